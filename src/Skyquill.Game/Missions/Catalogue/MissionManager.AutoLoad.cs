using Skyquill.Game.Editor;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions.Catalogue;

/// <summary>
/// The wishes that outlive a reload of the main scene (the next mission, a retry, a link, the editor), and the record
/// of the mission being played.
/// </summary>
public sealed partial class MissionManager
{
    private static PendingRequests Requests => Lasting<PendingRequests>.Value;

    /// <summary>The name under which the running mission was started.</summary>
    public string CurrentMissionName { get; private set; } = "";

    /// <summary>The share code of the running mission; empty for an unshared one.</summary>
    public string CurrentShareCode { get; private set; } = "";

    /// <summary>Whether a level request waited when this scene's catalogue was made; the title ignores taps then.</summary>
    public bool IsAutoLoadLevel { get; } = Requests.Level.Length > 0;

    /// <summary>Whether a request waits to be run by the next start of the catalogue.</summary>
    public static bool HasPendingAutoLoad()
    {
        var requests = Requests;
        return requests.Editor || requests.Level.Length > 0 || requests.Tutorial.Length > 0
            || requests.ShareCode.Length > 0 || requests.Campaign.Length > 0;
    }

    /// <summary>The next start of the main scene opens the mission editor with the mission tested last.</summary>
    public static void AutoLoadEditorOnNextStart() => Requests.Editor = true;

    /// <summary>The next start of the main scene starts this catalogue mission.</summary>
    public static void AutoLoadLevelOnNextStart(string levelName)
    {
        Log.Info("Saving to load: " + levelName);
        Requests.Level = levelName ?? "";
    }

    /// <summary>The next start of the main scene starts this tutorial.</summary>
    public static void AutoLoadTutorialOnNextStart(string levelName)
    {
        Log.Info("Saving to load: " + levelName);
        Requests.Tutorial = levelName ?? "";
    }

    /// <summary>The next start of the main scene downloads this shared mission and offers its briefing.</summary>
    public static void AutoLoadSharecodeOnNextStart(string shareCode) => SetAutoLoadSharecode(shareCode);

    private static void SetAutoLoadSharecode(string shareCode)
    {
        Log.Info("Saving to load: " + shareCode);
        Requests.ShareCode = shareCode ?? "";
    }

    /// <summary>The next start of the main scene downloads this shared campaign and opens it.</summary>
    public static void AutoLoadCampaignOnNextStart(string shareCode)
    {
        Log.Info("Saving to load campaign: " + shareCode);
        Requests.Campaign = shareCode ?? "";
    }

    /// <summary>
    /// Runs every pending request, each cleared before it acts. The downloads are started and not waited for, so a
    /// level and a share code both pending start the level first and then begin the download.
    /// </summary>
    public void CheckAutoLoads()
    {
        CheckAutoLoadLevel();
        CheckAutoLoadTutorial();
        CheckAutoLoadEditor();
        _ = CheckAutoLoadSharecode();
        _ = CheckAutoLoadCampaign();
    }

    private static void CheckAutoLoadLevel()
    {
        if (TakeRequest(ref Requests.Level) is not { } levelName)
            return;

        Log.Info("Loading: " + levelName);
        ACWorld.Get.StartMission(levelName);
    }

    // A tutorial that cannot be found is reported as a missing level is, so that the checks after it still run.
    private void CheckAutoLoadTutorial()
    {
        if (TakeRequest(ref Requests.Tutorial) is not { } levelName)
            return;

        Log.Info("Loading: " + levelName);
        try
        {
            LoadTutorial(levelName);
        }
        catch (Exception failure)
        {
            ACWorld.Get.MissionStartFailed(levelName, failure);
        }
    }

    private void CheckAutoLoadEditor()
    {
        if (!Requests.Editor)
            return;

        Requests.Editor = false;
        var world = ACWorld.Get;
        world.StartMissionEditor();
        MissionEditor.IfExists?.AutoLoadLast();
    }

    private async Task CheckAutoLoadSharecode()
    {
        if (TakeRequest(ref Requests.ShareCode) is not { } shareCode)
            return;

        Log.Info("Loading: " + shareCode);
        LeaveTitleForMenus();
        ACWorld.Get.ShowLoadingMission();
        if (QuorbelOnline.Get.IfExists is not { } online)
        {
            NoGameHost(shareCode);
            return;
        }

        await online.LoadShareCode(shareCode, restartOnFailure: true, skipBriefing: false);
        if (this.Exists && ACWorld.Get.Exists)
            ACWorld.Get.ShowBriefing();
    }

    private static async Task CheckAutoLoadCampaign()
    {
        if (TakeRequest(ref Requests.Campaign) is not { } shareCode)
            return;

        Log.Info("Loading Campaign: " + shareCode);
        LeaveTitleForMenus();
        if (QuorbelOnline.Get.IfExists is { } online)
            await online.LoadCampaignCode(shareCode, restartOnFailure: true, skipBriefing: false, CampaignMenuBack.Root);
        else
            NoGameHost(shareCode);
    }

