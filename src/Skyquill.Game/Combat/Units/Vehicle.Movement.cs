using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Combat.Units;

/// <summary>How a unit drives, sails or flies: its movement modes, target pursuit, ground following and turning.</summary>
public partial class Vehicle
{
    // A unit that stops short of its target stops this far inside its range, so that it can still fire.
    private const float ArrivalInsideRangeMetres = 5;

    // Flying units climb or dive to their height at twice the height error in degrees, up to these pitches.
    private const float PitchDegreesPerMetre = 2;
    private const float CruiseMissileMaxPitchDegrees = 15;
    private const float FlyerMaxPitchDegrees = 5;

    // Close in, a flying unit dives at its target: a cruise missile from farther out than the rest.
    private const float CruiseMissileDiveMetres = 150;
    private const float FlyerDiveMetres = 60;

    // A flying unit that is about to pass over its target flies on past it before it turns round.
    private const float FlyPastMetres = 200;
    private const float BehindDegrees = 90;

    // Modular tiles have steep steps, so units there settle onto the slope faster.
    private const float ModularTiltSpeed = 2;
    private const float PlainTiltSpeed = 1;

    // Team 0 drives one way across the battlefield, team 1 the other.
    private static readonly Vector3[] _teamDirections = [Vector3.Forward, Vector3.Back];

    // Cached once: whether parked mission units may skip their ground sampling.
    private static bool? _skipParkedGroundCheck;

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

    private Vector3 _velocity;
    private Vector3 _forward;
    private float _timeLastMoved;
    private Vector3 _lastGroundUp = Vector3.Up;
    private float _defaultHeight;

    private static bool SkipParkedGroundCheck => _skipParkedGroundCheck ??= PerfFixes.On("parkedGroundCheck");

    private bool FollowsGround => !IsShip && !IsAirborne && !IsSubmarine;

    private bool HasLiveTarget => _target.Exists;

    /// <summary>The drive step; true when the unit moved, or restarted its route, this frame.</summary>
    public bool DoDrive()
    {
        _velocity = Vector3.Zero;
        if (ACWorld.Get.IfExists is not { } world || !MayDrive(world))
            return false;

        float altitude = SampleGround(world);
        if (world.IsMission && MissionMoveType == VehicleMoveType.Stop)
        {
            TurnParkedSoldierToTarget();
            return false;
        }

        if (HoldsPosition(world))
            return false;

        var wanted = WantedDirection();
        if (world.IsMission && IsWaypointMode(MissionMoveType) && FollowRoute(ref wanted, altitude) is { } routeAnswer)
            return routeAnswer;

        if (IsAirborne)
            UpdateForwardForAirborne(wanted);
        else
            TurnOnGround(wanted);

        DoMove(altitude);
        return true;
    }

    /// <summary>Moves the unit forward one frame and puts it at a height.</summary>
    public void DoMove(float altitude)
    {
        var forward = Transform.Forward;
        var position = Transform.Position;
        float travel = DriveSpeed * Time.Delta;
        _velocity = forward * DriveSpeed;
        Transform.Position = new(
            position.X + (forward.X * travel), altitude + (forward.Y * travel), position.Z + (forward.Z * travel));
        _timeLastMoved = Time.Real;
    }

    /// <summary>Turns the hull toward a direction and tilts it toward an up direction.</summary>
    public void RotateToTarget(Vector3 wantedDirection, Vector3 wantedUp, float tiltSpeed)
    {
        float step = RotateSpeed * Time.Delta;
        YawTowards(wantedDirection, step);

        if (wantedDirection != Vector3.Zero)
        {
            wantedDirection = wantedDirection.Normalized;
            wantedUp = wantedUp.Normalized;
        }

        if (tiltSpeed > 1)
            TiltTowards(wantedUp, (tiltSpeed - 1) * step);

        SettleTowards(wantedDirection, wantedUp, step);
    }

    /// <summary>The heading and height control of flying units, which only missions steer.</summary>
    public void UpdateForwardForAirborne(Vector3 wantedDirection)
    {
        if (ACWorld.Get is not { IsMission: true })
            return;

        float step = RotateSpeed * Time.Delta;
        if (DivesAtTarget(step) || (!KamikazeVehicle && FliesPastTarget()))
            return;

        ClimbAndTurn(wantedDirection, step);
    }

    private static bool IsWaypointMode(VehicleMoveType moveType) => moveType is VehicleMoveType.Waypoint
        or VehicleMoveType.WaypointDirect or VehicleMoveType.WaypointEngage or VehicleMoveType.WaypointEngageStrict;

    private bool MayDrive(ACWorld world) => world.GameStarted
        && world.GameMode is not (GameMode.MissionEditor or GameMode.Close_Air_Support) && CanDrive;

    // Ground units follow the ground under them every frame; ships, flyers and the submarine keep their height.
    private float SampleGround(ACWorld world)
    {
        float altitude = Transform.Position.Y;
        bool parkedInMission = world.IsMission && MissionMoveType == VehicleMoveType.Stop;
        if (!FollowsGround || (parkedInMission && SkipParkedGroundCheck))
            return altitude;

        return world.GetGroundOrWaterPosition(Transform.Position, ref _lastGroundUp, 0).Y;
    }

    // Parked units in a mission stay put; soldiers among them still face what they shoot at.
    private void TurnParkedSoldierToTarget()
    {
        if (IsSoldier && HasLiveTarget)
            RotateToTarget(_target!.Position - Transform.Position, Vector3.Up, PlainTiltSpeed);
    }

