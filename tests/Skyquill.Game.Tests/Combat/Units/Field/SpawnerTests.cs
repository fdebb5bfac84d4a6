/*
 * Runs the spawner and the random vehicle group inside a live battlefield and reads the results
 * back from the scene. A test opens a Battlefield, sets counts or hands over a place, calls
 * StartSpawn or SpawnVehicle, and then counts units or compares poses. Difficulty lives on the
 * shared Battlefield.World and not on the spawner, so it is set after the battlefield opens and
 * before the spawn. Where a result takes time to appear, frames are run first; a place given to
 * SpawnVehicle can be checked as soon as the call returns.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Units.Field;

public sealed class SpawnerTests
{
    [Fact]
    public void Close_air_support_opens_with_its_field_and_nothing_drives()
    {
        using var field = Battlefield.In(GameMode.Close_Air_Support);
        field.Spawner.NumEnemies = 12;

        field.Spawner.StartSpawn(TerrainType.Hills);
        field.RunFrames(1);
        // Units and places are captured after the first frame, so the two seconds that follow
        // measure driving and not the spawn itself. ConvertAll keeps the order, which lets
        // start[i] stand for units[i] in the loop.
        var units = Scene.FindAll<Vehicle>();
        var start = units.ConvertAll(unit => unit.Transform.Position);
        field.RunSeconds(2);

        // Only the sum is fixed by NumEnemies; how the 12 divide between humvees and tanks is left
        // open.
        Assert.Equal(12, Battlefield.Count(VehicleType.Humvee) + Battlefield.Count(VehicleType.Tank));
        Assert.Equal(2, Battlefield.Count(VehicleType.SmallGas));
        Assert.Equal(4, Battlefield.Count(VehicleType.SamSiteNew));
        for (int i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            Assert.Equal(start[i], unit.Transform.Position);
            // The field is 600 m wide about X = 150 and 500 m deep about Z = 0.
            Assert.InRange(unit.Transform.Position.X, -150, 450);
            Assert.InRange(unit.Transform.Position.Z, -250, 250);
            Assert.Equal(Battlefield.Ground + 0.5f, unit.Transform.Position.Y, 3);
            Assert.Equal(Vector3.Zero, unit.Velocity);
        }
    }

    /// <summary>
    /// With NumSams at 5, close air support gets 3 sites on Easy, 5 on Normal and 6 on Extreme. Sam
    /// survival takes its count from SamSurvivalSams instead and has the full 8 on Hard. The rows
    /// with 10 enemies still expect no humvee or tank: Huts terrain turns them into 5 huts, and sam
    /// survival ignores them.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Close_Air_Support, TerrainType.Huts, Difficulty.Normal, 10, 5, 5)]
    [InlineData(GameMode.Close_Air_Support, TerrainType.Hills, Difficulty.Easy, 0, 0, 3)]
    [InlineData(GameMode.Close_Air_Support, TerrainType.Hills, Difficulty.Extreme, 0, 0, 6)]
    [InlineData(GameMode.Sam_Survival, TerrainType.Hills, Difficulty.Hard, 10, 0, 8)]
    public void The_opening_spawn_follows_the_terrain_and_difficulty(
        GameMode mode, TerrainType terrain, Difficulty difficulty, int enemies, int huts, int sites)
    {
        using var field = Battlefield.In(mode);
        Battlefield.World.Difficulty = difficulty;
        field.Spawner.NumEnemies = enemies;
        field.Spawner.NumSams = 5;
        field.Spawner.SamSurvivalSams = 8;

        field.Spawner.StartSpawn(terrain);
        field.RunFrames(1);

        Assert.Equal(huts, Battlefield.Count(VehicleType.Hut));
        Assert.Equal(sites, Battlefield.Count(VehicleType.SamSiteNew));
        Assert.Equal(0, Battlefield.Count(VehicleType.Humvee) + Battlefield.Count(VehicleType.Tank));
    }

    [Fact]
    public void A_bombed_humvee_comes_back_at_once_and_a_sam_site_after_twenty_seconds()
    {
        using var field = Battlefield.In(GameMode.Close_Air_Support);
        var humvee = field.Spawner.SpawnVehicle(VehicleType.Humvee, checkOverlap: true, respawn: true)!.Require<Vehicle>();
        var site = field.Spawner.SpawnVehicle(VehicleType.SamSiteNew, checkOverlap: true, respawn: true)!.Require<Vehicle>();
        var humveeWasAt = humvee.Transform.Position;
        field.RunFrames(1);

        humvee.Damage(1000, humveeWasAt, DamageSourceType.Player, false, "");
        site.Damage(1000, site.Transform.Position, DamageSourceType.Player, false, "");
        field.RunFrames(2);

        // Skipping dead units keeps the bombed humvee from being mistaken for its replacement.
        var again = Scene.FindAll<Vehicle>().Find(unit => unit.VehicleType == VehicleType.Humvee && !unit.IsDead);
        Assert.NotNull(again);
        Assert.NotEqual(humveeWasAt, again.Transform.Position);
        Assert.Equal(0, Battlefield.Count(VehicleType.SamSiteNew));
        // The two frames already run plus 19.5 s fall just short of the twenty, and one second
        // more passes it, so the delay is pinned from both sides.
        field.RunSeconds(19.5);
        Assert.Equal(0, Battlefield.Count(VehicleType.SamSiteNew));
        field.RunSeconds(1);
        Assert.Equal(1, Battlefield.Count(VehicleType.SamSiteNew));
    }

    [Fact]
    public void A_given_place_over_void_is_taken_as_it_is_and_a_blocked_one_fails()
    {
        using var field = Battlefield.In();
        var overVoid = new Vector3(5000, 40, 5000);
        var forward = Vector3.Right;

        var placed = field.Spawner.SpawnVehicle(VehicleType.Humvee, overVoid, forward, checkOverlap: true)!;
        // This place is 10 m from the humvee just placed, near enough for the overlap check to
        // refuse it. A refusal comes back as null, not as a move to a free place.
        var blocked = field.Spawner.SpawnVehicle(VehicleType.Humvee, overVoid + new Vector3(10, 0, 0), checkOverlap: true);

        Assert.Equal(overVoid, placed.Transform.Position);
        Assert.Equal(Vector3.Up, placed.Transform.Up, new VectorComparer(1e-4f));
        Assert.Equal(forward, placed.Transform.Forward, new VectorComparer(1e-4f));
        Assert.Null(blocked);
    }

    [Fact]
    public void A_given_place_keeps_its_height_and_stands_on_the_slope()
    {
        using var field = Battlefield.In();
        var ramp = new SceneObject("Ramp") { Layer = Layer.Named("Ground") };
        // The ramp is centred at a height of 2000 and the units are put at 1990, beneath it. The
        // tank must take the 20 degree tilt from the slope above it without being lifted onto it,
        // while a hut stays upright on the same slope.
        ramp.Transform.SetPose(new(3000, 2000, 0), Quaternion.Euler(0, 0, 20));
        ramp.Add(new CollisionBox { Size = new(200, 1, 200) });
        field.RunFrames(1);

        var on = field.Spawner.SpawnVehicle(VehicleType.Tank, new Vector3(3000, 1990, 0), Vector3.Forward)!;
        var hut = field.Spawner.SpawnVehicle(VehicleType.Hut, new Vector3(3020, 1990, 0), Vector3.Forward)!;

        Assert.Equal(1990, on.Transform.Position.Y, 3);
        Assert.Equal(20, Vector3.Angle(on.Transform.Up, Vector3.Up), 1);
        Assert.Equal(Vector3.Up, hut.Transform.Up, new VectorComparer(1e-4f));
    }

    [Fact]
    public void A_ship_without_a_place_joins_the_far_end_of_the_fleet()
    {
        using var field = Battlefield.In();
        var fleet = field.Unit(VehicleType.Battleship, new(0, 0, 300));
        // Set again once the unit has been made, so the range expected below is measured from
        // exactly Z = 300: the new ship lies 100 to 200 m beyond it on the same X.
        fleet.Transform.Position = new(0, 0, 300);

        var ship = field.Spawner.SpawnVehicle(VehicleType.Battleship)!;

        var place = ship.Transform.Position;
        Assert.Equal(0, place.Y);
        Assert.Equal(0, place.X, 3);
        Assert.InRange(place.Z, 400, 500);
        Assert.Equal(new Vector3(1, 0, 1).Normalized, ship.Transform.Forward, new VectorComparer(1e-4f));
    }

    /// <summary>
    /// A count below zero keeps none, like zero, and one above the number of children keeps them
    /// all.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 2)]
    [InlineData(6, 0, 0)]
    [InlineData(6, -1, 0)]
    [InlineData(3, 10, 3)]
    public void A_random_group_keeps_as_many_children_as_it_is_told(int children, int kept, int active)
    {
        using var field = Battlefield.In();
        var group = new SceneObject("Group");
        for (int i = 0; i < children; i++)
            _ = new SceneObject($"Unit {i}", group);

        // The group joins after its children exist and does its choosing within the next frame.
        // Which children stay active is random, so the test counts them and names none.
        group.Add(new RandomVehicleGroup { NumberOfVehicles = kept });
        field.RunFrames(1);

        int count = 0;
        foreach (var child in group.Children)
            count += child.Active ? 1 : 0;

        Assert.Equal(active, count);
    }

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash code, which a
        /// hash of their coordinates could not promise. A constant does.
        /// </summary>
        public int GetHashCode(Vector3 vector) => 0;
    }
}
