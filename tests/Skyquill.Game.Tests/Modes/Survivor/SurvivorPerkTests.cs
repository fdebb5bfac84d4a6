/*
 * Takes perks as a player does, through level-ups, and checks what they change in the world, the
 * base, the jet and the units that join. Take repeats LevelUp and Choose from SurvivorGame, and
 * each test notes the state before it takes a perk so that only the gain is judged. Some effects
 * are there at once, while others need the game to run on: healing comes by the second, AGMs in
 * salvos, and bombs and missiles with the player's next jet.
 */
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions.Survivor;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using static Skyquill.Game.Tests.Modes.Survivor.SurvivorGame;

namespace Skyquill.Game.Tests.Modes.Survivor;

/// <summary>What each perk does once its card is taken.</summary>
public sealed class SurvivorPerkTests
{
    /// <summary>
    /// A level-up gives one perk, so a perk wanted twice needs two level-ups.
    /// </summary>
    private static void Take(WorldGame game, SurvivorPerk perk, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            LevelUp(game);
            Choose(game, perk);
        }
    }

    [Fact]
    public void The_world_the_base_and_the_jet_perks_take_effect_at_once()
    {
        using var game = Play();
        var baseUnit = Mode.Base!;
        float health = Player.Health;

        Take(game, SurvivorPerk.Increase_Damage);
        Take(game, SurvivorPerk.Increase_Pickup_Distance);
        Take(game, SurvivorPerk.Jet_Health);
        Take(game, SurvivorPerk.Increase_Base_Hitpoints);
        Assert.Equal(1.2f, GameWorld.DamageMultiplier, 4);
        Assert.Equal(200, Mode.PickupDistance);
        Assert.Equal((10f, health + 10), (GameWorld.PlayerHealthIncrease, Player.Health));
        // The perk adds 200 both to the most that the base can have and to the health it has now.
        Assert.Equal((1200, 1200f), (Mode.BaseMaxHealth, baseUnit.Health));

        // Healing comes a second at a time, and stops at the base's most.
        Take(game, SurvivorPerk.Increase_Base_Healing, times: 2);
        // Lowered so that there is something to heal. Two perks heal 10 a second, and waiting for
        // the first gain lines the test up with the healing's beat: 1010, then 1020 after 1.02
        // seconds.
        baseUnit.NetworkHealth = 1000;
        game.RunUntil(() => baseUnit.Health > 1000);
        Assert.Equal(1010, baseUnit.Health);
        game.RunSeconds(1.02);
        Assert.Equal(1020, baseUnit.Health);
        baseUnit.NetworkHealth = 1195;
        // Two beats fit in this time. The first would make 1205, so the health must stop at 1200,
        // and the second must leave it there.
        game.RunSeconds(2.05);
        Assert.Equal(1200, baseUnit.Health);
        Assert.Equal(1f, Mode.BaseHealthSlider!.Value);
    }

    [Fact]
    public void A_wingman_of_the_players_kind_and_a_tank_sent_at_the_enemy_join_the_base()
    {
        using var game = Play();
        var joined = new List<(ACPlane Plane, Vector3 At)>();
        // Subscribed before the perk is taken, and the position is noted on joining, because the
        // wingman flies off from there at once.
        GameWorld.OnPlaneAdded += plane => joined.Add((plane, plane.Position));

        Take(game, SurvivorPerk.Add_Wingman);
        Take(game, SurvivorPerk.Add_Vehicle);
        game.RunFrames(2);

        var (wingman, at) = Assert.Single(joined);
        Assert.Equal((JetType.F16, 0, true), (wingman.JetType, wingman.Team, wingman.DropXp));
        Assert.NotNull(wingman.SceneObject.Find<ACEnemy>());
        Assert.Equal(50, Vector3.FlatDistance(at, Mode.Base!.Position), 0.1f);
        Assert.Equal(ACPlane.GetDefaultJetHeight(), at.Y, 0.1f);
        var tank = Assert.Single(Units(), unit => unit.VehicleName == "friend");
        Assert.Equal((VehicleType.Abrams, 0, "enemy", "F", 20f), (tank.VehicleType, tank.Team, tank.AttackName, tank.VehicleRadarCode, tank.DamageOverride));
        Assert.Equal((VehicleMoveType.ToTarget, true), (tank.MissionMoveType, tank.DropXp));
        // The tank drives from the moment it appears, so its distance from the base is allowed 2 m
        // where the wingman's, noted on joining, is allowed 0.1.
        Assert.Equal(50, Vector3.FlatDistance(tank.Position, Mode.Base.Position), 2f);
    }

    [Fact]
    public void Two_agm_perks_fire_two_agms_every_five_seconds_at_two_targets_and_one_at_one()
    {
        using var game = Play();
        Mode.StopRoutines();
        Take(game, SurvivorPerk.Add_Jet_AGM, times: 2);

        // Tough enough to outlast the salvos, ahead and in reach for the ten seconds that the test flies.
        var ahead = Player.Position + (Player.Forward * 780);
        var tanks = new[] { -40f, 40f }.Select(side =>
            VehicleSpawner.Get!.SpawnVehicle(VehicleType.Tank, ahead + new Vector3(side, 0, 0), -Vector3.Forward)!.Find<Vehicle>()!)
            .ToList();
        game.RunFrames(2);
        tanks.ForEach(tank => tank.SetHealth(100000));

        var fired = new HashSet<ACMissile>();
        var salvos = new List<(float At, int Count)>();
        // Counts the player's AGMs not seen before. Add is false for a missile already in the set,
        // so one that stays in flight for many frames is counted once, and a frame with new ones
        // is noted as one salvo with its time.
        void Watch()
        {
            int count = 0;
            foreach (var missile in Scene.FindAll<ACMissile>())
            {
                if (missile is { IsAGM: true } && missile.LaunchedFrom == Player && fired.Add(missile))
                    count++;
            }

            if (count > 0)
                salvos.Add((Time.Now, count));
        }

        // Watch runs inside the condition so that new missiles are looked for each time it is
        // checked. Six seconds are enough for a salvo that comes every five.
        game.RunUntil(() => { Watch(); return salvos.Count == 1; }, withinSeconds: 6);
        // Removed between the salvos, so the second finds a single target and must fire one AGM,
        // not two at the same tank.
        tanks[0].SceneObject.Destroy();
        game.RunUntil(() => { Watch(); return salvos.Count == 2; }, withinSeconds: 6);

        Assert.Equal([2, 1], salvos.Select(salvo => salvo.Count));
        Assert.Equal(5, salvos[1].At - salvos[0].At, 0.05f);
        Assert.All(fired, missile => Assert.Contains(missile.NetworkTargetObject, tanks.Select(tank => tank.SceneObject)));
    }

    [Fact]
    public void Two_weapon_perks_give_the_next_jet_of_the_player_twenty_rounds_four_bombs_six_rockets_and_four_missiles_more()
    {
        using var game = Play();
        var first = Player;
        // The load before any perk, against which both the present jet and the next one are
        // measured.
        var loaded = Load(first);

        Take(game, SurvivorPerk.Jet_Weapons, times: 2);
        // The rounds reach the jet already flying, 10 for each perk.
        Assert.Equal(loaded.Rounds + 20, first.BulletBurstCount);

        // A new jet of the player's cannot be harmed for five seconds.
        game.RunSeconds(5.1);
        first.Damage(10000, first.Position, DamageSourceType.NPC, false, "");
        // The old jet may still be the player's for a while, so the wait is for a running one that
        // is not the first.
        game.RunUntil(() => GameWorld.Player is { IsRunning: true } next && next != first, withinSeconds: 20);
        var respawned = Load(Player);

        Assert.Equal(loaded.Rounds + 20, respawned.Rounds);
        // Without a weapon that gains something, the comparison below would hold even if the perk
        // did nothing to the hard points.
        Assert.Contains(loaded.Points, point => Extra(point.Weapon) > 0);
        Assert.Equal([.. loaded.Points.Select(point => (point.Weapon, point.Count + Extra(point.Weapon)))], respawned.Points);
    }

    /// <summary>
    /// What two perks together add to one hard point: 2 bombs, 2 missiles or 3 rockets for each
    /// perk, and nothing for other weapons.
    /// </summary>
    private static int Extra(WeaponType weapon) => weapon switch
    {
        WeaponType.DumbBomb or WeaponType.SmartBomb or WeaponType.GBU57 or WeaponType.Napalm or WeaponType.Torpedo => 4,
        WeaponType.Rocket => 6,
        WeaponType.ShortRangeMissile or WeaponType.MediumRangeMissile or WeaponType.LongRangeMissile
            or WeaponType.SuperLongRangeMissile => 4,
        _ => 0,
    };

    /// <summary>
    /// Copies the numbers out into a new list, so the load noted first does not change when the
    /// jet's hard points do.
    /// </summary>
    private static (int Rounds, List<(WeaponType Weapon, int Count)> Points) Load(ACPlane plane) =>
        (plane.BulletBurstCount, [.. plane.Loadout.HardPoints.Select(point => (point.WeaponType, point.Count))]);
}
