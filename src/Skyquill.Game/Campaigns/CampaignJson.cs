using System.Text.Json;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;

namespace Skyquill.Game.Campaigns;

/// <summary>
/// Reads a campaign as the game host serves it, and as its cache file keeps it. A text that is no campaign, or
/// holds a mission without a code or a readable document, reads as nothing, so that it is neither played nor kept.
/// </summary>
public static class CampaignJson
{
    public static LoadCampaignResult? Read(string json, string shareCode) => Read(json, shareCode, out _);

    /// <param name="missionTexts">Each mission's document as the text came with it, in the campaign's order.</param>
    public static LoadCampaignResult? Read(string json, string shareCode, out List<string> missionTexts)
    {
        missionTexts = [];
        SharedCampaign? campaign;
        try
        {
            campaign = JsonSerializer.Deserialize<SharedCampaign>(json, CatalogueJson.Options);
        }
        catch (Exception failure) when (failure is JsonException or NotSupportedException or InvalidOperationException)
        {
            return null;
        }

        if (campaign?.Missions is not [_, ..] missions)
            return null;

        var result = new LoadCampaignResult
        {
            Name = campaign.CampaignName ?? "",
            Description = campaign.Description ?? "",
            ShareCode = shareCode,
            Version = campaign.Version,
        };
        foreach (var shared in missions)
        {
            if (Mission(shared) is not { } mission)
            {
                missionTexts.Clear();
                return null;
            }

            result.Missions.Add(mission);
            missionTexts.Add(shared!.MissionData!);
        }

        return result;
    }

    private static ServerMission? Mission(SharedMission? shared)
    {
        if (shared is not { ShareCode.Length: > 0 } || MissionSaveLoad.TryRead(shared.MissionData, out _) is not { } document)
            return null;

        return new ServerMission
        {
            MissionName = shared.MissionName ?? shared.ShareCode,
            ShareCode = shared.ShareCode,
            Version = shared.Version,
            MissionFormatVersion = shared.MissionFormatVersion,
            Mission = document,
        };
    }

    private sealed class SharedCampaign
    {
        public string? CampaignName { get; init; }
        public string? Description { get; init; }
        public int Version { get; init; }
        public List<SharedMission?>? Missions { get; init; }
    }

    private sealed class SharedMission
    {
        public string? MissionName { get; init; }
        public string? ShareCode { get; init; }
        public int Version { get; init; }
        public int MissionFormatVersion { get; init; }
        public string? MissionData { get; init; }
    }
}
