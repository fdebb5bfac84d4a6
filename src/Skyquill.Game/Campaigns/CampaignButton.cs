using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Ui.Menus.Briefing;
using Skyquill.Game.Ui.Menus.GameModes;

namespace Skyquill.Game.Campaigns;

/// <summary>One official campaign in a mission list.</summary>
public sealed class CampaignButton : Component
{
    public required Button Button;
    public required Label Text;
    public required Image Image;

    public string ImageName { get; private set; } = "";

    public void Init(ServerCampaign campaign, Sprite? sprite, MissionBriefing? briefing, bool skipBriefing, int version,
        MissionMenu menu)
    {
        ImageName = campaign.ImageName;
        Text.Text = campaign.CampaignName;
        Image.Sprite = sprite;
        Button.Clicked += menu.ShowLoading;
        // TODO(sharing): open a cached campaign's menu, or download it by its share code
    }

    public void SetSprite(Sprite? sprite) => Image.Sprite = sprite;
}
