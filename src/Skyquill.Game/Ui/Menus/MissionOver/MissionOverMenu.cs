using Skyquill.Engine.Widgets;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.MissionOver;

/// <summary>The result screen of a mission, with Next after a win, Retry and Main menu. It sits on the screen.</summary>
public sealed class MissionOverMenu : Component
{
    public required Label TitleText;

    public Label? MessageText;

    /// <summary>Shown only after a win that has a mission to follow; a screen without one has none.</summary>
    public SceneObject? NextButton;

    /// <summary>The panel where the player may rate the mission, which goes with the screen.</summary>
    public SceneObject? FeedbackPanel;

    /// <summary>Which of the two interface layouts the screen is laid out for; it stays hidden in the other.</summary>
    public bool ForPhoneLayout;

    private static readonly string[] SurvivorTexts =
        ["Gameplay", "results.game_over", "Game Over", "results.base_destroyed", "The base has been destroyed. Score: {0}"];

    private static readonly string[] WonTexts =
        ["Gameplay", "results.mission_complete", "Mission Complete", "results.mission_complete_text",
            "Well done, you have completed the mission"];

    private static readonly string[] LostTexts =
        ["Gameplay", "results.mission_failed", "Mission Failed", "results.mission_failed_text",
            "Mission failed, try harder next time!"];

    /// <summary>The result that the screen shows, or showed last.</summary>
    public bool Won { get; private set; }

    /// <summary>Whether the screen is up.</summary>
    public bool Shown => this.Exists && SceneObject.Active;

    /// <summary>Shows the result; the game stops behind it.</summary>
    public void Show(bool won)
    {
        Won = won;
        bool survivor = Mission.Get.IfExists?.MissionGameMode == MissionGameMode.Survivor;
        var texts = survivor ? SurvivorTexts : won ? WonTexts : LostTexts;
        int secondsPlayed = (int)(ACWorld.Get.IfExists?.PlayTime ?? 0);
        TitleText.Text = GameLocalization.GetOrDefault(texts[0], texts[1], texts[2]);
        MessageText?.Text = GameLocalization.GetOrDefault(texts[0], texts[3], texts[4], secondsPlayed);
        NextButton?.Active = won && NextMissionKey() is not null;
        SceneObject.Active = ForPhoneLayout == (ACWorld.Get.IfExists?.IsMobile ?? false);
        JetAudio.Get.IfExists?.Pause();
        Time.Scale = 0;
    }

    /// <summary>Hides the result screen and its feedback panel.</summary>
    public void Hide()
    {
        if (this.Exists)
            SceneObject.Active = false;
        if (FeedbackPanel.Exists)
            FeedbackPanel.Active = false;
    }

    /// <summary>After a win, the mission that follows starts in a fresh scene.</summary>
    public void Next()
    {
        if (NextMissionKey() is { } next)
            PlayAfterReload(next);
    }

    /// <summary>The same mission again, in a fresh scene.</summary>
    public void Retry()
    {
        if (MissionManager.Get.IfExists is { CurrentMissionName.Length: > 0 } catalogue)
            PlayAfterReload(catalogue.CurrentMissionName);
        else
            ACWorld.Get.IfExists?.Restart();
    }

    /// <summary>
    /// Back to the menus: a campaign's player to the campaign, and a tutorial player of the desktop menu to the
    /// tutorials.
    /// </summary>
    public void MainMenu()
    {
        if (CampaignManager.CurrentCampaign is { } campaign)
            MissionManager.AutoLoadCampaignOnNextStart(campaign.ShareCode);
        else if (IntroScene.UseDemoMainMenu && ACWorld.Get.IfExists?.IsTutorial == true)
            Panels.MainMenu.ShowTutorialMenuOnNextLoad = true;
        ACWorld.Get.IfExists?.Restart();
    }

    /// <summary>
    /// The catalogue key of the mission after this one, or null when none follows: in a campaign the campaign's next
    /// mission, else the mission whose code ends in the next number.
    /// </summary>
    private static string? NextMissionKey()
    {
        if (MissionManager.Get.IfExists is not { } catalogue)
            return null;

        if (CampaignManager.CurrentCampaign is { } campaign)
            return NextInCampaign(campaign, catalogue.CurrentShareCode);

        if (catalogue.GetNextMission() is null)
            return null;

        return MissionManager.GetNextMissionName(catalogue.CurrentShareCode)?.ToLowerInvariant();
    }

    private static string? NextInCampaign(LoadCampaignResult campaign, string shareCode)
    {
        int index = campaign.IndexOf(shareCode);
        if (index < 0 || index + 1 >= campaign.Missions.Count)
            return null;

        string next = campaign.Missions[index + 1].ShareCode;
        return MissionManager.FindMission(next) is { Mission: not null } ? next : null;
    }

    private static void PlayAfterReload(string missionName)
    {
        if (ACWorld.Get.IfExists is not { } world)
            return;

        if (world.IsTutorial)
            MissionManager.AutoLoadTutorialOnNextStart(missionName);
        else
            MissionManager.AutoLoadLevelOnNextStart(missionName);
        world.Restart();
    }
}
