/*
 * Stores the flight state that the class's methods share from frame to frame, next to the tuning
 * taken from the template. Three speeds form a chain: _targetSpeed is where the controls point,
 * _currentMaxSpeed follows it and caps the velocity, and _absoluteMaxSpeed is the yardstick behind
 * SpeedPercent. SetSpeed derives all three from Speed, so writing Speed alone leaves the yardstick
 * at its old value.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>The aircraft's flight state and tuning.</summary>
public sealed partial class ACPlane
{
    private const float _maxRoll = 80;

    private const int HitBufferSize = 32;

    /// <summary>The result buffer that the collision and crash queries of all aircraft share, one query at a time.</summary>
    private static readonly Hit[] _hitBuffer = KeptRoom.ForHits(HitBufferSize);

    private static readonly List<StallRecoverDirection> _stallRecoverDirections =
        [StallRecoverDirection.Left, StallRecoverDirection.Up, StallRecoverDirection.Right, StallRecoverDirection.Down];

    // Tuning, from the template.
    public float Speed;
    public float Acceleration;
    public float RotateSpeed;
    public float RollSpeed;
    public float AfterburnerSpeedIncreaseOverride;
    /// <summary>
    /// Null falls back to the ratio of 0.2 in NewUp, while 0 is a real value that lets trails show
    /// without any bank.
    /// </summary>
    public float? WingTrailOverride;
    public bool BoostOn;
    public bool ReloadingBoost;
    public PlaneManeuver PlaneManeuver { get; set; }
    public int JetEngineIndex;
    public int FlybyIndex;
    public float TimeOffBattlefield;
    public float StallSpeedPercent { get; set; } = 0.2f;
    /// <summary>
    /// A share of top speed, compared with SpeedPercent: at a top speed of 50 the warning starts at
    /// 15.
    /// </summary>
    public float StallWarningSpeed { get; set; } = 0.3f;
    public bool SharpTurnOn;

    // Stall and manoeuvres. The stall times and the recovery's outcome are synchronised (ACPlane.Network.cs).
    private Vector3 _deadRotationEuler;
    private Vector3 _currentDeadRotationEuler;
    internal float _overGTime;
    public StallRecoverDirection StallRecoverDirection { get; set; }
    public float NextManeuverTime;
    internal float _maneuverTime;
    private Vector3 _maneuverOffset;
    private Vector3 _maneuverRotationOffset;
    public bool DoCobraNextUpdate;

    // Motion. The velocity, afterburner and brake are synchronised.
    private float _upAngle;
    private float _boostPercent;
    private float _targetSpeed;
    private float _currentMaxSpeed;
    internal float _absoluteMaxSpeed;
    /// <summary>
    /// The last measured turn, where 1 is the nominal yaw rate. The next frame's target speed reads
    /// it before it is replaced.
    /// </summary>
    internal float _lastTurnRate;
    private float _height;
    private float _lastTurnEulerPerSecond;
    /// <summary>
    /// The nose direction before the latest turn, from which BankDriver measures how far that turn
    /// went.
    /// </summary>
    private Vector3 _lastForward;
    private float _wingAngle;
    private float _wingVapor;
    public float AfterBurnerLastOnTime { get; set; }
    public float MaxRollOverride;
    public float? HeightOverride;
    public float WantedToForwardRatio;
    public float MaxPitchOverride { get; set; }
    private float _coneOnStartTime;
    private bool _coneOnLastFrame;
    private float? _afterburnerStartTime;
    private float _verticalVelocity;
    public bool IgnoreTerrain { get; set; }
    public bool ForceAfterburner { get; set; }
    public float DefaultSpeed;
    /// <summary>
    /// Counts only together with Vtol; IsInVtolMode checks both.
    /// </summary>
    internal bool _inVtolMode;

    // Take-off, landing, carriers and wingmen.
    internal FlyingState _flyingState;

    private Vector3 _lastCarrierLaunchPosition;
    private LandingPoint? _landingPoint;
    private Vector3 _moveWithCarrierVelocity;
    private bool? _landingGearDown;
    private List<ACPlane> _wingmen = [];
    public WingmanFormation Formation { get; set; }
    public float WingmanDistance = 15;
    private bool _heliOnGround;
    private LandingPoint? _landedOn;
    public float CarrierLandedTime { get; set; }
    internal LandingPoint? _landingZone;
    internal LandingPoint? _lastLandingZone;
    /// <summary>
    /// Starts far in the past, so that a new aircraft does not read as having just taken off.
    /// </summary>
    private float _lastTakeoffTime = -100;
    private LaunchPoint? _launchPoint;
    private LaunchPoint? _lastLaunchPoint;
    private BombType _deathExplosionOverride = BombType.None;
    private BombType _interceptExplosionOverride = BombType.None;
}
