using Skyquill.Engine.Animation;
using Skyquill.Engine.Lines;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Options;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>
/// Every falling weapon: free-fall and guided bombs, the bunker buster, napalm, the nuclear bombs and torpedoes. A
/// dropper gives it a team, a release velocity and often an aim point, and from then on it flies itself and explodes
/// on the first thing of the other side that it meets.
/// </summary>
public partial class Bomb : Component, IACTarget
{
    private const string BombName = "Bomb";

    /// <summary>Steering gives up once the aim lies farther off the nose than this, degrees.</summary>
    public const float MaxTrackAngle = 90;

    /// <summary>How far from the aim point, metres, a guided bomb looks for a unit to take.</summary>
    public const float MaxGuidedAcquireDistance = 80;

    /// <summary>A bomb or torpedo that has met nothing is cleared away this long after its release, seconds.</summary>
    public const float UnspentLifetime = 120;

    public float Speed;
    public float SplashRadius;
    public bool IsTorpedo;
    public ParticleEmitter? TorpedoWake;
    public BombType BombType;
    public int Team;

    /// <summary>The aircraft that dropped it, when one did.</summary>
    public ACPlane? DroppedBy;

    public Trail? Trail;
    private bool _inWater;
    private Vector3 _velocity;
    private IACTarget? _target;
    private bool _velocitySet;

    /// <summary>The world point to aim at.</summary>
    public Vector3? TargetPoint;

    /// <summary>The point to aim at in the coordinates of <see cref="TargetOverride"/>.</summary>
    public Vector3? TargetLocalAimPoint;

    /// <summary>The target that the dropper chose.</summary>
    public IACTarget? TargetOverride;

    /// <summary>The classic flight falls straight down instead of speeding up along its path.</summary>
    public bool FallWithGravity;

    private bool _awaitingFuse;
    public MotionPlayer? AnimationOnHit;
    public string AnimationOnHitName = "";
    private CollisionBox? _boxCollider;
    private float _initialAimDistance = -1;
    private float _releaseDeceleration;
    private float _releaseBleedFloor;
    private bool _bleedReleaseSpeed;
    public float BombGravity = 24.5f;
    public float NoseAlignDegPerSec = 360;
    public float ReleaseBleedFraction = 0.08f;
    public float ReleaseBleedDuration = 3;
    private bool _useNewPhysics;
    private bool _guidedGaveUp;
    private bool _dropStraightDown;

    /// <summary>The guided kinds steer onto a unit.</summary>
    public bool Guided => BombType is BombType.GBU12 or BombType.Fab500;

    /// <summary>The kinds that tip over and fall nose first.</summary>
    private bool NosesOver => BombType is BombType.B61 or BombType.PresentBomb;

    private bool IsNuclear => BombType is BombType.B61 or BombType.R39;

    public bool DropsStraightDown => _dropStraightDown;

    public bool InWater => _inWater;

    public Vector3 Velocity => _velocity;

    public IACTarget? Target => _target;

    /// <summary>What the bomb is meant to strike, for the dropper's estimate of friendly bombs already on their way.</summary>
    public IACTarget? IntendedAttackTarget => TargetOverride ?? _target;

    public float EstimatedImpactDamageForDeconflict => GetDamage();

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public int TargetTeam => Team;

    public TargetType TargetType => TargetType.Bomb;

    public bool IsAirborne => true;

    public string Name => BombName;

    public bool DontTarget => true;

    public bool NoBubble => true;

    public float NormalizedHealth => 1;

    private static ACWorld? World => ACWorld.Get.IfExists;

    private string DropperName => DroppedBy.Exists ? DroppedBy.Name : "";

    /// <summary>The damage of a direct hit, and the base of the splash.</summary>
    public float GetDamage() => BombType switch
    {
        BombType.B61 or BombType.R39 => 1000,
        BombType.M65 => 150,
        BombType.GBU57 => 200,
        _ => Team == 1 && Mission.Get.IfExists?.MissionGameMode == MissionGameMode.Survivor ? 10 : 100,
    };

    // Blasts and splash reach every layer, so a falling bomb of the other side can be caught in one. It shrugs them
    // off, and the blast goes on to its next collider.
    public void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
    }

    /// <summary>A bomb's death explosion is its own kind, so this makes it another kind of bomb.</summary>
    public void SetDeathExplosionType(BombType bombType) => BombType = bombType;

    /// <summary>Releases the bomb along a direction at the aircraft's speed, and bleeds off what it has above its own.</summary>
    public void SetReleaseVelocity(Vector3 direction, float jetSpeed)
    {
        var unit = direction.Normalized is var d && d != default ? d : Vector3.Forward;
        float speed = MathF.Max(jetSpeed, Speed);
        _velocity = unit * speed;
        _velocitySet = true;
        if (speed - Speed > ReleaseSpeedTolerance && ReleaseBleedFraction > float.Epsilon)
        {
            _releaseBleedFloor = speed - (speed - Speed) * ReleaseBleedFraction;
            _releaseDeceleration = (speed - _releaseBleedFloor) / MathF.Max(ReleaseBleedDuration, 0.01f);
            _bleedReleaseSpeed = true;
        }
        else
        {
            _releaseBleedFloor = speed;
            _releaseDeceleration = 0;
            _bleedReleaseSpeed = false;
        }
    }

    /// <summary>A hovering aircraft lets the bomb fall from rest, straight down, with no aim.</summary>
    public void SetStraightDownDrop()
    {
        _velocity = Vector3.Zero;
        _velocitySet = true;
        _dropStraightDown = true;
        _bleedReleaseSpeed = false;
        _releaseDeceleration = 0;
        TargetPoint = null;
        TargetLocalAimPoint = null;
    }

    public void SetVelocity(Vector3 velocity)
    {
        _velocity = velocity;
        _velocitySet = true;
    }

    /// <summary>Aims at a point of a target, carried along with it while it moves, or at a world point without one.</summary>
    public void SetTargetAimPoint(IACTarget? target, Vector3 worldAimPoint)
    {
        TargetOverride = target;
        if (target.Exists)
        {
            TargetLocalAimPoint = target.SceneObject.Transform.PointToLocal(worldAimPoint);
            TargetPoint = null;
        }
        else
        {
            TargetPoint = worldAimPoint;
            TargetLocalAimPoint = null;
        }
    }

    public void SetTarget(IACTarget? target) => TargetOverride = target;

    protected override void OnStart()
    {
        _boxCollider = SceneObject.Find<CollisionBox>();
        World?.SpatialWorld.IfExists?.Bombs.Add(this);
        JetAudio.Get.IfExists?.PlayFallingBomb();
        _useNewPhysics = Options.NewBombRocketPhysicsEnabled;
        SceneObject.DestroyAfter(UnspentLifetime);
        StartFlight();
    }

    protected override void Step()
    {
        float deltaTime = Time.Delta;
        var lastPosition = Transform.Position;
        Transform.Position = lastPosition + _velocity * deltaTime;
        StepFlight(deltaTime);
        if (_awaitingFuse)
            return;

        CheckCollision(lastPosition, Transform.Position);
        if (IsTorpedo && SceneObject.Exists)
            UpdateTorpedo();
    }

    protected override void OnDestroyed()
    {
        if (Scene.IsUnloading || ACWorld.Quitting)
            return;

        JetAudio.Get.IfExists?.RemoveFallingBomb();
        if (DroppedBy.Exists && _target is not null)
            DroppedBy.BombTargets.Remove(_target);

        Mission.Get.IfExists?.RemovePlayerBomb(this, 2);
        World?.SpatialWorld.IfExists?.Bombs.Remove(this);
    }
}
