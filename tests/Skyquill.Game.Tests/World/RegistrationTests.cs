/*
 * Drives the world's add and remove calls by hand and reads back what they leave behind:
 * callbacks, events, the plane list, kill and loss counters, and mission switches. Each test
 * starts its own game first and only then takes the world from WorldGame.World. The Unit and Plane
 * helpers build the smallest entity that carries a kind and a team, the two things on which the
 * counting depends first.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.World;

public sealed class RegistrationTests
{
    [Fact]
    public void A_mission_callback_reaches_every_unit_present_and_every_later_one()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        for (int i = 0; i < 10; i++)
            world.VehicleAdded(Unit(VehicleType.Tank, team: 1));

        List<IACTarget> reached = [];
        // Setting the callback runs it at once for the ten tanks already present, which is why the
        // count is taken before anything else is added.
        world.SetEventCallback(reached.Add);
        int atOnce = reached.Count;
        var later = Unit(VehicleType.Hut, team: 1);
        world.VehicleAdded(later);
        // The SAMissile is added between the two expected entries yet must not reach the callback;
        // the Vehicle and the ACMissile do.
        world.MissileAdded(new SceneObject("SAM").Add(new SAMissile()));
        var missile = new SceneObject("Missile").Add(new ACMissile());
        world.MissileAdded(missile);

        Assert.Equal(10, atOnce);
        Assert.Equal([later, missile], reached[10..]);
    }

    [Fact]
    public void Missiles_and_units_raise_their_events_in_order()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        List<string> heard = [];
        world.OnMissileAdded += missile => heard.Add("added " + missile.SceneObject.Name);
        world.OnMissileRemoved += missile => heard.Add("removed " + missile.SceneObject.Name);
        world.OnVehicleRemoved += unit => heard.Add("gone " + unit.SceneObject.Name);
        var sam = new SceneObject("SAM").Add(new SAMissile());
        var unit = Unit(VehicleType.Tank, team: 1);

        world.MissileAdded(sam);
        world.VehicleAdded(unit);
        world.MissileRemoved(sam);
        world.VehicleRemoved(unit);
        // A second removal of the same unit raises the event again, so a handler has to cope with
        // repeats. Adding the tank leaves no entry because nothing here listens for it.
        world.VehicleRemoved(unit);

        Assert.Equal(["added SAM", "removed SAM", "gone Tank", "gone Tank"], heard);
    }

    /// <summary>
    /// The first row counts and the others each change one condition: an NPC source, a death by
    /// respawn, or the player's own team 0 brings the kills to zero. The plane leaves the list in
    /// all four.
    /// </summary>
    [Theory]
    [InlineData(1, DamageSourceType.Player, false, 1)]
    [InlineData(1, DamageSourceType.NPC, false, 0)]
    [InlineData(1, DamageSourceType.Player, true, 0)]
    [InlineData(0, DamageSourceType.Player, false, 0)]
    public void Only_an_enemy_aircraft_shot_down_by_an_aircraft_counts_as_an_air_kill(
        int team, DamageSourceType source, bool replaced, int kills)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.Player = Plane("Player", team: 0);
        var enemy = Plane("Enemy", team);
        world.PlaneAdded(enemy);
        enemy.DeathDamageSource = source;
        enemy.DiedByRespawn = replaced;

        world.PlaneRemoved(enemy);

        Assert.Equal(kills, world.UserStats.AirKills ?? 0);
        Assert.Empty(world.Planes);
    }

    [Fact]
    public void Losing_the_player_counts_a_death_and_friendly_losses_count_by_kind()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        var player = Plane("Player", team: 0);
        world.Player = player;
        world.PlaneAdded(player);

        world.PlaneRemoved(player);
        // Five removals, the player's included, add up to one friendly tank and one friendly jet
        // lost, so no second removal may land in either counter.
        world.VehicleRemoved(Unit(VehicleType.Lav, team: 0));
        world.VehicleRemoved(Unit(VehicleType.CruiseMissile, team: 0));
        world.VehicleRemoved(Unit(VehicleType.Hut, team: 0));
        world.VehicleRemoved(Unit(VehicleType.Tank, team: 1));

        Assert.Equal((1, 0), (world.UserStats.Deaths ?? 0, world.UserStats.AirKills ?? 0));
        Assert.Equal((1, 1), (world.UserStats.FriendlyTanksLost ?? 0, world.UserStats.FriendlyJetsLost ?? 0));
    }

    [Fact]
    public void Mission_switches_stay_as_set_for_the_rest_of_the_game()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;

        world.DisableEnemyLock();
        // Read now, because the next call turns locking back on.
        bool lockedOut = !world.EnemyCanLockPlayer;
        world.EnableEnemyLock();
        world.SetNoEnemyFlare();
        world.SetSpawnAtFriend();
        world.ForceAutoLock();
        // Changing the mode last shows that it leaves the switches set before it alone.
        world.SimpleSetGameMode(GameMode.Mission);

        Assert.True(lockedOut);
        Assert.True(world.EnemyCanLockPlayer);
        Assert.True(world.NoEnemyFlare && world.SpawnAtFriend && world.AutoLock);
    }

    private static Vehicle Unit(VehicleType kind, int team) =>
        new SceneObject(kind.ToString()).Add(new Vehicle { VehicleType = kind, Team = team });

    private static ACPlane Plane(string name, int team)
    {
        var plane = new SceneObject(name) { Active = false }.Add(new ACPlane());
        plane.Team = team;
        return plane;
    }
}
