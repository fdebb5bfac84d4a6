using Skyquill.Content;
using Skyquill.Content.Units;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Units;

public sealed class UnitTemplateTests
{
    private static TestHost NewGame() => new(SkyquillGame.Definition with { Scenes = [() => { }], OnLaunch = null });

    [Fact]
    public void Every_kind_has_a_template_that_the_rules_can_use_within_its_triangle_budget()
    {
        using var game = NewGame();
        List<string> overBudget = [];
        foreach (var kind in UnitTable.Kinds)
        {
            Assert.Empty(UnitTemplates.FaultsOf(kind));
            var root = Assets.Require<SceneObject>(UnitTemplates.PathOf(kind));
            int triangles = UnitTemplates.TrianglesOf(root);
            if (triangles > UnitTemplates.TriangleBudget * 2)
                overBudget.Add($"{kind}: {triangles}");
        }

        Assert.Empty(overBudget);
    }

    [Fact]
    public void Shooters_nest_turret_gun_and_muzzle_and_ships_carry_their_defences()
    {
        using var game = NewGame();
        var tank = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.Abrams));
        Assert.Same(tank.Turret, tank.Gun!.SceneObject.Parent!.Transform);
        Assert.Same(tank.Gun, tank.BulletSpawnPoint!.SceneObject.Parent!.Transform);
        Assert.Same(tank.SceneObject.FindChild("Model")!.Transform, tank.TankRecoilRockTransform);

        var site = Assets.Require<SceneObject>(UnitTemplates.PathOf(VehicleType.SAMSite));
        var launcher = site.Find<SAMLauncher>()!;
        Assert.Equal((500f, 60f, 5f, 20f, 35f), (launcher.MaxRange, launcher.MinRange, launcher.ReloadTime, launcher.MaxAngle, launcher.StartUpAngle));
        Assert.NotNull(launcher.LaunchPosition);

        var carrier = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.ModernCarrier));
        var guns = carrier.SceneObject.FindAllInChildren<Vehicle>().Where(unit => unit != carrier).ToList();
        Assert.NotEmpty(guns);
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

        foreach (var kind in new[] { VehicleType.Shahed136, VehicleType.CruiseMissile, VehicleType.B17, VehicleType.Tu160 })
        {
            var unit = Assets.Require<Vehicle>(UnitTemplates.PathOf(kind));
            Assert.NotEqual(VehicleBulletType.None, unit.BulletType);
            Assert.Null(unit.BulletSpawnPoint);
        }
    }

    [Fact]
    public void Every_kind_spawns_into_a_running_game_without_an_error()
    {
        using var game = NewGame();
        List<SceneObject> placed = [];
        foreach (var (index, kind) in UnitTable.Kinds.Index())
        {
            var template = Assets.Require<SceneObject>(UnitTemplates.PathOf(kind));
            placed.Add(template.Instantiate(new Vector3(index % 12 * 400, 0, index / 12 * 400), Quaternion.Identity));
        }

        game.RunSeconds(1);

        Assert.All(placed, unit => Assert.True(unit.Exists));
        Assert.Empty(game.TakeLog(LogLevel.Error));
    }

    [Fact]
    public void The_check_names_what_a_template_lacks()
    {
        using var game = new TestHost(assets => assets.Add(UnitTemplates.PathOf(VehicleType.Tank), () =>
        {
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
        Assert.Equal(["GameObjects/Vehicles/Hut: is missing"], UnitTemplates.FaultsOf(VehicleType.Hut));
    }
}
