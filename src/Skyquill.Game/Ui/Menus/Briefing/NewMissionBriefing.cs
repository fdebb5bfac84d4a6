using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Missions.Catalogue;

namespace Skyquill.Game.Ui.Menus.Briefing;

/// <summary>
/// The briefing page of the desktop main menu: the same title, text, threats and jet as the front end's briefing,
/// without its loadout button or background loading.
/// </summary>
public sealed class NewMissionBriefing : Component
{
    public Label? Title;
    public Label? BriefingText;
    public Label? GroundThreatText;
    public Label? AirThreatText;
    public Button? EditLoadoutButton;
    public Button? StartMissionButton;
    public Image? JetImage;

    private ServerMission? _mission;

    /// <summary>The mission last set up on the page.</summary>
    public ServerMission? Mission => _mission;

    public static ThreatLevel GetGroundThreat(ServerMission mission) => ThreatEstimate.GetGroundThreat(mission);

    public static ThreatLevel GetAirThreat(ServerMission mission) => ThreatEstimate.GetAirThreat(mission);

    public void Setup(ServerMission mission)
    {
        _mission = mission;
        MissionBriefing.ShowTexts(Title, BriefingText, mission);
        MissionBriefing.ShowThreat(GroundThreatText, GetGroundThreat(mission));
        MissionBriefing.ShowThreat(AirThreatText, GetAirThreat(mission));
        EditLoadoutButton.IfExists?.SceneObject.Active = false;
        var runtime = Missions.Mission.Get.IfExists;
        runtime?.PreloadMissionTexts(mission.ShareCode, mission.Mission?.AllMissionText ?? []);
        MissionBriefing.SpeakBriefing(this, runtime, mission);
        MissionBriefing.ShowJet(JetImage, mission.Mission);
    }
}
