/*
 * Checks what armed units do with a target: tank fire and recoil, the limits of the target filter,
 * attack orders, ramming, bombing and a soldier's poses. Most tests place a prey first and then
 * the shooter, whose values are set through tune before its first frame. Gunner arms the shooter
 * against one name, and the test runs the game until Target is set before it measures anything.
 * Positions given to Unit are relative to the plain, which Battlefield adds to the height.
 */
using Skyquill.Engine.Animation;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Units.Field;

public sealed class FireTests
{
    /// <summary>
    /// Far more than the 100 that a ramming costs, so the ship survives and the loss can be read
    /// exactly.
    /// </summary>
    private const float PreyHealth = 1000;

    [Theory]
    [InlineData(0, true)]
    [InlineData(30, false)]
    public void A_tank_fires_a_second_after_its_gun_comes_on_target_and_the_shell_leaves_a_moment_later(
        float offDegrees, bool fires)
    {
        using var field = Battlefield.In(GameMode.War);
        var heading = Quaternion.Euler(0, offDegrees, 0);
        field.Unit(VehicleType.Tank, new(0, 0, 60), name: "prey", tune: unit => unit.Team = 0);
        var tank = field.Unit(VehicleType.Tank, default, tune: unit =>
        {
            Gunner(unit, "prey");
            unit.DamageOverride = 7.9f;
            // Turned before the first frame, so the 30 degree case is off target from the start,
            // with the prey straight along Z.
            unit.Transform.Rotation = heading;
        });
        field.RunUntil(() => tank.Target is not null, 2);
        // The clock starts when the target is taken, since the search itself takes time that is
        // not under test.
        float onTarget = Time.Now;

        // Ends at the first shell or after three seconds without one. The limit of 4 lies beyond
        // that, so the case that does not fire ends through its own condition.
        field.RunUntil(() => Shells().Count > 0 || Time.Now - onTarget > 3, 4);

        Assert.Equal(fires, Shells().Count > 0);
        if (!fires)
            return;

        // One second on target plus the short delay before the shell leaves.
        Assert.InRange(Time.Now - onTarget, 1.05f, 1.15f);
        var shell = Assert.Single(Shells());
        // The 7.9 set above arrives as 7, so the fraction is dropped. The test sets no team, so
        // the 1 is the vehicle's own default, and the name comes from Gunner.
        Assert.Equal((7, 1, "hunter"), (shell.Damage, shell.Team, shell.FiredByName));
    }

    [Fact]
    public void A_tank_without_a_rock_part_rocks_on_its_own_heading_and_keeps_it()
    {
        using var field = Battlefield.In();
        var heading = Quaternion.Euler(0, 30, 0);
        // Placed along the heading, so the prey is dead ahead once the tank has been turned and no
        // aiming turn mixes with the recoil.
        field.Unit(VehicleType.Tank, (heading * Vector3.Forward) * 60, name: "prey", tune: unit => unit.Team = 0);
        var tank = field.Unit(VehicleType.Tank, default, tune: unit => Gunner(unit, "prey"));
        tank.Transform.Rotation = heading;
        float largestRock = 0;

        // The condition also records the largest swing so far. It ends the wait while the tank is
        // still tilted, and the half second after it lets the swing die out.
        field.RunUntil(() => (largestRock = MathF.Max(largestRock, Quaternion.Angle(tank.Transform.Rotation, heading))) > 0.5f, 3);
        field.RunSeconds(0.5);

        Assert.True(largestRock > 0.5f);
        Assert.True(Quaternion.Angle(tank.Transform.Rotation, heading) < 0.01f, $"{tank.Transform.Forward}");
    }

    [Fact]
    public void A_rock_part_swings_from_its_rest_pose_and_returns_to_it()
    {
        using var field = Battlefield.In();
        field.Unit(VehicleType.Tank, new(0, 0, 60), name: "prey", tune: unit => unit.Team = 0);
        var tank = field.Unit(VehicleType.Tank, default, tune: unit =>
        {
            Gunner(unit, "prey");
            // The hull is a new child with no turn of its own, so its rest pose is the identity
            // that the checks compare with.
            unit.TankRecoilRockTransform = new SceneObject("Hull", unit.SceneObject).Transform;
        });
        var hull = tank.TankRecoilRockTransform!;
        float largestRock = 0;

        field.RunUntil(() => (largestRock = MathF.Max(largestRock, Quaternion.Angle(hull.LocalRotation, Quaternion.Identity))) > 0.5f, 3);
        field.RunSeconds(0.5);

        Assert.Equal(Quaternion.Identity, hull.LocalRotation);
        // The tank must end unturned as well, as the recoil belongs to the hull here.
        Assert.Equal(Quaternion.Identity, tank.Transform.Rotation);
    }

