using Skyquill.Game.Shared;

// TODO(pilots): drop this once the pilot's step calls every member declared here.
#pragma warning disable CS0169, CS0414, CS0649, IDE0044, IDE0051, IDE0052, IDE0060

namespace Skyquill.Game.Ai;

/// <summary>Engagement rules of the Command mode: what an ordered aircraft may attack, keep and fire at.</summary>
public partial class ACEnemy
{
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

    /// <summary>An enemy jet that the Command mode keeps to air combat.</summary>
    public bool IsDynamicCampaignEnemyJetAaOnlyProfile()
    {
        // TODO(pilots): the AA-only profile
        return false;
    }

    /// <summary>A helicopter of the player's side in the Command mode.</summary>
    public bool IsDynamicCampaignPlayerHelicopter()
    {
        // TODO(pilots): the player-side helicopter test
        return false;
    }

    /// <summary>A threat near enough for a player-side helicopter to fight without orders.</summary>
    public bool IsDynamicCampaignHelicopterSelfDefenceTarget(IACTarget? target)
    {
        // TODO(pilots): the self-defence test
        _ = target;
        return false;
    }

    /// <summary>The aircraft still aims at a newly ordered target and holds its fire.</summary>
    public bool ShouldDelayDynamicCampaignAttackFire()
    {
        // TODO(pilots): the aim delay
        return false;
    }

    /// <summary>One of this aircraft's air-to-air missiles already flies at the target.</summary>
    public bool HasOurAAMissileInFlightTowards(IACTarget? target)
    {
        // TODO(pilots): our missiles in flight at the target
        _ = target;
        return false;
    }

    /// <summary>The stand-off target and weapon: an ordered one first, else the current target.</summary>
    public bool TryGetBestQueuedDynamicCampaignStandoffTarget(out IACTarget? target, out WeaponType weaponType)
    {
        // TODO(pilots): the queued stand-off target
        target = null;
        weaponType = WeaponType.AGM;
        return false;
    }

    /// <summary>Friendly ordnance on its way to the target is enough: hold a further stand-off shot.</summary>
    public bool ShouldHoldAdditionalSurfaceStandoffShot(IACTarget? target)
    {
        // TODO(pilots): the stand-off hold
        _ = target;
        return false;
    }

    /// <summary>An ordered attack asks for more than one weapon at the current target.</summary>
    public bool ShouldAllowQueuedRepeatGroundStrikeAtCurrentTarget(IACTarget? target)
    {
        // TODO(pilots): the repeat strike
        _ = target;
        return false;
    }

    /// <summary>After a release at an ordered target, moves on to the next attack waypoint once this one is done.</summary>
    public bool TryAdvanceDynamicCampaignAttackWaypointAfterWeaponRelease(IACTarget? attackedTarget, bool firedHarm)
    {
        // TODO(pilots): advance the attack waypoint
        _ = (attackedTarget, firedHarm);
        return false;
    }

    /// <summary>Runways and helipads of the airfields.</summary>
    public static bool IsAirfieldInfrastructureVehicle(IACTarget? target)
    {
        // TODO(pilots): the airfield infrastructure test
        _ = target;
        return false;
    }
}
