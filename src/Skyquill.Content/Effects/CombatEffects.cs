using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Presentation.Effects;
using static Skyquill.Content.Effects.CombatRecipes;

namespace Skyquill.Content.Effects;

/// <summary>
/// The effects hub's resource. A handful of effects fill all of its slots at different scales: a hit, the 10 m blast,
/// the 20 m bomb blast, the 200 m nuclear blast, a splash, dust, fire, launch smoke and a muzzle flash. Pooled
/// effects never loop and go home by themselves; the others remove themselves when they are over.
/// </summary>
public static class CombatEffects
{
    private const float BombScale = 2;
    private const float NuclearScale = 20;
    private const float TrailPuffsPerMetre = 0.5f;

    public static void AddTo(AssetLibrary assets) => assets.Add(GameVFX.ResourcePath, BuildHub);

    /// <summary>What the hub needs of its resource: every slot filled, no list empty, and every effect able to end.</summary>
    public static IEnumerable<string> Faults()
    {
        if (Assets.Load<GameVFX>(GameVFX.ResourcePath) is not { } hub)
        {
            yield return $"{GameVFX.ResourcePath}: is missing or has no GameVFX";
            yield break;
        }

        foreach (var field in typeof(GameVFX).GetFields())
        {
            switch (field.GetValue(hub))
            {
                case null:
                    yield return $"{GameVFX.ResourcePath}: {field.Name} is empty";
                    break;
                case List<ParticleEmitter> { Count: 0 }:
                    yield return $"{GameVFX.ResourcePath}: {field.Name} has no variant";
                    break;
                case PooledParticles pooled when Loops(pooled.SceneObject):
                    yield return $"{GameVFX.ResourcePath}: {field.Name} is pooled and never ends";
                    break;
                case ParticleEmitter { WhenDone: not EffectEnding.Destroy }:
                    yield return $"{GameVFX.ResourcePath}: {field.Name} does not remove itself";
                    break;
            }
        }
    }

    private static bool Loops(SceneObject effect) =>
        effect.FindAllInChildren<ParticleEmitter>(includeInactive: true).Any(emitter => emitter.Loops || float.IsInfinity(emitter.Duration));

    private static GameVFX BuildHub()
    {
        var root = new SceneObject("GameVFX");
        var hub = root.Add(new GameVFX());

        hub.BulletHit = Pooled("BulletHit", 1, HitFlash, HitSparks, HitPuff);
        hub.BulletHitHd = Pooled("BulletHitHd", 1, HitFlash, HitSparks, HitPuff);
        hub.BulletHitGround = Effect("BulletHitGround", 1, GroundPuff);
        hub.BulletHitGroundHd = Effect("BulletHitGroundHd", 1, GroundPuff, Clods);
        hub.Explosion = Pooled("Explosion", 1, Flash, Fireball, Sparks, Debris, Soot);
        hub.ExplosionHD = ExplosionVolumes.WithPlateShadow(Pooled("ExplosionHD", 1, Flash, Fireball, Sparks, Debris));
        hub.DustShockwaveParticlePrefab = Pooled("DustShockwave", 1, DustPuff);

        hub.SmallExplosion = Blast("SmallExplosion", 0.5f);
        hub.SmallExplosionHd = Blast("SmallExplosionHd", 0.6f);
        hub.ExtraSmallExplosion = Blast("ExtraSmallExplosion", 0.3f);
        hub.ThopterBulletImpact = Blast("ThopterBulletImpact", 0.3f);
        hub.BombExplosion = Bomb("BombExplosion", BombScale);
        hub.GroundExplosionHD = ExplosionVolumes.WithSmokeVolume(Bomb("GroundExplosionHD", 1.4f));
        hub.GroundExplosionSmallerHD = Blast("GroundExplosionSmallerHD", 1.2f);
        hub.HarpoonExplosionHD = Bomb("HarpoonExplosionHD", 1.6f).SceneObject;

        hub.BombExplosionHD =
        [
            ExplosionVolumes.WithSmokeVolume(Bomb("BombExplosionHD", BombScale)),
            ExplosionVolumes.WithSmokeVolume(Bomb("BombExplosionHD2", BombScale * 1.1f)),
        ];
        hub.RocketExplosionHD = [ExplosionVolumes.WithPlateShadow(Blast("RocketExplosionHD", 1.2f))];
        hub.AGMissileExplosionHD = [ExplosionVolumes.WithSmokeVolume(Bomb("AGMissileExplosionHD", 1.5f))];
        hub.GiantBombExplosionHD = [Bomb("GiantBombExplosionHD", BombScale * 1.5f)];
        hub.MegaBombExplosionHD = [Bomb("MegaBombExplosionHD", BombScale * 3)];
        hub.ScudExplosion = [Bomb("ScudExplosion", BombScale * 2.5f)];
        hub.InterceptedExplosion = [Blast("InterceptedExplosion", 1.5f)];
        hub.NuclearBombExplosion = Effect("NuclearBombExplosion", NuclearScale,
            NuclearFlash, NuclearFireball, NuclearStem, NuclearShock, DustRing).SceneObject;

        hub.WaterExplosion = Effect("WaterExplosion", 1.5f, Spray, Drops, Ripple);
        hub.DustParticleSystem = Effect("DustParticleSystem", BombScale, DustRing);
        hub.LargeFires = [Effect("LargeFire", 2, Flames, Firelight, FireSmoke)];
        hub.HdFires = [Effect("HdFire", 1, Flames, Firelight, FireSmoke), Effect("HdFire2", 1.3f, Flames, FireSmoke)];
        hub.PartFire = Effect("PartFire", 0.6f, Flames, FireSmoke);
        hub.Napalm = Napalm();

        hub.LaunchParticlesPrefab = Effect("LaunchParticles", 1, LaunchSmoke);
        hub.S400LAunchParticlesPrefab = Effect("S400LaunchParticles", 1.3f, LaunchSmoke);
        hub.HarpoonLaunchParticlesPrefab = Effect("HarpoonLaunchParticles", 1.2f, LaunchSmoke);
        hub.DeckGunMuzzleFlash = Effect("DeckGunMuzzleFlash", 1.5f, MuzzleFlare, MuzzleSparks, MuzzleWisp).SceneObject;
        hub.TankMuzzleFlash = Effect("TankMuzzleFlash", 1, MuzzleFlare, MuzzleSparks, MuzzleWisp).SceneObject;
        hub.BloodHit = Effect("BloodHit", 1, Blood).SceneObject;
        hub.DustTrail = Trail("DustTrail", DustPuff);
        hub.SeaTrail = Trail("SeaTrail", Spray);
        return hub;
    }

