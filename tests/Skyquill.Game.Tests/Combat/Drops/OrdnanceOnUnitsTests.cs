/*
 * Checks guided bombs, the bunker buster and the torpedo against units built from their game
 * templates, so that real hulls, colliders and armour take part. Unit creates a target with a
 * known, large health, and Lost reads the damage as the difference from it. Each test places its
 * units, releases the weapon, and waits for the bomb to strike or vanish before it reads the
 * losses.
 */
using Skyquill.Content.Units;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Drops;

/// <summary>The strike bombs and the torpedo against the real units they are meant for.</summary>
public sealed class OrdnanceOnUnitsTests
{
    private const float PlentyOfHealth = 10000;

    /// <summary>A unit of the kind from its template, of team 1 unless told, with health enough to count what it takes.</summary>
    private static Vehicle Unit(Armoury range, VehicleType kind, Vector3 at, int team = 1)
    {
        var unit = Assets.Require<Vehicle>(UnitTemplates.PathOf(kind)).Instantiate(at, Quaternion.Identity);
        unit.Team = team;
        // The health is set only after these frames, so whatever they do to it is overwritten and
        // Lost counts from exactly 10000.
        range.Flight.RunFrames(2);
        unit.Health = PlentyOfHealth;
        return unit;
    }

    private static float Lost(Vehicle unit) => PlentyOfHealth - unit.Health;

    [Fact]
    public void Two_guided_bombs_of_one_aircraft_take_two_different_enemy_tanks_near_the_aim_point()
    {
        using var range = Armoury.Open();
        var plane = range.Jet(JetType.F15E, loads: (WeaponType.SmartBomb, 2));
        plane.Transform.Position = new(0, 250, -100);
        var aim = new Vector3(0, 0, 100);
        // The tanks stand 30, 45 and 85 m from the aim point; the last is beyond the reach of the
        // bombs' search.
        var first = Unit(range, VehicleType.Tank, aim + new Vector3(30, 0, 0));
        var second = Unit(range, VehicleType.Tank, aim + new Vector3(0, 0, 45));
        var tooFar = Unit(range, VehicleType.Tank, aim + new Vector3(-85, 0, 0));

        // No frame runs between the two releases, so both bombs are in the air with the same aim
        // before either looks for a target.
        var bombs = new[] { plane.TryDropBomb(WeaponType.SmartBomb, aim), plane.TryDropBomb(WeaponType.SmartBomb, aim) };
        range.Flight.RunFrames(1);

        Assert.All(bombs, bomb => Assert.Equal(BombType.GBU12, bomb!.BombType));
        // Which bomb takes which tank is left open; sorting puts the first tank in front, so the
        // check asks only that each is taken once.
        Assert.Equal([first, second], bombs.Select(bomb => bomb!.Target).OrderBy(target => target == first ? 0 : 1));
        range.Flight.SecondsUntil(() => bombs.All(bomb => !bomb!.Exists), withinSeconds: 20);
        Assert.True(Lost(first) >= 100);
        Assert.True(Lost(second) >= 100);
        Assert.Equal(0, Lost(tooFar));
    }

    [Fact]
    public void A_bunker_buster_deals_a_hardened_bunker_two_thousand_half_a_second_after_it_strikes()
    {
        using var range = Armoury.Open();
        var bunker = Unit(range, VehicleType.Bunker, new(0, 0, 0));
        Assert.True(bunker.Hardened);
        float roof = bunker.MainCollider!.Bounds.Max.Y;
        var bomb = Armoury.Drop(MunitionPaths.GBU57, new(0, roof + 60, 0), new(0, -40, 0));

        // The clock for the fuse starts with the bomb a metre above the roof. At 40 m/s that metre
        // takes 0.025 s, which the tolerance of 0.06 s below allows for.
        range.Flight.SecondsUntil(() => bomb.Position.Y <= roof + 1, withinSeconds: 5);
        float struck = range.Flight.SecondsUntil(() => Lost(bunker) > 0, withinSeconds: 2);

        Assert.Equal(0.5f, struck, 0.06f);
        Assert.Equal(2000, Lost(bunker), 1f);
    }

    [Fact]
    public void A_torpedo_over_the_sea_runs_at_seven_metres_with_its_wake_under_a_shallow_hull_into_a_deep_one()
    {
        using var range = Armoury.Open(terrain: TerrainType.Sea);
        // The same boat with its hull cut off two metres under the water, where the torpedo passes beneath.
        var boat = Unit(range, VehicleType.RebelBoat, new(0, 0, 400));
        var hull = Assert.IsType<CollisionBox>(boat.MainCollider);
        // The height to take off the bottom. With a keel at -6 the cut is 4: the centre rises by 2
        // and the height shrinks by 4, so the top stays and the keel ends at -2.
        float cut = -2 - hull.Bounds.Min.Y;
        (hull.Center, hull.Size) = (hull.Center + new Vector3(0, cut / 2, 0), hull.Size - new Vector3(0, cut, 0));
        var ship = Unit(range, VehicleType.ArleighBurke, new(0, 0, 700));
        var torpedo = Armoury.Drop(MunitionPaths.Torpedo, new(0, 30, 0), new(0, -5, 30));

        range.Flight.SecondsUntil(() => torpedo.InWater, withinSeconds: 20);
        range.Flight.RunFrames(2);
        // The torpedo must be down and level before it comes to the boat at 400, or passing
        // beneath it would prove nothing.
        Assert.InRange(torpedo.Position.Z, 0, 350);
        Assert.Equal(-7, torpedo.Position.Y, 0.01f);
        Assert.Equal(torpedo.Speed, torpedo.Velocity.Length(), 0.01f);
        Assert.True(torpedo.TorpedoWake is { SceneObject.Active: true, Count: > 0 });

        range.Flight.SecondsUntil(() => !torpedo.Exists, withinSeconds: 40);
        // At -7 the torpedo runs five metres below the cut hull, so the boat must come away
        // unharmed and the ship behind it take the hit.
        Assert.Equal(0, Lost(boat));
        Assert.True(Lost(ship) > 0);
    }
}
