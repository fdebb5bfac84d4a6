using System.Text.Json;

namespace Skyquill.Game.Missions.Catalogue;

/// <summary>
/// How the game reads the game host's mission records: one for a share code, an array for the browser and the
/// account. The host is not ours, so a text written as null reads as empty; an entry that is null stays null, for the
/// caller to judge.
/// </summary>
public static class SharedMissionJson
{
    /// <summary>One record; null when the text holds none.</summary>
    public static MissionBrowserItem? ReadOne(string json) =>
        JsonSerializer.Deserialize<MissionBrowserItem>(json, CatalogueJson.Options) is { } item ? Cleaned(item) : null;

    /// <summary>An array of records, nulls kept in their places; null when the text holds the JSON null.</summary>
    public static List<MissionBrowserItem?>? ReadList(string json)
    {
        var items = JsonSerializer.Deserialize<List<MissionBrowserItem?>>(json, CatalogueJson.Options);
        foreach (var item in items ?? [])
        {
            if (item is not null)
                Cleaned(item);
        }

        return items;
    }

    private static MissionBrowserItem Cleaned(MissionBrowserItem item)
    {
        item.MissionName ??= "";
        item.ShareCode ??= "";
        item.MissionData ??= "";
        return item;
    }
}
