using System.Text.Json;
using Skyquill.Engine.Storage;

namespace Skyquill.Game.Online;

/// <summary>
/// The sign-in tokens, "_auth_key", "_GPSAuthToken" and "_AnonymousAuthToken", kept apart from the ordinary settings
/// in a file that only its owner can read. A file that cannot be read is set aside, and the player is signed out.
/// Any thread may use it.
/// </summary>
public static class SignInStore
{
    /// <summary>The sign-in file in the player's data folder.</summary>
    public const string FileName = "signin.json";

    public const string AuthKeyName = "_auth_key";
    public const string StoreTokenName = "_GPSAuthToken";
    public const string AnonymousTokenName = "_AnonymousAuthToken";

    private static readonly string[] Names = [AuthKeyName, StoreTokenName, AnonymousTokenName];

    /// <summary>The bearer token of the hosts; empty while the player is not signed in.</summary>
    public static string AuthKey => Read(AuthKeyName);

    /// <summary>The token that the phone store's sign-in was exchanged for; empty without one.</summary>
    public static string StoreToken => Read(StoreTokenName);

    /// <summary>The token of the anonymous sign-in; empty without one.</summary>
    public static string AnonymousToken => Read(AnonymousTokenName);

    /// <summary>Takes a token that a host gave as the bearer token, and as the token of the way it was got.</summary>
    public static void SignIn(string wayName, string token) =>
        Change(tokens =>
        {
            tokens[wayName] = token;
            tokens[AuthKeyName] = token;
        });

    /// <summary>Forgets the bearer token, as after a host refused it; the other tokens stay.</summary>
    public static void ClearAuthKey() => Change(tokens => tokens.Remove(AuthKeyName));

    private static Tokens Held => Lasting<Tokens>.Value;

    private static string Read(string name)
    {
        var held = Held;
        lock (held)
            return held.Values.GetValueOrDefault(name, "");
    }

    private static void Change(Action<Dictionary<string, string>> change)
    {
        var held = Held;
        lock (held)
        {
            change(held.Values);
            held.Save();
        }
    }

    /// <summary>The tokens of this run, read once from the file.</summary>
    private sealed class Tokens
    {
        public readonly Dictionary<string, string> Values;

        public Tokens()
        {
            Values = Load();
            if (MoveFromSettings(Values))
                Save();
        }

        public void Save()
        {
            if (!Folder.UserData.WriteText(FileName, JsonSerializer.Serialize(Values), ownerOnly: true))
                Log.Warning("The sign-in could not be kept, so it lasts until the game closes.");
        }

        private static Dictionary<string, string> Load()
        {
            var folder = Folder.UserData;
            if (!folder.Contains(FileName))
                return new(StringComparer.Ordinal);

            if (Parse(folder.ReadText(FileName)) is { } tokens)
                return tokens;

            string? aside = folder.SetAside(FileName);
            Log.Warning($"The sign-in in {FileName} cannot be read, so the player is signed out."
                + (aside is null ? "" : $" The file is kept as {aside}."));
            return new(StringComparer.Ordinal);
        }

        private static Dictionary<string, string>? Parse(string? text)
        {
            if (string.IsNullOrWhiteSpace(text))
                return null;

            try
            {
                return JsonSerializer.Deserialize<Dictionary<string, string>>(text) is { } read
                    ? new(read, StringComparer.Ordinal)
                    : null;
            }
            catch (JsonException)
            {
                return null;
            }
        }

        // An older install kept the tokens among the ordinary settings; they move here and leave no copy there.
        private static bool MoveFromSettings(Dictionary<string, string> tokens)
        {
            var stored = Settings.Stored;
            bool moved = false;
            foreach (string name in Names)
            {
                if (!stored.Has(name))
                    continue;

                string token = stored.GetText(name);
                if (token.Length > 0)
                    tokens.TryAdd(name, token);
                stored.Remove(name);
                moved = true;
            }

            if (moved)
                stored.Save();
            return moved;
        }
    }
}
