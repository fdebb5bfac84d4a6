/*
 * Tests the multiplayer menu from the modes screen onwards: its warning, its panels, the ways to
 * start a game and the choices it stores. Most tests open the menu with the helpers imported from
 * MultiplayerPages, press buttons by caption and compare the names of the panels shown. A start is
 * judged by the static MultiplayerType and CustomJoinCode of MultiplayerMenu, which hold what the
 * world is to use. Those statics and Settings.Stored are set up before the step that depends on
 * them. Two tests bring in real networking, with an occupied UDP port and a local web host.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.MissionCatalogue;
using Skyquill.Game.Tests.Ui.Menus;
using Skyquill.Game.Ui.Menus.Panels;
using Skyquill.Game.World;
using static Skyquill.Game.Tests.Ui.Multiplayer.MultiplayerPages;

namespace Skyquill.Game.Tests.Ui.Multiplayer;

public sealed class MultiplayerMenuTests
{
    [Fact]
    public void The_warning_stands_before_custom_games_until_it_is_accepted_once()
    {
        using var game = new MenuGame();
        Open(game);

        Press(game, "Custom games");
        Assert.Equal(["MultiplayerWarning"], Shown);
        Press(game, "Decline");
        Assert.Equal(["MultiplayerSelect"], Shown);
        // Declining stores nothing at all, so the next press of "Custom games" meets the warning
        // again.
        Assert.False(Settings.Stored.Has(MultiplayerMenu.WarningAcceptedKey));

        Press(game, "Custom games");
        Press(game, "Accept");
        Assert.Equal(["CustomMultiplayer"], Shown);
        Press(game, "Back");
        Assert.Equal(["MultiplayerSelect"], Shown);

        // The second visit skips the warning because accepting it has stored 99.
        Press(game, "Custom games");
        Assert.Equal(["CustomMultiplayer"], Shown);
        Assert.Equal(99, Settings.Stored.GetInt(MultiplayerMenu.WarningAcceptedKey));
    }

    /// <summary>
    /// Acceptance is an exact match with 99. A neighbouring value such as 98, or a plain 1, still
    /// brings up the warning.
    /// </summary>
    [Theory]
    [InlineData(0, "MultiplayerWarning")]
    [InlineData(98, "MultiplayerWarning")]
    [InlineData(1, "MultiplayerWarning")]
    [InlineData(99, "CustomMultiplayer")]
    public void Only_the_accepted_value_opens_custom_games_directly(int stored, string shown)
    {
        using var game = new MenuGame();
        Settings.Stored.SetInt(MultiplayerMenu.WarningAcceptedKey, stored);
        Open(game);

        Press(game, "Custom games");

        Assert.Equal([shown], Shown);
    }

    [Fact]
    public void Escape_goes_back_a_panel_at_a_time_to_the_modes_screen()
    {
        using var game = new MenuGame();
        Open(game);
        Press(game, "Custom games");

        // On the warning, Escape leads where "Decline" does. The later presses go from custom
        // games to the first panel, and from there out of the menu.
        game.Press(Key.Escape);
        Assert.Equal(["MultiplayerSelect"], Shown);
        Press(game, "Custom games");
        Press(game, "Accept");
        game.Press(Key.Escape);
        Assert.Equal(["MultiplayerSelect"], Shown);

        game.Press(Key.Escape);
        Assert.Empty(Shown);
        Assert.True(MenuGame.World.MainPanel!.ActiveInScene);
    }

    /// <param name="road">The captions pressed from the menu's first panel, the last of which starts.</param>
    [Theory]
    [InlineData(MultiplayerType.QuickMatch, "", "Quick match")]
    [InlineData(MultiplayerType.Coop, "", "Co-op mission")]
    [InlineData(MultiplayerType.CreateCustom, "", "Custom games", "Accept", "Create game")]
    [InlineData(MultiplayerType.JoinCustom, "AB", "Custom games", "Accept", "Join")]
    [InlineData(MultiplayerType.JoinCustom, "A", "Custom games", "Accept", "Join")]
    [InlineData(MultiplayerType.JoinCustom, "ABC", "Custom games", "Accept", "Join")]
    [InlineData(MultiplayerType.JoinCustom, "", "Custom games", "Accept", "Join")]
    public void Each_start_records_its_kind_and_the_typed_code_for_the_world_and_closes_the_menu(
        MultiplayerType type, string code, params string[] road)
    {
        using var game = new MenuGame();
        // The code is static, so a known old value shows whether a start has overwritten it.
        MultiplayerMenu.CustomJoinCode = "old";
        Open(game);
        // The last caption is held back, because the code has to be typed before the press that
        // starts the game.
        foreach (string caption in road[..^1])
            Press(game, caption);

        Menu.CustomGameCode.Text = code;
        Press(game, road[^1]);

        // Only joining takes over the typed code, and it does so whatever its length: "", "A",
        // "AB" and "ABC" are all recorded as they stand. The other starts leave "old" in place.
        string expectedCode = type == MultiplayerType.JoinCustom ? code : "old";
        Assert.Equal((type, expectedCode), (MultiplayerMenu.MultiplayerType, MultiplayerMenu.CustomJoinCode));
        Assert.Empty(Shown);
    }

    [Theory]
    [InlineData("Host LAN game")]
    [InlineData("Join LAN game")]
    public void A_game_on_the_local_network_leaves_the_kind_recorded_before_it(string caption)
    {
        using var game = new MenuGame();
        // The kind is set beforehand to one that neither button stands for, so any change made by
        // a local network start would show.
        MultiplayerMenu.MultiplayerType = MultiplayerType.CreateCustom;
        Open(game);
        Press(game, caption);

        Assert.Equal(MultiplayerType.CreateCustom, MultiplayerMenu.MultiplayerType);
        Assert.Empty(Shown);
    }

    [Fact]
    public void Hosting_on_a_taken_port_says_so_and_then_goes_back_to_the_menu()
    {
        using var game = new MenuGame();
        // This world is kept for comparison, since the return to the menu is recognised by
        // ACWorld.Get giving a different one.
        var world = MenuGame.World;
        Open(game);
        ushort port = ServeOnFreePort();
        // The socket holds the game's port on all addresses until the test ends, which is what
        // makes hosting fail.
        using var taken = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        taken.Bind(new IPEndPoint(IPAddress.Any, port));

        Press(game, "Host LAN game");
        game.RunSeconds(1);

        Assert.Equal(GameMode.HostLAN, world.GameMode);
        var message = world.MessageText!;
        Assert.True(message.SceneObject.ActiveInScene);
        Assert.Contains($"port {port} is already in use", message.Text);
        Assert.Single(game.TakeLog(LogLevel.Warning), line => line.StartsWith("Cannot host on the local network"));
        // The message stays up for a while before the scene is replaced, hence the longer wait.
        // The new world must then be running with no game started.
        game.RunUntil(() => ACWorld.Get != world, withinSeconds: 5);
        game.RunUntil(() => ACWorld.Get.IsRunning);
        Assert.False(ACWorld.Get.GameStarted);
    }

    [Fact]
    public void The_dedicated_server_start_records_itself_as_the_world_s_dedicated_server()
    {
        using var game = new MenuGame();
        // The returned port is not needed here, as nothing has to occupy it.
        ServeOnFreePort();

        Menu.StartDedicatedServerPressed();

        Assert.Equal(MultiplayerType.DedicatedServer, MultiplayerMenu.MultiplayerType);
        Assert.Empty(Shown);
    }

    [Fact]
    public void The_region_radar_code_and_jet_are_kept_across_a_restart_and_handed_to_the_world()
    {
        // The folder is declared outside both games, so it outlasts the first and carries its
        // settings to the second.
        using var data = new TemporaryFolder();
        using (CatalogueGame.Real(data.Path))
        {
            Assert.Equal(MultiplayerRegion.Auto, MultiplayerMenu.SelectedRegion);
            Assert.False(Settings.Stored.Has(MultiplayerMenu.RegionKey));
            var menu = Menu;
            // The dropdown lists the regions in the order of the enum, so the value itself serves
            // as the index.
            menu.RegionDropdown.Index = (int)MultiplayerRegion.EU;
            menu.RadarCode.Text = "RED7";
            // The jet is written straight to the settings, so the second game can only know it by
            // reading the stored value.
            Settings.Stored.SetInt(MultiplayerMenu.JetKey, (int)JetType.Su27);
            Assert.Equal((MultiplayerRegion.EU, "RED7"), (MultiplayerMenu.SelectedRegion, ACWorld.Get.MultiplayerRadarCode));
        }

        using var second = CatalogueGame.Real(data.Path);
        var again = Menu;
        var world = ACWorld.Get;
        Assert.Equal((MultiplayerRegion.EU, "Europe", "RED7"),
            (MultiplayerMenu.SelectedRegion, again.RegionDropdown.Text, again.RadarCode.Text));
        Assert.Equal(("RED7", JetType.Su27), (world.MultiplayerRadarCode, world.MultiplayerJetType));
        Assert.Equal("Jet: Su-27", again.CurrentJetText.Text);
    }

    [Fact]
    public void The_hangar_offers_only_online_jets_and_the_one_on_its_stand_becomes_the_choice()
    {
        using var game = new MenuGame((JetType.F22, 1), (JetType.F14, 1));
        Open(game);

        Press(game, "Choose aircraft");
        var hangar = MenuGame.World.GameModesPanel!.LoadoutUi!;
        var offered = hangar.JetButtons.Select(button => button.JetType).ToList();
        Assert.Equal(JetType.F22, hangar.JetType);
        Assert.DoesNotContain(JetType.Maus, offered);
        Assert.DoesNotContain(JetType.Reaper, offered);
        // Putting the jet on the stand is the whole act of choosing. "Done" merely closes the
        // hangar, and the label, the world and the settings then agree on the F-14.
        hangar.PutOnStand(JetType.F14);
        Press(game, "Done");

        Assert.Equal(["MultiplayerSelect"], Shown);
        Assert.Equal("Jet: F-14", Menu.CurrentJetText.Text);
        Assert.Equal(JetType.F14, MenuGame.World.MultiplayerJetType);
        Assert.Equal((int)JetType.F14, Settings.Stored.GetInt(MultiplayerMenu.JetKey));
    }

    [Fact]
    public void A_change_of_language_writes_the_jet_anew_and_a_table_without_the_text_falls_back()
    {
        using var game = new MenuGame();
        using var tables = new TemporaryFolder();
        File.WriteAllText(Path.Combine(tables.Path, "Menus.multiplayer.json"), """{ "multiplayer.current_jet": "Avion : {0}" }""");
        var label = Menu.CurrentJetText;

        // Starting the localization again reads the tables anew and must rewrite a label that is
        // already filled. The second start, with the file gone, has to return to the built-in
        // wording instead of keeping "Avion : F-22".
        GameLocalization.Start(new Folder(tables.Path));
        string changed = label.Text;
        File.Delete(Path.Combine(tables.Path, "Menus.multiplayer.json"));
        GameLocalization.Start(new Folder(tables.Path));

        Assert.Equal(("Avion : F-22", "Jet: F-22"), (changed, label.Text));
    }

    /// <summary>
    /// Both conditions are needed: 99 stored as unlocked, and an answer that reads as an address.
    /// The second and third rows each break one of them.
    /// </summary>
    [Theory]
    [InlineData(99, "127.0.0.1", true)]
    [InlineData(0, "127.0.0.1", false)]
    [InlineData(99, "not an address", false)]
    public void The_test_server_button_shows_once_the_live_operations_host_names_a_test_server_and_it_was_unlocked(
        int unlocked, string answer, bool shown)
    {
        using var host = new LoopbackWebHost(request => request.Url!.AbsolutePath == "/multiplayerTestIp"
            ? new WebReply(HttpStatusCode.OK, Encoding.UTF8.GetBytes(answer))
            : new WebReply(HttpStatusCode.NotFound, []));
        using var game = new MenuGame();
        // The address and the unlock value are stored before the menu is opened, so that they are
        // in place when it asks the host.
        Settings.Stored.SetText(QuorbelMultiplayer.LiveOpsServerUrlKey, host.Address);
        Settings.Stored.SetInt("MpTestUnlockedKey", unlocked);
        Open(game);

        // Waiting for the request, and then half a second for its answer, keeps the rows that
        // expect no button from passing merely because nothing has arrived yet. The host is asked
        // even when the button is not unlocked.
        game.RunUntil(() => host.Requests > 0);
        game.RunSeconds(0.5);

        Assert.Equal(shown, Scene.FindAll<Button>().Any(button => button.IsRunning && button.Label?.Text == "Test server"));
    }
}
