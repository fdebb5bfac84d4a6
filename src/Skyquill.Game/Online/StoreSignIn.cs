namespace Skyquill.Game.Online;

/// <summary>A phone store's own sign-in, which a platform may offer the game.</summary>
public interface IStoreSignIn
{
    /// <summary>
    /// Signs the player in with the store, and answers the code that the authentication host exchanges for a token;
    /// null when the player was not signed in.
    /// </summary>
    Task<string?> SignIn();
}

/// <summary>The phone stores' sign-ins of the platform the game runs on: none, where the platform has no such store.</summary>
public static class StoreSignIns
{
    static StoreSignIns() => Lasting.OnReset(() => GooglePlay = null);

    /// <summary>The Google Play sign-in, which only a phone platform sets.</summary>
    public static IStoreSignIn? GooglePlay { get; set; }
}
