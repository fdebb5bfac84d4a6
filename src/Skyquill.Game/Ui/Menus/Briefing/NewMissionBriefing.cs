using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Ui.Menus.Panels;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Briefing;

/// <summary>
/// The briefing page of the desktop main menu: the same title, text, threats and jet as the front end's briefing,
/// without its loadout button or background loading.
/// </summary>
public sealed class NewMissionBriefing : KorvoMenu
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

    protected override void OnStart()
    {
        if (StartMissionButton.Exists)
            StartMissionButton.Clicked += StartMission;
        Show();
    }

    public void Setup(ServerMission mission)
    {
        _mission = mission;
        MissionBriefing.ShowTexts(Title, BriefingText, mission);
        MissionBriefing.ShowThreat(GroundThreatText, GetGroundThreat(mission));
        MissionBriefing.ShowThreat(AirThreatText, GetAirThreat(mission));
        EditLoadoutButton.IfExists?.SceneObject.Active = false;
        var runtime = Missions.Mission.Get.IfExists;
        runtime?.PreloadMissionTexts(mission.ShareCode, mission.Mission?.AllMissionText ?? []);
        // The missions page sets the briefing up before it opens it, so the voice may have to start elsewhere.
        MissionBriefing.SpeakBriefing(this, runtime, mission);
        MissionBriefing.ShowJet(JetImage, mission.Mission);
    }

    /// <summary>Shows the mission's jet again, once its picture has been rendered.</summary>
    public void RefreshJet() => MissionBriefing.ShowJet(JetImage, _mission?.Mission);

    /// <summary>
    /// Starts the mission shown, under its share code, without saving it. The menu and the page hide only once it
    /// has started: a start that fails leaves the player on this page rather than with neither a menu nor a game.
    /// </summary>
    public void StartMission()
    {
        if (_mission?.Mission is not { } document || ACWorld.Get.IfExists is not { } world)
            return;

        if (!world.StartMission(_mission.ShareCode, _mission.ShareCode, document, false))
            return;

        world.NewMainMenu.IfExists?.Hide();
        SceneObject.Active = false;
    }
}
