/*
 * Plays the opening of close air support and checks what the spawner has put on the field. Mode
 * and aircraft are chosen before start is pressed, and the units are read once the game has
 * settled. The test then watches for movement, and kills one humvee and one SAM site to see what
 * is replaced.
 */
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Combat.Units.Field;

/// <summary>The opening field of close air support with the game's own templates, terrain and spawner.</summary>
public sealed class CloseAirSupportFieldTests
{
    [Fact]
    public void An_a10_meets_parked_humvees_and_tanks_two_gas_stations_and_the_sam_sites_that_come_back()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.SetMode(GameMode.Close_Air_Support);
        world.SetJetType(JetType.A10, save: false);
        world.StartPressed();
        // The pattern also covers a missing panel; the map choice is then skipped.
        if (world.LevelSelectPanel is { Active: true })
            world.SetGrassMap();

        game.Settle();
        var spawner = VehicleSpawner.Get!;
        var field = Units(spawner);
        // Same order as field, so index i means the same unit in both lists.
        var start = field.ConvertAll(unit => unit.Transform.Position);
        game.RunSeconds(3);

        Assert.Equal(12, Count(field, VehicleType.Humvee) + Count(field, VehicleType.Tank));
        Assert.Equal(2, Count(field, VehicleType.SmallGas));
        Assert.Equal((int)spawner.GetNumSams(world.Difficulty), Count(field, VehicleType.SamSiteNew));
        for (int i = 0; i < field.Count; i++)
            Assert.Equal(start[i], field[i].Transform.Position);

        var humvee = field.Find(unit => unit.VehicleType == VehicleType.Humvee)!;
        var site = field.Find(unit => unit.VehicleType == VehicleType.SamSiteNew)!;
        humvee.Damage(10000, humvee.Position, DamageSourceType.Player, false, "");
        site.Damage(10000, site.Position, DamageSourceType.Player, false, "");
        game.RunFrames(2);
        // Counted after the kill, so that the last check measures one site coming back.
        int sites = Count(Units(spawner), VehicleType.SamSiteNew);

        // Dead units are not counted, so twelve here means the lost humvee was replaced within two
        // frames.
        Assert.Equal(12, Count(Units(spawner), VehicleType.Humvee) + Count(Units(spawner), VehicleType.Tank));
        game.RunSeconds(21);
        Assert.Equal(sites + 1, Count(Units(spawner), VehicleType.SamSiteNew));
    }

    /// <summary>
    /// Looks only below the spawner, and leaves out units that are dead but still in the scene.
    /// </summary>
    private static List<Vehicle> Units(VehicleSpawner spawner) =>
        spawner.SceneObject.FindAllInChildren<Vehicle>().FindAll(unit => !unit.IsDead);

    private static int Count(List<Vehicle> units, VehicleType kind) => units.FindAll(unit => unit.VehicleType == kind).Count;
}
