using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Briefing;
using Skyquill.Game.Ui.Menus.GameModes;
using Skyquill.Game.World;

namespace Skyquill.Game.Campaigns;

/// <summary>
/// One official campaign in a mission list. A press opens the campaign as the device keeps it at the list's version,
/// or downloads it.
/// </summary>
public sealed class CampaignButton : Component
{
    public required Button Button;
    public required Label Text;
    public required Image Image;

    public string ShareCode { get; private set; } = "";

    public string ImageName { get; private set; } = "";

    public void Init(ServerCampaign campaign, Sprite? sprite, MissionBriefing? briefing, bool skipBriefing, int version,
        MissionMenu menu)
    {
        ImageName = campaign.ImageName;
        ShareCode = campaign.ShareCode;
        Text.RichText = false;
        Text.Text = campaign.CampaignName;
        SetSprite(sprite);
        Button.Clicked += () => Press(menu, skipBriefing, version);
    }

    /// <summary>Without a picture the name takes the whole button, as a mission's does.</summary>
    public void SetSprite(Sprite? sprite)
    {
        Image.Sprite = sprite;
        Image.SceneObject.Active = sprite is not null;
    }

    private void Press(MissionMenu menu, bool skipBriefing, int version)
    {
        menu.ShowLoading();
        if (CampaignManager.Cached(ShareCode, version) is { } kept)
        {
            CampaignManager.StartCampaign(kept, CampaignMenuBack.OfficialMission, skipBriefing);
            ACWorld.Get.IfExists?.GameModesPanel.IfExists?.ShowCampaignMenu(kept, CampaignMenuBack.OfficialMission);
        }
        else if (QuorbelOnline.Get.IfExists is { } online)
        {
            _ = online.LoadCampaignCode(ShareCode, false, skipBriefing, CampaignMenuBack.OfficialMission);
        }
    }
}
