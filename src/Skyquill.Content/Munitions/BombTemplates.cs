/*
 * Builds the bombs and the torpedo in code and registers each under its munition path. AddTo gives
 * the asset library one build function for each row of the Bombs table; when that function runs,
 * Build picks one of three mesh makers and Assemble joins the mesh to a Bomb, a collision box and
 * a trail. The torpedo has no row: BuildTorpedo goes through the same Body and Assemble, then
 * hangs a wake on the result. Faults loads each path back through Assets, so the templates must be
 * registered before it can find them.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Munitions;

/// <summary>
/// Every bomb and the torpedo: a lathed body with its fins and bands, a box for its sweep, a faint trail that shows
/// its fall from the game camera, and for the torpedo a wake that it shows at the surface once it runs.
/// </summary>
public static class BombTemplates
{
    private const float BombSpeed = 40;
    private const float BombSplash = 20;
    private const float NapalmSplash = 30;
    private const float NuclearSplash = 200;
    private const float TorpedoSpeed = 30;
    /// <summary>
    /// Assemble caps its boxes at this width and Faults checks against the same figure, so the two
    /// stay in step. The pumpkins and the present, with a radius of 0.5, come out exactly at the
    /// limit.
    /// </summary>
    private const float MaxBoxWidth = 1;
    private const float TrailSeconds = 0.5f;
    private const float TrailWidth = 0.35f;

    private static readonly Layer BombLayer = Layer.Named("Ignore Raycast");
    private static readonly Material Paint = new(Shaders.Lit) { Gloss = 0.4f };

    private static readonly Color Olive = Color.Hex(0x59613F);
    private static readonly Color DarkOlive = Color.Hex(0x3F4530);
    private static readonly Color Sand = Color.Hex(0xC9A54A);
    private static readonly Color Steel = Color.Hex(0x8A9096);
    private static readonly Color DarkSteel = Color.Hex(0x4E5358);
    private static readonly Color Bright = Color.Hex(0xE4E6E2);
    private static readonly Color Red = Color.Hex(0xC8302A);
    private static readonly Color Yellow = Color.Hex(0xE8C33A);
    private static readonly Color Pumpkin = Color.Hex(0xE8781E);
    private static readonly Color Stalk = Color.Hex(0x3C6A2A);
    private static readonly Color NavyGrey = Color.Hex(0x5C6670);

    /// <summary>A bomb's body: its length and widest radius in metres, its paint, its fins, and its bands from tail to nose.</summary>
    private sealed record Shape(float Length, float Radius, Color Body, Color Fins, bool Tailkit, params (float At, Color Color)[] Bands);

    /// <summary>
    /// A kind may serve several rows: Nuclear shares B61, and the pumpkins borrow Mk82 and GBU12,
    /// so the path and not the kind tells rows apart. A band's place is a share of the length from
    /// the tail: 0.7 on the 2.2 m Mk82 lies 1.54 m along, or 0.44 m ahead of the middle.
    /// </summary>
    private static readonly (string Path, BombType Kind, float Speed, float Splash, Shape Look)[] Bombs =
    [
        (MunitionPaths.Mk82, BombType.Mk82, BombSpeed, BombSplash, new(2.2f, 0.18f, Olive, Olive, false, (0.7f, Yellow))),
        (MunitionPaths.Gbu12, BombType.GBU12, BombSpeed, BombSplash, new(3.3f, 0.18f, Olive, DarkOlive, true, (0.7f, Yellow), (0.9f, DarkSteel))),
        (MunitionPaths.Fab500, BombType.Fab500, BombSpeed, BombSplash, new(2.5f, 0.22f, Color.Hex(0x6F7660), DarkSteel, true, (0.75f, Red))),
        (MunitionPaths.M65, BombType.M65, BombSpeed, BombSplash, new(2.6f, 0.3f, DarkOlive, DarkOlive, false, (0.6f, Yellow), (0.8f, Yellow))),
        (MunitionPaths.Napalm, BombType.Napalm, BombSpeed, NapalmSplash, new(3.4f, 0.24f, Steel, Steel, false, (0.5f, Red))),
        (MunitionPaths.GBU57, BombType.GBU57, BombSpeed, BombSplash, new(6.2f, 0.4f, DarkSteel, DarkSteel, true, (0.85f, Yellow))),
        (MunitionPaths.B61, BombType.B61, BombSpeed, NuclearSplash, new(3.6f, 0.17f, Bright, Bright, false, (0.55f, DarkSteel))),
        (MunitionPaths.Nuclear, BombType.B61, BombSpeed, NuclearSplash, new(3.0f, 0.38f, Sand, DarkSteel, false, (0.5f, Red))),
        (MunitionPaths.Pumpkin, BombType.Mk82, BombSpeed, BombSplash, new(1.4f, 0.5f, Pumpkin, Stalk, false)),
        (MunitionPaths.PumpkinSmart, BombType.GBU12, BombSpeed, BombSplash, new(1.4f, 0.5f, Pumpkin, Stalk, true)),
        (MunitionPaths.Present, BombType.PresentBomb, BombSpeed, BombSplash, new(1.0f, 0.5f, Red, Yellow, false)),
    ];

    private static readonly ParticleRecipe Wake = new(EffectMaterials.Puff)
    {
        PerSecond = 14,
        Shape = EmitterShape.Ring(0.8f),
        Lifetime = (2, 3.2f),
        Speed = (1, 2.5f),
        Drag = 1.5f,
        Size = (1.6f, 3),
        Growth = Curve.Linear((0, 0.5f), (1, 1.6f)),
        Color = (Color.Hex(0xE8F2F4), Color.White),
        Fade = Gradient.Alpha((0, 0), (0.15f, 0.7f), (1, 0)),
        Facing = ParticleFacing.Level,
    };

    /// <summary>
    /// The torpedo is appended by hand because it has no row; a new row in the table shows up here,
    /// and so in Faults, by itself.
    /// </summary>
    public static IEnumerable<string> Paths => Bombs.Select(bomb => bomb.Path).Append(MunitionPaths.Torpedo);

    public static void AddTo(AssetLibrary assets)
    {
        // The loop variables are new on each pass, so each build function keeps its own row's
        // values however late it runs.
        foreach (var (path, kind, speed, splash, look) in Bombs)
            assets.Add(path, () => Build(NameOf(path), kind, speed, splash, look));

        assets.Add(MunitionPaths.Torpedo, BuildTorpedo);
    }

    /// <summary>What the bombs need, one line for each thing that one lacks.</summary>
    public static IEnumerable<string> Faults()
    {
        foreach (string path in Paths)
        {
            // The tests form one chain, so a path reports only the first that fails, and the later
            // ones can count on a loaded bomb. The box's length is left unchecked, since long
            // bodies are allowed.
            if (Assets.Load<Bomb>(path) is not { } bomb)
                yield return $"{path}: is missing or has no Bomb";
            else if (bomb.SceneObject.Find<CollisionBox>() is not { } box || box.Size.X > MaxBoxWidth || box.Size.Y > MaxBoxWidth)
                yield return $"{path}: needs a box at most {MaxBoxWidth} m across";
            else if (bomb.Speed <= 0 || bomb.SplashRadius <= 0)
                yield return $"{path}: needs a speed and a splash radius";
            else if (bomb.IsTorpedo && bomb.TorpedoWake is null)
                yield return $"{path}: is a torpedo without a wake";
        }
    }

    /// <summary>
    /// Without a slash LastIndexOf gives -1, so the slice starts at 0 and the whole path is the
    /// name.
    /// </summary>
    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    private static Bomb Build(string name, BombType kind, float speed, float splash, Shape look)
    {
        // The pumpkins are known by name because their kinds also belong to ordinary bombs. The
        // match holds because AddTo cuts the name from the path with this same NameOf.
        var mesh = kind == BombType.PresentBomb ? Present(look)
            : NameOf(MunitionPaths.Pumpkin) == name || NameOf(MunitionPaths.PumpkinSmart) == name ? PumpkinShape(look)
            : Body(look);
        return Assemble(name, mesh, look, new Bomb { BombType = kind, Speed = speed, SplashRadius = splash });
    }

    private static Bomb BuildTorpedo()
    {
        var look = new Shape(5.2f, 0.27f, NavyGrey, DarkSteel, false, (0.85f, Red));
        var bomb = Assemble("Torpedo", Body(look), look, new Bomb { BombType = BombType.Mk82, Speed = TorpedoSpeed, SplashRadius = BombSplash, IsTorpedo = true });

        // The torpedo runs seven metres down, so its wake is left where the sea's surface lies above it.
        var wake = new SceneObject("Wake", bomb.SceneObject) { Layer = BombLayer, Active = false };
        // The offset is local to the torpedo, so the wake lies straight above the tail, 2.6 m
        // behind the middle, only while the torpedo runs level.
        wake.Transform.LocalPosition = new(0, Bomb.TorpedoDepth, -look.Length / 2);
        bomb.TorpedoWake = wake.Add(new ParticleEmitter(Wake));
        return bomb;
    }

    /// <summary>
    /// Returns the same Bomb that it was given, now attached to its new root, which is how
    /// BuildTorpedo can reach the scene object. Each call needs a fresh Bomb.
    /// </summary>
    private static Bomb Assemble(string name, Mesh mesh, Shape look, Bomb bomb)
    {
        var root = new SceneObject(name) { Layer = BombLayer };
        root.Add(bomb);
        // The box is as wide as the body up to the cap; a body of radius over 0.5 would stick out
        // of its box.
        float width = MathF.Min(look.Radius * 2, MaxBoxWidth);
        root.Add(new CollisionBox { Size = new(width, width, look.Length) });
        new SceneObject("Model", root) { Layer = BombLayer }.Add(new MeshRenderer { Mesh = mesh, Material = Paint });
        var tail = new SceneObject("Trail", root) { Layer = BombLayer };
        tail.Transform.LocalPosition = new(0, 0, -look.Length / 2);
        bomb.Trail = tail.Add(new Trail
        {
            Material = EffectMaterials.Band,
            Seconds = TrailSeconds,
            Width = TrailWidth,
            Tint = Color.White.WithAlpha(0.55f),
        });
        return bomb;
    }

    /// <summary>A round-nosed body that tapers to its tail, with cruciform fins, a tail kit for the guided kinds, and bands.</summary>
    private static Mesh Body(Shape look)
    {
        float length = look.Length, radius = look.Radius, back = -length / 2;
        var builder = new MeshBuilder { Color = look.Body };
        // Each point is a radius and a distance from the tail. The body is widest from 42% to 70%
        // of its length, and ends in a 1 cm tip.
        builder.Lathe(new(0, 0, back), Vector3.Forward,
        [
            new(radius * 0.35f, 0), new(radius * 0.7f, length * 0.18f), new(radius, length * 0.42f),
            new(radius, length * 0.7f), new(radius * 0.8f, length * 0.88f), new(radius * 0.35f, length * 0.98f),
            new(0.01f, length),
        ], sides: 10);

        // Each band is 10 cm long and 4% wider than the body's widest part, so that the paint
        // beneath doesn't hide it. It doesn't follow the taper, so it stands further out near the
        // nose.
        foreach (var (at, color) in look.Bands)
            builder.In(color).Cylinder(new(0, 0, back + length * at - 0.05f), new(0, 0, back + length * at + 0.05f), radius * 1.04f, sides: 10);

        // The colour holds for the shapes that follow, so it must be set again here or the fins
        // would take the last band's.
        builder.In(look.Fins);
        float span = radius * (look.Tailkit ? 2.4f : 2f);
        for (int fin = 0; fin < 4; fin++)
        {
            // The using block ends each fin's turn before the next, so the angles of 45, 135, 225
            // and 315 degrees don't add up. Each fin starts at the axis, so its root is buried in
            // the body.
            using (builder.At(new(0, 0, back + length * 0.09f), Quaternion.Euler(0, 0, 45 + 90 * fin)))
                builder.Box(new(0, span / 2, 0), new(0.03f, span, length * 0.2f));
        }

        // This collar sits towards the nose. The body is wider than it up to about 94% of the
        // length, so only its front end shows.
        if (look.Tailkit)
            builder.In(DarkSteel).Cylinder(new(0, 0, back + length * 0.78f), new(0, 0, back + length * 0.97f), radius * 0.55f, sides: 8);

        return builder.ToMesh();
    }

    private static Mesh PumpkinShape(Shape look)
    {
        var builder = new MeshBuilder { Color = look.Body };
        builder.Sphere(Vector3.Zero, look.Radius, sides: 10);
        // The stalk starts inside the sphere, at 0.8 of the radius, so that no gap opens where it
        // meets the curve.
        builder.In(look.Fins).Cylinder(new(0, 0, look.Radius * 0.8f), new(0, 0, look.Radius * 1.3f), 0.08f, sides: 5);
        if (look.Tailkit)
        {
            for (int fin = 0; fin < 4; fin++)
            {
                // Centred on the back of the sphere, the fins run from 0.7 m to 0.3 m behind the
                // middle; the rear edge meets the end of the 1.4 m box.
                using (builder.At(new(0, 0, -look.Radius), Quaternion.Euler(0, 0, 45 + 90 * fin)))
                    builder.Box(new(0, look.Radius * 0.5f, 0), new(0.04f, look.Radius, 0.4f));
            }
        }

        return builder.ToMesh();
    }

    private static Mesh Present(Shape look)
    {
        float side = look.Radius * 2;
        var builder = new MeshBuilder { Color = look.Body };
        builder.Box(Vector3.Zero, new(side, side, look.Length));
        builder.In(look.Fins);
        // The ribbons are 2% larger than the parcel, 1 cm proud on each face at this size; at
        // equal size their faces would coincide with its own and flicker.
        builder.Box(Vector3.Zero, new(side * 1.02f, side * 0.18f, look.Length * 1.02f));
        builder.Box(Vector3.Zero, new(side * 0.18f, side * 1.02f, look.Length * 1.02f));
        return builder.ToMesh();
    }
}
