using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Presentation.Visuals;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Units;

/// <summary>
/// The shells of the units, of the ships' deck guns and of the gunships' guns, and the close-in gun's bullet. Each shell is a short glowing
/// tracer round a small trigger box, which it sweeps through the world; the bullet needs no box at all.
/// </summary>
public static class ShellTemplates
{
    private const string Folder = "GameObjects/Shells/";

    /// <summary>The deck gun's shell.</summary>
    public const string DeckGunShellPath = Folder + "DeckGun";

    /// <summary>The close-in gun's bullet.</summary>
    public const string CiwsBulletPath = Folder + "CiwsBullet";

    private const float ShellLifetime = 4;

    private static readonly Layer ShellLayer = Layer.Named("Ignore Raycast");

    /// <summary>
    /// Each shell: its path, kind, speed in metres a second, damage, splash in metres, the width of its box and of
    /// its tracer, the tracer's length and colour, and how far it flies before its tracer shows. Small arms fire thin
    /// yellow streaks, cannons thicker orange ones. The gunship's heavier guns leave longer, hotter streaks, so that
    /// they read from its orbit, and the Thopter's bolts glow an unearthly blue; both are fired from beside the
    /// camera, so their streaks show only once they are well on their way down. Armour turns a share of every shell
    /// but the 105 mm howitzer's, which no tank shrugs off.
    /// </summary>
    private static readonly Shell[] Shells =
    [
        new(PathOf(VehicleBulletType.TankShell), VehicleBulletType.TankShell, 250, 20, 10, 0.5f, TracerLength, 0xFF9A3C),
        new(PathOf(VehicleBulletType.M4Bullet), VehicleBulletType.M4Bullet, 200, 1, 0, 0.2f, TracerLength, 0xFFE08A),
        new(PathOf(VehicleBulletType.ApcGun), VehicleBulletType.ApcGun, 200, 1, 0, 0.2f, TracerLength, 0xFFE08A),
        new(PathOf(VehicleBulletType.BradleyGun), VehicleBulletType.BradleyGun, 220, 3, 0, 0.3f, TracerLength, 0xFFC25A),
        new(PathOf(VehicleBulletType.BmpGun), VehicleBulletType.BmpGun, 220, 3, 0, 0.3f, TracerLength, 0xFFC25A),
        new(DeckGunShellPath, VehicleBulletType.TankShell, 400, 50, 15, 0.8f, TracerLength, 0xFF7A2A),
        new(PathOf(VehicleBulletType.Orbit25mmBullet), VehicleBulletType.Orbit25mmBullet, 500, 2, 3, 0.5f, 10, 0xFFD27A, GunshipTracerFrom),
        new(PathOf(VehicleBulletType.Orbit40mmBullet), VehicleBulletType.Orbit40mmBullet, 450, 10, 10, 0.7f, 12, 0xFFA347, GunshipTracerFrom),
        new(PathOf(VehicleBulletType.Orbit105mmBullet), VehicleBulletType.Orbit105mmBullet, 420, 50, 25, 1, 16, 0xFF6A2A, GunshipTracerFrom, Glances: false),
        new(PathOf(VehicleBulletType.Thopter), VehicleBulletType.Thopter, 500, 2, 3, 0.5f, 8, 0x8FE3FF, GunshipTracerFrom),
    ];

    private sealed record Shell(string Path, VehicleBulletType Kind, float Speed, int Damage, float Splash, float Width,
        float Length, uint Color, float TracerFrom = 0, bool Glances = true);

    // From this far a metre-wide streak is a few pixels across even at the narrowest zoom, where it would be a blot
    // over the whole sight if it showed as it left.
    private const float GunshipTracerFrom = 150;

    // A shell's box is a metre long and never more than a metre across; the tracer is drawn longer, so that it
    // reads as a streak from the game camera.
    private const float BoxLength = 1;
    private const float TracerLength = 6;

    private const float CiwsTracerWidth = 0.25f;
    private const float CiwsTracerLength = 5;
    private const uint CiwsColor = 0xFFF0B0;

    /// <summary>Where the war finds the shell of a kind.</summary>
    public static string PathOf(VehicleBulletType kind) => Folder + kind;

    public static void AddTo(AssetLibrary assets)
    {
        foreach (var shell in Shells)
            assets.Add(shell.Path, () => BuildShell(shell));

        assets.Add(CiwsBulletPath, BuildCiwsBullet);
    }

    private static VehicleBullet BuildShell(Shell row)
    {
        var root = new SceneObject(row.Path[Folder.Length..]) { Layer = ShellLayer };
        root.Add(new CollisionBox { Size = new(row.Width, row.Width, BoxLength), IsTrigger = true });
        var shell = root.Add(new VehicleBullet
        {
            BulletType = row.Kind,
            Speed = row.Speed,
            Damage = row.Damage,
            SplashDamageSize = row.Splash,
            VehicleBulletLifetime = ShellLifetime,
            NoDeflection = !row.Glances,
        });
        root.Add(new VehicleBulletLocal()).CopyFrom(shell);
        var tracer = Tracer(root, row.Width, row.Length, Color.Hex(row.Color));
        if (row.TracerFrom > 0)
            tracer.Add(new TracerFromDistance { ShowBeyond = row.TracerFrom });
        return shell;
    }

    private static CIWSBullet BuildCiwsBullet()
    {
        var root = new SceneObject("CiwsBullet") { Layer = ShellLayer };
        var bullet = root.Add(new CIWSBullet());
        Tracer(root, CiwsTracerWidth, CiwsTracerLength, Color.Hex(CiwsColor));
        return bullet;
    }

    // The streak trails behind the shell's nose, as the eye sees a fast shell.
    private static SceneObject Tracer(SceneObject root, float width, float length, Color color)
    {
        var mesh = new MeshBuilder().Box(new(0, 0, -length / 2), new(width, width, length)).ToMesh();
        var tracer = new SceneObject("Tracer", root) { Layer = ShellLayer };
        tracer.Add(new MeshRenderer
        {
            Mesh = mesh,
            Material = new(Shaders.Unlit) { Color = color, ReceivesShadows = false },
            Shadows = ShadowCasting.Off,
        });
        return tracer;
    }

    /// <summary>What the war and the guns need of the shells, one line for each thing that one lacks.</summary>
    public static IEnumerable<string> Faults()
    {
        foreach (var shell in Shells)
        {
            if (Assets.Load<VehicleBullet>(shell.Path) is not { } template)
                yield return $"{shell.Path}: is missing or has no VehicleBullet";
            else if (template.SceneObject.Find<CollisionBox>() is null)
                yield return $"{shell.Path}: has no box to sweep";
        }

        if (Assets.Load<CIWSBullet>(CiwsBulletPath) is null)
            yield return $"{CiwsBulletPath}: is missing or has no CIWSBullet";
    }
}
