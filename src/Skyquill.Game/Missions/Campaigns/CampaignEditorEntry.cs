using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Missions.Campaigns;

/// <summary>One of the player's uploaded campaigns in the campaign editor, which Edit puts into the form.</summary>
public sealed class CampaignEditorEntry : Component
{
    public required Label CampaignName;
    public required Label ShareCode;
    public required Button EditButton;

    public void Init(CampaignDraft campaign, Action edit)
    {
        CampaignName.Text = campaign.Name;
        ShareCode.Text = campaign.ShareCode;
        EditButton.ClearHandlers();
        EditButton.Clicked += edit;
    }
}
