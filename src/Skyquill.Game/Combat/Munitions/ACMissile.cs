using Skyquill.Engine.Lines;
using Skyquill.Engine.Net;
using Skyquill.Engine.Particles;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>
/// A guided missile: the air-to-air and air-to-ground missiles of aircraft and the cruise and ballistic missiles of
/// launchers. The shooter makes it from the kind's template and sets team, target and launch speed; from then on it
/// flies itself.
/// </summary>
public partial class ACMissile : NetComponent, IACTarget, IMissile
{
    private const string MissileRadarCode = "M";
    private const float HealthToBar = 0.5f;

    // The template's parts and tuning.
    public SceneObject? TrailParent;
    public Trail? Trail;
    public List<ParticleEmitter> ParticleSystems = [];
    public SceneObject? RocketEngine;
    public float Speed;
    public float RotateSpeed;
    public float SplashRadius;
    public float FlameDelay;
    public SceneObject? Flame;
    public int Damage = 10;
    public float MaxLockAngle = 45;
    public MissileType MissileType;
    public float NoTurnTime;
    public float LaunchDelay;
    public bool StartSpeedZero;
    public Vector3 TargetOffset;

    // What the shooter sets before the missile starts.
    public bool IsAGM;
    public int Team;
    public string FiredByName = "";
    public float StartSpeed;
    public Vector3 InheritedVelocity;
    public float LifeTimeModifier = 1;

    /// <summary>The aircraft that launched it, when one did.</summary>
    public ACPlane? LaunchedFrom;

    /// <summary>The kind's name in lower case, which missions match.</summary>
    public string MissileName = "";

    private BombType _deathExplosionOverride = BombType.None;
    private BombType _interceptExplosionOverride = BombType.None;

    public static ACWorld? World => ACWorld.Get.IfExists;

    public BombType DeathExplosionType => _deathExplosionOverride;

    public BombType InterceptExplosionType => _interceptExplosionOverride;

    public float CurrentSpeed => _speed;

    public float TimeAlive => _timeAlive;

    public float LifeTime => _lifeTime;

    public bool EngineStopped => _engineStopped;

    public bool SurfaceMissile => IsSurfaceKind(MissileType);

    public bool UseAdvancedTrail => TrailParent is not null && World?.Options.IfExists?.GraphicsLevel == GraphicsLevel.High;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    /// <summary>The inherited velocity is left out: the seekers of others judge the missile by its own flight.</summary>
    public Vector3 Velocity => Transform.Forward * _speed;

    public int TargetTeam => Team;

    public TargetType TargetType => TargetType.Missile;

    public string RadarCode => MissileRadarCode;

    public bool IsAirborne => true;

    public bool DoGroundVehicleTarget => true;

    public string Name => MissileName;

    public float TargetHealth => _health;

    public float NormalizedHealth => _health * HealthToBar;

    MissileType IMissile.MissileType => MissileType;

    public int MissileTeam => Team;

    public bool HasLock => NetworkTargetObject is not null;

    /// <summary>A missile launched from an aircraft locks as that aircraft does; one from a launcher by its own seeker.</summary>
    public bool CanLock(IACTarget target, bool setLostLockTime) => LaunchedFrom is { } plane
        ? plane.CanLock(target, setLostLockTime)
        : GetLockOnType(false) != MissileLockOnType.None;

    public void SetDeathExplosionType(BombType bombType) => _deathExplosionOverride = bombType;

    public void SetInterceptExplosionType(BombType bombType) => _interceptExplosionOverride = bombType;
}
