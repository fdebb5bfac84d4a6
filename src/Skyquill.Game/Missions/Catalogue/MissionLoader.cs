using System.Text.Json;
using Skyquill.Engine.Storage;
using Skyquill.Game.Online;
using Skyquill.Game.Ui.Menus.GameModes;

namespace Skyquill.Game.Missions.Catalogue;

/// <summary>
/// Fills the catalogue and one official menu from one official list: the list built into the program, the cache of
/// the host's last good reply, and the host itself.
/// </summary>
public sealed class MissionLoader
{
    private const string BuiltInFolder = "ServerMissions/";
    private const string HostFolder = "/missions/";

    // The lists wait as long as a web client does by default, longer than a single mission or picture.
    private static readonly TimeSpan ListTimeout = TimeSpan.FromSeconds(100);

    private readonly MissionManager _missionManager;
    private readonly string _uniqueName;
    private readonly string _serverName;
    private readonly string _cacheFilename;
    private readonly MissionMenu? _missionMenu;

    public MissionLoader(string uniqueName, string serverName, MissionMenu? missionMenu, MissionManager missionManager)
    {
        _uniqueName = uniqueName;
        _serverName = serverName;
        _missionMenu = missionMenu;
        _missionManager = missionManager;
        _cacheFilename = CacheFileName(uniqueName);
    }

    /// <summary>The name of a list's cache file in the player's data folder: Missions_Main.json and so on.</summary>
    public static string CacheFileName(string uniqueName) => $"Missions_{uniqueName}.json";

    /// <summary>
    /// Reads the built-in list and the cache file, parsing both on worker threads. It fails only when something
    /// unexpected goes wrong, such as a cache file that is there but cannot be read.
    /// </summary>
    public async Task<LocalMissionsPayload> LoadLocalMissionsAsync()
    {
        var payload = new LocalMissionsPayload();
        string? builtIn = Assets.Load<string>(BuiltInFolder + _uniqueName);
        string? cached = await ReadCacheFile();

        var cacheParse = Background.Run(() => DeserializeCachedCatalog(cached));
        var builtInParse = Background.Run(() => DeserializeServerMissions(builtIn));
        await Task.WhenAll(cacheParse, builtInParse);

        if (cacheParse.Result is { } catalogue)
        {
            payload.CachedMissions = catalogue.Missions;
            payload.CachedCampaigns = catalogue.Campaigns;
        }

        payload.BuildMissions = builtInParse.Result;
        return payload;
    }

    /// <summary>Built-in first and cache second, so that the host's last word wins over what was shipped.</summary>
    public void ApplyLocalMissions(LocalMissionsPayload? payload)
    {
        if (payload is null)
            return;

        if (payload.BuildMissions is [_, ..] builtIn)
            OnServerMissionsUpdated(builtIn, null);

        if (payload.CachedMissions is [_, ..] cached)
        {
            OnServerMissionsUpdated(cached, payload.CachedCampaigns);
            Log.Info($"Loaded {cached.Count} missions from file for {_uniqueName}");
        }
    }

    /// <summary>
    /// Asks the host for the list; a good reply replaces the cache file and is applied. It never fails: every
    /// failure is logged and answers null, and the catalogue, the menu and the cache keep what they had.
    /// </summary>
    public async Task<MissionsAndCampaigns?> LoadServerMissions()
    {
        string address = HostRequest.Address(QuorbelOnline.KorvoServerUrl, HostFolder + HostRequest.Segment(_serverName));
        if (address.Length == 0)
            return null;

        var reply = await HostRequest.Get(address, timeout: ListTimeout);
        try
        {
            if (reply.Failure is { } failure)
            {
                HostFailureLog.OfList(failure);
                return null;
            }

            if (!reply.IsSuccess)
            {
                Log.Error("Error loading server missions from " + address);
                return null;
            }

            if (CatalogueJson.ReadList(reply.Body) is not { Missions: [_, ..] missions } list)
                return null;

            if (!Folder.UserData.WriteText(_cacheFilename, reply.Body))
                throw new IOException($"The list could not be kept in {_cacheFilename}.");

            OnServerMissionsUpdated(missions, list.Campaigns);
            return list;
        }
        catch (Exception failure)
        {
            HostFailureLog.OfList(failure);
            return null;
        }
    }

    /// <summary>Files every mission that carries a document under its share code, then shows the whole list.</summary>
    public void OnServerMissionsUpdated(List<ServerMission> serverMissions, List<ServerCampaign>? serverCampaigns)
    {
        foreach (var mission in serverMissions)
        {
            if (mission.Mission is not null)
                _missionManager.SetMission(mission);
        }

        // After a scene load the old scene's menu is gone, and only the catalogue takes the list.
        if (_missionMenu.Exists)
            _missionMenu.SetupMissionButtons(serverMissions, serverCampaigns);
    }

    /// <summary>A bare array of missions; null for empty text or anything that does not parse.</summary>
    public static List<ServerMission>? DeserializeServerMissions(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return null;

        try
        {
            return CatalogueJson.ReadMissions(json);
        }
        catch (Exception failure) when (failure is JsonException or NotSupportedException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// A cache file: the host's object, or a bare array of missions from an older program, told apart by the first
    /// character that is not white space. Null for anything without missions.
    /// </summary>
    public static MissionsAndCampaigns? DeserializeCachedCatalog(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return null;

        try
        {
            var catalogue = json.AsSpan().TrimStart().StartsWith("{")
                ? CatalogueJson.ReadList(json)
                : CatalogueJson.ReadMissions(json) is { } missions ? new MissionsAndCampaigns { Missions = missions } : null;
            return catalogue is { Missions: [_, ..] } ? catalogue : null;
        }
        catch (Exception failure) when (failure is JsonException or NotSupportedException or InvalidOperationException)
        {
            return null;
        }
    }

    private Task<string?> ReadCacheFile()
    {
        var folder = Folder.UserData;
        if (!folder.Contains(_cacheFilename))
            return Task.FromResult<string?>(null);

        string name = _cacheFilename;
        return Task.Run<string?>(() => folder.ReadText(name)
            ?? throw new IOException($"{Path.Combine(folder.FullPath, name)} is there but cannot be read."));
    }
}
