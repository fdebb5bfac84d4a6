namespace Skyquill.Game.Campaigns;

/// <summary>
/// The Command mode's screen over the map: the command points, the launch panel of the selected site, the panel of the
/// selected aircraft with its Fly button, and the icons of the contacts the player's side sees.
/// </summary>
public sealed class ACDynamicCampaignUi : Component
{
    /// <summary>The screen's root, shown while the map view is in use.</summary>
    public SceneObject? Root;

    /// <summary>Shows or hides the Command mode's screen.</summary>
    public void SetRootActive(bool value)
    {
        // TODO(strategy): the panels follow the controller while shown
        if (Root is { } root)
            root.Active = value;
    }
}
