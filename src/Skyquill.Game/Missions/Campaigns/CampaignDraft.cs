using System.Text.Json;
using Skyquill.Game.Missions.Catalogue;

namespace Skyquill.Game.Missions.Campaigns;

/// <summary>A campaign as its author puts it together: its words and its missions' share codes, in order.</summary>
public sealed class CampaignDraft
{
    public string Name = "";

    public string Description = "";

    /// <summary>Empty until the campaign is first uploaded.</summary>
    public string ShareCode = "";

    public List<CampaignDraftMission> Missions = [];

    /// <summary>The player's campaigns as the game host lists them, or null when the text is no such list.</summary>
    public static List<CampaignDraft>? ReadList(string json)
    {
        List<Listed?>? listed;
        try
        {
            listed = JsonSerializer.Deserialize<List<Listed?>>(json, CatalogueJson.Options);
        }
        catch (Exception failure) when (failure is JsonException or NotSupportedException or InvalidOperationException)
        {
            return null;
        }

        if (listed is null)
            return null;

        List<CampaignDraft> campaigns = [];
        foreach (var campaign in listed)
        {
            if (campaign is not { ShareCode.Length: > 0 })
                continue;

            List<CampaignDraftMission> missions = [];
            foreach (var mission in campaign.Missions ?? [])
            {
                if (mission is { ShareCode.Length: > 0 })
                    missions.Add(new(mission.ShareCode, mission.MissionName ?? mission.ShareCode));
            }

            campaigns.Add(new CampaignDraft
            {
                Name = campaign.CampaignName ?? "",
                Description = campaign.Description ?? "",
                ShareCode = campaign.ShareCode,
                Missions = missions,
            });
        }

        return campaigns;
    }

    private sealed class Listed
    {
        public string? CampaignName { get; init; }
        public string? Description { get; init; }
        public string? ShareCode { get; init; }
        public List<ListedMission?>? Missions { get; init; }
    }

    private sealed class ListedMission
    {
        public string? ShareCode { get; init; }
        public string? MissionName { get; init; }
    }
}

/// <summary>One mission of a campaign being put together, by its share code and the name the host gave it.</summary>
public sealed record CampaignDraftMission(string ShareCode, string MissionName);
