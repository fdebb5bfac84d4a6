/*
 * Checks the shells that mission units fire: their figures by kind, flight and lifetime, glancing
 * off armour, direct hits and splash. Fire gets a shell from War and gives it a team, 0 unless
 * told otherwise, which makes it hostile to the team 1 units that Wall builds. Some tests then run
 * time and let the shells fly. Others call CheckCollision or DoSplashDamage themselves, to judge a
 * single step or burst without the movement of a frame.
 */
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Guns;

namespace Skyquill.Game.Tests.Combat.Surface;

public sealed class ShellTests
{
    private static readonly Layer Destructable = Layer.Named("Destructable");

    /// <summary>A shell of a kind from the war, as a unit fires it, at a place and facing along a direction.</summary>
    private static VehicleBulletLocal Fire(VehicleBulletType kind, Vector3 at, Vector3 toward, int team = 0)
    {
        var shell = War.Get!.InstantiateBullet(kind, at, Quaternion.Facing(toward))!;
        shell.Team = team;
        shell.FiredByName = "tank";
        return shell;
    }

    /// <summary>A wide wall of a unit of team 1 across the shells' path: a tank's armour, or a truck's sides.</summary>
    private static Vehicle Wall(Vector3 center, bool armoured)
    {
        var wall = new SceneObject("Wall") { Layer = Destructable, Transform = { Position = center } };
        wall.Add(new CollisionBox { Size = new(2000, 20, 2) });
        // The kind of vehicle is the only difference between the two walls, so a different outcome
        // comes from the armour and not from the shape. The huge health lets a wall outlast
        // hundreds of shells.
        var kind = armoured ? VehicleType.Abrams : VehicleType.Humvee;
        return wall.Add(new Vehicle { Team = 1, VehicleType = kind, Health = 1e9f, DontRespawn = true });
    }

    [Theory]
    [InlineData(VehicleBulletType.TankShell, 250, 20, 10)]
    [InlineData(VehicleBulletType.M4Bullet, 200, 1, 0)]
    [InlineData(VehicleBulletType.ApcGun, 200, 1, 0)]
    [InlineData(VehicleBulletType.BradleyGun, 220, 3, 0)]
    [InlineData(VehicleBulletType.BmpGun, 220, 3, 0)]
    [InlineData(VehicleBulletType.Orbit40mmBullet, 250, 20, 10)]   // a kind without a shell of its own fires the tank's
    public void Offline_the_war_makes_local_shells_with_nothing_networked(
        VehicleBulletType kind, float speed, int damage, float splash)
    {
        using var game = GunGame.In();
        var shell = Fire(kind, new(0, 200, 0), Vector3.Forward);

        Assert.True(War.ShouldUseLocalMissionBullets());
        Assert.Empty(shell.SceneObject.FindAllInChildren<NetComponent>(includeInactive: true));
        Assert.Equal((speed, damage, splash, 4f), (shell.Speed, shell.Damage, shell.SplashDamageSize, shell.VehicleBulletLifetime));
        Assert.Equal(speed, War.Get!.GetBulletSpeed(kind));

        // The height must stay at 200, as these shells fly level without falling. The 5 per cent
        // either way allow for whole frames: a tank shell may be at 237.5 to 262.5 m. The further
        // 3.2 s then pass the lifetime of 4 s.
        game.RunSeconds(1);
        Assert.Equal(200, shell.Transform.Position.Y, 3);
        Assert.InRange(shell.Transform.Position.Z, speed * 0.95f, speed * 1.05f);
        game.RunSeconds(3.2);
        Assert.False(shell.Exists);
    }

    [Theory]
    [InlineData(VehicleBulletType.TankShell, true, 0.2, 0.4)]
    [InlineData(VehicleBulletType.ApcGun, true, 1, 1)]
    [InlineData(VehicleBulletType.M4Bullet, true, 1, 1)]
    [InlineData(VehicleBulletType.TankShell, false, 0, 0)]
    public void Armour_turns_a_share_of_the_shells_upward_and_slows_them(
        VehicleBulletType kind, bool armoured, double least, double most)
    {
        using var game = GunGame.In();
        const int count = 200;
        var wall = Wall(new(0, 200, 30), armoured);
        var shells = new List<VehicleBulletLocal>();
        // The shells start 9 m apart, from x = -900 to x = 891, so that all of them meet the wall,
        // which reaches from -1000 to 1000. With 200 shells the tank's share of 0.2 to 0.4 means
        // 40 to 80 that glance off.
        for (int i = 0; i < count; i++)
            shells.Add(Fire(kind, new(-900 + i * 9, 200, 0), Vector3.Forward));

        // Even at 200 m/s half a second is 100 m of flight, while the wall's face is 29 m away. A
        // shell that still exists has therefore glanced off, since one that strikes is removed.
        game.RunSeconds(0.5);

        Assert.Equal(armoured, wall.BulletsDeflect);
        var glanced = shells.Where(shell => shell.Exists).ToList();
        Assert.InRange(glanced.Count / (double)count, least, most);
        Assert.All(glanced, shell =>
        {
            // A forward direction with Y above 0.6 climbs at more than about 37 degrees. For a
            // tank shell, 200 or less means that it lost at least a fifth of its 250. Where
            // nothing glanced, the list is empty and there is nothing to check.
            Assert.True(shell.Transform.Forward.Y > 0.6f);
            Assert.True(shell.Speed <= 200);
        });
    }

