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
    /// <summary>The unit that carries the site.</summary>
    public Vehicle Unit { get; } = unit;

    /// <summary>What kind of base it is.</summary>
    public DynamicCampaignLaunchSiteKind Kind { get; } = kind;

    /// <summary>The aircraft it launches, cheapest first.</summary>
    public List<DynamicCampaignLaunchOption> Options { get; } = [];

    /// <summary>The site stands: its unit exists and is alive.</summary>
    public bool IsUsable => Unit.Exists && !Unit.IsDead;
}
