namespace Skyquill.Game.Missions.Campaigns;

/// <summary>The editor's panel in which a player puts shared missions together into a campaign of their own.</summary>
public sealed class CampaignEditorMenu : Component
{
    public void Show()
    {
        // TODO(sharing): shows the panel with the player's campaigns
    }

    public void Close()
    {
        // TODO(sharing): hides the panel
    }
}
