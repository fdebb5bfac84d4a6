using Skyquill.Engine.Animation;
using Skyquill.Game.Missions;

namespace Skyquill.Game.Combat.Units;

#pragma warning disable CS0169, CS0414, CS0649, IDE0044, IDE0051, IDE0052, IDE0060 // TODO(surface): the fields are read once movement is built

/// <summary>How a unit drives, sails or flies: its movement modes, routes, ground following and keeping apart.</summary>
public partial class Vehicle
{
    // Team 0 drives one way across the battlefield, team 1 the other.
    private static readonly Vector3[] _teamDirections = [Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>The unit may move; one that cannot stays seen once an enemy has seen it.</summary>
    public bool CanDrive;

    /// <summary>Metres per second.</summary>
    public float DriveSpeed;

    /// <summary>Degrees per second of yaw and tilt.</summary>
    public float RotateSpeed;

    /// <summary>Bow waves, active while the unit moves.</summary>
    public List<SceneObject> Wakes = [];

    /// <summary>No dust behind it when it moves.</summary>
    public bool NoDust;

    /// <summary>The dust behind a moving ground unit, made when first needed.</summary>
    public SceneObject? DustTrail;

    public DeploymentState DeploymentState = DeploymentState.None;

    /// <summary>The deploy and stow animation of a launcher.</summary>
    public MotionPlayer? DeploymentAnimation;

    private string _deploymentClipName = "";
    private Vector3? _moveApartDirection;
    private Vector3 _velocity;
    private Vector3 _forward;
    private List<Waypoint> _waypoints = [];
    private List<Waypoint> _originalWaypoints = [];
    private readonly List<Waypoint> _waypointsReached = [];
    private Vector3 _waypointOffset;
    private float _timeLastMoved;
    private float _nextCollisionTestTime;
    private VehicleCollisionAvoidance _vehicleCollisionAvoidance;
    private Vector3 _lastGroundUp = Vector3.UnitY;
    private float _defaultHeight;
    private bool _firstUpdate = true;
    private Routine? _surfacing;

    /// <summary>The drive step; true when the unit moved, or restarted its route, this frame.</summary>
    public bool DoDrive()
    {
        // TODO(surface): the movement modes, routes, ground following and avoidance.
        return false;
    }

    /// <summary>Sets up the route nearest the unit for a waypoint movement mode.</summary>
    public void SetupWaypoints()
    {
        // TODO(surface): the nearest route of the unit's waypoints.
    }

    /// <summary>Follows a given route in the waypoint movement mode.</summary>
    public void SetupWaypoints(List<Waypoint> route)
    {
        // TODO(surface): the route set up as the nearest one is.
        _ = route;
    }

    /// <summary>Raises or lowers the submarine to the surface, its diving depth or a given height.</summary>
    public void SurfaceSubmege(bool isSurface, float overTime, float? height = null)
    {
        // TODO(surface): the height change over time.
        _ = (isSurface, overTime, height);
    }

    // Once a second: the way out of the crowd, for units that keep apart.
    private IEnumerator<Wait> CheckMoveApart()
    {
        // TODO(surface): the push-away direction while the unit drives.
        yield break;
    }

    private void DoMoveApart()
    {
        // TODO(surface): the push away, 1 m/s.
    }

    private void UpdateDeploymentState()
    {
        // TODO(surface): the deploy and stow cycle of launchers.
    }

    private void CheckForSittingOnObject()
    {
        // TODO(surface): riding on the ship under a unit.
    }
}
