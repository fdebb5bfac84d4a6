using System.Globalization;
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Campaigns;

/// <summary>
/// The user campaign being played, which outlives the scene loads between its missions, and the campaigns kept on
/// the device as downloaded: one file a version, and the newest also as version 0, so that a campaign plays on
/// without the game host.
/// </summary>
public static class CampaignManager
{
    private const string CacheFolderName = "CachedCampaigns";

    private static LoadCampaignResult? _currentCampaign;
    private static CampaignMenuBack _back;
    private static bool _skipBriefing;

    static CampaignManager() => Lasting.OnReset(ClearCurrentCampaign);

    /// <summary>The campaign being played, or null when none is.</summary>
    public static LoadCampaignResult? CurrentCampaign => _currentCampaign;

    /// <summary>Where the campaign's menu leads back to.</summary>
    public static CampaignMenuBack Back => _back;

    /// <summary>Whether the campaign's missions start without their briefing, as the list it came from plays.</summary>
    public static bool SkipBriefing => _skipBriefing;

    private static Folder Cache => Folder.UserData.Inner(CacheFolderName);

    /// <summary>
    /// Makes a campaign the one being played, with its missions in the catalogue under their share codes, where a
    /// mission started after a reload (the next one, a retry) is found.
    /// </summary>
    public static void StartCampaign(LoadCampaignResult campaign, CampaignMenuBack back, bool skipBriefing)
    {
        _currentCampaign = campaign;
        _back = back;
        _skipBriefing = skipBriefing;
        if (MissionManager.Get.IfExists is { } catalogue)
        {
            foreach (var mission in campaign.Missions)
                catalogue.SetMission(mission);
        }
    }

    /// <summary>Forgets the campaign being played, so that the menus no longer lead back to it.</summary>
    public static void ClearCurrentCampaign()
    {
        _currentCampaign = null;
        _back = CampaignMenuBack.Root;
        _skipBriefing = false;
    }

    /// <summary>
    /// The name of a campaign's cache file, or null when the share code could lead out of the folder or is no file
    /// name: such a campaign is played but not kept.
    /// </summary>
    public static string? CacheFileName(string shareCode, int version)
    {
        string name = string.Format(CultureInfo.InvariantCulture, "{0}{1}.txt", shareCode, version);
        return FileName.IsSafe(shareCode) && FileName.IsSafe(name) ? name : null;
    }

    /// <summary>Keeps a campaign's text as downloaded, under its version and as the newest.</summary>
    public static void Keep(string shareCode, int version, string json)
    {
        if (CacheFileName(shareCode, version) is not { } name || CacheFileName(shareCode, 0) is not { } newest)
            return;

        Cache.WriteText(name, json);
        if (version != 0)
            Cache.WriteText(newest, json);
    }

    /// <summary>The campaign kept under a version (0 for the newest), or null when none is kept or it cannot be read.</summary>
    public static LoadCampaignResult? Cached(string shareCode, int version)
    {
        if (CacheFileName(shareCode, version) is not { } name || Cache.ReadText(name) is not { } json)
            return null;

        var campaign = CampaignJson.Read(json, shareCode);
        if (campaign is null)
            Log.Warning($"The kept campaign {name} cannot be read.");
        return campaign;
    }
}
