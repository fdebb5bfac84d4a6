/*
 * Times the salvoes of a deck gun with two muzzles on a ship, against a unit 2000 m ahead. The gun
 * gets its target by name through SetAttackName, and fires once that name matches a unit and its
 * aim has held for a second. Each salvo is one shell per muzzle, and the next follows after the 3
 * s reload.
 */
using Skyquill.Content.Units;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Guns;

namespace Skyquill.Game.Tests.Combat.Surface;

public sealed class DeckGunTests
{
    private static readonly Layer Destructable = Layer.Named("Destructable");

    /// <summary>
    /// BulletType.None keeps the units themselves from firing, so that shells under the ship's name
    /// come from its deck gun.
    /// </summary>
    private static Vehicle Unit(string name, int team, Vector3 at)
    {
        var root = new SceneObject(name) { Layer = Destructable, Transform = { Position = at } };
        root.Add(new CollisionBox { Size = new(4, 4, 10) });
        return root.Add(new Vehicle
        {
            VehicleType = VehicleType.Humvee,
            Team = team,
            VehicleName = name,
            Health = 1e6f,
            DontRespawn = true,
            BulletType = VehicleBulletType.None,
        });
    }

    /// <summary>
    /// Counts the shells in flight, not those ever fired. The last count of 4 works because the
    /// first salvo, at 400 m/s for about 3 s, has covered some 1200 of its 2000 m.
    /// </summary>
    private static int ShellsOf(string name) => Scene.FindAll<VehicleBulletLocal>().Count(shell => shell.FiredByName == name);

    [Fact]
    public void A_deck_gun_stays_silent_until_ordered_at_a_match_and_then_fires_a_salvo_after_a_second_on_target()
    {
        using var game = GunGame.In();
        var ship = Unit("ship", 0, new(0, 300, 0));
        var turret = new SceneObject("DeckGun", ship.SceneObject);
        var gun = turret.Add(new DeckGun
        {
            Vehicle = ship,
            RotateSpeed = 30,
            ReloadTime = 3,
            BulletPrefab = Assets.Load<VehicleBullet>(ShellTemplates.DeckGunShellPath),
            BulletSpawnPoints = [new SceneObject("Muzzle1", turret).Transform, new SceneObject("Muzzle2", turret).Transform],
        });
        Unit("target", 1, new(0, 300, 2000));
        game.RunSeconds(2);
        Assert.Equal(0, ShellsOf("ship"));

        gun.SetAttackName("nothing by this name", false, false);
        game.RunSeconds(2);
        Assert.Equal(0, ShellsOf("ship"));

        gun.SetAttackName("target", false, false);
        // The checks at 0.9 s and 1.1 s enclose the one second on target.
        game.RunSeconds(0.9);
        Assert.Equal(0, ShellsOf("ship"));
        game.RunSeconds(0.2);
        Assert.Equal(2, ShellsOf("ship"));
        Assert.All(Scene.FindAll<VehicleBulletLocal>().Where(shell => shell.FiredByName == "ship"), shell =>
            Assert.Equal((0, 400f, 50), (shell.Team, shell.Speed, shell.Damage)));

        game.RunSeconds(3);
        Assert.Equal(4, ShellsOf("ship"));
    }
}
