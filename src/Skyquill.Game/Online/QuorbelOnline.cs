using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Online;

/// <summary>The client of the game's backend: sign-in, shared missions, statistics and error logs.</summary>
public sealed partial class QuorbelOnline : Component
{
    /// <summary>The backend client of the running scene, if it has one.</summary>
    public static QuorbelOnline? Get { get; private set; }

    /// <summary>The stored setting that holds the game host's base address.</summary>
    public const string KorvoServerUrlKey = "KorvoServerUrl";

    /// <summary>The base address of the game host, a setting. While it is empty no host is asked anything.</summary>
    public static string KorvoServerUrl => Settings.Stored.GetText(KorvoServerUrlKey);

    /// <summary>The stored setting that holds the authentication host's base address.</summary>
    public const string AuthServerUrlKey = "AuthServerUrl";

    /// <summary>The base address of the authentication host, a setting; empty for none.</summary>
    public static string AuthServerUrl => Settings.Stored.GetText(AuthServerUrlKey);

    /// <summary>Whether a sign-in token is held.</summary>
    public bool HasAuthKey => SignInStore.AuthKey.Length > 0;

    /// <summary>
    /// Asks a host with the bearer token. An unauthorised answer drops the token, so that what needs a sign-in greys
    /// out again.
    /// </summary>
    public async Task<HostReply> GetWithAuth(string address, TimeSpan? timeout = null) =>
        Authorised(await HostRequest.Get(address, SignInStore.AuthKey, timeout));

    /// <summary>Posts a JSON text with the bearer token; an unauthorised answer drops the token.</summary>
    public async Task<HostReply> PostWithAuth(string address, string json, TimeSpan? timeout = null) =>
        Authorised(await HostRequest.PostJson(address, json, SignInStore.AuthKey, timeout));

    private static HostReply Authorised(HostReply reply)
    {
        if (reply.Status == System.Net.HttpStatusCode.Unauthorized)
            SignInStore.ClearAuthKey();
        return reply;
    }

    /// <summary>Sends the play statistics to the game host in the background, if a sign-in token is held.</summary>
    public static void SendStats(UserStats stats)
    {
        // TODO(sharing): POST "/api/userStats" with the bearer token.
    }

    /// <summary>Reports the end of a game to the game host in the background.</summary>
    public static void LogMissionOver(GameMode mode, string missionName, JetType jetType)
    {
        // TODO(sharing): POST "/player/logMissionOver".
    }

    /// <summary>Logs why a mission did not load, and posts it to the game host. It never fails to the caller.</summary>
    public void LogMissionLoadError(string message)
    {
        Log.Error(message);

        // TODO(sharing): POST "/player/logMissionLoadError" on a worker task.
    }

    /// <summary>Re-checks the held sign-in token with the authentication host; true when it is accepted.</summary>
    public Task<bool> VerifyUserWithServer()
    {
        // TODO(sharing): GET "/api/claims" with the bearer token.
        return Task.FromResult(false);
    }

    protected override void OnStart() => Get = this;

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }
}
