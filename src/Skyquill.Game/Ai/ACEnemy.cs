using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>
/// The pilot of every aircraft that no human flies. Aircraft have no step of their own: once a frame this pilot
/// chooses a target, decides where to fly and how fast, steps the aircraft with that steering, and works its
/// manoeuvres, guns, missiles and second gunner. Each decision lives in a topic file of its own.
/// </summary>
public partial class ACEnemy : Component
{
    /// <summary>Every airborne AI target: each non-fake AI aircraft while its pilot exists, and the balloons.</summary>
    public static readonly List<IACTarget> EnemyPlanes = [];

    /// <summary>Every non-fake AI pilot that exists.</summary>
    public static readonly List<ACEnemy> Enemies = [];

    private ACPlane? _plane;
    private float _leadAmount;
    private float _nextLeadAmountChangeTime;
    private Vector3 _aimOffset;
    private Vector3 _currentAimOffset;
    private StrafeStatus _strafeStatus;
    private WingmanState _wingmanState;
    private readonly List<ACMissile> _firedLongRangeMissiles = [];
    private ACPlane? _wingmanTarget;
    private bool _autoLanding;
    private static readonly Quaternion _leftCheck = Quaternion.Euler(0, -20, 0);
    private static readonly Quaternion _rightCheck = Quaternion.Euler(0, 20, 0);
    private static readonly Quaternion _leftTurn = Quaternion.Euler(0, -90, 0);
    private static readonly Quaternion _rightTurn = Quaternion.Euler(0, 90, 0);
    private int _maxLongRangeMissilesToFire;
    private float _longRangeMissileFireDistance;
    private Quaternion _randomRotation = Quaternion.Identity;
    private Vector3? _idleForward;
    private float _nextIdleUpdateTime;
    private float _wantedPitch;
    private float _lastCobraTime;
    private AiState _aiState;
    private float _nextAiStateCheckTime;
    private bool _inTheGroove;
    private ACPlane? _following;

    /// <summary>Metres ahead that the terrain probes reach.</summary>
    public float DistanceAheadToCheck = 200;

    private Hit _terrainForwardHit;
    private Hit _terrainVelocityHit;
    private Hit _terrainLeftHit;
    private Hit _terrainRightHit;
    private string _noAttackName = "";
    private ACWorld? _world;
    private List<Waypoint> _waypoints = [];
    private List<Waypoint> _originalWaypoints = [];
    private Vector3 _waypointOffset;
    private VehicleMoveType _waypointMoveType;
    private readonly List<Waypoint> _waypointsReached = [];
    private readonly List<SceneObject> _playerDirectedWaypointObjects = [];
    private bool _noAttackJustSet;
    private readonly WantedMovement _cachedWantedMovement = new();

    static ACEnemy() => Lasting.OnReset(() =>
    {
        EnemyPlanes.Clear();
        Enemies.Clear();
    });

    /// <summary>The strafing phase of a run against bombers.</summary>
    public enum StrafeStatus
    {
        None = 0,
        TowardsTarget = 1,
        AwayFromTarget = 2,
    }

    /// <summary>Mission order: attack targets whose name matches.</summary>
    public string AttackName { get; set; } = "";

    /// <summary>Attack only targets that match <see cref="AttackName"/>.</summary>
    public bool AttackOnly { get; set; }

    /// <summary>Pick a random matching target rather than the best.</summary>
    public bool AttackRandom { get; set; }

    /// <summary>Mission order: intercept missiles whose name matches.</summary>
    public string InterceptName { get; set; } = "";

    /// <summary>Attack nothing but intercept targets.</summary>
    public bool InterceptOnly { get; set; }

    /// <summary>Intercept without a name, or a random one.</summary>
    public bool InterceptRandom { get; set; }

    /// <summary>The take-off and landing phase.</summary>
    public TakeOffState TakeOffState { get; set; }

    /// <summary>The landing zone of the landing order.</summary>
    public LandingPoint? LandingZone { get; set; }

    /// <summary>The touch-down point of the landing order.</summary>
    public LandingPoint? LandingPoint { get; set; }

    /// <summary>The pilot flies the human player's aircraft.</summary>
    public bool IsFake { get; set; }

    /// <summary>The standing formation order.</summary>
    public WingmanState WingmanState
    {
        get => _wingmanState;
        set => _wingmanState = value;
    }

    /// <summary>The leader to hold formation on; none means the human player.</summary>
    public ACPlane? WingmanTarget
    {
        get => _wingmanTarget;
        set => _wingmanTarget = value;
    }

    /// <summary>The aircraft that this pilot flies.</summary>
    public ACPlane? Plane => _plane ?? SceneObject.Find<ACPlane>();

    /// <summary>The leader whose formation the pilot holds now.</summary>
    public ACPlane? Following => _following;

    /// <summary>A landing has been ordered or is on its final approach.</summary>
    public bool IsLanding => TakeOffState is TakeOffState.ReadyForLanding or TakeOffState.OnFinal;

    /// <summary>The mission has told the pilot to intercept missiles.</summary>
    public bool HasInterceptOrders => InterceptName.Length > 0 || InterceptRandom;
}

/// <summary>An AI pilot's speed intent for the frame. The numbers are stored, so they never change.</summary>
public enum AiState
{
    Normal = 0,
    AfterburnerOn = 1,
    BrakeOn = 2,
}