    // Outside missions the Stop mode does not stop a unit that can drive: it goes on and never halts to fire.
    private bool HoldsPosition(ACWorld world)
    {
        if (MissionMoveType == VehicleMoveType.ToTarget && !ForceMove && IsTargetInRange(ArrivalInsideRangeMetres))
            return true;

        if (world.IsMission && TurnToShoot && CanShoot())
        {
            RotateToTarget(GetAimPoint() - BulletSpawnPoint!.Position, Vector3.Up, PlainTiltSpeed);
            return true;
        }

        return MissionMoveType == VehicleMoveType.Forward && !ForceMove && CanShoot();
    }

    // Toward where a live target will be at the unit's own speed; else the team's way or the starting heading.
    private Vector3 WantedDirection()
    {
        if (HasLiveTarget)
        {
            var target = _target!;
            var meeting = TargetLeadHelper.TryGetTargetLead(
                Transform.Position, target.Position, target.Velocity, DriveSpeed, out _, 1, out var lead)
                ? lead
                : target.Position;
            return (meeting - Transform.Position).Flat;
        }

        // Neutral units have no side of the battlefield to head for, so they keep their own heading.
        return MissionMoveType == VehicleMoveType.TeamDirection && Team is 0 or 1 ? _teamDirections[Team] : _forward;
    }

    private void TurnOnGround(Vector3 wanted)
    {
        if (PathfindingEnabled)
            wanted = DoBasicPathfinding(wanted);

        bool modular = ACWorld.Get.TerrainChanger is { Exists: true, IsModular: true };
        RotateToTarget(wanted, _lastGroundUp, modular ? ModularTiltSpeed : PlainTiltSpeed);
    }

    private void YawTowards(Vector3 wantedDirection, float step)
    {
        var up = Transform.Up;
        float yaw = Vector3.SignedAngle(Transform.Forward.OnPlane(up), wantedDirection.OnPlane(up), up);
        Transform.Rotation = Quaternion.About(up, Scalar.Clamp(yaw, -step, step)) * Transform.Rotation;
    }

    private void TiltTowards(Vector3 wantedUp, float degrees)
    {
        var tilted = Quaternion.Between(Transform.Up, wantedUp) * Transform.Rotation;
        Transform.Rotation = TurnTowards(Transform.Rotation, tilted, degrees);
    }

    // Lays the hull onto the wanted up without giving up the heading it has just yawed to.
    private void SettleTowards(Vector3 wantedDirection, Vector3 wantedUp, float step)
    {
        var right = Vector3.Cross(wantedDirection, Vector3.Up).Normalized;
        var up = wantedUp - wantedUp.Along(right);
        var forward = Vector3.Cross(up, right);

        // With no direction to settle along, a look rotation would swing the hull to face world forward.
        if (forward.Normalized == Vector3.Zero)
            return;

        Transform.Rotation = TurnTowards(Transform.Rotation, Quaternion.Facing(forward, wantedUp), step);
    }

    // Nearly equal rotations are taken as equal, so that a settled hull does not creep.
    private static Quaternion TurnTowards(Quaternion current, Quaternion target, float degrees)
    {
        const float SameRotationDot = 0.999999f;
        float dot = MathF.Abs(Quaternion.Dot(current, target));
        if (dot > SameRotationDot)
            return target;

        float angle = 2 * Degrees.Acos(dot);
        return Quaternion.Blend(current, target, MathF.Min(1, degrees / angle));
    }

    // Close in, the ramming flyers dive straight at their target and do nothing else that frame.
    private bool DivesAtTarget(float step)
    {
        if (!HasLiveTarget)
            return false;

        var toTarget = _target!.Position - Transform.Position;
        float closeIn = VehicleType == VehicleType.CruiseMissile ? CruiseMissileDiveMetres : FlyerDiveMetres;
        float diveStep = VehicleType switch
        {
            VehicleType.Shahed136 or VehicleType.FpvDrone => 2 * step,
            VehicleType.CruiseMissile => step,
            _ => 0,
        };
        if (diveStep <= 0 || toTarget.Flat.Length() >= closeIn)
            return false;

        Transform.Rotation = Quaternion.Facing(Vector3.RotateTowards(Transform.Forward, toTarget, diveStep));
        return true;
    }

    private bool FliesPastTarget()
    {
        if (!HasLiveTarget)
            return false;

        var toTarget = (_target!.Position - Transform.Position).Flat;
        return toTarget.Length() < FlyPastMetres && Vector3.Angle(toTarget, Transform.Forward.Flat) > BehindDegrees;
    }

    private void ClimbAndTurn(Vector3 wantedDirection, float step)
    {
        float wantedHeight = HeightOverride ?? ACPlane.GetDefaultJetHeight();
        float maxPitch = VehicleType == VehicleType.CruiseMissile ? CruiseMissileMaxPitchDegrees : FlyerMaxPitchDegrees;
        float pitch = Scalar.Clamp((wantedHeight - Transform.Position.Y) * PitchDegreesPerMetre, -maxPitch, maxPitch);

        var flatForward = Transform.Forward.Flat.Normalized;
        float yaw = Vector3.SignedAngle(flatForward, wantedDirection.Flat.Normalized, Vector3.Up);
        var turned = Quaternion.About(Vector3.Up, Scalar.Clamp(yaw, -step, step)) * Transform.Forward;

        var heading = turned.Flat.Normalized;
        var climbing = Quaternion.About(Vector3.Cross(heading, Vector3.Up), pitch) * heading;
        Transform.Rotation = Quaternion.Facing(Vector3.RotateTowards(turned, climbing, 2 * step));
    }
}
