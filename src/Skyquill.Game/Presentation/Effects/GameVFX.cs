using Skyquill.Engine.Particles;
using Skyquill.Game.Ui.Options;
using Skyquill.Game.World;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Presentation.Effects;

/// <summary>
/// The combat effects hub: every hit, explosion, fire, muzzle flash and launch smoke of the fight is made here, the
/// most frequent from pools. The templates come from the hub's own content; no rule sets them.
/// </summary>
public sealed partial class GameVFX : Component
{
    public const string ResourcePath = "Deferred/GameVFX";

    private const int MostFreeElements = 10000;

    private static GameVFX? _instance;

    static GameVFX() => Lasting.OnReset(() => (_instance, HdGraphicsOn) = (null, true));

    // The templates. Pooled ones carry PooledParticles on their root; lists are variants picked at random.
    public PooledParticles? BulletHit;
    public PooledParticles? BulletHitHd;
    public ParticleEmitter? BulletHitGround;
    public ParticleEmitter? BulletHitGroundHd;
    public PooledParticles? Explosion;
    public PooledParticles? ExplosionHD;
    public SceneObject? HarpoonExplosionHD;
    public ParticleEmitter? GroundExplosionHD;
    public ParticleEmitter? GroundExplosionSmallerHD;
    public ParticleEmitter? SmallExplosion;
    public ParticleEmitter? SmallExplosionHd;
    public ParticleEmitter? ExtraSmallExplosion;
    public ParticleEmitter? BombExplosion;
    public ParticleEmitter? ThopterBulletImpact;
    public List<ParticleEmitter> BombExplosionHD = [];
    public List<ParticleEmitter> RocketExplosionHD = [];
    public List<ParticleEmitter> AGMissileExplosionHD = [];
    public List<ParticleEmitter> GiantBombExplosionHD = [];
    public List<ParticleEmitter> MegaBombExplosionHD = [];
    public List<ParticleEmitter> ScudExplosion = [];
    public List<ParticleEmitter> InterceptedExplosion = [];
    public ParticleEmitter? WaterExplosion;
    public List<ParticleEmitter> LargeFires = [];
    public List<ParticleEmitter> HdFires = [];
    public SceneObject? Napalm;
    public SceneObject? NuclearBombExplosion;
    public ParticleEmitter? LaunchParticlesPrefab;
    public ParticleEmitter? S400LAunchParticlesPrefab;
    public ParticleEmitter? HarpoonLaunchParticlesPrefab;
    public PooledParticles? DustShockwaveParticlePrefab;
    public ParticleEmitter? DustParticleSystem;
    public SceneObject? BloodHit;
    public SceneObject? DeckGunMuzzleFlash;
    public SceneObject? TankMuzzleFlash;
    public ParticleEmitter? PartFire;

    /// <summary>The dust that a moving ground unit trails; it runs while the unit drives.</summary>
    public SceneObject? DustTrail;

    /// <summary>The spray that a moving unit trails on the open sea.</summary>
    public SceneObject? SeaTrail;

    [NotCopied] private Dictionary<ParticleType, Pool<PooledParticles>> _particlePools = [];
    [NotCopied] private Dictionary<string, SceneObject> _prefabsByNames = [];
    [NotCopied] private Dice _dice = new(0);

    /// <summary>
    /// The live hub, made on demand from its resource when the scene has none yet. Null only while the program quits
    /// or when the build lacks the resource.
    /// </summary>
    public static GameVFX? Get
    {
        get
        {
            if (!_instance.Exists)
                GameVFXLoader.Require();
            return _instance.IfExists;
        }
    }

    /// <summary>Whether a hub exists, without making one.</summary>
    public static bool HasInstance => _instance.Exists;

    /// <summary>The high-detail variants of each effect are shown. The HD particles option sets it.</summary>
    public static bool HdGraphicsOn { get; set; } = true;

    private static ACWorld? World => ACWorld.Get.IfExists;

    private static bool ServerGate => World is { IsDedicatedServer: true };

    private static Options? Options => World?.Options.IfExists;

    private static bool HighGraphics => Options is { HighGraphics: true };

    private static bool NotLowGraphics => Options is { NotLowGraphics: true };

