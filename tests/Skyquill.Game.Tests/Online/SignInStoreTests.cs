/*
 * Checks where sign-in tokens live between runs of the game: in a file of their own in the data
 * folder, apart from settings.json. Each test prepares a temporary folder, starts a CatalogueGame
 * on it, and then reads either SignInStore's static properties or the files themselves. Files a
 * test plants must be written before the game starts, because starting is what reads them.
 */
using System.Text.Json;
using Skyquill.Engine.Storage;
using Skyquill.Game.Online;
using Skyquill.Game.Tests.MissionCatalogue;

namespace Skyquill.Game.Tests.Online;

public sealed class SignInStoreTests
{
    [Fact]
    public void The_tokens_outlive_the_game_in_a_file_that_only_its_owner_can_read_and_never_in_the_settings()
    {
        using var data = new TemporaryFolder();
        // This game is disposed before the second one starts, so the tokens found there can only
        // have come from disk.
        using (var game = CatalogueGame.Empty(data.Path))
        {
            SignInStore.SignIn(SignInStore.AnonymousTokenName, "anon-token");
            // An ordinary setting is saved too, so that the search of settings.json below reads a
            // file this run has written.
            Settings.Stored.SetInt(QuorbelOnline.AutoLoginKey, 1);
            Settings.Stored.Save();
        }

        string file = Path.Combine(data.Path, SignInStore.FileName);
        // The comparison is exact: a single permission bit for group or others fails it. Windows
        // has no Unix file modes to ask for.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.DoesNotContain("anon-token", File.ReadAllText(Path.Combine(data.Path, "settings.json")));

        using var again = CatalogueGame.Empty(data.Path);
        Assert.Equal("anon-token", SignInStore.AuthKey);
        Assert.Equal("anon-token", SignInStore.AnonymousToken);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_damaged_sign_in_file_is_a_signed_out_player_and_is_kept_aside(string damaged)
    {
        using var data = new TemporaryFolder();
        File.WriteAllText(Path.Combine(data.Path, SignInStore.FileName), damaged);

        using var game = CatalogueGame.Empty(data.Path);

        Assert.Equal("", SignInStore.AuthKey);
        Assert.Contains(game.TakeLog(LogLevel.Warning), line => line.Contains("signed out", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(data.Path, SignInStore.FileName + ".damaged")));
    }

    [Fact]
    public void Tokens_that_an_older_install_kept_among_the_settings_move_into_the_sign_in_file()
    {
        using var data = new TemporaryFolder();
        CatalogueGame.Store(data.Path, new Dictionary<string, string>
        {
            [SignInStore.AuthKeyName] = "old-key",
            [SignInStore.StoreTokenName] = "old-store",
            [QuorbelOnline.PlayerIdKey] = "player-1",
        });

        using (var game = CatalogueGame.Empty(data.Path))
            Assert.Equal("old-key", SignInStore.AuthKey);

        string settings = File.ReadAllText(Path.Combine(data.Path, "settings.json"));
        // Both old tokens begin with "old-", so one search covers them, while the player id shows
        // that ordinary settings stay.
        Assert.DoesNotContain("old-", settings);
        Assert.Contains("player-1", settings);
        var kept = JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(data.Path, SignInStore.FileName)))!;
        Assert.Equal("old-store", kept[SignInStore.StoreTokenName]);
    }
}
