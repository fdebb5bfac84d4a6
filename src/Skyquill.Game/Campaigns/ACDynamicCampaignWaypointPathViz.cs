namespace Skyquill.Game.Campaigns;

/// <summary>
/// Draws the orders of the selected aircraft on the Command mode's map: its legs, a patrol ring, the leg to an attack
/// target and the approach to a landing, after every other per-frame step.
/// </summary>
public sealed class ACDynamicCampaignWaypointPathViz : Component
{
    // TODO(strategy): ask the selected aircraft's pilot for its order geometry each late step and draw it as lines
}