    // The set-up runs as the hub is made, so that the first caller of Get can use it at once.
    protected override void OnCreated()
    {
        _instance = this;
        _dice = new(Dice.Shared.Range(0, int.MaxValue));
        _prefabsByNames = [];
        _particlePools = new()
        {
            [ParticleType.BulletHit] = NewPool(ParticleType.BulletHit, BulletHit),
            [ParticleType.BulletHitHd] = NewPool(ParticleType.BulletHitHd, BulletHitHd),
            [ParticleType.Explosion] = NewPool(ParticleType.Explosion, Explosion),
            [ParticleType.ExplosionHd] = NewPool(ParticleType.ExplosionHd, ExplosionHD),
            [ParticleType.DustShockwave] = NewPool(ParticleType.DustShockwave, DustShockwaveParticlePrefab),
        };
    }

    protected override void OnStart()
    {
        if (PerfFixes.On(WarmupFix))
            return;

        PreloadEffects();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    private const string WarmupFix = "vfxWarmup";
    private const string TierFix = "vfxWarmupTier";
    private const int PreloadCount = 5;

    // The first explosion of a game would otherwise stall on its content.
    private void PreloadEffects()
    {
        if (ServerGate)
            return;

        Preload(HdGraphicsOn ? ParticleType.ExplosionHd : ParticleType.Explosion, PreloadCount);
        CreateAndDestroy(BombExplosion);
        CreateAndDestroy(WaterExplosion);
        foreach (var fire in LargeFires)
            CreateAndDestroy(fire);
        if (!HdGraphicsOn)
            return;

        foreach (var explosion in BombExplosionHD)
            CreateAndDestroy(explosion);
        foreach (var fire in HdFires)
            CreateAndDestroy(fire);
    }

    private void CreateAndDestroy(ParticleEmitter? template)
    {
        if (template is not null)
            template.SceneObject.Instantiate(Transform.Position, Quaternion.Identity).DestroyNow();
    }

    /// <summary>Takes an element of a type and gives it back at once, <paramref name="count"/> times.</summary>
    public void Preload(ParticleType particleType, int count)
    {
        var pool = _particlePools[particleType];
        if (PooledTemplate(particleType) is null)
            return;

        for (int i = 0; i < count; i++)
        {
            if (TakeFrom(pool) is { } element)
                pool.GiveBack(element);
        }
    }

    /// <summary>Free elements waiting in a pool, for those who check that effects come home.</summary>
    public int FreeCount(ParticleType particleType) => _particlePools[particleType].FreeCount;

    // A missing template gives a pool that is never taken from: SpawnPooled asks for the template first.
    private Pool<PooledParticles> NewPool(ParticleType type, PooledParticles? template)
    {
        Pool<PooledParticles>? pool = null;
        pool = new(() => NewElement(type, template!, pool!))
        {
            Capacity = MostFreeElements,
            OnTake = element => element.SceneObject.Active = true,
            OnGiveBack = element => element.SceneObject.Active = false,
            OnDiscard = element => element.SceneObject.Destroy(),
        };
        return pool;
    }

    private PooledParticles NewElement(ParticleType type, PooledParticles template, Pool<PooledParticles> pool)
    {
        var element = template.Instantiate(SceneObject);
        element.Pool = pool;
        element.Type = type;
        return element;
    }

    private static PooledParticles? TakeFrom(Pool<PooledParticles> pool)
    {
        var element = pool.Take();
        if (!element.Exists)
            return null;

        element.BeginRestart();
        return element;
    }

    /// <summary>A pooled effect at a place, at its template's scale times the multiplier.</summary>
    public PooledParticles? SpawnPooled(ParticleType particleType, Vector3 position, float scaleMultiplier)
    {
        if (PooledTemplate(particleType) is null)
            return null;

        var element = TakeFrom(_particlePools[particleType]);
        if (element is null)
            return null;

        element.Transform.Position = position;
        element.Transform.Rotation = Quaternion.Identity;
        element.Transform.LocalScale = element.DefaultScale * scaleMultiplier;
        return element;
    }

    private PooledParticles? PooledTemplate(ParticleType type) => type switch
    {
        ParticleType.BulletHit => BulletHit,
        ParticleType.BulletHitHd => BulletHitHd,
        ParticleType.Explosion => Explosion,
        ParticleType.ExplosionHd => ExplosionHD,
        _ => DustShockwaveParticlePrefab,
    };

    private static ParticleType HitType => HdGraphicsOn ? ParticleType.BulletHitHd : ParticleType.BulletHit;

    private static ParticleType ExplosionType => HdGraphicsOn ? ParticleType.ExplosionHd : ParticleType.Explosion;

    private static SceneObject? Create(ParticleEmitter? template, Vector3 position, Quaternion rotation) =>
        template?.SceneObject.Instantiate(position, rotation);

    private static SceneObject? Create(SceneObject? template, Vector3 position, Quaternion rotation) =>
        template?.Instantiate(position, rotation);
}
