using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skyquill.Testing;

/// <summary>The game host's missions: the official lists and their pictures, the browser, shares, ratings and reports.</summary>
public sealed partial class StandInHost
{
    private const string ImageEnding = ".jpg";
    private const int LowestRating = 1;
    private const int HighestRating = 5;

    private WebReply OfficialList(Call call)
    {
        if (!_store.Lists.TryGetValue(call.Rest, out var list))
            return Refusal(HttpStatusCode.NotFound, $"There is no list {call.Rest}.");

        var missions = new JsonArray();
        foreach (string code in list.Missions)
        {
            if (_store.Missions.GetValueOrDefault(code) is { } mission)
                missions.Add(mission.ListEntry());
        }

        var campaigns = new JsonArray();
        foreach (string code in list.Campaigns)
        {
            if (_store.Campaigns.GetValueOrDefault(code) is { } campaign)
                campaigns.Add(campaign.ListEntry());
        }

        return Json(new JsonObject { ["Missions"] = missions, ["Campaigns"] = campaigns });
    }

    private WebReply Image(Call call)
    {
        string name = call.Rest.EndsWith(ImageEnding, StringComparison.Ordinal) ? call.Rest[..^ImageEnding.Length] : "";
        return name.Length > 0 && _store.Image(name) is { } jpeg
            ? new WebReply(HttpStatusCode.OK, jpeg, "image/jpeg")
            : Refusal(HttpStatusCode.NotFound, $"There is no picture {call.Rest}.");
    }

    // The players' own missions, newest first, light: a player who picks one loads it by its share code.
    private WebReply BrowserList() => Json(new JsonArray([
        .. _store.Missions.Values
            .Where(mission => mission.Owner is not null)
            .OrderByDescending(mission => mission.ApprovedDate)
            .Select(mission => mission.Record(withDocument: false)),
    ]));

    private WebReply LoadMission(Call call) => _store.Missions.GetValueOrDefault(call.ShareCode) is { } mission
        ? Json(mission.Record())
        : NoMission(call.ShareCode);

    private WebReply MissionName(Call call) => _store.Missions.GetValueOrDefault(call.ShareCode) is { } mission
        ? Text(mission.MissionName)
        : NoMission(call.ShareCode);

    private WebReply AccountMissions(Call call) => Json(new JsonArray([
        .. _store.Missions.Values.Where(mission => mission.Owner == call.Account!.Id).Select(mission => mission.Record()),
    ]));

    private WebReply UploadMission(Call call)
    {
        if (ObjectOf(call.Body) is not { } body || TextOf(body, "MissionName") is not { Length: > 0 } name
            || TextOf(body, "MissionData") is not { } data)
            return Refusal(HttpStatusCode.BadRequest, "An upload needs a MissionName and its MissionData.");

        return KeepMission(name, data, NumberOf(body, "MissionFormatVersion") ?? 0, TextOf(body, "ShareCode"),
            call.Account!.Id, version: null, codeIfNew: null, out var mission) ?? Text(Changed(JsonSerializer.Serialize(mission!.ShareCode)));
    }

    private WebReply MissionFeedback(Call call)
    {
        if (ObjectOf(call.Body) is not { } body || NumberOf(body, "Rating") is not { } rating
            || rating is < LowestRating or > HighestRating)
            return Refusal(HttpStatusCode.BadRequest, $"A rating is a number from {LowestRating} to {HighestRating}.");

        string code = TextOf(body, "ShareCode") ?? "";
        if (_store.Missions.GetValueOrDefault(code) is not { } mission)
            return NoMission(code);

        mission.Ratings[call.Account!.Id] = rating;
        return Changed(Done);
    }

    // Statistics, progress and logs are kept only for a test to read, and never written to the folder.
    private WebReply Report(string path, Call call)
    {
        if (ObjectOf(call.Body) is not { } body)
            return Refusal(HttpStatusCode.BadRequest, "The body is not a JSON object.");

        _store.Reports.Add(new StandInReport(path, call.Account?.Id, body));
        return Done;
    }

    /// <summary>
    /// Keeps a mission under a new share code, or as the next revision of the owner's own share code. A code that the
    /// host does not know is taken as a first upload, which gets <paramref name="codeIfNew"/> or a code of the host's
    /// choosing; one of another's missions is refused. Answers the refusal.
    /// </summary>
    private WebReply? KeepMission(string name, string data, int formatVersion, string? shareCode, string? owner,
        int? version, string? codeIfNew, out StandInMission? mission)
    {
        mission = null;
        if (ObjectOf(data) is not { } document)
            return Refusal(HttpStatusCode.BadRequest, "The MissionData is not a mission document.");

        var earlier = string.IsNullOrEmpty(shareCode) ? null : _store.Missions.GetValueOrDefault(shareCode);
        if (earlier is not null && earlier.Owner != owner)
            return Refusal(HttpStatusCode.Forbidden, $"The mission {shareCode} is another's.");

        mission = new StandInMission
        {
            ShareCode = earlier?.ShareCode ?? codeIfNew ?? _store.NewShareCode(),
            MissionName = name,
            MissionData = data,
            Version = version ?? (earlier?.Version ?? 0) + 1,
            MissionFormatVersion = formatVersion,
            JetType = NumberOf(document, "PlayerJetType") ?? 0,
            ImageName = earlier?.ImageName ?? "",
            ApprovedDate = earlier?.ApprovedDate ?? DateTime.UtcNow,
            Owner = owner,
            Ratings = earlier?.Ratings ?? [],
        };
        _store.Missions[mission.ShareCode] = mission;
        return null;
    }

    private static WebReply NoMission(string shareCode) =>
        Refusal(HttpStatusCode.NotFound, $"There is no mission {shareCode}.");
}
