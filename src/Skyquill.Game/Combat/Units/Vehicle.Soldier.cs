using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Units;

/// <summary>How a soldier's figure shows what the soldier does: stand, walk or shoot.</summary>
public partial class Vehicle
{
    /// <summary>The motions that a soldier's animator plays by name.</summary>
    public const string StandingMotion = "Standing";

    public const string WalkingMotion = "Walking";

    public const string ShootingMotion = "Shooting";

    private const float MotionFadeSeconds = 0.2f;

    /// <summary>The soldier walks where its movement mode takes it, and stops to shoot what is in range.</summary>
    public bool IsWalking { get; private set; }

    /// <summary>The soldier has a live target in range.</summary>
    public bool IsShooting { get; private set; }

    /// <summary>Sets the soldier's walking and shooting, and plays the motion that goes with them.</summary>
    public void UpdateAnimation()
    {
        if (!Animator.Exists)
            return;

        IsShooting = IsTargetInRange(0);
        IsWalking = WalksInMode();
        if (MissionMoveType != VehicleMoveType.Stop)
        {
            if (HasLiveTarget && !IsShooting)
                IsWalking = true;
            else if (IsShooting)
                IsWalking = false;
        }

        Animator.Play(IsShooting ? ShootingMotion : IsWalking ? WalkingMotion : StandingMotion, MotionFadeSeconds);
    }

    private bool WalksInMode() => MissionMoveType switch
    {
        VehicleMoveType.Forward or VehicleMoveType.TeamDirection => true,
        VehicleMoveType.Waypoint or VehicleMoveType.WaypointDirect or VehicleMoveType.WaypointEngage
            or VehicleMoveType.WaypointEngageStrict => _waypoints.Count > 0,
        _ => false,
    };
}
