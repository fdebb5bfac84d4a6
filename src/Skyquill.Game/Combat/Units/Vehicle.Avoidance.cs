using Skyquill.Engine.Physics;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Units;

/// <summary>How a driving unit steers round what stands in its way, and keeps apart from other units.</summary>
public partial class Vehicle
{
    // The hull's own probe is wide and short; the side probes are thin and reach far, to find the open side.
    private const float AheadProbeRadiusMetres = 2;
    private const float AheadProbeSeconds = 2.5f;
    private const float SideProbeRadiusMetres = 0.1f;
    private const float SideProbeSeconds = 6;
    private const float ProbeHeightMetres = 2;
    private const float SideProbeDegrees = 35;

    // A unit that is turning round an obstacle looks again soon; one on a clear road rarely.
    private const float TurningRetestSeconds = 0.1f;
    private const float StraightRetestSeconds = 0.5f;
    private const float ClearRetestSeconds = 1;

    // Only a turn wider than this is checked for leading into an obstacle.
    private const float WorthCheckingTurnDegrees = 10;

    // Units keep apart at a walking pace, and only while they are on the move.
    private const float MoveApartCheckSeconds = 1;
    private const float MoveApartRecentlyMovedSeconds = 2;
    private const float MoveApartMetresPerSecond = 1;

    private const int SphereCastHitCount = 16;

    private static readonly Quaternion _leftCheck = Quaternion.Euler(0, -SideProbeDegrees, 0);
    private static readonly Quaternion _rightCheck = Quaternion.Euler(0, SideProbeDegrees, 0);
    private static readonly Hit[] _sphereCastHits = KeptRoom.ForHits(SphereCastHitCount);

    private float _nextCollisionTestTime;
    private VehicleCollisionAvoidance _vehicleCollisionAvoidance;
    private Vector3? _moveApartDirection;

    /// <summary>The way to drive instead of the wanted one, so as to go round an obstacle ahead.</summary>
    public Vector3 DoBasicPathfinding(Vector3 wantedDirection)
    {
        var forward = Transform.Forward;
        if (ACWorld.GameTime < _nextCollisionTestTime)
            return LastAvoidance(forward, wantedDirection);

        if (CheckCollision(forward, AheadProbeRadiusMetres, AheadProbeSeconds) is not null)
            return TurnAside(forward);

        if (Vector3.Angle(wantedDirection, forward) > WorthCheckingTurnDegrees
            && CheckCollision(wantedDirection, AheadProbeRadiusMetres, AheadProbeSeconds) is not null)
            return Decide(VehicleCollisionAvoidance.StraightAhead, StraightRetestSeconds, forward);

        return Decide(VehicleCollisionAvoidance.None, ClearRetestSeconds, wantedDirection);
    }

    /// <summary>
    /// How far ahead along a direction the first obstacle lies, within the distance driven in some seconds; null
    /// for a clear way. Units that drive will have moved on, so only those that cannot drive are obstacles.
    /// </summary>
    public float? CheckCollision(Vector3 direction, float width, float lengthMultiplier)
    {
        var from = Transform.Position + (ProbeHeightMetres * Vector3.Up);
        var hits = Cast.SphereAll(from, width, direction.Normalized, DriveSpeed * lengthMultiplier, _sphereCastHits,
            ACWorld.Get.GroundVehicleCollision);
        foreach (var hit in hits)
        {
            if (hit.SceneObject.FindInParents<Vehicle>() is { CanDrive: true })
                continue;

            return hit.Distance;
        }

        return null;
    }

    /// <summary>Once a second, the way out of a crowd of units that want room, while this one moves.</summary>
    public IEnumerator<Wait> CheckMoveApart()
    {
        while (true)
        {
            bool movedLately = Time.Real - _timeLastMoved < MoveApartRecentlyMovedSeconds;
            _moveApartDirection = movedLately
                && ACWorld.Get.IfExists?.SpatialWorld.IfExists?.GetMoveApartDirection(this) is { } away
                    ? away.Flat.Normalized
                    : null;
            yield return Wait.Seconds(MoveApartCheckSeconds);
        }
    }

    /// <summary>Eases the unit out of the crowd found by the last check.</summary>
    public void DoMoveApart()
    {
        if (MoveApart && _moveApartDirection is { } away)
            Transform.Position += away * (MoveApartMetresPerSecond * Time.Delta);
    }

    private Vector3 LastAvoidance(Vector3 forward, Vector3 wantedDirection) => _vehicleCollisionAvoidance switch
    {
        VehicleCollisionAvoidance.TurningLeft => _leftCheck * forward,
        VehicleCollisionAvoidance.TurningRight => _rightCheck * forward,
        VehicleCollisionAvoidance.StraightAhead => forward,
        _ => wantedDirection,
    };

    // Toward the open side; with both sides blocked, toward the side whose obstacle is farther off.
    private Vector3 TurnAside(Vector3 forward)
    {
        var left = _leftCheck * forward;
        var right = _rightCheck * forward;
        var leftObstacle = CheckCollision(left, SideProbeRadiusMetres, SideProbeSeconds);
        var rightObstacle = CheckCollision(right, SideProbeRadiusMetres, SideProbeSeconds);
        bool goLeft = leftObstacle is null || (rightObstacle is not null && leftObstacle > rightObstacle);
        return goLeft
            ? Decide(VehicleCollisionAvoidance.TurningLeft, TurningRetestSeconds, left)
            : Decide(VehicleCollisionAvoidance.TurningRight, TurningRetestSeconds, right);
    }

    private Vector3 Decide(VehicleCollisionAvoidance avoidance, float retestSeconds, Vector3 direction)
    {
        _vehicleCollisionAvoidance = avoidance;
        _nextCollisionTestTime = ACWorld.GameTime + retestSeconds;
        return direction;
    }
}
