using System.Text.Json;

namespace Skyquill.Game.Missions.Catalogue;

/// <summary>
/// How the catalogue reads its lists: keys match fields without regard to case, unknown keys are passed over, and
/// documents inside a list read as the editor reads them.
/// </summary>
public static class CatalogueJson
{
    public static JsonSerializerOptions Options { get; } =
        new(MissionSaveLoad.Format) { PropertyNameCaseInsensitive = true };

    /// <summary>A bare array of missions, as the built-in lists hold them.</summary>
    public static List<ServerMission>? ReadMissions(string json) =>
        JsonSerializer.Deserialize<List<ServerMission>>(json, Options);

    public static MissionsAndCampaigns? ReadList(string json) =>
        JsonSerializer.Deserialize<MissionsAndCampaigns>(json, Options);

    public static ServerMission? ReadMission(string json) => JsonSerializer.Deserialize<ServerMission>(json, Options);
}
