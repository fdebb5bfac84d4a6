using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>
/// Where the pilot wants to fly this frame. The first rule that applies decides: just off the ground, away from
/// high ground, along a route, in formation, on patrol, or after the target. The flight model turns toward the answer
/// within its own limits, so the answer is mostly level and height is left to the wanted pitch.
/// </summary>
public partial class ACEnemy
{
    private const float HoverNoSteerSeconds = 2;
    private const float FlatAfterTakeOffSeconds = 3;
    private const float OvershootDistanceM = 40;
    private const float StrafeBreakM = 75;
    private const float StrafeReturnM = 125;
    private const float GroundRunTurnDegrees = 45;
    private const float GroundRunTurnBackM = 200;
    private const float GroundLeadSpeed = 40;
    private const float HeliSidestepM = 50;
    private const float HeliSidestepDegrees = 120;
    private const float IdleSettledDegrees = 5;
    private const float IdleReversalDegrees = 175;

    private Vector3 GetWantedForward(float deltaTime)
    {
        var plane = _plane!;
        if (plane.IsHelicopterOrVtolMode && plane.JustTookOff(HoverNoSteerSeconds))
            return Vector3.Zero;

        if (TakeOffState == TakeOffState.Landed)
            return Transform.Forward;

        if (plane.JustTookOff(FlatAfterTakeOffSeconds))
            return _flatForward;

        // The patrol's clock stands still on the deck and the runway.
        if (plane.TakeoffOrLanding)
            _nextIdleUpdateTime += deltaTime;

        if (!UseDynamicCampaignHelicopterTerrainFollow() && GetAvoidTerrainDirection() is { } away)
        {
            _aiState = plane.MaxSpeedPercent > HalfSpeedShare ? AiState.BrakeOn : AiState.Normal;
            return away;
        }

        if (FliesRoute())
            return GetWaypointWantedForward();

        if (IsDynamicCampaignPlayerHelicopter() && !plane.Target.Exists && _waypoints.Count == 0)
            return Vector3.Zero;

        if (HoldsFormation(plane))
            return GetFormationWantedForward(deltaTime);

        StopFollowing();
        return GetCombatWantedForward(plane);
    }

    private bool FliesRoute()
    {
        if (_waypoints.Count == 0 || _world is not { IsMission: true })
            return false;

        return _waypointMoveType switch
        {
            VehicleMoveType.Waypoint or VehicleMoveType.WaypointDirect or VehicleMoveType.WaypointEngageStrict => true,
            VehicleMoveType.WaypointEngage => !ShouldPrioritizeCombatOverPlayerWaypoints(),
            _ => false,
        };
    }

    private Vector3 GetCombatWantedForward(ACPlane plane)
    {
        if (plane.Target is not { Exists: true } target || plane.FlyStraight)
        {
            if (_world is not { IsMission: true } || AttackOnly)
                return plane.IsHelicopterOrVtolMode ? _flatForward : Transform.Forward;

            return GetIdleWantedForward();
        }

        if (plane.IsHelicopterOrVtolMode)
            return GetHelicopterWantedForward();

        if (plane.PlaneAiState != EvadeMissileState.Normal)
            return GetEvadeMissileForward(plane.PlaneAiState);

        return target.IsAirborne ? GetAirPursuitWantedForward(plane, target) : GetGroundAttackWantedForward(plane, target);
    }

    /// <summary>Back and forth: 10 s on a heading once each reversal is done, the turn started to one side.</summary>
    private Vector3 GetIdleWantedForward()
    {
        float now = ACWorld.GameTime;
        if (_idleForward is null || now > _nextIdleUpdateTime)
        {
            _idleForward = _idleForward is { } previous ? -previous : _flatForward;
            _nextIdleUpdateTime = now + IdleHeadingSeconds;
        }

        var idle = _idleForward.Value;
        float off = Vector3.Angle(Transform.Forward, idle);
        if (off > IdleSettledDegrees)
            _nextIdleUpdateTime = now + IdleHeadingSeconds;

        return off > IdleReversalDegrees ? Vector3.Cross(idle, Vector3.Up) : idle;
    }

