/*
 * Covers the ways into an online game: the mode a menu choice gives, the search for a server, and
 * the reading of server settings, join codes and the host's best-server answer. The parsing tests
 * call static methods of QuorbelMultiplayer directly and expect null for input that is refused,
 * not an exception. The code test needs a game started with stored servers, because codes are
 * looked up in the settings. The search test drives a whole world from StartMultiplayer to the
 * return to the menu.
 */
using Skyquill.Engine.Net;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Panels;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Online.World;

public sealed class JoiningTests
{
    /// <summary>
    /// Only JoinCustom looks at the code's length: two characters give the code join, while one or
    /// three fall back to Multiplayer. The "12" in the Coop and CreateCustom rows shows that a code
    /// does not sway the other choices.
    /// </summary>
    [Theory]
    [InlineData(MultiplayerType.QuickMatch, "", GameMode.MultiplayerNew)]
    [InlineData(MultiplayerType.DedicatedServer, "", GameMode.MultiplayerNew)]
    [InlineData(MultiplayerType.Coop, "12", GameMode.MultiplayerNew)]
    [InlineData(MultiplayerType.CreateLan, "", GameMode.MultiplayerNew)]
    [InlineData(MultiplayerType.CreateCustom, "12", GameMode.Multiplayer)]
    [InlineData(MultiplayerType.JoinCustom, "12", GameMode.MultiplayerNewCodeJoin)]
    [InlineData(MultiplayerType.JoinCustom, "1", GameMode.Multiplayer)]
    [InlineData(MultiplayerType.JoinCustom, "123", GameMode.Multiplayer)]
    public void The_menus_choice_gives_the_mode(MultiplayerType type, string code, GameMode mode)
    {
        using var game = new TestHost();
        (MultiplayerMenu.MultiplayerType, MultiplayerMenu.CustomJoinCode) = (type, code);

        Assert.Equal(mode, ACWorld.ModeOfMultiplayerChoice());
    }

    [Fact]
    public void A_quick_match_with_no_server_searches_five_times_a_second_apart_then_says_so_and_goes_back()
    {
        using var game = OnlineWorld.Start();
        var world = OnlineWorld.World;
        // The choice is a static value that StartMultiplayer reads, so it must be set before the
        // call.
        MultiplayerMenu.MultiplayerType = MultiplayerType.QuickMatch;

        world.StartMultiplayer();
        game.RunFrames(2);
        Assert.Equal((GameMode.MultiplayerNew, "Connecting..."), (world.GameMode, OnlineWorld.CentreMessage));
        float started = Time.Now;

        // The first search, then four more one second apart: the last one gives up four seconds in.
        game.RunUntil(() => OnlineWorld.CentreMessage == ACWorld.ServersFullMessage);
        // Five searches have four gaps of one second between them, so giving up comes at 4.0
        // seconds; the range leaves room for the length of a frame.
        Assert.InRange(Time.Now - started, 3.9f, 4.2f);
        Assert.False(Network.IsConnected);

        // The message stays for about five seconds: at 4.9 the old world still stands, and within
        // one more it is replaced.
        game.RunSeconds(4.9);
        Assert.Same(world, OnlineWorld.World);
        Assert.Equal(ACWorld.ServersFullMessage, OnlineWorld.CentreMessage);
        game.RunUntil(() => OnlineWorld.World != world, withinSeconds: 1);
        // GameStarted is also false in a world that is still loading, so the new one must be
        // running before the check says anything about the menu.
        game.RunUntil(() => OnlineWorld.World.IsRunning);
        Assert.False(OnlineWorld.World.GameStarted);
    }

    [Fact]
    public void A_code_names_a_server_of_the_settings_by_its_first_digit_and_a_port_by_its_second()
    {
        using var game = OnlineWorld.WithStored(new Dictionary<string, string>
        {
            ["MultiplayerServer1"] = "127.0.0.1 EU",
            ["MultiplayerServer3"] = "127.0.0.3:7100",
        });

        // The port is 7000 plus the second digit, so "14" is server 1 at 7004. "30" gives 7000
        // although server 3 is stored with 7100: a code takes only the address from the setting.
        Assert.Equal(("127.0.0.1", 7004), Server("14"));
        Assert.Equal(("127.0.0.3", 7000), Server("30"));
        // Servers 2, 0 and 6 are not stored, and the rest are not exactly two digits. Each answers
        // null.
        foreach (string code in new[] { "24", "04", "64", "1", "140", "a4", "1a", "" })
            Assert.Null(QuorbelMultiplayer.GetServerFromCode(code));

        static (string, int)? Server(string code) =>
            QuorbelMultiplayer.GetServerFromCode(code) is { } server ? (server.Address, server.Port) : null;
    }

