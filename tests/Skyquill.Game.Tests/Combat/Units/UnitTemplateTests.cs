/*
 * Checks the unit templates that the game registers as assets, both as loaded and as spawned on a
 * battlefield. Most tests start the game with NewGame and look a template up by the path
 * UnitTemplates gives for its kind, then inspect its parts. One test spawns every kind and runs
 * the world for a second to see where each comes to rest. The last registers a poor template of
 * its own to check the faults that FaultsOf reports.
 */
using Skyquill.Content;
using Skyquill.Content.Units;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Units.Field;

namespace Skyquill.Game.Tests.Combat.Units;

public sealed class UnitTemplateTests
{
    /// <summary>
    /// Keeps the real game's definition, and with it the registered assets, but swaps in one empty
    /// scene and drops the launch action so that nothing else starts.
    /// </summary>
    private static TestHost NewGame() => new(SkyquillGame.Definition with { Scenes = [() => { }], OnLaunch = null });

    [Fact]
    public void Every_kind_has_a_template_that_the_rules_can_use_within_its_triangle_budget()
    {
        using var game = NewGame();
        // Kinds over budget are gathered and checked after the loop, so one failure lists all of
        // them with their counts.
        List<string> overBudget = [];
        foreach (var kind in UnitTable.Kinds)
        {
            Assert.Empty(UnitTemplates.FaultsOf(kind));
            var root = Assets.Require<SceneObject>(UnitTemplates.PathOf(kind));
            int triangles = UnitTemplates.TrianglesOf(root);
            if (triangles > UnitTemplates.TriangleBudgetOf(kind))
                overBudget.Add($"{kind}: {triangles}");
        }

        Assert.Empty(overBudget);
    }

