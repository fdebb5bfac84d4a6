/*
 * Checks the close-in gun with its bullets, the two-axis turret and the anti-aircraft gun. In a
 * close-in gun the LookAtPlayer2Axis turret finds the target, and the CIWSBulletSpawner takes it
 * from there and fires while the target is within the unit's range and the muzzle's cone. The
 * helpers build these parts separately, so that a bullet can be tested without a gun and a turret
 * without a spawner. The anti-aircraft gun works on its own and is judged by the times at which
 * its bullets appear.
 */
using Skyquill.Content.Units;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;
using Skyquill.Game.Tests.Combat.Guns;

namespace Skyquill.Game.Tests.Combat.Surface;

public sealed class SurfaceGunTests
{
    private static readonly Layer Destructable = Layer.Named("Destructable");

    /// <summary>An opponent at rest ahead of the player, on the layer that an AI pilot puts it on.</summary>
    private static ACPlane Opponent(GunGame game, float metres)
    {
        var enemy = game.EnemyAhead(metres);
        enemy.SceneObject.Layer = Destructable;
        return enemy;
    }

    private static void HoldStill(ACPlane plane)
    {
        // The test pilot goes at once, before the new one is added, so that two pilots never steer
        // the aircraft in the same frame.
        plane.SceneObject.RemoveNow(plane.SceneObject.Find<TestPilot>()!);
        plane.SceneObject.Add(new HoldStill(plane));
    }

    private static CIWSBullet CloseInBullet(Vector3 at, Vector3 toward, int team)
    {
        // No spawner is involved here, so the velocity and team that a bullet needs are set by
        // hand.
        var bullet = Assets.Load<CIWSBullet>(ShellTemplates.CiwsBulletPath)!.Instantiate(at, Quaternion.Facing(toward));
        bullet.Velocity = toward.Normalized * CIWSBulletSpawner.BulletSpeed;
        bullet.Team = team;
        return bullet;
    }

    [Theory]
    [InlineData("player", PlaneManeuver.None, 0, 4)]
    [InlineData("opponent", PlaneManeuver.None, 0, 1)]
    [InlineData("opponent", PlaneManeuver.Cobra, 0, 0)]        // the bullets fly through a jet in a Cobra
    [InlineData("opponent", PlaneManeuver.KvochurBell, 0, 0)]
    [InlineData("player", PlaneManeuver.None, 1, 0)]           // nor do they hurt their own side
    public void A_close_in_bullet_deals_4_to_the_player_and_1_to_anything_else(
        string who, PlaneManeuver maneuver, int bulletTeamOfTarget, float damage)
    {
        using var game = GunGame.In();
        var target = who == "player" ? game.Player : Opponent(game, 120);
        target.PlaneManeuver = maneuver;
        // 1 gives the bullet its target's own team; 0 gives it the opposite one, as 1 - team turns
        // 0 into 1 and 1 into 0.
        int team = bulletTeamOfTarget == 1 ? target.Team : 1 - target.Team;
        float health = target.Health;

        var bullet = CloseInBullet(target.Transform.Position + new Vector3(0, 0, -40), Vector3.Forward, team);
        game.RunFrames(10);

        Assert.Equal(health - damage, target.Health, 3);
        // Where no damage is due the bullet must also survive, which tells flying through from
        // striking without effect.
        Assert.Equal(damage == 0, bullet.Exists);
    }

    [Fact]
    public void Two_close_in_bullets_shoot_down_an_incoming_harpoon()
    {
        using var game = GunGame.In();
        var at = game.Player.Transform.Position + new Vector3(0, 40, 300);
        var harpoon = Assets.Load<ACMissile>(MunitionPaths.Harpoon)!.Instantiate(at, Quaternion.Facing(-Vector3.Forward));
        harpoon.Team = 1;
        game.RunFrames(1);

        CloseInBullet(harpoon.Transform.Position - new Vector3(0, 0, 30), Vector3.Forward, 0);
        game.RunFrames(5);
        // One hit leaves a target health of 1, so the next bullet has to finish the missile.
        Assert.Equal(1, harpoon.TargetHealth, 3);
        Assert.True(harpoon.Exists);

        CloseInBullet(harpoon.Transform.Position - new Vector3(0, 0, 30), Vector3.Forward, 0);
        game.RunFrames(5);
        // The missile counts as shot down if it is gone, inactive or without target health,
        // whichever the game shows first.
        Assert.False(harpoon.Exists && harpoon.SceneObject.ActiveInScene && harpoon.TargetHealth > 0);
    }

    /// <summary>A close-in gun on an enemy unit, its muzzle looking along +z, its turret kept still.</summary>
    private static CIWSBulletSpawner CloseInGun(Vector3 at, float range = 400)
    {
        var root = new SceneObject("Ciws") { Layer = Destructable, Transform = { Position = at } };
        root.Add(new CollisionBox { Size = new(2, 2, 2) });
        var unit = root.Add(new Vehicle { Team = 1, VehicleType = VehicleType.Abrams, Range = range });
        // With no horizontal speed the turret still finds a target but doesn't turn towards it.
        // The angle to the muzzle then depends only on where the test puts the gun.
        var turret = root.Add(new LookAtPlayer2Axis { HorizontalRotateSpeed = 0 });
        var muzzle = new SceneObject("Muzzle", root).Transform;
        return root.Add(new CIWSBulletSpawner
        {
            BulletPrefab = Assets.Load<CIWSBullet>(ShellTemplates.CiwsBulletPath),
            LookAt = turret,
            Vehicle = unit,
            SpawnPoint = muzzle,
        });
    }

