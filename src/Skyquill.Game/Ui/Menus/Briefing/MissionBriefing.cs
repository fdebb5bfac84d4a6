using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Missions.Catalogue;

using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Briefing;

/// <summary>The page that shows a mission before it starts, and leads back to where it was opened from.</summary>
public sealed class MissionBriefing : Component
{
    public Label? Title;
    public required Button BackButton;

    public MissionBriefingBack MissionBriefingBack { get; set; }

    protected override void OnStart() => BackButton.Clicked += Back;

    public void Setup(ServerMission mission)
    {
        if (Title.Exists)
            Title.Text = mission.MissionName;
        // TODO(missions): briefing text, threat levels, the mission's jet, voiced briefing, start and edit-loadout
    }

    public void Back()
    {
        // TODO(sharing): back to the campaign menu while a user campaign is being played
        var panel = ACWorld.Get.IfExists?.GameModesPanel;
        if (!panel.Exists)
            return;

        var back = MissionBriefingBack;
        MissionBriefingBack = MissionBriefingBack.None;
        switch (back)
        {
            case MissionBriefingBack.Browser:
                panel.ShowMissionBrowserPressed();
                break;
            case MissionBriefingBack.Official:
                panel.ShowMissionsPressed();
                break;
            default:
                panel.BackToRoot();
                break;
        }
    }
}
