using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;
using Skyquill.Game.Ui.Menus.Briefing;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.GameModes;

/// <summary>
/// One official mission in a list. A press plays a mission held on the device, with or without its briefing, and
/// fetches one that is not.
/// </summary>
public sealed class MissionButton : Component
{
    public required Button Button;
    public required Label Text;
    public required Image Image;

    public string ShareCode = "";

    private MissionMenu? _missionMenu;

    public string ImageName { get; private set; } = "";

    public void Init(ServerMission mission, Sprite? sprite, MissionBriefing? briefing, bool skipBriefing, int version,
        MissionMenu menu)
    {
        _missionMenu = menu;
        ImageName = mission.ImageName;
        Text.RichText = false;
        Text.Text = mission.MissionName;
        SetSprite(sprite);
        ShareCode = mission.ShareCode;
        Button.Clicked += () => Press(mission, briefing, skipBriefing, version);
    }

    /// <summary>Without a picture the name takes the whole button, instead of sitting beside an empty frame.</summary>
    public void SetSprite(Sprite? sprite)
    {
        Image.Sprite = sprite;
        Image.SceneObject.Active = sprite is not null;
    }

    private void Press(ServerMission mission, MissionBriefing? briefing, bool skipBriefing, int version)
    {
        if (ACWorld.Get.IfExists?.MissionBriefingMenu is { } menu)
            menu.MissionBriefingBack = MissionBriefingBack.Official;
        MissionEditor.LastShareCode = ShareCode;

        var found = ShareCode.Length > 0 ? MissionManager.Get?.GetMission(ShareCode, version) : null;
        if (found is not null && skipBriefing)
        {
            // The share code serves as the mission's name, and nothing is saved.
            ACWorld.Get.StartMission(ShareCode, ShareCode, found, false);
        }
        else if (found is not null)
        {
            var briefed = new ServerMission
            {
                ImageName = "",
                Mission = found,
                MissionName = mission.MissionName,
                ShareCode = mission.ShareCode,
            };
            ACWorld.Get.IfExists?.GameModesPanel?.ShowMissionBriefing();
            briefing?.Setup(briefed);
        }
        else
        {
            _missionMenu?.ShowLoading();
            _ = QuorbelOnline.Get.IfExists?.LoadShareCode(ShareCode, false, skipBriefing);
        }
    }
}