    // A load with a request pending never shows the title, so the menus that the download opens into are brought up
    // without it.
    private static void LeaveTitleForMenus()
    {
        if (IntroScene.Get.IfExists is not { } intro)
            return;

        if (intro.Visible)
            intro.StartPressed();
        else
            intro.ShowMainMenu();
    }

    // Nothing can be downloaded in a scene without the backend's client. As after a failed download, the scene is
    // loaded again; the request is already gone, so the player lands in the menus.
    private static void NoGameHost(string shareCode)
    {
        Log.Warning($"{shareCode} cannot be downloaded: the scene has no client of the game host.");
        ACWorld.Get.IfExists?.Reload();
    }

    /// <summary>The request's text, which is cleared, or null when none was pending.</summary>
    private static string? TakeRequest(ref string request)
    {
        string value = request;
        request = "";
        return value.Length > 0 ? value : null;
    }

    /// <summary>Starts a catalogue mission for play, or throws when there is none of that name.</summary>
    public void LoadMission(string missionName)
    {
        EnsureFullMissionLoaded(missionName);
        if (FindMission(missionName) is { Mission: { } document } entry)
            StartLoadedMission(missionName, entry.ShareCode, document);
        else if (GetMission(missionName, 0) is { } cached)
            StartLoadedMission(missionName, missionName, cached);
        else if (MissionEditor.LoadPremade(missionName) is { } premade)
            StartLoadedMission(missionName, missionName, premade);
        else
            throw new InvalidOperationException(
                $"Mission '{missionName}' was not found locally. It may still be loading; try again after the menu finishes starting.");
    }

    /// <summary>Starts a tutorial through the world, which switches to the mission mode first.</summary>
    public static void LoadTutorial(string levelName) => ACWorld.Get.StartTutorial(levelName);

    /// <summary>Loads a document into the editor and starts it for play.</summary>
    public void StartLoadedMission(string missionName, string shareCode, SavedMission savedMission)
    {
        var world = ACWorld.Get;
        var chosenJet = world.MissionJetType;
        var editor = ActivateEditor();
        if (savedMission.PlayerJetType == JetType.None)
            world.MissionJetType = chosenJet;

        var loaded = editor.LoadMission(savedMission, setupEditorItems: true, forPlay: false);
        editor.TestLevel(missionName, shareCode, loaded, StartMissionType.Mission);
        SetCurrentMissionName(missionName, shareCode);
    }

    /// <summary>
    /// Loads and spawns a catalogue mission and starts its events, without the editor's test start: the co-operative
    /// dedicated server runs it this way for its clients.
    /// </summary>
    public void LoadMissionDontStart(string missionName)
    {
        if (FindMission(missionName) is not { Mission: { } document })
            return;

        // On the co-operative server the editor's spawns go out on the network, so the server must already run.
        var world = ACWorld.Get;
        var chosenJet = world.MissionJetType;
        var editor = ActivateEditor();
        var loaded = editor.LoadMission(document, setupEditorItems: false, forPlay: false);
        if (document.PlayerJetType == JetType.None)
            world.MissionJetType = chosenJet;

        world.SetJetType(world.MissionJetType, save: false);
        editor.DoEditorSpawns(out var delayedSpawns, out var removeEvents);
        Mission.Get.IfExists?.StartMission(missionName, loaded, loaded.MissionTexts, loaded.MissionEvents,
            loaded.CameraPositions, delayedSpawns, removeEvents, missionName, loaded.MissionScript);
        editor.SetCoopValues(loaded);
    }

    private MissionEditor ActivateEditor()
    {
        var editor = MissionEditor.IfExists
            ?? throw new InvalidOperationException("The scene has no mission editor to load missions with.");
        editor.SceneObject.Active = true;
        return editor;
    }

    public void SetCurrentMissionName(string missionName, string shareCode)
    {
        Log.Info("setting current mission: " + missionName);
        CurrentMissionName = missionName ?? "";
        CurrentShareCode = shareCode ?? "";
    }

    /// <summary>
    /// The name after a name: its trailing number one higher ("m007" gives "m8"), or "1" appended when it has none.
    /// Null when there is no name, or when its number is too large to count on from.
    /// </summary>
    public static string? GetNextMissionName(string? currentMission)
    {
        if (currentMission is null)
            return null;

        int digitsStart = currentMission.Length;
        while (digitsStart > 0 && char.IsAsciiDigit(currentMission[digitsStart - 1]))
            digitsStart--;

        if (digitsStart == currentMission.Length)
            return currentMission + "1";

        var digits = currentMission.AsSpan(digitsStart);
        if (!int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture,
                out int number) || number == int.MaxValue)
            return null;

        return currentMission[..digitsStart] + (number + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The document of the mission after the running one, or null when it has none or is not shared.</summary>
    public SavedMission? GetNextMission()
    {
        if (CurrentShareCode.Length == 0 || GetNextMissionName(CurrentShareCode) is not { } next)
            return null;

        return FindMission(next.ToLowerInvariant())?.Mission;
    }

    /// <summary>The requests, which live for the whole run and are forgotten when it ends.</summary>
    private sealed class PendingRequests
    {
        public string Level = "";
        public string Tutorial = "";
        public bool Editor;
        public string ShareCode = "";
        public string Campaign = "";
    }
}
