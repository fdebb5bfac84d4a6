using System.Text.Json;
using Skyquill.Engine.Storage;
using Skyquill.Game.Editor;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.World;

namespace Skyquill.Game.Online;

/// <summary>
/// Shared missions, fetched from the game host by their codes, and the player's own sent up and fetched back. Every
/// code and name goes into an address escaped, and names a file only when it cannot lead out of its folder.
/// </summary>
public sealed partial class QuorbelOnline
{
    private const string LoadMissionPath = "/api/loadMission";
    private const string UploadMissionPath = "/api/uploadMission";
    private const string DownloadMissionsPath = "/api/downloadMissions";

    /// <summary>
    /// Downloads a shared mission, then starts it at once or offers its briefing, and keeps it in the catalogue and
    /// its cache. On any failure it logs and, with <paramref name="restartOnFailure"/>, reloads the scene. It never
    /// faults.
    /// </summary>
    public async Task LoadShareCode(string shareCode, bool restartOnFailure, bool skipBriefing)
    {
        try
        {
            if ((await FetchSharedMission(shareCode)).Mission is { } shared)
            {
                Offer(shared, skipBriefing);
                return;
            }
        }
        catch (Exception failure)
        {
            Log.Error($"The shared mission {shareCode} could not be opened: {failure.Message}");
        }

        if (restartOnFailure)
            ACWorld.Get.IfExists?.Reload();
    }

    /// <summary>
    /// Downloads a shared mission into the editor's local missions, keeping a copy the player already has; true once
    /// it is stored there. A failure says why in the editor's message line. It never faults.
    /// </summary>
    public async Task<bool> DownloadSharecode(string shareCode)
    {
        try
        {
            var (shared, why) = await FetchSharedMission(shareCode);
            if (shared is null)
            {
                EditorMessage(why);
                return false;
            }

            if (MissionEditor.Get.IfExists is not { } editor)
            {
                Log.Warning($"The shared mission {shareCode} has no editor to be kept by.");
                return false;
            }

            if (!editor.Save(shared.Name, shared.ShareCode, shared.Document, dontOverwrite: true))
            {
                EditorMessage(ShareText("editor.download.not_kept", "The mission could not be kept among your missions."));
                return false;
            }

            editor.SaveLoadMenu.IfExists?.UpdateMissionList();
            return true;
        }
        catch (Exception failure)
        {
            Log.Error($"The shared mission {shareCode} could not be kept: {failure.Message}");
            EditorMessage(ShareText("editor.download.not_kept", "The mission could not be kept among your missions."));
            return false;
        }
    }

    /// <summary>
    /// Sends a mission's text under its share code (empty for a mission never shared) and hands the answer, with the
    /// new share code, to <paramref name="uploadComplete"/>: at once without a sign-in, else on the main thread from
    /// which it was called once the host has answered. A refusal or a failure is also shown in the editor's message
    /// line; a request that was cancelled is not.
    /// </summary>
    public void UploadFile(string missionName, string shareCode, string missionData,
        Action<bool, string, string, string> uploadComplete)
    {
        if (!HasAuthKey)
        {
            uploadComplete(false, "", "", "");
            return;
        }

        _ = Upload(missionName, shareCode, missionData, uploadComplete);
    }

    /// <summary>
    /// Downloads every mission of the signed-in account into the editor's files, keeping the player's own copies, and
    /// says how it went in the editor's message line. It never faults.
    /// </summary>
    public async Task DownloadMissions()
    {
        try
        {
            var reply = await GetWithAuth(HostRequest.Address(KorvoServerUrl, DownloadMissionsPath));
            if (reply.Failure is { } failure)
            {
                EditorMessage("Exception " + failure.Message);
                return;
            }

            if (!reply.IsSuccess)
            {
                EditorMessage($"Error dowlnload {(int?)reply.Status} {reply.Status}");
                return;
            }

            KeepAccountMissions(SharedMissionJson.ReadList(reply.Body) ?? []);
            MissionEditor.Get.IfExists?.SaveLoadMenu.IfExists?.UpdateMissionList();
            EditorMessage("Download Complete");
        }
        catch (Exception failure)
        {
            EditorMessage("Exception " + failure.Message);
        }
    }

    /// <summary>A shared mission as the host sent it: the document read, and its text as it came.</summary>
    private sealed record SharedMission(string Name, string ShareCode, SavedMission Document, string Text, int Version,
        int FormatVersion);

