namespace Skyquill.Game.Missions.Catalogue;

/// <summary>The community browser's list: fetched from the game host, and kept in a cache file that answers for it.</summary>
public sealed partial class MissionManager
{
    private const string BrowserCacheFileName = "missionbrowser.json";

    private string _missionBrowserCacheFilename = "";

    /// <summary>The browser's list, or null when there is none to be had.</summary>
    public Task<List<MissionBrowserItem>?> GetMissionBrowserMissions(bool forceLoad)
    {
        // TODO(sharing): the cached list within ten minutes, else a download
        _ = (forceLoad, _missionBrowserCacheFilename);
        return Task.FromResult<List<MissionBrowserItem>?>(null);
    }
}
