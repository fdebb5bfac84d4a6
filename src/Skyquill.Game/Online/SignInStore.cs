namespace Skyquill.Game.Online;

/// <summary>
/// The sign-in tokens, "_auth_key", "_GPSAuthToken" and "_AnonymousAuthToken", kept apart from the ordinary settings
/// in a file that only its owner can read.
/// </summary>
public static class SignInStore
{
    /// <summary>The bearer token of the game host; empty while the player is not signed in.</summary>
    // TODO(sharing): read from the owner-only sign-in file.
    public static string AuthKey => "";

    public static void ClearAuthKey()
    {
        // TODO(sharing): forget the bearer token and write the file.
    }
}