    /// <summary>
    /// The rows bracket each limit. A tank takes 44.9 degrees up and 10 down but refuses 50 and 30,
    /// and it refuses 600 m where 100 m passes. "Prey" and "PREY" both spare the unit called prey,
    /// so case does not count. A battleship reaches 80 degrees and 2000 m.
    /// </summary>
    [Theory]
    [InlineData(VehicleType.Tank, 44.9f, 100, "", true)]
    [InlineData(VehicleType.Tank, -10, 100, "", true)]
    [InlineData(VehicleType.Tank, 50, 100, "", false)]
    [InlineData(VehicleType.Tank, -30, 100, "", false)]
    [InlineData(VehicleType.Tank, 0, 600, "", false)]
    [InlineData(VehicleType.Tank, 0, 100, "Prey", false)]
    [InlineData(VehicleType.Tank, 0, 100, "PREY", false)]
    [InlineData(VehicleType.Battleship, 80, 2000, "", true)]
    public void The_war_filter_takes_targets_within_reach_of_a_gun(
        VehicleType kind, float elevation, float metres, string noAttack, bool takes)
    {
        using var field = Battlefield.In();
        // The minus sign puts a positive elevation above the gun: 44.9 degrees at 100 m gives a
        // target about 70.6 m up and 70.8 m ahead.
        var at = Quaternion.Euler(-elevation, 0, 0) * Vector3.Forward * metres;
        var target = field.Unit(VehicleType.Humvee, at, name: "prey");
        var unit = field.Unit(kind, default, tune: unit => unit.NoAttackName = noAttack);

        Assert.Equal(takes, unit.CanTarget(target));
    }

    [Fact]
    public void An_attack_order_keeps_its_target_when_the_name_is_gone_and_player_means_the_aircraft()
    {
        using var field = Battlefield.In();
        var prey = field.Unit(VehicleType.Tank, new(0, 0, 60), name: "prey", tune: unit => unit.Team = 0);
        // A decoy: if "Player" were looked up among the units, the tank would find this one.
        field.Unit(VehicleType.Tank, new(30, 0, 60), name: "player", tune: unit => unit.Team = 0);
        var tank = field.Unit(VehicleType.Tank, default, tune: unit => Gunner(unit, "prey"));
        field.RunUntil(() => tank.Target is not null, 2);

        // No unit has this name. The tank keeps its old target through the same wait that is long
        // enough for the next order to clear it.
        tank.AttackName = "nobody";
        field.RunSeconds(1.5);
        Assert.Same(prey, tank.Target);

        tank.AttackName = "Player";
        field.RunSeconds(1.5);
        Assert.Null(tank.Target);
    }

    [Fact]
    public void A_kamikaze_that_touches_a_building_and_its_target_at_once_strikes_the_target()
    {
        using var field = Battlefield.In();
        // Team 0 makes the ship an enemy of the drone, which keeps the default team.
        var ship = field.Unit(VehicleType.Battleship, new(0, 0, 300), tune: unit => (unit.Team, unit.Health) = (0, PreyHealth));
        // A drone looks for ships to ram as soon as it has a weapon to look for targets with.
        var drone = field.Unit(VehicleType.Shahed136, default, tune: unit => unit.BulletType = VehicleBulletType.TankShell);
        field.RunUntil(() => drone.Target is not null, 2);
        Assert.Same(ship, drone.Target);
        var building = new SceneObject("Shed") { Layer = Layer.Named("Building") };
        building.Add(new CollisionBox { Size = new(3, 3, 3) });
        building.Transform.Position = drone.Transform.Position;
        // The ship's box reaches from its origin to 4 m above it, so 2 m lower puts the drone's
        // origin in the middle of that box, while the shed surrounds the same point.
        ship.Transform.Position = drone.Transform.Position + new Vector3(0, -2, 0);

        field.RunFrames(2);

        Assert.False(drone.Exists);
        // Exactly one strike of 100 has landed on the ship, so the shed did not use up the drone.
        Assert.Equal(PreyHealth - 100, ship.Health);
    }

