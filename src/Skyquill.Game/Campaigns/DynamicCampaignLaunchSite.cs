using System.Diagnostics.CodeAnalysis;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Campaigns;

/// <summary>What kind of base a launch site is: which aircraft it launches and takes back.</summary>
public enum DynamicCampaignLaunchSiteKind
{
    Runway = 0,
    Carrier = 1,
    Helipad = 2,
}

/// <summary>One aircraft the player can launch from a site, and its price in command points.</summary>
public readonly record struct DynamicCampaignLaunchOption(JetType JetType, float Cost);

/// <summary>A runway, carrier or pad of the player's side, with its launch points and what it launches.</summary>
public sealed class DynamicCampaignLaunchSite(Vehicle unit, DynamicCampaignLaunchSiteKind kind)
{
    // The units that serve as bases. An amphibious ship has only a helicopter deck, so it counts as a pad.
    private static readonly Dictionary<VehicleType, DynamicCampaignLaunchSiteKind> KindsOfUnits = new()
    {
        [VehicleType.Runway] = DynamicCampaignLaunchSiteKind.Runway,
        [VehicleType.RunwayNew] = DynamicCampaignLaunchSiteKind.Runway,
        [VehicleType.Carrier] = DynamicCampaignLaunchSiteKind.Carrier,
        [VehicleType.ModernCarrier] = DynamicCampaignLaunchSiteKind.Carrier,
        [VehicleType.Kuznetsov] = DynamicCampaignLaunchSiteKind.Carrier,
        [VehicleType.HMSQueenElizabeth] = DynamicCampaignLaunchSiteKind.Carrier,
        [VehicleType.USSAmerica] = DynamicCampaignLaunchSiteKind.Helipad,
        [VehicleType.Helipad] = DynamicCampaignLaunchSiteKind.Helipad,
        [VehicleType.FlareHelipad] = DynamicCampaignLaunchSiteKind.Helipad,
        [VehicleType.HiddenHelipad] = DynamicCampaignLaunchSiteKind.Helipad,
    };

    private readonly List<LaunchPoint> _launchPoints = unit.SceneObject.FindAllInChildren<LaunchPoint>();
    private readonly List<LandingPoint> _landingPoints = unit.SceneObject.FindAllInChildren<LandingPoint>();

    /// <summary>The unit that carries the site.</summary>
    public Vehicle Unit { get; } = unit;

    /// <summary>What kind of base it is.</summary>
    public DynamicCampaignLaunchSiteKind Kind { get; } = kind;

    /// <summary>The aircraft it launches, cheapest first.</summary>
    public List<DynamicCampaignLaunchOption> Options { get; } = [];

    /// <summary>The site stands: its unit exists and is alive.</summary>
    public bool IsUsable => Unit.Exists && !Unit.IsDead;

    /// <summary>A base of the unit's kind when it has somewhere to launch from; none for any other unit.</summary>
    public static DynamicCampaignLaunchSite? Of(Vehicle unit)
    {
        if (!KindsOfUnits.TryGetValue(unit.VehicleType, out var kind))
            return null;

        var site = new DynamicCampaignLaunchSite(unit, kind);
        return site._launchPoints.Count > 0 ? site : null;
    }

    /// <summary>A launch point for the kind of aircraft that nothing stands on, or none while all are taken.</summary>
    public LaunchPoint? FreeLaunchPoint(JetType jetType)
    {
        bool helicopter = Helpers.IsHelicopter(jetType);
        foreach (var point in _launchPoints)
        {
            // An aircraft that fell on the line frees it, though its wreck has not gone yet.
            if (point.Exists && point.HelicopterLaunch == helicopter && point.Launching is not { Exists: true, IsDead: false })
                return point;
        }

        return null;
    }

    /// <summary>
    /// Where the aircraft comes down here: a helicopter on a pad, which is its own touch-down point; a jet into an
    /// approach zone, toward the wire or strip that the approach leads to. False when the site takes no such aircraft.
    /// </summary>
    public bool TryGetLanding(
        ACPlane plane, [NotNullWhen(true)] out LandingPoint? zone, [NotNullWhen(true)] out LandingPoint? touchdown)
    {
        bool hover = plane.IsHelicopterOrVtolMode;
        foreach (var point in _landingPoints)
        {
            if (!point.Exists)
                continue;

            if (hover && point.HelicopterLanding)
            {
                (zone, touchdown) = (point, point);
                return true;
            }

            if (!hover && point.LandOn is { Exists: true } land)
            {
                (zone, touchdown) = (point, land);
                return true;
            }
        }

        (zone, touchdown) = (null, null);
        return false;
    }
}