    [Theory]
    [InlineData(0, 200, true)]
    [InlineData(0, 500, false)]     // beyond the unit's range
    [InlineData(150, 200, false)]   // well outside the 30-degree cone
    public void A_close_in_gun_fires_at_its_turret_s_target_only_in_range_and_in_its_cone(
        float sideways, float ahead, bool fires)
    {
        using var game = GunGame.In();
        // At 150 m sideways and 200 m ahead the player is 250 m away, inside the range of 400, but
        // 37 degrees off the muzzle's line. Only the cone can hold the fire in that case.
        var gun = CloseInGun(game.Player.Transform.Position + new Vector3(-sideways, 0, -ahead));
        game.RunSeconds(0.7);

        // The target is set even when the gun may not fire, so range and cone limit the firing and
        // not the search.
        Assert.Same(game.Player.SceneObject, gun.Target);
        Assert.Equal(fires, Scene.FindAll<CIWSBullet>().Count > 0);
    }

    [Theory]
    [InlineData(null, "player")]      // without a unit it always looks for the player
    [InlineData(1, "player")]         // on the enemy's side, at the nearest of the player's side
    [InlineData(0, "missile")]        // on the player's side, at the enemy's missile rather than the player
    public void A_two_axis_turret_looks_for_the_other_side_of_its_unit_or_for_the_player(int? unitTeam, string expected)
    {
        using var game = GunGame.In();
        // Player and missile are both kept still, 60 m and 40 m from the turret on opposite sides.
        // The missile stays the nearer one, so a turret that picks the player does so because of
        // the sides and not the distance.
        HoldStill(game.Player);
        var at = game.Player.Transform.Position + new Vector3(0, 0, 60);
        var harpoon = Assets.Load<ACMissile>(MunitionPaths.Harpoon)!.Instantiate(at + new Vector3(0, 0, 40), Quaternion.Facing(Vector3.Forward));
        harpoon.Team = 1;
        harpoon.StartSpeed = 0;
        var root = new SceneObject("Turret") { Transform = { Position = at } };
        if (unitTeam is { } team)
            root.Add(new Vehicle { Team = team, VehicleType = VehicleType.CIWS });
        var turret = root.Add(new LookAtPlayer2Axis());
        game.RunSeconds(0.6);

        Assert.Same(expected == "player" ? game.Player.SceneObject : harpoon.SceneObject, turret.Target?.SceneObject);
    }

    [Theory]
    [InlineData(Difficulty.Normal, 0.75f, 0.2f)]
    [InlineData(Difficulty.Easy, 0.5f, 0.5f)]
    [InlineData(Difficulty.Hard, 1f, 0.15f)]
    [InlineData(Difficulty.Extreme, 1f, 0.1f)]
    [InlineData(Difficulty.MAX, 0.25f, 1f)]
    public void Anti_aircraft_bullets_hurt_by_difficulty_and_side(Difficulty difficulty, float enemy, float other)
    {
        // The gun needs no scene for this, as the damage follows from its team and the difficulty
        // passed in. Team 1 is the enemy.
        var gun = new AAGun { Team = 1 };
        Assert.Equal(enemy, gun.GetDamage(difficulty));
        gun.Team = 0;
        Assert.Equal(other, gun.GetDamage(difficulty));
    }

    [Theory]
    [InlineData(1, 2)]   // the enemy's guns pause 2 s after each burst, the others 4 s
    [InlineData(0, 4)]
    public void An_anti_aircraft_gun_fires_bursts_at_an_aircraft_in_reach_and_pauses_after_each(int team, float pause)
    {
        using var game = GunGame.In();
        var enemy = Opponent(game, 150);
        enemy.NetworkTeam = 1 - team;
        HoldStill(game.Player);
        // A gun of team 0 finds its aircraft through this list, and the opponent made here has to
        // be entered by hand.
        if (team == 0)
            ACEnemy.EnemyPlanes.Add(enemy);

        var target = team == 1 ? game.Player : enemy;
        var mount = new SceneObject("Gun mount") { Transform = { Position = target.Transform.Position + new Vector3(0, -20, -100) } };
        var gun = new SceneObject("AA", mount).Add(new AAGun { Team = team, RotateSpeed = 10 });
        var seen = new HashSet<ACBullet>();
        var shotTimes = new List<float>();
        // Ten seconds at 60 frames each leave time for two bursts even with the pause of 4 s
        // between them.
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            game.RunFrames(1);
            foreach (var bullet in Scene.FindAll<ACBullet>())
            {
                // A bullet is in the scene for many frames, but the set lets it count once, at the
                // first frame that shows it. The times are therefore exact to one frame.
                if (bullet.Team == team && seen.Add(bullet))
                    shotTimes.Add(Time.Now);
            }
        }

        var bursts = new List<List<float>> { new() };
        for (int i = 0; i < shotTimes.Count; i++)
        {
            // A gap of more than one second ends a burst. Shots at 1.0, 1.1 and 3.1 s, for
            // example, make a burst of two, a pause of 2 s and the start of a second burst. The
            // tolerance of 0.05 s is three frames.
            if (i > 0 && shotTimes[i] - shotTimes[i - 1] > 1)
            {
                Assert.InRange(shotTimes[i] - shotTimes[i - 1], pause - 0.05f, pause + 0.05f);
                bursts.Add([]);
            }

            bursts[^1].Add(shotTimes[i]);
        }

        Assert.True(bursts.Count >= 2, $"{bursts.Count} bursts");
        // The last burst may be cut short by the end of the ten seconds, so its length isn't
        // checked.
        Assert.All(bursts.SkipLast(1), burst => Assert.Equal(gun.BurstCount, burst.Count));
        // The list is static and outlasts this game, so the aircraft is taken out again for the
        // tests that follow.
        ACEnemy.EnemyPlanes.Remove(enemy);
    }
}
