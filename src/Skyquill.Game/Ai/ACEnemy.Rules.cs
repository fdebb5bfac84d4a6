using Skyquill.Game.Shared;

// TODO(pilots): drop this once the pilot's step calls every member declared here.
#pragma warning disable CS0169, CS0414, CS0649, IDE0044, IDE0051, IDE0052, IDE0060

namespace Skyquill.Game.Ai;

/// <summary>Engagement rules of the Command mode: what an ordered aircraft may attack, keep and fire at.</summary>
public partial class ACEnemy
{
    private float _terrainFollowHeight = float.MinValue;
    private bool _terrainFollowBlocked;

    /// <summary>The Command mode's target rules of the per-frame step, before the target choice.</summary>
    private void UpdateDynamicCampaignTargetRules()
    {
        // TODO(pilots): dead targets, AA-only jets, loss of sight, spent attack orders and player-side helicopters
    }

    /// <summary>A helicopter of the player's side in the Command mode.</summary>
    public bool IsDynamicCampaignPlayerHelicopter()
    {
        // TODO(pilots): the player-side test and a helicopter
        return false;
    }

    /// <summary>Whether the pilot has a weapon for the target and may be ordered to attack it.</summary>
    public bool CanPlayerDirectedSkyquillTargetForDynamicCampaign(IACTarget? t)
    {
        // TODO(pilots): the Command-mode weapon rule
        _ = t;
        return false;
    }

    /// <summary>Outside the Command mode, whether a strict route engagement holds the weapons.</summary>
    public bool ShouldSuppressWeaponsForStrictRouteEngage()
    {
        // TODO(pilots): the strict-route weapons hold
        return false;
    }

    /// <summary>Whether combat comes before the player's waypoints.</summary>
    public bool ShouldPrioritizeCombatOverPlayerWaypoints()
    {
        // TODO(pilots): combat over player waypoints
        return false;
    }

    /// <summary>The Command-mode helicopter follows the ground ahead.</summary>
    public bool UseDynamicCampaignHelicopterTerrainFollow()
    {
        // TODO(pilots): the helicopter terrain-follow test
        return false;
    }

    /// <summary>Samples the ground ahead of a Command-mode helicopter, once a frame.</summary>
    public void UpdateDynamicCampaignHelicopterTerrainFollow()
    {
        // TODO(pilots): the helicopter terrain follow
    }
}
