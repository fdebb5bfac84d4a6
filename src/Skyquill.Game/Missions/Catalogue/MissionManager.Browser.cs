using System.Globalization;
using Skyquill.Engine.Storage;
using Skyquill.Game.Editor;
using Skyquill.Game.Online;

namespace Skyquill.Game.Missions.Catalogue;

/// <summary>
/// The community browser's list: fetched from the game host, and kept in a cache file that answers for it while it is
/// fresh and whenever the host fails. Each fetch notes how the mission played last is rated.
/// </summary>
public sealed partial class MissionManager
{
    private const string BrowserCacheFileName = "missionbrowser.json";
    private const string BrowserHostPath = "/api/getMissionsNew";
    private const string RatingPrefix = "[MissionFeedback] ";

    private static readonly TimeSpan BrowserCacheFreshFor = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan BrowserRequestTimeout = TimeSpan.FromSeconds(10);

    private string _missionBrowserCacheFilename = "";

    /// <summary>When the host last gave a good list in this run; the first request of a run always asks it.</summary>
    public static DateTime LastMissionBrowserCheck => Lasting<BrowserCheck>.Value.At;

    /// <summary>
    /// The browser's list: the cache file's while it is under ten minutes old (unless <paramref name="forceLoad"/>),
    /// else the host's, else the cache file's however old; null when neither gives one. It never faults.
    /// </summary>
    public async Task<List<MissionBrowserItem>?> GetMissionBrowserMissions(bool forceLoad)
    {
        var elapsed = Time.UtcDate - LastMissionBrowserCheck;
        bool loadFromCache = !forceLoad && elapsed < BrowserCacheFreshFor && File.Exists(_missionBrowserCacheFilename);
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            RatingPrefix + "GetMissionBrowserMissions forceLoad={0} loadFromCache={1} timeSinceLast={2:F1}s lastShareCode='{3}'",
            forceLoad, loadFromCache, elapsed.TotalSeconds, MissionEditor.LastShareCode));

        if (loadFromCache && LoadBrowserMissionFromCache() is { } cached)
        {
            LogMissionBrowserRating(cached, "cache");
            return cached;
        }

        return await FetchBrowserMissions();
    }

    /// <summary>The list of the cache file, or null. A file that does not read as a list is deleted.</summary>
    public List<MissionBrowserItem>? LoadBrowserMissionFromCache()
    {
        if (!File.Exists(_missionBrowserCacheFilename))
            return null;

        try
        {
            return SetMissions(SharedMissionJson.ReadList(File.ReadAllText(_missionBrowserCacheFilename)));
        }
        catch (Exception)
        {
            DeleteBrowserCache();
            return null;
        }
    }

    /// <summary>
    /// The entries of a list just read, without its empty ones, each of which is logged. A list that is not there at
    /// all is the reader's failure.
    /// </summary>
    public static List<MissionBrowserItem> SetMissions(List<MissionBrowserItem?>? missions)
    {
        if (missions is null)
            throw new InvalidDataException("The text holds no list of missions.");

        var kept = new List<MissionBrowserItem>(missions.Count);
        foreach (var mission in missions)
        {
            if (mission is null)
                Log.Error(HostFailureLog.ListPrefix + "an entry of the list is empty.");
            else
                kept.Add(mission);
        }

        return kept;
    }

    /// <summary>A line that tells how the mission chosen last is rated in the list just received.</summary>
    public static void LogMissionBrowserRating(List<MissionBrowserItem>? missions, string source)
    {
        string lastShareCode = MissionEditor.LastShareCode;
        if (missions is null)
        {
            Log.Info(RatingPrefix + "Mission browser (" + source + "): null list");
            return;
        }

        if (lastShareCode.Length == 0)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture,
                RatingPrefix + "Mission browser ({0}): loaded {1} missions (no LastShareCode to check rating)",
                source, missions.Count));
            return;
        }

        var found = missions.Find(mission => mission.ShareCode == lastShareCode);
        Log.Info(found is not null
            ? string.Format(CultureInfo.InvariantCulture, RatingPrefix + "Mission browser ({0}): '{1}' ({2}) Rating={3}",
                source, found.MissionName, lastShareCode, found.Rating)
            : string.Format(CultureInfo.InvariantCulture,
                RatingPrefix + "Mission browser ({0}): loaded {1} missions; LastShareCode='{2}' not found in list",
                source, missions.Count, lastShareCode));
    }

    // No host set is playing offline: the cache answers, and nothing is asked or logged.
    private async Task<List<MissionBrowserItem>?> FetchBrowserMissions()
    {
        string address = HostRequest.Address(QuorbelOnline.KorvoServerUrl, BrowserHostPath);
        if (address.Length == 0)
            return LoadBrowserMissionFromCache();

        Log.Info(RatingPrefix + "Fetching mission browser from " + address);
        var reply = await HostRequest.Get(address, timeout: BrowserRequestTimeout);
        try
        {
            if (reply.Failure is { } failure)
                return FailedBrowserFetch(failure);

            if (!reply.IsSuccess)
            {
                Log.Error("Error loading server missions from " + address);
                return LoadBrowserMissionFromCache();
            }

            // The cache is written before the list is used, so that a list the device cannot keep is not shown.
            var missions = SetMissions(SharedMissionJson.ReadList(reply.Body));
            if (!Folder.UserData.WriteText(BrowserCacheFileName, reply.Body))
                throw new IOException($"The list could not be kept in {_missionBrowserCacheFilename}.");

            Lasting<BrowserCheck>.Value.At = Time.UtcDate;
            LogMissionBrowserRating(missions, "server");
            return missions;
        }
        catch (Exception failure)
        {
            return FailedBrowserFetch(failure);
        }
    }

    private List<MissionBrowserItem>? FailedBrowserFetch(Exception failure)
    {
        HostFailureLog.OfList(failure);
        return LoadBrowserMissionFromCache();
    }

    private void DeleteBrowserCache()
    {
        try
        {
            File.Delete(_missionBrowserCacheFilename);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The browser's cache {_missionBrowserCacheFilename} could not be deleted: {failure.Message}");
        }
    }

    /// <summary>When the browser's list last came from the host, forgotten when the run ends.</summary>
    private sealed class BrowserCheck
    {
        public DateTime At = DateTime.MinValue;
    }
}
