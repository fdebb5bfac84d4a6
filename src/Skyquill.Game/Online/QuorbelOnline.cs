using Skyquill.Engine.Storage;

namespace Skyquill.Game.Online;

/// <summary>The client of the game's backend: sign-in, shared missions, statistics and error logs.</summary>
public sealed partial class QuorbelOnline : Component
{
    static QuorbelOnline() => Lasting.OnReset(() => (Get, _signingIn) = (null, false));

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
    public Task<HostReply> GetWithAuth(string address, TimeSpan? timeout = null) =>
        WithAuth(token => HostRequest.Get(address, token, timeout));

    /// <summary>Posts a JSON text with the bearer token; an unauthorised answer drops the token.</summary>
    public Task<HostReply> PostWithAuth(string address, string json, TimeSpan? timeout = null) =>
        WithAuth(token => HostRequest.PostJson(address, json, token, timeout));

    // Only the token that was refused is dropped: one taken while the request was out is another sign-in.
    private static async Task<HostReply> WithAuth(Func<string, Task<HostReply>> send)
    {
        string token = SignInStore.AuthKey;
        var reply = await send(token);
        if (reply.Status == System.Net.HttpStatusCode.Unauthorized && token.Length > 0
            && SignInStore.AuthKey == token)
        {
            SignInStore.ClearAuthKey();
            Log.Warning("The host refused the sign-in, so the player is signed out.");
        }

        return reply;
    }

    protected override void OnCreated() => Get = this;

    protected override void OnStart() => SignInAtStart();

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }
}
