using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;

namespace Skyquill.Game.Campaigns;

// Landings: the order to come down at a base, the return of aircraft with nothing left to fire, and what a landing
// gives back.
public sealed partial class ACDynamicCampaignController
{
    /// <summary>
    /// Orders an aircraft of the player's side to land at a friendly base: on a runway, a carrier's deck or a pad,
    /// whichever the site has for it. Appended, it lands once the rest of its route is flown. False when it cannot
    /// land there.
    /// </summary>
    public bool TryOrderLanding(ACPlane plane, DynamicCampaignLaunchSite site, bool append)
    {
        if (!IsSessionActive || World is not { } world || !plane.Exists || plane.IsDead || plane.Team != world.PlayerTeam
            || !_launchSites.Contains(site) || !site.IsUsable || plane.SceneObject.Find<ACEnemy>() is not { } pilot
            || !site.TryGetLanding(plane, out var zone, out var touchdown))
            return false;

        // One order for every kind of base: a jet close in first turns out to come round onto the approach, and an
        // aircraft with nothing left to fly on its route begins the landing at once.
        pilot.SetPlayerDirectedRunwayLandWaypoint(zone, touchdown, touchdown.Transform.Position, append);
        return true;
    }

    /// <summary>The nearest friendly base that can take the aircraft, or none.</summary>
    public DynamicCampaignLaunchSite? NearestLandingSite(ACPlane plane)
    {
        DynamicCampaignLaunchSite? nearest = null;
        float best = float.MaxValue;
        var position = plane.Transform.Position;
        foreach (var site in _launchSites)
        {
            if (!site.IsUsable || !site.TryGetLanding(plane, out _, out _))
                continue;

            float distance = (site.Unit.Transform.Position - position).Flat.LengthSquared();
            if (distance < best)
                (nearest, best) = (site, distance);
        }

        return nearest;
    }

    /// <summary>A player-side aircraft has landed: it leaves the map, and what it cost comes back to the points.</summary>
    public void NotifyDynamicCampaignAircraftLanded(ACPlane plane)
    {
        plane.DynamicCampaignBingoRtbcIssued = false;
        if (!_launchCosts.TryGetValue(plane, out float cost))
            return;

        ForgetAircraft(plane);
        AddCommandPoints(cost);
    }

    // An aircraft with no weapon left but its gun goes home once, to the nearest base that takes it, unless it is
    // already landing; the player may still send it elsewhere.
    private void SendHomeAircraftOutOfAmmunition()
    {
        for (int i = 0; i < _playerAircraft.Count; i++)
        {
            var plane = _playerAircraft[i];
            if (plane == _cockpitPlane || plane.DynamicCampaignBingoRtbcIssued || !plane.DynamicCampaignShouldBingoForAmmo()
                || plane.SceneObject.Find<ACEnemy>() is not { } pilot || pilot.IsDynamicCampaignRunwayApproachActive())
                continue;

            if (NearestLandingSite(plane) is { } site && TryOrderLanding(plane, site, append: false))
                plane.DynamicCampaignBingoRtbcIssued = true;
        }
    }
}