    [Fact]
    public void A_direct_hit_deals_the_shell_s_damage_and_its_own_side_is_passed_through()
    {
        using var game = GunGame.In();
        var enemy = game.EnemyAhead(60);
        float health = enemy.Health;
        // This shell has the aircraft's own team. In 0.3 s it flies 66 m at 220 m/s, well past the
        // aircraft 30 m ahead, so that its survival shows it went through.
        var friendly = Fire(VehicleBulletType.BradleyGun, enemy.Transform.Position - new Vector3(0, 0, 30), Vector3.Forward, team: 1);
        game.RunSeconds(0.3);
        Assert.True(friendly.Exists);
        Assert.Equal(health, enemy.Health);

        var hostile = Fire(VehicleBulletType.BradleyGun, enemy.Transform.Position - new Vector3(0, 0, 30), Vector3.Forward);
        game.RunSeconds(0.3);
        Assert.False(hostile.Exists);
        Assert.Equal(health - 3, enemy.Health, 3);
    }

    [Fact]
    public void A_climbing_shell_that_meets_a_bank_and_a_target_above_it_in_one_step_strikes_the_higher_one()
    {
        using var game = GunGame.In();
        // The step climbs 1 m for every 2 m forward. It enters the bank at z = 9 and a height of
        // 194.5, inside the bank's 193 to 197, and the target at z = 29 and a height of 204.5,
        // inside its 204 to 208. Both are hit, and the loss of 3 health shows that the target was
        // chosen.
        var bank = new SceneObject("Bank") { Layer = Layer.Named("Ground"), Transform = { Position = new(0, 195, 10) } };
        bank.Add(new CollisionBox { Size = new(20, 4, 2) });
        var target = Wall(new(0, 206, 30), armoured: false);
        target.SceneObject.Find<CollisionBox>()!.Size = new(20, 4, 2);
        target.Health = 100;
        game.RunFrames(1);

        // The bank lies nearer along the step, the target higher.
        var shell = Fire(VehicleBulletType.BradleyGun, new(0, 190, 0), Vector3.Forward);
        shell.CheckCollision(new(0, 190, 0), new(0, 210, 40));

        Assert.Equal(97, target.Health, 3);
    }

    [Fact]
    public void Splash_falls_off_with_the_distance_to_the_nearest_collider_down_to_a_fifth_and_spares_its_side()
    {
        using var game = GunGame.In();
        // The three aircraft stand at least 60 m apart, so a burst 10 m wide reaches only the one
        // it was meant for.
        var near = game.EnemyAhead(100, sideways: -60);
        var far = game.EnemyAhead(100, sideways: 60);
        var own = game.EnemyAhead(100, sideways: 0, up: 60);
        own.NetworkTeam = 0;
        var healths = (near.Health, far.Health, own.Health);

        float near3 = SplashAt(near, 3), far9 = SplashAt(far, 9), own2 = SplashAt(own, 2);

        // Damage falls in a line with distance: 20 * (1 - 3/10) = 14 at 3 m. At 9 m the same sum
        // gives 2, below the floor of a fifth, so 20 / 5 = 4 is dealt.
        Assert.Equal(healths.Item1 - 14, near.Health, 3);
        Assert.Equal(healths.Item2 - 4, far.Health, 3);
        Assert.Equal(healths.Item3, own.Health);
        // Reading the distances back proves that the bursts were as far from the boxes as the sums
        // above assume.
        Assert.Equal((3f, 9f, 2f), (near3, far9, own2));
    }

    [Fact]
    public void A_shell_bursts_where_it_struck_however_far_past_the_ground_its_last_step_would_have_carried_it()
    {
        using var game = GunGame.In();
        var ground = new SceneObject("Ground") { Layer = Layer.Named("Ground"), Transform = { Position = new(0, 189, 0) } };
        ground.Add(new CollisionBox { Size = new(200, 2, 200) });
        var beside = Wall(new(8, 191, 0), armoured: false);
        beside.SceneObject.Find<CollisionBox>()!.Size = new(2, 2, 2);
        beside.Health = 100;
        game.RunFrames(1);

        // A tenth of a second's fall, as a slow frame gives it, would end 20 m under the ground.
        var shell = Fire(VehicleBulletType.TankShell, new(0, 200, 0), Vector3.Down);
        // The shell is put at the end of its step before the check, as if a frame had already
        // moved it; the check has to bring it back to the ground's surface at a height of 190.
        shell.Transform.Position = new(0, 170, 0);
        shell.CheckCollision(new(0, 200, 0), new(0, 170, 0));

        Near.Equal(new Vector3(0, 190, 0), shell.Transform.Position, within: 0.5f);
        // From the strike point the nearest side of the box is 7 m away, which costs 20 * (1 -
        // 0.7) = 6 health. The range allows for 6.5 to 7.5 m. From the end of the step the box
        // would be some 21 m off, out of the splash's reach, and would lose nothing.
        Assert.InRange(beside.Health, 100 - (20 * (1 - 0.65f)), 100 - (20 * (1 - 0.75f)));
    }

    // A burst 20 strong and 10 m wide, the given distance above the aircraft's box; the distance is read back.
    private static float SplashAt(ACPlane plane, float metres)
    {
        var box = plane.SceneObject.Find<CollisionBox>()!;
        var above = plane.Transform.Position + Vector3.Up * 50;
        // The closest point to a place 50 m overhead lies on the upper side of the box, so going
        // up from there gives the wanted distance whatever the size of the box.
        var at = box.ClosestPoint(above) + Vector3.Up * metres;
        var shell = Fire(VehicleBulletType.TankShell, at, Vector3.Forward);
        shell.Damage = 20;
        shell.SplashDamageSize = 10;
        shell.DoSplashDamage();
        // Removed at once, before a frame can let the shell fly on and strike something as well.
        shell.SceneObject.DestroyNow();
        return MathF.Round(Vector3.Distance(at, box.ClosestPoint(at)), 3);
    }
}
