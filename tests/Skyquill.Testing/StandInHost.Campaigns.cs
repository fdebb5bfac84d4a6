/*
 * Answers the requests that load, list, upload and take down campaigns, all against the one store.
 * Handlers run inside the lock that the dispatcher takes on the store, and those for an account's
 * own campaigns are reached only once a sign-in has been found. Uploads and the test-facing
 * ShareCampaign both go through KeepCampaign, which changes memory only; the caller passes its
 * result through Changed to save it.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skyquill.Testing;

/// <summary>The game host's campaigns: loaded by share code, uploaded, listed for their owner and taken down.</summary>
public sealed partial class StandInHost
{
    private WebReply LoadCampaign(Call call)
    {
        if (_store.Campaigns.GetValueOrDefault(call.ShareCode) is not { } campaign)
            return NoCampaign(call.ShareCode);

        return Json(CampaignRecord(campaign, mission => mission.Record()));
    }

    // The owner's list names each campaign's missions; their documents come with a load of the campaign.
    private WebReply AccountCampaigns(Call call) => Json(new JsonArray([
        .. _store.Campaigns.Values
            .Where(campaign => campaign.Owner == call.Account!.Id)
            .Select(campaign => CampaignRecord(campaign, mission => new JsonObject
            {
                ["ShareCode"] = mission.ShareCode,
                ["MissionName"] = mission.MissionName,
            })),
    ]));

    private WebReply DisableCampaign(Call call)
    {
        if (_store.Campaigns.GetValueOrDefault(call.ShareCode) is not { } campaign)
            return NoCampaign(call.ShareCode);
        // A campaign kept without an owner matches no account, so it is refused here too.
        if (campaign.Owner != call.Account!.Id)
            return Refusal(HttpStatusCode.Forbidden, $"The campaign {call.ShareCode} is another's.");

        // Only the campaign goes; its missions stay in the store and still load by their own
        // codes.
        _store.Campaigns.Remove(campaign.ShareCode);
        return Changed(Done);
    }

    private WebReply UploadCampaign(Call call)
    {
        if (ObjectOf(call.Body) is not { } body || body["MissionShareCodes"] is not JsonArray codes)
            return Refusal(HttpStatusCode.BadRequest, "An upload needs a CampaignName and its MissionShareCodes.");

        // An entry that is not text becomes an empty code instead of being dropped, so
        // KeepCampaign still checks it.
        var missionShareCodes = codes.Select(code => code is JsonValue value && value.TryGetValue<string>(out var text)
            ? text
            : "").ToList();
        // A null from KeepCampaign means success, so the right side, which saves and answers the
        // code as a JSON string, runs only when the campaign is set.
        return KeepCampaign(TextOf(body, "CampaignName") ?? "", TextOf(body, "Description") ?? "", missionShareCodes,
            TextOf(body, "ShareCode"), call.Account!.Id, out var campaign)
            ?? Text(Changed(JsonSerializer.Serialize(campaign!.ShareCode)));
    }

    /// <summary>
    /// Keeps a campaign under a new share code, or as the next revision of the owner's own share code, as missions are
    /// kept. It needs a name and one or more missions that the host has. Answers the refusal.
    /// </summary>
    private WebReply? KeepCampaign(string name, string description, IReadOnlyList<string> missionShareCodes,
        string? shareCode, string? owner, out StandInCampaign? campaign)
    {
        campaign = null;
        if (name.Length == 0 || missionShareCodes.Count == 0)
            return Refusal(HttpStatusCode.BadRequest, "A campaign needs a CampaignName and its missions.");
        if (missionShareCodes.FirstOrDefault(code => !_store.Missions.ContainsKey(code)) is { } unknown)
            return NoMission(unknown);

        // An unknown code counts as a first upload and is not kept: the campaign gets a new code
        // from the store.
        var earlier = string.IsNullOrEmpty(shareCode) ? null : _store.Campaigns.GetValueOrDefault(shareCode);
        if (earlier is not null && earlier.Owner != owner)
            return Refusal(HttpStatusCode.Forbidden, $"The campaign {shareCode} is another's.");

        // A revision of version 3 becomes 4, and a first upload 0 + 1 = 1. The mission lookup
        // cannot miss, since unknown codes were refused above.
        campaign = new StandInCampaign
        {
            ShareCode = earlier?.ShareCode ?? _store.NewShareCode(),
            CampaignName = name,
            Description = description,
            Version = (earlier?.Version ?? 0) + 1,
            ImageName = earlier?.ImageName ?? "",
            Owner = owner,
            MissionShareCodes = [.. missionShareCodes.Select(code => _store.Missions[code].ShareCode)],
        };
        _store.Campaigns[campaign.ShareCode] = campaign;
        return null;
    }

    /// <summary>
    /// Missions are looked up at each call, so a load shows their latest revisions. OfType drops
    /// the nulls of codes no longer held: three codes with one gone give two records.
    /// </summary>
    private JsonObject CampaignRecord(StandInCampaign campaign, Func<StandInMission, JsonObject> missionRecord) => new()
    {
        ["CampaignName"] = campaign.CampaignName,
        ["Description"] = campaign.Description,
        ["ShareCode"] = campaign.ShareCode,
        ["Version"] = campaign.Version,
        ["ImageName"] = campaign.ImageName,
        ["Missions"] = new JsonArray([
            .. campaign.MissionShareCodes
                .Select(code => _store.Missions.GetValueOrDefault(code))
                .OfType<StandInMission>()
                .Select(missionRecord),
        ]),
    };

    private static WebReply NoCampaign(string shareCode) =>
        Refusal(HttpStatusCode.NotFound, $"There is no campaign {shareCode}.");
}
