using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Skyquill.Testing;

/// <summary>A shared mission as the stand-in host keeps it: its latest revision, who shared it and what players rated it.</summary>
public sealed class StandInMission
{
    public string ShareCode = "";
    public string MissionName = "";

    /// <summary>The mission document as text, as the editor saves it.</summary>
    public string MissionData = "";

    /// <summary>Counts the revisions from 1; the official missions keep the number that their list gives.</summary>
    public int Version;

    public int MissionFormatVersion;
    public int JetType;
    public string ImageName = "";
    public DateTime ApprovedDate;

    /// <summary>The id of the account that shared it; null for a mission that the host itself offers.</summary>
    public string? Owner;

    /// <summary>Each account's last rating, from 1 to 5.</summary>
    public Dictionary<string, int> Ratings = [];

    /// <summary>The ratings' mean, rounded; 0 while nobody has rated it.</summary>
    [JsonIgnore]
    public int Rating => Ratings.Count == 0 ? 0 : (int)Math.Round(Ratings.Values.Average());

    /// <summary>The record of the host's API, with or without the document.</summary>
    public JsonObject Record(bool withDocument = true)
    {
        var record = new JsonObject
        {
            ["MissionName"] = MissionName,
            ["ShareCode"] = ShareCode,
            ["Version"] = Version,
            ["MissionFormatVersion"] = MissionFormatVersion,
            ["Rating"] = Rating,
            ["ApprovedDate"] = ApprovedDate,
            ["JetType"] = JetType,
        };
        if (withDocument)
            record["MissionData"] = MissionData;
        return record;
    }

    /// <summary>The entry of an official list, which carries the document itself rather than its text.</summary>
    public JsonObject ListEntry() => new()
    {
        ["MissionName"] = MissionName,
        ["ShareCode"] = ShareCode,
        ["Version"] = Version,
        ["MissionFormatVersion"] = MissionFormatVersion,
        ["ImageName"] = ImageName,
        ["Mission"] = JsonNode.Parse(MissionData),
    };
}

/// <summary>A shared campaign: its missions by share code, in the order in which they are played.</summary>
public sealed class StandInCampaign
{
    public string ShareCode = "";
    public string CampaignName = "";
    public string Description = "";
    public int Version;
    public string ImageName = "";
    public string? Owner;
    public List<string> MissionShareCodes = [];

    public JsonObject ListEntry() => new()
    {
        ["CampaignName"] = CampaignName,
        ["ShareCode"] = ShareCode,
        ["Version"] = Version,
        ["ImageName"] = ImageName,
    };
}

/// <summary>An account of the authentication host, which knows its tokens only by their hashes.</summary>
public sealed class StandInAccount
{
    /// <summary>The player id that the game signed in with.</summary>
    public string Id = "";

    public List<string> TokenHashes = [];
}

/// <summary>An official list: the share codes of its missions and campaigns in the order in which the menus show them.</summary>
public sealed class StandInList
{
    public List<string> Missions = [];
    public List<string> Campaigns = [];
}

/// <summary>A report that the game posted and expects nothing back for: statistics, progress, a log line.</summary>
public sealed record StandInReport(string Path, string? Account, JsonObject Body);
