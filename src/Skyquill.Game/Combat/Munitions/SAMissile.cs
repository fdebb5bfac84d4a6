using Skyquill.Engine.Lines;
using Skyquill.Engine.Net;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>
/// A missile fired by a surface-to-air site or a ship's launcher at aircraft and missiles. It can itself be seen on
/// radar, locked and shot down; any damage at all destroys it.
/// </summary>
public partial class SAMissile : NetComponent, IACTarget, IMissile
{
    private const string MissileRadarCode = "M";

    // The template's parts and tuning.
    public Trail? Trail;
    public SceneObject? TrailParent;
    public List<ParticleEmitter> ParticleSystems = [];
    public float Speed;
    public float MaxSpeed;
    public float RotateSpeed;

    /// <summary>Synchronised: clients show the missile as friend or foe by it.</summary>
    public int Team = 1;

    public float Acceleration = 30;
    public int DamageAmount;
    public string FiredByName = "";
    public float ChaseFlareChance = 1;

    [NotCopied] private CollisionBox? _collider;
    private Vector3 _targetVelocity;
    private Vector3 _lastTargetVelocity;
    private float _nextTargetVelocityUpdate;
    public float UpdateFrequencyModifier = 1;
    private Vector3? _chasingFlare;
    private float _speed;
    private float _lifetime;

    /// <summary>False while the missile sits on a loading launcher: it is a target there, but does not fly.</summary>
    public bool Launched = true;

    public bool SlowTurnAtStart;
    public float NoTurnTime;
    public MissileType MissileType = MissileType.SAM;
    public float StartSpeed;
    public float MaxLockAngle = 40;

    private BombType _deathExplosionOverride = BombType.None;
    private bool _registered;
    private bool _ended;

    /// <summary>Enemy guided missiles that come this close, in metres, are taken down with this one.</summary>
    public const float MissileInterceptRadius = 20;

    /// <summary>The missile lives this many times 10 seconds; launchers with a longer reach lengthen it.</summary>
    public float LifetimeModifier { get; set; } = 1;

    /// <summary>The target the launcher gave it, if any.</summary>
    public IACTarget? SetTarget { get; set; }

    /// <summary>The kind's name in lower case, which missions match, when a ship's launcher fired it.</summary>
    public string Name { get; set; } = "";

    /// <summary>The launcher's velocity, carried along and shed after the first second.</summary>
    public Vector3 InheritedVelocity { get; set; }

    public bool HasLock { get; private set; }

    public int NetworkTeam { get => Team; set => Sync(ref Team, value); }

    public static ACWorld? World => ACWorld.Get.IfExists;

    public BombType DeathExplosionType => _deathExplosionOverride;

    public float CurrentSpeed => _speed;

    public float TimeInFlight => _lifetime;

    public Vector3? ChasedFlare => _chasingFlare;

    public float EffectiveSpeed => Speed * ACMissile.GetSpeedFactor(MissileType);

    public bool UsesMaxSpeed => MaxSpeed > 0 && MaxSpeed > Speed;

    public bool UseAdvancedTrail => TrailParent is not null && (World?.Options.IfExists?.NotLowGraphics ?? true);

    /// <summary>What the missile is chasing: its given target, else the player's aircraft while the seeker holds it.</summary>
    public IACTarget? Target => SetTarget ?? (HasLock ? World?.Player : null);

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public Vector3 Velocity => Transform.Forward * _speed;

    public int TargetTeam => Team;

    public TargetType TargetType => TargetType.Missile;

    public string RadarCode => MissileRadarCode;

    public bool IsAirborne => true;

    public bool DoGroundVehicleTarget => true;

    public float TargetHealth => 1;

    public float NormalizedHealth => 1;

    MissileType IMissile.MissileType => MissileType;

    public int MissileTeam => Team;

    protected override void DeclareState(NetLayout layout)
    {
        base.DeclareState(layout);
        layout.Of<SAMissile>().Variable(missile => ref missile.Team);
    }

    public void SetDeathExplosionType(BombType bombType) => _deathExplosionOverride = bombType;
}
