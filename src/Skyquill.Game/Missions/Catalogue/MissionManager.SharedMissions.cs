using System.Globalization;
using Skyquill.Engine.Storage;

namespace Skyquill.Game.Missions.Catalogue;

/// <summary>
/// The missions downloaded by share code, kept as downloaded in a folder of their own, one file for each version and
/// a copy of the newest as version 0.
/// </summary>
public sealed partial class MissionManager
{
    private const string CachedMissionsFolderName = "CachedMissions";

    private Folder? _cachedMissionLocation;

    private Folder CachedMissions => _cachedMissionLocation ??= Folder.UserData.Inner(CachedMissionsFolderName);

    /// <summary>
    /// The name of a shared mission's cache file, or null when the share code could lead out of the folder or is no
    /// file name: such a mission lives only in memory.
    /// </summary>
    public static string? CacheFileName(string shareCode, int version)
    {
        string name = string.Format(CultureInfo.InvariantCulture, "{0}{1}.txt", shareCode, version);
        return FileName.IsSafe(shareCode) && FileName.IsSafe(name) ? name : null;
    }

    /// <summary>Records a downloaded mission, and keeps its text on the device. Keeping it never fails the caller.</summary>
    public void SetMissionAndSave(string missionName, SavedMission? mission, string missionData, int version,
        int missionFormationVersion)
    {
        SetMission(missionName, mission, version, missionFormationVersion);
        if (CacheFileName(missionName, version) is not { } name || CacheFileName(missionName, 0) is not { } newest)
            return;

        CachedMissions.WriteText(name, missionData);
        if (version != 0)
            CachedMissions.WriteText(newest, missionData);
    }

    /// <summary>
    /// The document of a share code: the catalogue's, when it holds the code, else that of the cache file of the
    /// version, else null. Callers that know no version ask for 0, the newest download.
    /// </summary>
    public SavedMission? GetMission(string shareCode, int version)
    {
        if (shareCode.Length == 0)
            return null;

        // An entry without a document means the list names the mission and the menu downloads it.
        if (_missions.TryGetValue(shareCode, out var held))
            return held.Mission;

        return CacheFileName(shareCode, version) is { } name && CachedMissions.ReadText(name) is { } text
            ? MissionSaveLoad.TryRead(text, out _)
            : null;
    }
}
