using System.Text.RegularExpressions;
using Skyquill.Engine.Storage;

namespace Skyquill.Game.Online;

/// <summary>The player's account: the anonymous sign-in of an install, its check, and the way to a Discord sign-in.</summary>
public sealed partial class QuorbelOnline
{
    /// <summary>The stored setting that names this install to the authentication host, made when first needed.</summary>
    public const string PlayerIdKey = "_playerId";

    /// <summary>The stored setting that lets the game sign itself in anonymously at start: 1, the default, or 0.</summary>
    public const string AutoLoginKey = "_autologin3";

    // Scene loads each start a client; one anonymous sign-in at a time is enough for all of them.
    private static bool _signingIn;

    /// <summary>
    /// Re-checks the held sign-in token with the authentication host; true when it is accepted. A refusal signs the
    /// player out. It never fails to the caller.
    /// </summary>
    public async Task<bool> VerifyUserWithServer()
    {
        string address = HostRequest.Address(AuthServerUrl, "/api/claims");
        if (address.Length == 0 || !HasAuthKey)
            return false;

        var reply = await GetWithAuth(address);
        if (!reply.IsSuccess)
            HttpRequestExceptionLogging.Log(reply, "The sign-in could not be checked: " + reply.Problem);
        return reply.IsSuccess;
    }

    /// <summary>
    /// Asks the authentication host for the address of a Discord sign-in in the browser; empty when it gave none.
    /// It never fails to the caller, and the address is never logged, for it may name the player's account.
    /// </summary>
    public async Task<string> GetDiscordLoginUrl()
    {
        string address = HostRequest.Address(AuthServerUrl, "/api/getDiscordLoginUrl");
        if (address.Length == 0)
            return "";

        var reply = await GetWithAuth(address);
        if (reply.IsSuccess)
            return reply.BareText;

        HttpRequestExceptionLogging.Log(reply, "No Discord sign-in could be had: " + reply.Problem);
        return "";
    }

    private void SignInAtStart()
    {
        if (HasAuthKey || _signingIn || Settings.Stored.GetInt(AutoLoginKey, 1) != 1)
            return;

        string address = HostRequest.Address(AuthServerUrl, "/api/anonymousLogin", ("id", PlayerId()));
        if (address.Length > 0)
            _ = SignInAnonymously(address);
    }

    private static async Task SignInAnonymously(string address)
    {
        _signingIn = true;
        try
        {
            var reply = await HostRequest.Get(address);
            if (reply.IsSuccess && IsToken(reply.BareText))
                SignInStore.SignIn(SignInStore.AnonymousTokenName, reply.BareText);
            else if (reply.IsSuccess)
                Log.Warning("The authentication host answered the anonymous sign-in with something that is no token.");
            else
                HttpRequestExceptionLogging.Log(reply, "The anonymous sign-in failed: " + reply.Problem);
        }
        finally
        {
            _signingIn = false;
        }
    }

    /// <summary>This install's name with the authentication host: random, made once and stored.</summary>
    private static string PlayerId()
    {
        var stored = Settings.Stored;
        string id = stored.GetText(PlayerIdKey);
        if (id.Length > 0)
            return id;

        id = Guid.NewGuid().ToString("N");
        stored.SetText(PlayerIdKey, id);
        stored.Save();
        return id;
    }

    /// <summary>
    /// A token goes into a request header, so only the characters that a bearer token may hold are taken; a page of
    /// rubbish with a success status is no sign-in.
    /// </summary>
    internal static bool IsToken(string text) => text.Length is > 0 and <= MostTokenLength && TokenText().IsMatch(text);

    private const int MostTokenLength = 8192;

    [GeneratedRegex(@"^[A-Za-z0-9\-._~+/]+=*$")]
    private static partial Regex TokenText();
}
