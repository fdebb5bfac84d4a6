namespace Skyquill.Testing;

/// <summary>Every request of the two hosts, with whether it needs a sign-in, in the order of docs/online.md.</summary>
public sealed partial class StandInHost
{
    private const Access SignedIn = Access.SignedIn;
    private const Access Anyone = Access.Anyone;

    private static readonly Route[] Routes =
    [
        // The game host. The pictures come before the lists, whose names take the rest of the path.
        new("GET", "/missions/images/", Anyone, (host, call) => host.Image(call)),
        new("GET", "/missions/", Anyone, (host, call) => host.OfficialList(call)),
        new("GET", "/api/getMissionsNew", Anyone, (host, _) => host.BrowserList()),
        new("GET", "/api/loadMission", Anyone, (host, call) => host.LoadMission(call)),
        new("GET", "/api/getMissionName", Anyone, (host, call) => host.MissionName(call)),
        new("GET", "/api/loadCampaign", Anyone, (host, call) => host.LoadCampaign(call)),
        new("GET", "/api/downloadMissions", SignedIn, (host, call) => host.AccountMissions(call)),
        new("GET", "/api/downloadCampaigns", SignedIn, (host, call) => host.AccountCampaigns(call)),
        new("GET", "/api/disableCampaign", SignedIn, (host, call) => host.DisableCampaign(call)),
        new("POST", "/api/uploadMission", SignedIn, (host, call) => host.UploadMission(call)),
        new("POST", "/api/uploadCampaign", SignedIn, (host, call) => host.UploadCampaign(call)),
        new("POST", "/api/missionFeedback", SignedIn, (host, call) => host.MissionFeedback(call)),
        new("POST", "/api/userStats", SignedIn, (host, call) => host.Report("/api/userStats", call)),
        new("POST", "/player/saveData", SignedIn, (host, call) => host.Report("/player/saveData", call)),
        new("POST", "/player/logMissionOver", Anyone, (host, call) => host.Report("/player/logMissionOver", call)),
        new("POST", "/player/logError", Anyone, (host, call) => host.Report("/player/logError", call)),
        new("POST", "/player/logMissionLoadError", Anyone,
            (host, call) => host.Report("/player/logMissionLoadError", call)),

        // The authentication host, and the page that stands for the outside sign-in.
        new("GET", "/api/anonymousLogin", Anyone, (host, call) => host.AnonymousLogin(call)),
        new("GET", "/api/gpstoken", Anyone, (host, call) => host.StoreLogin(call)),
        new("GET", "/api/claims", SignedIn, (_, call) => Claims(call)),
        new("GET", "/api/getDiscordLoginUrl", Access.SignedInWhenTokenGiven, (host, _) => host.DiscordLoginUrl()),
        new("GET", DiscordPage, Anyone, (_, _) => DiscordSignInPage()),
    ];

    private enum Access
    {
        Anyone,
        SignedIn,

        /// <summary>Open to anyone, but a token that comes with it must be good.</summary>
        SignedInWhenTokenGiven,
    }
}
