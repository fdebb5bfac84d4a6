/*
 * Checks the server's side of a match: what a late joiner is sent, which team each newcomer gets,
 * the penalty for leaving the battlefield, and the colour of the ping. Most tests start a
 * dedicated server in one process and put jets into it with Spawn, which stands in for a joining
 * player. Only the late-joiner test needs a real client, and so a TestNetwork. Worlds must be
 * serving before jets are spawned, since the spawn goes through the network.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Net;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Missions;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Loading;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Online.World;

public sealed class ServerTests
{
    /// <summary>
    /// The empty word in the second row still reaches the command line but names no mode, so that
    /// server is the ordinary dedicated one.
    /// </summary>
    [Theory]
    [InlineData("coop", 1, 1)]
    [InlineData("", 0, 0)]
    public void Only_the_coop_dedicated_server_replays_its_events_and_texts_to_a_late_joiner(string coop, int events, int texts)
    {
        using var net = new TestNetwork();
        var server = net.Add(() => OnlineWorld.Start("serverTest", coop, "-port", "0"));
        net.RunUntil(() => server.Get(() => Network.IsServer));
        ushort port = server.Get(() => Scene.Find<NetManager>()!.Port);
        server.Do(() =>
        {
            // No client is connected yet, so the event and the text can reach a later one only
            // through the lists the world keeps.
            OnlineWorld.World.ExecuteEventOnClients("bossbaron");
            OnlineWorld.World.ExecuteMissionTextOnClients(new MissionText { Text = "Hold the line", ShowAtValue = "1" });
        });
        var client = net.Add(() => OnlineWorld.Start());
        client.Do(() => OnlineWorld.World.JoinNewDogfight(0, "127.0.0.1", port, true, null));
        net.RunUntil(() => server.Get(() => Network.Connections.Count == 1 && Network.Connections[0].IsConnected));
        // Drops what the join itself logged, so the count below covers only the replay asked for
        // in the next step.
        server.TakeLog(LogLevel.Info);

        server.Do(() => OnlineWorld.World.SendQueuedEventsAndMissionTexts(Network.Connections[0]));

        var log = server.TakeLog(LogLevel.Info);
        // Each list that is sent logs one line with its length. The co-op server logs two such
        // lines, one for the event and one for the text, and the other logs none.
        Assert.Equal(events + texts, log.Count(line => line.StartsWith("There are 1 ", StringComparison.Ordinal)));
        server.Do(() =>
        {
            // Both servers keep their lists, and sending does not empty them, so a further joiner
            // could be served too. The modes differ only in whether they send.
            Assert.Equal(["bossbaron"], OnlineWorld.World.EventsForNewClients);
            Assert.Equal("Hold the line", Assert.Single(OnlineWorld.World.MissionTextsForClients).Text);
        });
    }

    [Fact]
    public void The_late_joiners_texts_travel_in_order_in_one_message()
    {
        var texts = new List<MissionText>
        {
            new() { Text = "First", ShowAtValue = "1", Time = 3 },
            new() { Text = "Second", ShowAtValue = "wave2", Modal = true, BigText = true },
        };

        var message = MissionTextMessage.Of(texts);

        Assert.Equal(texts, message.ReadTexts());
        // Content that cannot be read as a list gives no texts instead of an exception.
        Assert.Empty(new MissionTextMessage("not a list").ReadTexts());
    }

    [Fact]
    public void Only_the_first_two_players_are_placed_on_opposite_teams()
    {
        using var game = OnlineWorld.Start("serverTest", "-port", "0");
        OnlineWorld.ServeOnFreePort(game);
        var world = OnlineWorld.World;

        // The first two both ask for team 1 and are given 0 and 1. The third keeps the 0 it came
        // with, so two jets share a team.
        var first = Spawn(game, world, team: 1);
        var second = Spawn(game, world, team: 1);
        var third = Spawn(game, world, team: 0);

        Assert.Equal((0, 1, 0), (first.Team, second.Team, third.Team));
        // A dedicated server flies none of them: each newcomer becomes the opponent that it frames.
        Assert.Null(world.Player);
        Assert.Same(third, world.Enemy);
    }

    /// <summary>
    /// In the first row both jets are turned away but only 500 apart, under the limit of 600, so
    /// neither is warned. In the others only the jets that face away are.
    /// </summary>
    [Theory]
    [InlineData(500, true, true)]
    [InlineData(1000, true, false)]
    [InlineData(1000, false, true)]
    [InlineData(1000, true, true)]
    public void Each_opponent_far_and_turned_away_is_told_to_return_and_after_5_s_damaged(
        float apart, bool playerAway, bool enemyAway)
    {
        using var game = OnlineWorld.Start("serverTest", "-port", "0");
        OnlineWorld.ServeOnFreePort(game);
        var world = OnlineWorld.World;
        var player = Spawn(game, world, team: 0);
        var enemy = Spawn(game, world, team: 1);
        (world.Player, world.Enemy) = (player, enemy);
        // The player starts in the middle, the enemy further along z; each faces the other or away.
        Place(player, Vector3.Zero, playerAway ? -Vector3.UnitZ : Vector3.UnitZ);
        // The enemy stands further along z, so looking at the player means facing down z, and
        // facing up z means flying away.
        Place(enemy, new Vector3(0, 0, apart), enemyAway ? Vector3.UnitZ : -Vector3.UnitZ);
        (player.TimeOffBattlefield, enemy.TimeOffBattlefield) = (4.99f, 4.99f);
        // Both clocks stand at 4.99 seconds, so one frame carries a jet that is off the
        // battlefield past 5 and into damage, while the clock of one that is not must not get
        // there.
        var health = (player.Health, enemy.Health);

        game.RunFrames(1);

        bool playerOff = apart >= 600 && playerAway, enemyOff = apart >= 600 && enemyAway;
        Assert.Equal((playerOff, enemyOff), (player.ReturnToBattlefield, enemy.ReturnToBattlefield));
        Assert.Equal((playerOff, enemyOff), (player.TimeOffBattlefield > 5, enemy.TimeOffBattlefield > 5));
        Assert.Equal((playerOff, enemyOff), (player.Health < health.Item1, enemy.Health < health.Item2));

        static void Place(ACPlane plane, Vector3 offset, Vector3 forward)
        {
            plane.Transform.Position = new Vector3(0, ACPlane.GetDefaultJetHeight(), 0) + offset;
            plane.Transform.Rotation = Quaternion.Facing(forward);
        }
    }

    /// <summary>
    /// Each limit belongs to the colour below it: 100 is still green and 200 still yellow. The
    /// 100.5 row shows that the value is compared unrounded, as .NET would round it to 100 and make
    /// it green.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 1, 0, 1)]
    [InlineData(100, 0, 1, 0, 1)]
    [InlineData(100.5, 1, 0.92156863f, 0.015686275f, 1)]
    [InlineData(200, 1, 0.92156863f, 0.015686275f, 1)]
    [InlineData(201, 1, 0, 0, 1)]
    public void The_ping_is_green_to_100_ms_yellow_to_200_and_red_above(double ms, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), ACWorld.GetPingColor(ms));
    }

    /// <summary>A player jet spawned on the network, as a joining player's is, that the world has taken in.</summary>
    private static ACPlane Spawn(OnlineWorld game, ACWorld world, int team)
    {
        var template = ObjectLoader.Get!.GetPlayerPrefab(JetType.F22, 0)!;
        var plane = template.Instantiate(new Vector3(0, ACPlane.GetDefaultJetHeight(), 0), Quaternion.Identity);
        // The team is set before the spawn, so the world sees it as the newcomer's wish when
        // NetworkSpawned takes the jet in and may replace it.
        plane.Team = team;
        Network.Spawn(plane.SceneObject);
        world.NetworkSpawned(plane.SceneObject.Require<ACPlayer>());
        game.RunFrames(1);
        return plane;
    }
}