    /// <summary>
    /// Without a port the answer is 7000, and without a region None. Region names match in any case
    /// and after several spaces, but Auto is refused although the enum has it. Ports run from 1 to
    /// 65535, host names and IPv6 are refused, and so is a third word.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", "127.0.0.1", 7000, MultiplayerRegion.None)]
    [InlineData("10.1.2.3:7002 eu", "10.1.2.3", 7002, MultiplayerRegion.EU)]
    [InlineData("10.1.2.3  Oceania", "10.1.2.3", 7000, MultiplayerRegion.Oceania)]
    [InlineData("10.1.2.3 Auto", null, 0, MultiplayerRegion.None)]
    [InlineData("10.1.2.3 Mars", null, 0, MultiplayerRegion.None)]
    [InlineData("10.1.2.3:0", null, 0, MultiplayerRegion.None)]
    [InlineData("10.1.2.3:70000", null, 0, MultiplayerRegion.None)]
    [InlineData("server.example", null, 0, MultiplayerRegion.None)]
    [InlineData("::1", null, 0, MultiplayerRegion.None)]
    [InlineData("10.1.2.3 EU extra", null, 0, MultiplayerRegion.None)]
    public void A_server_setting_is_an_IPv4_address_an_optional_port_and_an_optional_region(
        string text, string? address, int port, MultiplayerRegion region)
    {
        var server = QuorbelMultiplayer.ParseServer(2, text);

        Assert.Equal(address, server?.Address);
        // A refused setting has no server to look at, so the port and region of those rows are
        // only fillers.
        if (server is not null)
            Assert.Equal((2, (ushort)port, region), (server.Number, server.Port, server.Region));
    }

    /// <summary>
    /// Property names match in either case. A port of 70000 does not fit 16 bits, and the body
    /// "null" is valid JSON that holds no server, so both end as no answer, like text that is no
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"Address\":\"127.0.0.1\",\"Port\":7003}", "127.0.0.1", 7003)]
    [InlineData("{\"address\":\"127.0.0.1\",\"port\":7003}", "127.0.0.1", 7003)]
    [InlineData("{\"Address\":\"127.0.0.1\",\"Port\":70000}", null, 0)]
    [InlineData("{\"Address\":\"../etc\",\"Port\":7000}", null, 0)]
    [InlineData("{\"Address\":null,\"Port\":7000}", null, 0)]
    [InlineData("null", null, 0)]
    [InlineData("no json", null, 0)]
    public void The_hosts_best_server_counts_only_when_it_names_an_address_and_port(string body, string? address, int port)
    {
        var best = QuorbelMultiplayer.ReadBestServer(body);

        Assert.Equal((address, port), (best?.Address, best?.Port ?? 0));
    }

    [Fact]
    public void Only_the_chosen_regions_servers_are_searched_unless_it_is_auto()
    {
        KnownServer[] servers =
        [
            new(1, "127.0.0.1", 7000, MultiplayerRegion.EU),
            new(2, "127.0.0.2", 7000, MultiplayerRegion.USA),
            new(3, "127.0.0.3", 7000, MultiplayerRegion.None),
        ];

        Assert.Equal([1, 2, 3], QuorbelMultiplayer.ServersOfRegion(servers, MultiplayerRegion.Auto).Select(s => s.Number));
        Assert.Equal([2], QuorbelMultiplayer.ServersOfRegion(servers, MultiplayerRegion.USA).Select(s => s.Number));
        // A region with no servers gives an empty list and does not fall back to the others.
        // Server 3, which names no region, is found only under Auto.
        Assert.Empty(QuorbelMultiplayer.ServersOfRegion(servers, MultiplayerRegion.UAE));
    }
}
