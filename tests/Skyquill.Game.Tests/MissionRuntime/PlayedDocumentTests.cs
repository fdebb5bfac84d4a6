/*
 * Reads a mission from JSON text, starts it through the world's own StartMission and checks what
 * becomes of the aircraft, vehicles and lives in it. The tests begin with Play, which hands over a
 * world three frames into the mission, then damage, drop or destroy something and step the game
 * on. Removal times and the lock grace are checked from both sides, with a reading shortly before
 * the limit and one shortly after. Frame counts assume 60 frames a second.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Tests.MissionRuntime;

/// <summary>Small hand-written documents played as the mission list starts them, through to what the player sees.</summary>
public sealed class PlayedDocumentTests
{
    /// <summary>
    /// On the desert: the player's F16 at its start point, an enemy jet named "bandit" ahead of it and a Humvee named
    /// "truck" on the ground, in a mission counted in lives.
    /// </summary>
    private const string Document = """
        {"Items":[
          {"PlacingType":12,"Position":{"x":0,"y":400,"z":-1500}},
          {"PlacingType":1,"JetType":13,"Position":{"x":0,"y":600,"z":1500},"Rotation":{"x":0,"y":1,"z":0,"w":0},
           "Name":"bandit"},
          {"PlacingType":6,"VehicleType":1,"Position":{"x":300,"y":0,"z":300},"Name":"truck","Team":1}],
         "TerrainType":8,"PlayerJetType":14,"PlayerSpawnLocation":{"x":0,"y":400,"z":-1500},"LifetimeType":0,
         "MissionGameMode":0}
        """;

    private static WorldGame Play()
    {
        var game = WorldGame.Start();
        Assert.True(WorldGame.World.StartMission("Hand written", "", MissionSaveLoad.Read(Document), save: false));
        // The lives test passes this 3 to LockGrace as the age of the first aircraft, so the two
        // numbers must change together.
        game.RunFrames(3);
        return game;
    }

    /// <summary>
    /// An event that has not fired has no entry, and the default of 0 covers that case.
    /// </summary>
    private static int Count(string eventName) => Mission.Get!.EventTriggerCounts.GetValueOrDefault(eventName);

    [Fact]
    public void A_bandit_shot_down_loses_its_wings_and_its_pilot_who_sinks_at_4_and_the_jet_is_gone_in_4_s()
    {
        using var game = Play();
        Assert.True(WorldGame.World.Options.IfExists!.NotLowGraphics);
        var bandit = Assert.Single(Scene.FindAll<ACPlane>(), plane => plane.Name == "bandit");
        // Taken before the damage, because a torn-off wing leaves this collection and the check
        // below compares the two counts.
        int wings = bandit.RemovableWings.Count;
        var seat = bandit.Ejection!;

        bandit.Damage(100000, bandit.Position, DamageSourceType.Player, false, "player");
        game.RunFrames(1);

        Assert.Equal(1, Count("destroyed player bandit"));
        Assert.True(bandit.RemovableWings.Count < wings, "a wing is torn off at once");
        // Three seconds and a frame after the hit the jet is still there; the further 1.2 s brings
        // it to about 4.2 s, just past its removal at 4 s.
        game.RunSeconds(3);
        Assert.True(bandit.Exists, "still falling");
        Assert.True(seat.Ejected);
        Assert.Equal(new Vector3(0, -4, 0), seat.Velocity);
        game.RunSeconds(1.2);
        Assert.False(bandit.Exists);
    }

    [Fact]
    public void A_truck_the_player_kills_raises_its_event_and_leaves_its_wreck_for_60_s()
    {
        using var game = Play();
        var truck = Assert.Single(WorldGame.World.SpatialWorld.Vehicles, unit => unit.VehicleName == "truck");
        var wreck = truck.DestroyedModel!;

        truck.Damage(100000, truck.Transform.Position, DamageSourceType.Player, false, "player");
        game.RunFrames(1);

        Assert.Equal(1, Count("destroyed player truck"));
        Assert.True(wreck.ActiveInScene);
        // The wreck is looked at about 59.5 s and 60.5 s after the kill, half a second either side
        // of its 60 s.
        game.RunSeconds(59.5);
        Assert.True(wreck.Exists);
        game.RunSeconds(1);
        Assert.False(wreck.Exists);
    }

    [Fact]
    public void A_tank_dropped_from_300_m_in_a_mission_lands_after_about_19_9_s_and_drives_at_its_targets()
    {
        using var game = Play();
        // The ray finds the surface below the point, so the 300 m are measured from the ground or
        // water there and not from a height of zero.
        Assert.True(Cast.Ray(new(600, 2000, 600), Vector3.Down, 4000, out var hit, WorldGame.World.GroundAndWaterMask));
        var drop = ObjectLoader.Get!.AirDropPrefab!.Instantiate(hit.Point + Vector3.Up * 300, Quaternion.Identity);
        drop.Team = 1;
        drop.DropVehicleType = VehicleType.Tank;
        game.RunFrames(1);
        var tank = drop.Vehicle!;

        int frames = 0;
        // The cap of 1800 frames, or 30 s, ends the loop if the tank stays in the air, and the
        // time check below then fails.
        while (tank.BeingAirDropped && frames < 30 * 60)
        {
            game.RunFrames(1);
            frames++;
        }

        Assert.Equal(19.9f, frames / 60f, 0.2f);
        Assert.Equal(VehicleMoveType.ToTarget, tank.MissionMoveType);
    }

    [Fact]
    public void A_mission_counted_in_lives_shows_three_blocks_locks_after_each_spawn_and_is_lost_at_the_third_death()
    {
        using var game = Play();
        var world = WorldGame.World;
        Assert.Contains("Lives: 3", world.ScoreText!.Text, StringComparison.Ordinal);
        List<(bool Before, bool After)> locks = [LockGrace(game, world.Player!, framesSinceSpawn: 3)];
        List<bool> lost = [];

        for (int death = 1; death <= 3; death++)
        {
            var dead = world.Player!;
            dead.Ejection?.IsCurrentPlayer = false;
            dead.SceneObject.Destroy();
            int frames = 0;
            // Waits for the end of the game or for a living player aircraft other than the dead
            // one, and gives up after 300 frames, or 5 s.
            while (!world.GameIsOver && !(world.Player is { } next && next != dead && next.Exists) && frames < 5 * 60)
            {
                game.RunFrames(1);
                frames++;
            }

            lost.Add(Mission.Get!.VerdictGiven);
            // The third death ends the game and adds no reading, so the list holds three: the
            // first aircraft and its two replacements.
            if (!world.GameIsOver)
                locks.Add(LockGrace(game, world.Player!, framesSinceSpawn: 0));
        }

        Assert.Equal([false, false, true], lost);
        Assert.Equal([(false, true), (false, true), (false, true)], locks);
    }

    /// <summary>Whether enemies may lock the player just before and just after 3 s of its aircraft's life.</summary>
    private static (bool Before, bool After) LockGrace(WorldGame game, ACPlane player, int framesSinceSpawn)
    {
        // The first reading falls at frame 170 of the aircraft's life, about 2.83 s, and the
        // second at frame 190, about 3.17 s. For the first aircraft, 3 frames old already, 170 - 3
        // = 167 are run here.
        game.RunFrames(170 - framesSinceSpawn);
        bool before = WorldGame.World.EnemyCanLockPlayer;
        game.RunFrames(20);
        Assert.True(player.Exists);
        return (before, WorldGame.World.EnemyCanLockPlayer);
    }
}
