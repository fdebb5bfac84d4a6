using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.World;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Ui.Menus.Briefing;

/// <summary>The page that shows a mission before it starts, and leads back to where it was opened from.</summary>
public sealed class MissionBriefing : Component
{
    public Label? Title;
    public Label? BriefingText;
    public Label? GroundThreatText;
    public Label? AirThreatText;
    public Button? EditLoadoutButton;
    public Button? StartMissionButton;
    public required Button BackButton;
    public Image? JetImage;

    private ServerMission? _mission;

    public MissionBriefingBack MissionBriefingBack { get; set; }

    /// <summary>The mission last set up on the page, which Start and Edit loadout act on.</summary>
    public ServerMission? Mission => _mission;

    protected override void OnStart()
    {
        BackButton.Clicked += Back;
        if (StartMissionButton.Exists)
            StartMissionButton.Clicked += StartMission;
        if (EditLoadoutButton.Exists)
            EditLoadoutButton.Clicked += EditLoadout;
    }

    /// <summary>Fills the page with a mission, starts its voiced briefing and, if asked, the loading of its content.</summary>
    public void Setup(ServerMission mission)
    {
        _mission = mission;
        var document = mission.Mission;
        ShowTexts(Title, BriefingText, mission);
        ShowThreat(GroundThreatText, ThreatEstimate.GetGroundThreat(mission));
        ShowThreat(AirThreatText, ThreatEstimate.GetAirThreat(mission));
        EditLoadoutButton.IfExists?.SceneObject.Active = document is { NoEditLoadout: false };
        var runtime = Missions.Mission.Get.IfExists;
        runtime?.PreloadMissionTexts(mission.ShareCode, document?.AllMissionText ?? []);
        MissionPreloader.Preload(document);
        SpeakBriefing(this, runtime, mission);
        ShowJet(JetImage, document);
    }

    /// <summary>Shows the mission's jet again, once its picture has been rendered.</summary>
    public void RefreshJet() => ShowJet(JetImage, _mission?.Mission);

    /// <summary>Starts the mission shown, under its share code, without saving it.</summary>
    public void StartMission()
    {
        MissionBriefingBack = MissionBriefingBack.None;
        if (_mission?.Mission is { } document)
            ACWorld.Get.IfExists?.StartMission(_mission.ShareCode, _mission.ShareCode, document, false);
    }

    /// <summary>Opens the hangar on the mission's jet, without the choice of jet.</summary>
    public void EditLoadout()
    {
        if (_mission?.Mission is not { } document || ACWorld.Get.IfExists is not { } world)
            return;

        world.GameModesPanel.IfExists?.ShowLoadout(false, LoadoutJet(document.PlayerJetType, world.MissionJetType), null, false);
    }

    /// <summary>
    /// The jet that the hangar opens on: a mission that leaves the jet open shows the one chosen for missions, and a
    /// random choice, which names no aircraft, shows the F-22.
    /// </summary>
    public static JetType LoadoutJet(JetType missionJet, JetType chosenJet)
    {
        var jet = missionJet == JetType.None ? chosenJet : missionJet;
        return jet == JetType.Random ? JetType.F22 : jet;
    }

    public void Back()
    {
        var panel = ACWorld.Get.IfExists?.GameModesPanel;
        if (!panel.Exists)
            return;

        // A campaign's mission leads back to its campaign, whatever opened the briefing.
        if (CampaignManager.CurrentCampaign is { } campaign)
        {
            panel.ShowCampaignMenu(campaign, CampaignManager.Back);
            return;
        }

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

    internal static void ShowTexts(Label? title, Label? briefing, ServerMission mission)
    {
        title.IfExists?.Text = mission.MissionName;
        briefing.IfExists?.Text = mission.Mission?.MissionBriefing ?? "";
    }

    internal static void ShowThreat(Label? label, ThreatLevel level)
    {
        if (!label.Exists)
            return;

        label.Text = ThreatEstimate.ThreatName(level);
        label.Color = ThreatEstimate.GetColor(level);
    }

    internal static void ShowJet(Image? image, SavedMission? document)
    {
        if (image.Exists)
            JetSprites.Show(image, document is null ? null : JetSprites.PictureOf(document.PlayerJetType));
    }

    // A routine on a hidden page would never run, so the voice goes to the mission's object until the page shows.
    internal static void SpeakBriefing(Component page, Missions.Mission? runtime, ServerMission mission)
    {
        var speech = Missions.Mission.PlayAudioDialog(mission.ShareCode, mission.Mission?.MissionBriefing ?? "");
        if (page.IsRunning)
            page.StartRoutine(speech);
        else
            runtime?.StartRoutine(speech);
    }
}