    private Vector3 GetAirPursuitWantedForward(ACPlane plane, IACTarget target)
    {
        var position = plane.Transform.Position;
        var aim = TargetLeadHelper.TryGetTargetLead(position, target.Position, target.Velocity, ACBullet.BulletSpeed,
            out _, _leadAmount, out var lead) ? lead : target.Position;
        return GetShapedWantedForward(aim + _currentAimOffset - position);
    }

    // Close in on a ground target, or, when it is already beside and near, run out to come back round for a new pass.
    private Vector3 GetGroundAttackWantedForward(ACPlane plane, IACTarget target)
    {
        var position = plane.Transform.Position;
        var aim = GetGroundStrikeAimPoint(target);
        var flat = (aim - position).Flat;
        if (Vector3.Angle(flat, Transform.Forward) > GroundRunTurnDegrees && flat.Length() < GroundRunTurnBackM)
            return -flat.Normalized;

        if (TargetLeadHelper.TryGetTargetLead(position, aim, target.Velocity, GroundLeadSpeed, out _, 1, out var lead))
            aim = lead;

        return GetShapedWantedForward(aim + _currentAimOffset - position);
    }

    private Vector3 GetShapedWantedForward(Vector3 toAim)
    {
        float angle = Vector3.Angle(toAim, Transform.Forward);
        var shaped = AttackBombers ? GetWantedForwardBomberEscort(toAim, angle) : GetWantedForwardSimple(toAim, angle);
        return shaped.Normalized;
    }

    private Vector3 GetWantedForwardSimple(Vector3 toAim, float angle)
    {
        _ = angle;
        if (Mission.Get.IfExists?.MissionGameMode != MissionGameMode.Survivor && GetAvoidTerrainDirection() is { } away)
        {
            _aiState = AiState.Normal;
            return away;
        }

        // A pilot right behind a Cobra or a bell cannot stop in time, so it flies on past.
        if (_plane!.Target is { Exists: true } target
            && target.PlaneManeuver is PlaneManeuver.Cobra or PlaneManeuver.KvochurBell
            && Vector3.Distance(target.Position, Transform.Position) < OvershootDistanceM)
            return _flatForward;

        return toAim.Flat;
    }

    // Strafing runs at a bomber: in to 75 m, out past 125 m, and again. A pilot that had not started a run yet
    // starts it inbound.
    private Vector3 GetWantedForwardBomberEscort(Vector3 toAim, float angle)
    {
        var simple = GetWantedForwardSimple(toAim, angle);
        float toTarget = _plane!.Target is { Exists: true } target ? Vector3.Distance(target.Position, Transform.Position) : float.MaxValue;
        float nearest = MathF.Min(toTarget, toAim.Length());
        if (_strafeStatus == StrafeStatus.None)
            _strafeStatus = StrafeStatus.TowardsTarget;

        if (nearest < StrafeBreakM && _strafeStatus == StrafeStatus.TowardsTarget)
        {
            _strafeStatus = StrafeStatus.AwayFromTarget;
            return -simple;
        }

        if (toTarget > StrafeReturnM && _strafeStatus == StrafeStatus.AwayFromTarget)
        {
            _strafeStatus = StrafeStatus.TowardsTarget;
            return simple;
        }

        return _strafeStatus == StrafeStatus.TowardsTarget ? simple : -simple;
    }

    /// <summary>A helicopter steers so that its rockets would land on the target; far and behind, it turns aside.</summary>
    private Vector3 GetHelicopterWantedForward()
    {
        var plane = _plane!;
        if (plane.Target is not { Exists: true } target)
            return Transform.Forward;

        var position = plane.Transform.Position;
        Vector3 rockets;
        if (GetRocketGroundPosition() is { } ground)
            rockets = ground;
        else if (target.IsAirborne)
            rockets = position;
        else
            return Transform.Forward;

        var aim = target.IsAirborne ? target.Position : GetGroundStrikeAimPoint(target);
        if (TargetLeadHelper.TryGetTargetLead(position, aim, target.Velocity, ACRocket.RocketSpeed, out _, 1, out var lead))
            aim = lead;

        var toAim = aim - rockets;
        if (!target.IsAirborne)
            toAim = toAim.Flat;

        if (toAim.Length() > HeliSidestepM && Vector3.Angle(toAim, Transform.Forward) > HeliSidestepDegrees)
        {
            var right = Transform.Right.Flat;
            return Vector3.Angle(toAim, right) <= 90 ? right : -right;
        }

        return toAim;
    }
}
