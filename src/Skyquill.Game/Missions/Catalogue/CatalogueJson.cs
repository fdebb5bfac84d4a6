using System.Text.Json;

namespace Skyquill.Game.Missions.Catalogue;

/// <summary>
/// How the catalogue reads its lists: keys match fields without regard to case, unknown keys are passed over, and
/// documents inside a list read as the editor reads them. A list may come from a host or a file that is not ours,
/// so an empty entry is no entry and a text written as null is empty.
/// </summary>
public static class CatalogueJson
{
    public static JsonSerializerOptions Options { get; } =
        new(MissionSaveLoad.Format) { PropertyNameCaseInsensitive = true };

    /// <summary>A bare array of missions, as the built-in lists hold them.</summary>
    public static List<ServerMission>? ReadMissions(string json) =>
        Cleaned(JsonSerializer.Deserialize<List<ServerMission>>(json, Options));

    public static MissionsAndCampaigns? ReadList(string json)
    {
        var list = JsonSerializer.Deserialize<MissionsAndCampaigns>(json, Options);
        if (list is null)
            return null;

        list.Missions = Cleaned(list.Missions);
        list.Campaigns?.RemoveAll(campaign => campaign is null);
        foreach (var campaign in list.Campaigns ?? [])
        {
            campaign.CampaignName ??= "";
            Clean(campaign);
        }

        return list;
    }

    private static List<ServerMission>? Cleaned(List<ServerMission>? missions)
    {
        missions?.RemoveAll(mission => mission is null);
        foreach (var mission in missions ?? [])
        {
            mission.MissionName ??= "";
            Clean(mission);
            if (mission.Mission is { } document)
                MissionSaveLoad.DropEmptyEntries(document);
        }

        return missions;
    }

    private static void Clean(ServerEntity entity)
    {
        entity.ImageName ??= "";
        entity.ShareCode ??= "";
    }
}
