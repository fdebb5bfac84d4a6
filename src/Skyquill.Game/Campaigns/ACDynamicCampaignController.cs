namespace Skyquill.Game.Campaigns;

/// <summary>The Command mode: command points, launches from the player's bases, and the orders given on the map.</summary>
public sealed class ACDynamicCampaignController : Component
{
    /// <summary>Metres within which a route's last point closes it into a patrol loop.</summary>
    public float PatrolCloseDistance = 10;

    /// <summary>The aircraft selected on the map, or none.</summary>
    public Aircraft.ACPlane? SelectedPlane;

    /// <summary>The patrol-close distance, never below zero.</summary>
    public float PatrolCloseDistanceMeters => MathF.Max(0, PatrolCloseDistance);

    // TODO(strategy): the landed aircraft goes back to its base's stock.
    public void NotifyDynamicCampaignAircraftLanded(Aircraft.ACPlane plane) => _ = plane;

    // TODO(strategy): sessions, command points, launches, selection, map gestures, the cockpit and vision.
}
