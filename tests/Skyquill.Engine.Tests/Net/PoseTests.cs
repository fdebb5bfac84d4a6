/*
 * Tests how positions travel from the peer that decides them to those that show them, and what
 * this costs in bytes and memory. The first test drives a PoseTrack directly with samples on a
 * made-up timetable. The others run a Match, mostly with the client behind a relay that can delay
 * or drop packets and counts the bytes sent to the client. A frame is a sixtieth of a second, and
 * loops that run frames act first and advance the network afterwards.
 */
using Skyquill.Engine.Net;
using Skyquill.Engine.Net.Protocol;
using Skyquill.Engine.Storage;
using Skyquill.Testing.Peers;

namespace Skyquill.Engine.Tests.Net;

public sealed class PoseTests
{
    [Theory]
    [InlineData(0, 0, 0.001)]
    [InlineData(0.05, 2, 0.05)]
    [InlineData(0.2, 4, 0.11)]
    public void Steady_flight_plays_back_steadily_through_loss_and_jitter(double loss, int jitterFrames, double wobble)
    {
        var luck = new Random(1);
        // A tick lasts 0.05 seconds, or 3 frames, and moves the object by 3, so steady playback
        // advances by 1 a frame. A delay of up to 4 frames exceeds that spacing: tick 5 can arrive
        // in frame 19, after tick 6 in frame 18.
        var arrivals = Enumerable.Range(0, 200).Where(_ => luck.NextDouble() >= loss).ToLookup(
            tick => tick * 3 + luck.Next(jitterFrames + 1),
            tick => new PoseSample(tick * 0.05, new(new(tick * 3, 0, 0), Quaternion.Identity), Rests: false));

        var track = new PoseTrack();
        Pose shown = default;
        // The last sample belongs to frame 597, so stopping at 590 keeps the end of the flight out
        // of the test. The first half second is not judged, as playback has yet to get going.
        for (int frame = 0; frame < 590; frame++)
        {
            foreach (var sample in arrivals[frame])
                track.Add(sample, shown);

            float before = shown.Position.X;
            // Advance may have no pose to give, in which case the last one stays on show.
            shown = track.Advance(1.0 / 60, jumpDistance: 200) ?? shown;
            if (frame > 30)
                Assert.Equal(1, shown.Position.X - before, wobble);
        }
    }

    [Fact]
    public void A_far_move_is_a_jump_and_an_idle_object_costs_no_traffic()
    {
        using var match = new Match();
        var relay = match.Net.RelayTo(match.Port);
        var client = match.Join("ann", relay);
        match.Server.Do(() => Arena.Called("ann").Transform.Position = new(5000, 0, 0));

        HashSet<float> seen = [];
        for (int frame = 0; frame < 30; frame++, match.Net.RunFrames(1))
            seen.Add(client.Get(() => Arena.Mine.Transform.Position.X));

        // Any position between the two would mean that the client had glided there instead of
        // jumping.
        Assert.Equal([0, 5000], seen);
        Assert.InRange(BytesPerSecond(match, relay, () => { }), 0, 450);
    }

    [Fact]
    public void An_owner_driven_pose_is_taken_from_its_owner_alone_and_passed_on()
    {
        using var match = new Match();
        Peer ann = match.Join("ann"), bob = match.Join("bob"), server = match.Server;
        // The server allows this for ann's rover only, while below both owners claim it on their
        // own side. Bob's claim alone must have no effect.
        server.Do(() => Arena.Called("ann").SceneObject.Require<NetPose>().OwnerDriven = true);
        foreach (var owner in new[] { ann, bob })
        {
            owner.Do(() =>
            {
                Arena.Mine.SceneObject.Require<NetPose>().OwnerDriven = true;
                Arena.Mine.Transform.Position = new(0, 0, 9);
            });
        }

        match.Net.RunSeconds(1);
        bob.Do(() =>
        {
            // The time of 1000 lies far ahead of the match, so the forged pose cannot be dismissed
            // merely for being old. Only the fact that bob does not own the rover speaks against
            // it.
            var forged = Network.Node!.Begin(MessageKind.Resting).Write(1000.0);
            Arena.Called("ann").SceneObject.Require<NetPose>().Replica!.WriteAddress(forged).Write(default(Pose));
            ((ClientNode)Network.Node).Post(forged);
        });
        match.Net.RunSeconds(1);

        // Ann's move counts, while bob's own rover stays at 0 on the server.
        Assert.Equal([9, 0], server.Get(() => Arena.Rovers.ConvertAll(rover => rover.Transform.Position.Z)));
        Assert.Equal(9, bob.Get(() => Arena.Called("ann").Transform.Position.Z));
    }

