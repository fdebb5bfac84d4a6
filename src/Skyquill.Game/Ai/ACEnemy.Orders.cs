using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

// TODO(pilots): drop this once the pilot's step calls every member declared here.
#pragma warning disable CS0169, CS0414, CS0649, IDE0044, IDE0051, IDE0052, IDE0060

namespace Skyquill.Game.Ai;

/// <summary>Orders of the Command mode and the missions: move, patrol, attack and land.</summary>
public partial class ACEnemy
{
    /// <summary>An attack waypoint and what it binds: the target and how many weapons to fire at it.</summary>
    private struct DynamicCampaignAttackBinding
    {
        public Waypoint Waypoint;
        public IACTarget Target;
        public int WeaponsToFire;
    }

    private readonly List<DynamicCampaignAttackBinding> _dynamicCampaignAttackWaypoints = [];

    /// <summary>The Command mode runs and the aircraft is on the player's side.</summary>
    // TODO(pilots): the player-side test
    private bool IsDynamicCampaignPlayerSide => false;

    /// <summary>The attack-by-name order.</summary>
    public void SetAttackName(string attackName, bool attackOnly, bool attackRandom)
    {
        // TODO(pilots): the attack-by-name order
        _ = (attackName, attackOnly, attackRandom);
    }

    /// <summary>The landing order.</summary>
    public void AutoLand(LandingPoint? landingZone, LandingPoint? landingPoint, bool setPlaneAutoLand)
    {
        // TODO(pilots): the landing order
        _ = (landingZone, landingPoint, setPlaneAutoLand);
    }

    /// <summary>Refreshes the attack binding at the head of the route.</summary>
    public void UpdateCurrentDynamicCampaignAttackTarget()
    {
        // TODO(pilots): refresh the binding at the head of the route
    }

    /// <summary>Removes every binding of the waypoint, from the last to the first.</summary>
    public void RemoveDynamicCampaignAttackWaypointBinding(Waypoint? waypoint)
    {
        // TODO(pilots): remove the bindings of the waypoint
        _ = waypoint;
    }

    /// <summary>Takes the pending landing zone and point and, when a zone was pending, orders the landing.</summary>
    public void CommitDynamicCampaignPendingRunwayLand()
    {
        // TODO(pilots): commit the pending runway landing
    }
}