    /// <summary>
    /// At a speed of 60, five seconds reach 300 m: 290 m ahead is bombed and 310 m is not. A prey
    /// 100 m behind is near enough but on the wrong side.
    /// </summary>
    [Theory]
    [InlineData(0, 290, 1)]
    [InlineData(0, 310, 0)]
    [InlineData(180, 100, 0)]
    public void A_heavy_bomber_releases_over_what_it_reaches_in_five_seconds_ahead(float bearing, float metres, int bombs)
    {
        using var field = Battlefield.In();
        field.Unit(VehicleType.Tank, Quaternion.Euler(0, bearing, 0) * Vector3.Forward * metres, name: "prey",
            tune: unit => unit.Team = 0);
        var bomber = field.Unit(VehicleType.B17, default, tune: unit =>
        {
            // Gunner has to run first, because the line below replaces its reload time. With 10
            // seconds between bombs, no second one can fall while the test looks.
            Gunner(unit, "prey");
            (unit.DriveSpeed, unit.ReloadTime) = (60, 10);
            unit.CarpetBombPrefab = Assets.Require<Bomb>(MunitionPaths.Mk82);
        });
        field.RunUntil(() => bomber.Target is not null, 2);

        field.RunFrames(2);

        Assert.Equal(bombs, Scene.FindAll<Bomb>().Count);
    }

    [Fact]
    public void A_heavy_bomber_holds_its_bombs_while_the_game_is_paused()
    {
        using var field = Battlefield.In();
        field.Unit(VehicleType.Tank, new(0, 0, 200), name: "prey", tune: unit => unit.Team = 0);
        field.Unit(VehicleType.B17, default, tune: unit =>
        {
            Gunner(unit, "prey");
            (unit.DriveSpeed, unit.ReloadTime) = (60, 0.5f);
            unit.CarpetBombPrefab = Assets.Require<Bomb>(MunitionPaths.Mk82);
        });
        field.RunUntil(() => Scene.FindAll<Bomb>().Count > 0, 2);

        // Paused only after the first bomb is out. The reload is just half a second, so a bomber
        // that ignored the pause would soon add another.
        Time.Scale = 0;
        field.RunFrames(120);

        Assert.Single(Scene.FindAll<Bomb>());
    }

    /// <summary>
    /// A preyMetres of 0 places no prey at all. With a range of 100, a prey at 150 m leaves the
    /// soldier walking, while one at 50 m makes it shoot, even when its mode would otherwise take
    /// it forward to the target.
    /// </summary>
    [Theory]
    [InlineData(VehicleMoveType.Stop, 50, false, true)]
    [InlineData(VehicleMoveType.Forward, 0, true, false)]
    [InlineData(VehicleMoveType.Forward, 150, true, false)]
    [InlineData(VehicleMoveType.ToTarget, 50, false, true)]
    public void A_soldier_walks_where_its_mode_takes_it_and_stops_to_shoot(
        VehicleMoveType mode, float preyMetres, bool walking, bool shooting)
    {
        using var field = Battlefield.In();
        if (preyMetres > 0)
            field.Unit(VehicleType.Tank, new(0, 0, preyMetres), name: "prey", tune: unit => unit.Team = 0);

        var soldier = field.Unit(VehicleType.FriendlySoldier, default, tune: unit =>
        {
            // Called before the range is set, as Gunner would put it back to 200.
            Gunner(unit, "prey");
            (unit.MissionMoveType, unit.Range) = (mode, 100);
            // Holds one motion for each pose that the last check can ask for.
            unit.Animator = unit.SceneObject.Add(new MotionPlayer(
                new Motion(Vehicle.StandingMotion), new Motion(Vehicle.WalkingMotion), new Motion(Vehicle.ShootingMotion)));
        });

        field.RunSeconds(1.5);

        Assert.Equal((walking, shooting), (soldier.IsWalking, soldier.IsShooting));
        // Shooting comes before walking when the expected motion is chosen.
        Assert.Equal(shooting ? Vehicle.ShootingMotion : walking ? Vehicle.WalkingMotion : Vehicle.StandingMotion,
            soldier.Animator!.Motion.Name);
    }

    private static List<VehicleBulletLocal> Shells() => Scene.FindAll<VehicleBulletLocal>();

    /// <summary>
    /// Arms a unit against one named target. It overwrites the range, the reload time and the
    /// vehicle name, even a name passed to Unit, so a test that needs other values sets them after
    /// this call.
    /// </summary>
    private static void Gunner(Vehicle unit, string prey)
    {
        (unit.BulletType, unit.AttackName, unit.AttackOnly) = (VehicleBulletType.TankShell, prey, true);
        (unit.Range, unit.ReloadTime, unit.VehicleName) = (200, 5, "hunter");
        // The muzzle is 3 m ahead, while the unit's box ends 2 m ahead, so a shell starts outside
        // the box of its own tank.
        var muzzle = new SceneObject("Muzzle", unit.SceneObject);
        muzzle.Transform.LocalPosition = new(0, 3, 3);
        unit.BulletSpawnPoint = muzzle.Transform;
    }
}