    [Fact]
    public void A_match_is_playable_at_150_ms_and_5_percent_loss()
    {
        using var match = new Match();
        var relay = match.Net.RelayTo(match.Port);
        (relay.Lag, relay.Loss) = (0.15, 0.05);
        var client = match.Join("ann", relay);
        Match.Notes(client);

        for (int frame = 1; frame <= 60; frame++, match.Net.RunFrames(1))
        {
            int count = frame;
            // The speed falls from 59 to 0, so the rover comes to rest and its position can be
            // compared exactly. Only the last command leaves it standing still.
            client.Do(() => Rover.CmdSteer.Send(Arena.Mine, new(60 - count, 0, 0)));
            match.Server.Do(() => Rover.RpcHonk.Send(Arena.Called("ann"), "beat", count));
        }

        match.Net.RunUntil(
            () => client.Get(() => (Arena.Notes.Count, Arena.Mine.Velocity, Arena.Mine.Transform.Position))
                == (60, Vector3.Zero, match.Server.Get(() => Arena.Called("ann").Transform.Position)),
            withinSeconds: 30);
        // The full list in order shows that no call was lost, repeated or overtaken, despite the
        // dropped packets.
        Assert.Equal(Enumerable.Range(1, 60).Select(count => $"ann honks beat {count} at 10"), Match.Notes(client));
    }

    [Fact]
    public void A_busy_fight_fits_in_30_KB_a_second_and_steady_frames_make_no_garbage()
    {
        using var match = new Match();
        var relay = match.Net.RelayTo(match.Port);
        var client = match.Join("ann", relay);
        match.Server.Do(() =>
        {
            for (int i = 0; i < 24; i++)
            {
                var mover = Arena.Make("mover");
                // The plain field will do here, because the rover is not spawned until the next
                // line.
                mover.Velocity = new(100, 0, i);
                Network.Spawn(mover);
            }
        });

        // Eight of the 24 turn all the time, and each of those fires 15 rounds a second.
        double traffic = BytesPerSecond(match, relay, () => match.Server.Do(() =>
        {
            // Index 0 is ann's own rover, so the eight fighters are movers. Two shots a frame make
            // 120 a second, which is 8 times 15.
            var fighters = Arena.Rovers[1..9];
            fighters.ForEach(fighter => fighter.NetworkVelocity += Vector3.Up);
            for (int round = 0; round < 2; round++)
            {
                var shot = Assets.Require<Shot>("Shot").Instantiate();
                shot.SceneObject.DestroyAfter(0.5f);
                Network.Spawn(shot);
            }
        }));
        // The lower bound guards against a fight that was never sent, which would pass any upper
        // limit.
        Assert.InRange(traffic, 10_000, 30_000);

        Peer[] peers = [match.Server, client];
        var bytes = peers.ToDictionary(peer => peer, _ => new Samples());
        for (int frame = 0; frame < 120; frame++)
        {
            // One changed velocity per round keeps the server sending, so that the allocations are
            // not measured on an idle match.
            match.Server.Do(() => Arena.Rovers[1].NetworkVelocity += Vector3.Up);
            bytes[match.Server].Add(match.Server.Get(arena => arena.BytesAllocatedIn(3)));
            bytes[client].Add(client.Get(arena => arena.BytesAllocatedIn(3)));
            match.Net.RunFrames(1);
        }

        // The median tolerates a few rounds that allocate, such as when a buffer grows, but not
        // allocation as a rule.
        Assert.All(bytes.Values, samples => Assert.Equal(0, samples.Median));
    }

    private static double BytesPerSecond(Match match, Relay relay, Action eachFrame)
    {
        // Lets earlier traffic, such as that of joining or spawning, drain away before the count
        // begins. The two seconds that follow are averaged.
        match.Settle();
        long before = relay.BytesToClient;
        for (int frame = 0; frame < 2 * TestHost.FramesPerSecond; frame++, match.Net.RunFrames(1))
            eachFrame();

        return (relay.BytesToClient - before) / 2.0;
    }
}
