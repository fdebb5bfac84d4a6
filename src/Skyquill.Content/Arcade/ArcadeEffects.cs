using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Arcade;
using static Skyquill.Content.Effects.CombatRecipes;

namespace Skyquill.Content.Arcade;

/// <summary>
/// The arcade game's blasts and hits, made of the main game's layers at its own scales, and its gun's round: a
/// slim tracer that reads from just behind the jet.
/// </summary>
internal static class ArcadeEffects
{
    public const string ExplosionPath = "Arcade/Explosion", BigExplosionPath = "Arcade/ExplosionBig";
    public const string BulletHitPath = "Arcade/BulletHit", RoundPath = "Arcade/Round";

    private const float ExplosionScale = 0.7f, BigExplosionScale = 1.4f;
    private const float RoundSpeed = 400;

    private const float CoreWidth = 0.12f, CoreLength = 5;
    private const float GlowWidth = 0.45f, GlowLength = 4;
    private static readonly Color Tracer = Color.Hex(0xFFD27A);

    /// <summary>The swept box of a round: generous, so that a near miss of a small target still tells.</summary>
    private static readonly Vector3 RoundBox = new(0.8f, 0.8f, 1.5f);

    private static readonly Layer RoundLayer = Layer.Named("Ignore Raycast");

    private static readonly Mesh Core = new MeshBuilder().Box(new(0, 0, -CoreLength / 2), new(CoreWidth, CoreWidth, CoreLength)).ToMesh();
    private static readonly Mesh Glow = new MeshBuilder().Box(new(0, 0, -GlowLength / 2), new(GlowWidth, GlowWidth, GlowLength)).ToMesh();

    /// <summary>The flicker at the muzzle as each round leaves it; it stays where it was born.</summary>
    private static readonly ParticleRecipe MuzzleBlink = HitFlash with { Lifetime = 0.05f, Size = 1.6f };

    public static void AddTo(AssetLibrary assets)
    {
        assets.Add(ExplosionPath, () => Effect("ArcadeExplosion", ExplosionScale, Flash, Fireball, Sparks, Debris, Soot));
        assets.Add(BigExplosionPath, () => Effect("ArcadeExplosionBig", BigExplosionScale, Flash, Fireball, Sparks, Debris, Soot, ShockWave));
        assets.Add(BulletHitPath, () => Effect("ArcadeBulletHit", 1, HitFlash, HitSparks, HitPuff));
        assets.Add(RoundPath, Round);
    }

    /// <summary>A template of layers that removes itself once its last particle has died.</summary>
    private static SceneObject Effect(string name, float scale, ParticleRecipe first, params ParticleRecipe[] others)
    {
        var root = new SceneObject(name) { Transform = { LocalScale = new(scale, scale, scale) } };
        root.AddParticles(first, others).WhenDone = EffectEnding.Destroy;
        return root;
    }

    private static FlightBullet Round()
    {
        var root = new SceneObject("ArcadeRound") { Layer = RoundLayer };

        // The box only gives the sweep its size: a round collides with nothing itself.
        var box = root.Add(new CollisionBox { Size = RoundBox, Enabled = false });
        var round = root.Add(new FlightBullet { Speed = RoundSpeed, BoxCollider = box });
        new SceneObject("Tracer", root) { Layer = RoundLayer }
            .Add(new MeshRenderer { Mesh = Core, Material = Lamp(Tracer, 1, BlendMode.Opaque), Shadows = ShadowCasting.Off });
        new SceneObject("Glow", root) { Layer = RoundLayer }
            .Add(new MeshRenderer { Mesh = Glow, Material = Lamp(Tracer * new Color(1, 0.7f, 0.4f), 0.6f, BlendMode.Additive), Shadows = ShadowCasting.Off });
        new SceneObject("Muzzle", root) { Layer = RoundLayer }.AddParticles(MuzzleBlink);
        return round;
    }

    private static Material Lamp(Color color, float strength, BlendMode blend) => new(Shaders.Unlit)
    {
        Blend = blend,
        Color = color * strength,
        ReceivesShadows = false,
    };
}
