/*
 * Starts the game with the command-line words of a dedicated server and checks the mode it takes,
 * the match object and mission it runs, how long its process goes on starting games, and the
 * restart after a game over. Most tests begin with OnlineWorld.Start and then ServeOnFreePort,
 * which returns only once the server listens. The port option is tested on a plain static method
 * and needs no running game.
 */
using Skyquill.Engine.Net;
using Skyquill.Game.Ai;
using Skyquill.Game.Missions;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Online.World;

public sealed class DedicatedServerTests
{
    [Theory]
    [InlineData(new[] { "serverTest", "-port", "0" }, GameMode.MultiplayerNewDedicated)]
    [InlineData(new[] { "serverTest", "coop", "-port", "0" }, GameMode.MultiplayerCoopDedicated)]
    [InlineData(new[] { "server", "-port", "0" }, GameMode.MultiplayerNew)]
    public void Each_dedicated_start_serves_with_no_team_one_match_object_and_the_end_of_its_limit(
        string[] words, GameMode mode)
    {
        using var game = OnlineWorld.Start(words);
        OnlineWorld.ServeOnFreePort(game);
        game.RunSeconds(0.5);
        var world = OnlineWorld.World;

        // All three starts are dedicated, but the word "server" alone gives the ordinary
        // MultiplayerNew mode. A team of -1 means that the server itself plays on neither side.
        Assert.Equal((mode, true, -1), (world.GameMode, world.IsDedicatedServer, world.PlayerTeam));
        Assert.Single(Scene.FindAll<NetworkedWorld>());
        Assert.NotNull(NetworkedWorld.Get);
        // Clients take the server's end as theirs: an unlimited game's never comes.
        Assert.Equal(world.UnlimitedTime, float.IsPositiveInfinity(world.EndTime));
        Assert.False(world.GameIsOver);
    }

    [Fact]
    public void The_coop_server_flies_its_mission_for_its_clients()
    {
        using var game = OnlineWorld.Start("serverTest", "coop", "-port", "0");
        OnlineWorld.ServeOnFreePort(game);
        game.RunSeconds(1);

        Assert.True(Mission.Get?.MissionStarted);
        Assert.Equal(2, ACEnemy.EnemyPlanes.Count);
        // A network id of 0 would mean a plane that was never spawned on the network and that no
        // client could see.
        Assert.All(ACEnemy.EnemyPlanes, plane => Assert.NotEqual(0u, Assert.IsType<Skyquill.Game.Aircraft.ACPlane>(plane).NetId));
    }

    /// <summary>
    /// A port must fit 0 to 65535, so 70000 and -1 fall back to 7000 just as words, an empty option
    /// and a missing one do.
    /// </summary>
    [Theory]
    [InlineData("7001", 7001)]
    [InlineData("70000", 7000)]
    [InlineData("-1", 7000)]
    [InlineData("seven", 7000)]
    [InlineData("", 7000)]
    [InlineData(null, 7000)]
    public void A_port_option_that_is_no_16_bit_number_keeps_the_configured_port(string? option, int port)
    {
        Assert.Equal(port, ACWorld.PortFromOption(option, 7000));
    }

    [Theory]
    [InlineData(9 * 60 + 59, false)]
    [InlineData(10 * 60 + 1, true)]
    public void A_dedicated_process_starts_games_for_ten_minutes_and_then_quits(int secondsAgo, bool quits)
    {
        // The start time is moved back at launch, before the first world starts, so that world
        // already sees a process 599 or 601 seconds old, either side of the 600-second limit.
        using var game = OnlineWorld.After(
            () => ACWorld.StartTime = Time.UtcDate - TimeSpan.FromSeconds(secondsAgo), "serverTest", "-port", "0");
        game.RunSeconds(0.5);

        Assert.Equal(quits, App.IsQuitting);
        Assert.Equal(!quits, Network.IsServer);
    }

    [Fact]
    public void After_a_game_over_the_dedicated_server_starts_a_new_game_a_second_later()
    {
        using var game = OnlineWorld.Start("serverTest", "-port", "0");
        OnlineWorld.ServeOnFreePort(game);
        var world = OnlineWorld.World;

        world.OnGameOver();
        game.RunSeconds(0.9);
        Assert.Same(world, OnlineWorld.World);
        Assert.Contains("***GAME OVER*** - Dedicated server will restart in 1 second", game.TakeLog(LogLevel.Info));

        // The restart is due at one second; 0.9 have passed, so the new world has ample time to
        // appear and start its game.
        game.RunUntil(() => OnlineWorld.World != world && OnlineWorld.World.GameStarted, withinSeconds: 2);
        Assert.Equal(GameMode.MultiplayerNewDedicated, OnlineWorld.World.GameMode);
        // Returns only if the new world listens again, which shows that the old server had let go
        // of the network.
        OnlineWorld.ServeOnFreePort(game);
    }
}
