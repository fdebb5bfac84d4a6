using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Skyquill.Testing;

/// <summary>
/// The authentication host: anonymous sign-in by player id, a phone store's sign-in by its code, the token check and
/// the outside sign-in's page.
/// </summary>
public sealed partial class StandInHost
{
    private const string StoreAccountPrefix = "store:";

    private WebReply AnonymousLogin(Call call)
    {
        string playerId = call.Query.GetValueOrDefault("id", "").Trim();
        return playerId.Length == 0
            ? Refusal(HttpStatusCode.BadRequest, "A sign-in needs the player's id.")
            : Text(Changed(_store.NewToken(playerId)));
    }

    // Any code of a phone store is good here; each is an account of its own.
    private WebReply StoreLogin(Call call)
    {
        string code = call.Query.GetValueOrDefault("serverAuthCode", "").Trim();
        return code.Length == 0
            ? Refusal(HttpStatusCode.BadRequest, "A store's sign-in needs its code.")
            : Text(Changed(_store.NewToken(StoreAccountPrefix + code)));
    }

    private static WebReply Claims(Call call) => Json(new JsonObject { ["Id"] = call.Account!.Id });

    private WebReply DiscordLoginUrl() => Text(Address + DiscordPage);

    // Nothing is asked of the player: the page only hands the browser back to the game, which checks its token again.
    private static WebReply DiscordSignInPage() => new(HttpStatusCode.OK, Encoding.UTF8.GetBytes($$"""
        <!DOCTYPE html>
        <html><head><meta charset="utf-8"><title>Signed in</title>
        <meta http-equiv="refresh" content="1; url={{ReloadUserLink}}"></head>
        <body><p>You are signed in. <a href="{{ReloadUserLink}}">Back to the game</a></p></body></html>
        """), "text/html; charset=utf-8");
}