    [Fact]
    public void Shooters_nest_turret_gun_and_muzzle_and_ships_carry_their_defences()
    {
        using var game = NewGame();
        var tank = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.Abrams));
        // The nesting matters because a child moves with its parent: turning the turret carries
        // the gun, and raising the gun carries the muzzle.
        Assert.Same(tank.Turret, tank.Gun!.SceneObject.Parent!.Transform);
        Assert.Same(tank.Gun, tank.BulletSpawnPoint!.SceneObject.Parent!.Transform);
        Assert.Same(tank.SceneObject.FindChild("Model")!.Transform, tank.TankRecoilRockTransform);

        var site = Assets.Require<SceneObject>(UnitTemplates.PathOf(VehicleType.SAMSite));
        var launcher = site.Find<SAMLauncher>()!;
        Assert.Equal((500f, 60f, 5f, 20f, 35f), (launcher.MaxRange, launcher.MinRange, launcher.ReloadTime, launcher.MaxAngle, launcher.StartUpAngle));
        Assert.NotNull(launcher.LaunchPosition);
        Assert.NotNull(launcher.MissilePrefab);
        Assert.Equal(2000f, Assets.Require<SceneObject>(UnitTemplates.PathOf(VehicleType.S400)).Find<SAMLauncher>()!.MaxRange);
        var burke = Assets.Require<SceneObject>(UnitTemplates.PathOf(VehicleType.ArleighBurke));
        // A cell has to carry at least one of the two prefabs, and either will do.
        Assert.All(burke.FindAllInChildren<MissileLaucher>(), cells => Assert.True(cells.SamPrefab is not null || cells.MissilePrefab is not null));

        var carrier = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.ModernCarrier));
        // The carrier is a Vehicle too, so it is filtered out to leave just the guns mounted on
        // it.
        var guns = carrier.SceneObject.FindAllInChildren<Vehicle>().Where(unit => unit != carrier).ToList();
        Assert.NotEmpty(guns);
        // The link to the parent is what gives a gun the carrier's team and lets it die with the
        // carrier.
        Assert.All(guns, gun => Assert.Equal((VehicleType.CIWS, carrier, 400f), (gun.VehicleType, gun.ParentVehicle, gun.Range)));
        Assert.All(guns, gun => Assert.NotNull(gun.SceneObject.Find<CIWSBulletSpawner>()!.SpawnPoint));

        var battleship = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.Battleship));
        Assert.Equal((2f, 6, 0.12f), (battleship.AAGuns[0].RotateSpeed, battleship.AAGuns[0].BurstCount, battleship.AAGuns[0].TimeBetweenShots));
    }

    [Fact]
    public void The_unarmed_never_look_for_targets_and_rammers_and_carpet_bombers_do_without_a_muzzle()
    {
        using var game = NewGame();
        foreach (var kind in new[] { VehicleType.Humvee, VehicleType.Hut, VehicleType.Tree1, VehicleType.Airliner, VehicleType.Runway })
            Assert.Equal(VehicleBulletType.None, Assets.Require<Vehicle>(UnitTemplates.PathOf(kind)).BulletType);

        // These are armed, unlike the kinds above, so a missing muzzle must not be read as being
        // unarmed.
        foreach (var kind in new[] { VehicleType.Shahed136, VehicleType.CruiseMissile, VehicleType.B17, VehicleType.Tu160 })
        {
            var unit = Assets.Require<Vehicle>(UnitTemplates.PathOf(kind));
            Assert.NotEqual(VehicleBulletType.None, unit.BulletType);
            Assert.Null(unit.BulletSpawnPoint);
        }
    }

    [Fact]
    public void Every_kind_spawned_on_a_plain_stands_on_it_or_on_the_water_or_flies_without_an_error()
    {
        using var field = Battlefield.In();
        List<(VehicleType Kind, SceneObject Unit)> placed = [];
        // Lays the kinds out in rows of twelve, 300 apart, so that they do not touch. Index 13
        // falls in column 1 of row 1, at -1500 on both axes.
        foreach (var (index, kind) in UnitTable.Kinds.Index())
        {
            // Ships and the rig stand at the water line, the rest on the plain.
            var at = Battlefield.On(-1800 + index % 12 * 300, -1800 + index / 12 * 300);
            // The exact height 0 also tells the checks below that a unit is afloat, so it must not
            // be nudged.
            if (UnitTable.BuiltIn[kind].Family is ShapeFamily.Boat or ShapeFamily.Warship or ShapeFamily.Carrier or ShapeFamily.Submarine || kind == VehicleType.OilRig)
                at.Y = 0;
            placed.Add((kind, field.Spawner.SpawnVehicle(kind, at, Vector3.Forward)!));
        }

        field.RunSeconds(1);

        var errors = field.TakeLog(LogLevel.Error);
        Assert.True(errors.Count == 0, string.Join('\n', errors.Take(3)));
        foreach (var (kind, root) in placed)
        {
            var unit = root.Find<Vehicle>();
            Assert.True(unit is not null, $"{kind} is gone");
            var box = unit.MainCollider!;
            // The underside is the root's height plus the box centre less half the box. A root at
            // 20 with a centre at 3 and a height of 6 has its bottom at 20.
            float bottom = root.Transform.Position.Y + box.Center.Y - box.Size.Y / 2;
            // Three cases, tested in this order: flyers keep within 0.5 of the default jet height,
            // units still at 0 must reach deeper than 8 below the water line, and the rest must
            // stand within 0.5 of the ground.
            if (unit.IsAirborne)
                Assert.True(MathF.Abs(root.Transform.Position.Y - ACPlane.GetDefaultJetHeight()) < 0.5f, $"{kind} flies off the flight height");
            else if (root.Transform.Position.Y == 0)
                Assert.True(bottom < -8, $"{kind} floats on its keel");
            else
                Assert.True(MathF.Abs(bottom - Battlefield.Ground) < 0.5f, $"{kind} stands at {bottom}, not on the plain");
        }
    }

    [Fact]
    public void The_check_names_what_a_template_lacks()
    {
        using var game = new TestHost(assets => assets.Add(UnitTemplates.PathOf(VehicleType.Tank), () =>
        {
            // The gaps match the faults expected below: the box sits on a child and not on the
            // root, there is no muzzle for the tank shell, and no wreck is set.
            var root = new SceneObject("Tank");
            root.Add(new Vehicle { VehicleType = VehicleType.Tank, BulletType = VehicleBulletType.TankShell, Team = 0 });
            new SceneObject("Hull", root).Add(new CollisionBox());
            return root;
        }));

        var faults = UnitTemplates.FaultsOf(VehicleType.Tank).ToList();

        Assert.Contains("GameObjects/Vehicles/Tank: needs one solid strike box on the unit's own object, its main collider", faults);
        Assert.Contains("GameObjects/Vehicles/Tank: fires but has no muzzle", faults);
        Assert.Contains("GameObjects/Vehicles/Tank: a friendly unit scores no points", faults);
        Assert.Contains("GameObjects/Vehicles/Tank: has no wreck waiting", faults);
        // Only the tank was registered, so the hut has no template. That is reported as its single
        // fault, with no further checks piled on.
        Assert.Equal(["GameObjects/Vehicles/Hut: is missing"], UnitTemplates.FaultsOf(VehicleType.Hut));
    }
}
