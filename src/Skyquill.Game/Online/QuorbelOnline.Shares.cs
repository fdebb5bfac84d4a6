using Skyquill.Game.World;

namespace Skyquill.Game.Online;

/// <summary>Shared missions and campaigns, fetched from the game host by their codes.</summary>
public sealed partial class QuorbelOnline
{
    /// <summary>Downloads a shared mission and offers its briefing, or starts it at once; it never faults.</summary>
    public Task LoadShareCode(string shareCode, bool restartOnFailure, bool skipBriefing)
    {
        // TODO(sharing): GET "/api/loadMission?shareCode=", the briefing or the start, and SetMissionAndSave
        _ = skipBriefing;
        Failed($"The shared mission {shareCode} cannot be fetched without a game host.", restartOnFailure);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Downloads a shared mission into the editor's local missions; true once it is stored there. It never faults.
    /// </summary>
    public Task<bool> DownloadSharecode(string shareCode)
    {
        // TODO(sharing): GET "/api/loadMission?shareCode=" and the mission written among the editor's local missions
        Log.Warning($"The shared mission {shareCode} cannot be fetched without a game host.");
        return Task.FromResult(false);
    }

    /// <summary>
    /// Uploads a mission's text under its share code (none for a mission never shared) and hands the answer, with the
    /// new share code, to <paramref name="onComplete"/> on the main thread; without a sign-in the upload fails.
    /// </summary>
    public void UploadFile(string missionName, string shareCode, string missionText,
        Action<bool, string, string, string> onComplete)
    {
        // TODO(sharing): POST the mission with the bearer token, and the editor's message line on a refusal
        _ = missionText;
        Log.Warning($"The mission {missionName} cannot be uploaded without a sign-in.");
        onComplete(false, missionName, shareCode, shareCode);
    }

    /// <summary>Downloads every mission of the signed-in account into the editor's files, keeping the player's own copies.</summary>
    public Task DownloadMissions()
    {
        // TODO(sharing): GET the account's missions and MissionEditor.Save each with dontOverwrite
        Log.Warning("The account's missions cannot be downloaded without a sign-in.");
        return Task.CompletedTask;
    }

    // A failed download started from a fresh scene reloads it, so that the player lands in the menus.
    private static void Failed(string message, bool restartOnFailure)
    {
        Log.Warning(message);
        if (restartOnFailure)
            ACWorld.Get.IfExists?.Reload();
    }
}