    /// <summary>The standard blast, at a scale.</summary>
    private static ParticleEmitter Blast(string name, float scale) =>
        Effect(name, scale, Flash, Fireball, Sparks, Debris, Soot);

    /// <summary>A blast on the ground, with its dust ring, shock front and column of smoke.</summary>
    private static ParticleEmitter Bomb(string name, float scale) =>
        Effect(name, scale, Flash, Fireball, Sparks, Debris, Soot, DustRing, ShockWave, SmokeColumn);

    /// <summary>A trail laid as its unit moves, a few puffs a metre; the unit starts and stops it.</summary>
    private static SceneObject Trail(string name, ParticleRecipe puff)
    {
        var root = new SceneObject(name);
        var emitter = root.AddParticles(puff with { Bursts = [], PerMetre = TrailPuffsPerMetre, Loops = true, Shape = EmitterShape.Ball(0.5f) });
        emitter.PlaysOnEnable = false;
        return root;
    }

    private static SceneObject Napalm()
    {
        var root = new SceneObject("Napalm");
        for (int i = 0; i < 5; i++)
        {
            var patch = new SceneObject("Fire" + i, root) { Transform = { LocalPosition = new((i - 2) * 6, 0, (i % 2) * 4 - 2) } };
            patch.Transform.LocalScale = new(1.6f, 1.6f, 1.6f);
            patch.AddParticles(Flames, Firelight, FireSmoke);
        }

        return root;
    }

    /// <summary>A template of layers that removes itself when its last particle has died.</summary>
    private static ParticleEmitter Effect(string name, float scale, ParticleRecipe first, params ParticleRecipe[] others)
    {
        var root = new SceneObject(name) { Transform = { LocalScale = new(scale, scale, scale) } };
        var lead = root.AddParticles(first, others);
        lead.WhenDone = EffectEnding.Destroy;
        return lead;
    }

    /// <summary>A pooled template: the pool takes it back when it is over, so it neither loops nor removes itself.</summary>
    private static PooledParticles Pooled(string name, float scale, ParticleRecipe first, params ParticleRecipe[] others)
    {
        var root = new SceneObject(name) { Transform = { LocalScale = new(scale, scale, scale) } };
        root.AddParticles(first, others);
        return root.Add(new PooledParticles());
    }
}
