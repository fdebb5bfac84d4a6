using Skyquill.Engine.Storage;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.World;

/// <summary>
/// Links from outside and the stored auto-load. A link never starts play itself: it leaves a request with the
/// catalogue and reloads the scene, and the fresh scene runs the request.
/// </summary>
public sealed partial class ACWorld
{
    /// <summary>The stored setting that names a mission to start at once; the program only reads it.</summary>
    public const string AutoLoadKey = "AutoLoad";

    private const string MissionLinkWord = "mission?";
    private const string CampaignLinkWord = "campaign?";
    private const string ReloadUserLinkWord = "reloaduser";
    private const int LinkHandOverMilliseconds = 100;

    private void CheckDeepLink() => App.LinkActivated += OnDeepLinkActivated;

    /// <summary>
    /// A link on the command line (a desktop opens the program with it) is handed over as the desktop hands over a
    /// link while the program runs, so it reaches the first world once that world has started.
    /// </summary>
    private static void DeliverLaunchLinks()
    {
        foreach (string link in LinkHandOver.LinksOf(App.Arguments))
            App.DeliverLink(link);
    }

    private void ForgetDeepLinks() => App.LinkActivated -= OnDeepLinkActivated;

    /// <summary>Reads a link that the platform handed over while the program runs.</summary>
    public void OnDeepLinkActivated(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return;

        Log.Info("Got deep link of: " + url);

        // A link that names both is a mission link.
        if (url.Contains(MissionLinkWord, StringComparison.Ordinal))
            DeepLinkLoadMission(ShareCodeOfLink(url));
        else if (url.Contains(CampaignLinkWord, StringComparison.Ordinal))
            DeepLinkLoadCampaign(ShareCodeOfLink(url));
        else if (url.Contains(ReloadUserLinkWord, StringComparison.OrdinalIgnoreCase))
            MainThread.Post(VerifyUser);
    }

    /// <summary>The text after the link's first "?", up to a second one.</summary>
    private static string ShareCodeOfLink(string url)
    {
        var pieces = url.Split('?');
        return pieces.Length > 1 ? pieces[1] : "";
    }

    public static void DeepLinkLoadMission(string shareCode)
    {
        Log.Info("Loading mission: " + shareCode);
        AfterHandOver(() =>
        {
            MissionManager.AutoLoadSharecodeOnNextStart(shareCode);
            Get.IfExists?.Reload();
        });
    }

    public static void DeepLinkLoadCampaign(string shareCode)
    {
        Log.Info("Loading campaign: " + shareCode);
        AfterHandOver(() =>
        {
            MissionManager.AutoLoadCampaignOnNextStart(shareCode);
            Get.IfExists?.Reload();
        });
    }

    private static void VerifyUser() => _ = QuorbelOnline.Get.IfExists?.VerifyUserWithServer();

    /// <summary>
    /// Waits a moment off the main thread, then runs the action in the next frame of this run. A run that ends
    /// within the moment takes the action with it, so that a link or a stored auto-load never acts on the next one.
    /// </summary>
    private static void AfterHandOver(Action action) =>
        MainThread.PostAfter(TimeSpan.FromMilliseconds(LinkHandOverMilliseconds), action);

    /// <summary>Starts the mission that the stored "AutoLoad" names, if the catalogue holds it.</summary>
    private void CheckAutoLoad()
    {
        if (_suppressMainMenuThisLoad)
            return;

        AfterHandOver(RunStoredAutoLoad);
    }

    private static void RunStoredAutoLoad()
    {
        using var sample = StartupProfiler.Sample("ACWorld.CheckAutoLoad callback");
        string shareCode = Settings.Stored.GetText(AutoLoadKey);
        if (shareCode.Length == 0 || !Get.Exists || MissionManager.Get.IfExists?.GetMission(shareCode, 0) is not { } mission)
            return;

        Intro?.StartPressed();
        Get.StartMission(shareCode, shareCode, mission, false);
    }
}