    /// <summary>
    /// The mission of a share code; or none, logged, when the host gave none that reads, with why in the player's
    /// words.
    /// </summary>
    private static async Task<(SharedMission? Mission, string Why)> FetchSharedMission(string shareCode)
    {
        string unreadableText = ShareText("editor.download.unreadable", "The mission of that share code cannot be read.");

        // Without a host the answer is known at once, as it is without a network.
        string address = HostRequest.Address(KorvoServerUrl, LoadMissionPath, ("shareCode", shareCode));
        if (address.Length == 0)
        {
            Log.Warning($"The shared mission {shareCode} cannot be fetched: no game host is set.");
            return (null, ShareText("editor.download.no_host", "Shared missions cannot be downloaded: no game host is set."));
        }

        var reply = await HostRequest.Get(address);
        string refused = $"Error loading mission {shareCode}: ";
        if (reply.Failure is { } failure)
        {
            HostFailureLog.Log(failure, HostFailureLog.RequestPrefix, refused);
            return (null, ShareText("editor.download.unreachable", "The game host could not be reached."));
        }

        if (!reply.IsSuccess)
        {
            Log.Error(refused + reply.StatusText);
            return (null, reply.Status == System.Net.HttpStatusCode.NotFound
                ? ShareText("editor.download.not_found", "No mission has that share code.")
                : ShareText("editor.download.refused", "The game host did not give the mission.") + $" ({reply.StatusText})");
        }

        MissionBrowserItem? record;
        try
        {
            record = SharedMissionJson.ReadOne(reply.Body);
        }
        catch (JsonException rubbish)
        {
            Log.Error(refused + rubbish.Message);
            return (null, unreadableText);
        }

        if (record is not { MissionData.Length: > 0 })
        {
            Log.Error(refused + "the answer holds no mission.");
            return (null, unreadableText);
        }

        if (MissionSaveLoad.TryRead(record.MissionData, out string unreadable) is not { } document)
        {
            Log.Error(refused + unreadable);
            return (null, unreadableText);
        }

        string name = record.MissionName.Trim().Length > 0 ? record.MissionName : shareCode;
        return (new(name, shareCode, document, record.MissionData, record.Version, record.MissionFormatVersion), "");
    }

    private static string ShareText(string key, string fallback) => GameLocalization.GetOrDefault("Menus", key, fallback);

    private static void Offer(SharedMission shared, bool skipBriefing)
    {
        MissionEditor.LastShareCode = shared.ShareCode;
        var world = ACWorld.Get.IfExists;
        var catalogue = MissionManager.Get.IfExists;
        if (skipBriefing)
        {
            world?.StartMission(shared.Name, shared.ShareCode, shared.Document, true);
        }
        else
        {
            world?.GameModesPanel.IfExists?.ShowMissionBriefing();
            catalogue?.MainMissionMenu.IfExists?.MissionBriefing.IfExists?.Setup(new ServerMission
            {
                ImageName = "",
                Mission = shared.Document,
                MissionName = shared.Name,
                ShareCode = shared.ShareCode,
                MissionFormatVersion = shared.FormatVersion,
            });
            world?.Options.IfExists?.HideOptions();
        }

        catalogue?.SetMissionAndSave(shared.ShareCode, shared.Document, shared.Text, shared.Version, shared.FormatVersion);
    }

    private async Task Upload(string missionName, string shareCode, string missionData,
        Action<bool, string, string, string> uploadComplete)
    {
        try
        {
            string body = JsonSerializer.Serialize(new MissionUpload(missionName, shareCode.Length > 0 ? shareCode : null,
                missionData, MissionSaveLoad.MissionFormatVersion));
            var reply = await PostWithAuth(HostRequest.Address(KorvoServerUrl, UploadMissionPath), body);
            if (UploadRefusal(reply) is { } refusal)
            {
                if (refusal.Length > 0)
                    EditorMessage(refusal);
                uploadComplete(false, missionName, shareCode, shareCode);
                return;
            }

            uploadComplete(true, missionName, shareCode, reply.BareText);
        }
        catch (Exception failure)
        {
            Log.Error($"The upload of {missionName} failed: {failure.Message}");
            EditorMessage("Exception " + failure.Message);
        }
    }

    /// <summary>
    /// Why an upload's answer is no share code: the editor's message, or empty for a request that was cancelled;
    /// null for a good answer. A code that could not name the mission's file is no good answer either.
    /// </summary>
    private static string? UploadRefusal(HostReply reply)
    {
        switch (reply.Failure)
        {
            case OperationCanceledException:
                return "";
            case HttpRequestException request:
                return "HttpRequestException: " + request.Message;
            case { } other:
                return "Exception " + other.Message;
        }

        if (!reply.IsSuccess || !FileName.IsSafe(reply.BareText))
        {
            Log.Warning($"The game host refused the upload: {reply.StatusText}");
            return "Error uploading";
        }

        return null;
    }

    private static void KeepAccountMissions(List<MissionBrowserItem?> missions)
    {
        var editor = MissionEditor.Get.IfExists;
        foreach (var mission in missions)
        {
            if (mission is null || editor is null)
                continue;

            if (MissionSaveLoad.TryRead(mission.MissionData, out string unreadable) is { } document)
                editor.Save(mission.MissionName, mission.ShareCode, document, dontOverwrite: true);
            else
                Log.Warning($"The account's mission {mission.MissionName} cannot be read: {unreadable}");
        }
    }

    private static void EditorMessage(string message) => MissionEditor.Get.IfExists?.ShowMessage(message);

    /// <summary>The upload's body as the game host reads it.</summary>
    private sealed record MissionUpload(string MissionName, string? ShareCode, string MissionData, int MissionFormatVersion);
}
