/*
 * Checks how units move: team headings, stopping at range, routes, obstacles, flight, a
 * submarine's depth and a launcher that must stow before it drives. Driver sets team, mode, speed
 * and heading, and Hunt adds a weapon and a named target; both act through tune, before the unit's
 * first frame. Route and Wall lay out the ground in world positions. The tests of routes, and of
 * flyers that should be steered, run in Mission mode, because flying units are not steered in a
 * dogfight.
 */
using Skyquill.Engine.Animation;
using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Units.Field;

public sealed class MovementTests
{
    /// <summary>
    /// At right angles to both team directions, so a unit that ignored its team would be noticed.
    /// </summary>
    private static readonly Quaternion FacingEast = Quaternion.Facing(Vector3.Right);

    /// <summary>
    /// Team 0 drives along +Z and team 1 along -Z, while -1 stays on the eastward heading it was
    /// given.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(1, 0, 0, -1)]
    [InlineData(-1, 1, 0, 0)]
    public void Without_a_target_a_unit_drives_its_team_way_and_a_neutral_one_its_own_heading(
        int team, float x, float y, float z)
    {
        using var field = Battlefield.In();
        var unit = field.Unit(VehicleType.Humvee, default, tune: Driver(team, VehicleMoveType.TeamDirection, FacingEast));

        // Long enough to finish the quarter turn that both teams have to make first.
        field.RunSeconds(3);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), unit.Velocity.Normalized) < 0.01f, $"{unit.Velocity}");
    }

    /// <summary>
    /// With a range of 100 the stop lies between 95 and 96 m, and ForceMove drives on even inside
    /// it.
    /// </summary>
    [Theory]
    [InlineData(95, false, false)]
    [InlineData(96, false, true)]
    [InlineData(95, true, true)]
    public void A_unit_sent_to_its_target_stops_just_inside_its_range(float distance, bool forceMove, bool drives)
    {
        using var field = Battlefield.In();
        field.Unit(VehicleType.Tank, new(0, 0, distance), name: "prey");
        var hunter = field.Unit(VehicleType.Tank, default, tune: unit =>
        {
            // Driver runs first, because the next line takes back its permission to drive. The
            // unit must not move while it looks for its target, or the distance would no longer be
            // that of the row.
            Driver(1, VehicleMoveType.ToTarget, Quaternion.Identity)(unit);
            (unit.CanDrive, unit.DriveSpeed, unit.Range, unit.ForceMove) = (false, 1, 100, forceMove);
            Hunt(unit, "prey");
        });
        field.RunUntil(() => hunter.Target is not null, 2);
        hunter.CanDrive = true;
        var before = hunter.Transform.Position;

        // At speed 1 this covers about half a metre, enough to pass the 0.1 threshold but too
        // little to bring the 96 m case down to 95.
        field.RunSeconds(0.5);

        Assert.Equal(drives, Vector3.Distance(before, hunter.Transform.Position) > 0.1f);
    }

    [Fact]
    public void A_forward_unit_stands_to_fire_and_drives_on_once_its_target_is_gone()
    {
        using var field = Battlefield.In();
        var prey = field.Unit(VehicleType.Tank, new(0, 0, 50), name: "prey");
        var hunter = field.Unit(VehicleType.Tank, default, tune: unit =>
        {
            Driver(1, VehicleMoveType.Forward, Quaternion.Identity)(unit);
            (unit.Range, unit.BulletSpawnPoint) = (100, Muzzle(unit));
            Hunt(unit, "prey");
        });
        field.RunUntil(() => hunter.Target is not null, 2);
        // Read only once the target is taken, since the unit may have driven forward until then.
        var standing = hunter.Transform.Position;
        field.RunSeconds(0.5);
        Assert.Equal(standing, hunter.Transform.Position);

        prey.SceneObject.Destroy();
        field.RunSeconds(0.5);

        // Half a second at speed 10 gives 5 m at most, so 3 m leaves room for a short delay before
        // it moves off.
        Assert.True(hunter.Transform.Position.Z > standing.Z + 3);
    }

    /// <summary>
    /// The unit starts 50 m east of the route. Waypoint keeps that offset and ends at X 50, while
    /// WaypointDirect goes to the points themselves and ends at X 0.
    /// </summary>
    [Theory]
    [InlineData(VehicleMoveType.Waypoint, 50)]
    [InlineData(VehicleMoveType.WaypointDirect, 0)]
    public void A_route_is_driven_through_its_points_or_beside_them_and_ends_in_a_stop(VehicleMoveType mode, float endX)
    {
        using var field = Battlefield.In(GameMode.Mission);
        // Registered before the unit is made. The test never hands the route over, so the unit has
        // to find it by itself.
        Route(field, Battlefield.On(0, 50), Battlefield.On(0, 100), Battlefield.On(0, 150));
        var unit = field.Unit(VehicleType.Humvee, new(50, 0, 50), tune: Driver(1, mode, Quaternion.Identity));

        field.RunUntil(() => unit.MissionMoveType == VehicleMoveType.Stop, 20);

        // A tolerance of 12 m still separates the two modes, whose ends lie 50 m apart.
        Assert.True(Vector3.Distance(Battlefield.On(endX, 150), unit.Transform.Position) < 12, $"{unit.Transform.Position}");
    }

    [Fact]
    public void A_closed_route_starts_over_and_never_stops()
    {
        using var field = Battlefield.In(GameMode.Mission);
        // The last point lies 10 m from the first, which closes the route. Once round is 60 + 60 +
        // 60 + 50 + 10 = 240 m.
        Route(field, Battlefield.On(0, 0), Battlefield.On(0, 60), Battlefield.On(60, 60), Battlefield.On(60, 0),
            Battlefield.On(10, 0));
        var unit = field.Unit(VehicleType.Humvee, default, tune: Driver(1, VehicleMoveType.WaypointDirect, Quaternion.Identity));
        float farthestEast = 0;

        // Forty seconds at speed 10 are about 400 m, more than one lap, and the mode is checked
        // every second so that a brief stop would not go unnoticed.
        for (int second = 0; second < 40; second++)
        {
            field.RunSeconds(1);
            farthestEast = MathF.Max(farthestEast, unit.Transform.Position.X);
            Assert.Equal(VehicleMoveType.WaypointDirect, unit.MissionMoveType);
        }

        // Shows that the unit really went round the far side, and the check below that it stayed
        // close to the loop.
        Assert.True(farthestEast > 50);
        Assert.True(unit.Transform.Position.X < 70 && unit.Transform.Position.Z < 70 && unit.Transform.Position.Z > -10);
    }

    /// <summary>
    /// The first point is 30 m behind. A next point 20 m ahead is nearer, so the first counts as
    /// passed; at 40 m it does not, and the unit turns back for it.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(40, false)]
    public void A_waypoint_left_behind_is_passed_when_the_next_one_lies_nearer_ahead(float next, bool keepsOn)
    {
        using var field = Battlefield.In(GameMode.Mission);
        var route = Route(field, Battlefield.On(0, -30), Battlefield.On(0, next), Battlefield.On(0, 200));
        var unit = field.Unit(VehicleType.Humvee, default, tune: Driver(1, VehicleMoveType.WaypointDirect, Quaternion.Identity));
        unit.SetupWaypoints(route);

        field.RunSeconds(1);

        // A forward Z above 0.99 allows about 8 degrees off the old heading.
        Assert.Equal(keepsOn, unit.Transform.Forward.Z > 0.99f);
    }

    /// <summary>
    /// A distance of -1 leaves the left side without a wall. That open side wins over a wall 40 m
    /// away on the right; with walls on both sides the farther one wins.
    /// </summary>
    [Theory]
    [InlineData(20, 40, 1)]
    [InlineData(40, 20, -1)]
    [InlineData(-1, 40, -1)]
    public void A_blocked_unit_turns_to_the_open_side_or_the_farther_obstacle(float leftMetres, float rightMetres, float side)
    {
        using var field = Battlefield.In();
        // Blocks the way straight ahead, so the unit has to choose a side.
        Wall(Battlefield.On(0, 16));
        if (leftMetres > 0)
            Wall(Battlefield.On(0, 0) + (Quaternion.Euler(0, -35, 0) * Vector3.Forward * leftMetres));

        Wall(Battlefield.On(0, 0) + (Quaternion.Euler(0, 35, 0) * Vector3.Forward * rightMetres));
        var unit = field.Unit(VehicleType.Humvee, default, tune: unit =>
        {
            Driver(1, VehicleMoveType.Forward, Quaternion.Identity)(unit);
            (unit.PathfindingEnabled, unit.DriveSpeed) = (true, 8);
        });

        // Stops at the first clear sign of a turn, as only the side is wanted. Waiting longer
        // could let later steering change it.
        field.RunUntil(() => MathF.Abs(unit.Transform.Forward.X) > 0.05f, 1.5);

        Assert.Equal(side, MathF.Sign(unit.Transform.Forward.X));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_a_unit_that_cannot_drive_stands_in_the_way(bool otherDrives, bool blocked)
    {
        using var field = Battlefield.In();
        // Both boxes are 4 m long, so 12 m between the centres leaves a gap of 8 m. The two rows
        // differ only in whether this unit can drive.
        field.Unit(VehicleType.Humvee, new(0, 0, 12), tune: unit => unit.CanDrive = otherDrives);
        var unit = field.Unit(VehicleType.Humvee, default, tune: unit => (unit.CanDrive, unit.DriveSpeed) = (true, 8));

        Assert.Equal(blocked, unit.CheckCollision(Vector3.Forward, 2, 2.5f) is not null);
    }

    [Theory]
    [InlineData(GameMode.Dogfight, false)]
    [InlineData(GameMode.Mission, true)]
    public void Only_missions_steer_a_flying_unit_and_hold_its_height(GameMode mode, bool steered)
    {
        using var field = Battlefield.In(mode);
        // It starts facing east, but the direction of team 1 is -Z, so steering shows as a falling
        // X.
        var airliner = field.Unit(VehicleType.Airliner, default, tune: unit =>
        {
            Driver(1, VehicleMoveType.TeamDirection, FacingEast)(unit);
            unit.HeightOverride = 1100;
        });
        // Put 20 m below the ordered height, so that holding the height shows as a climb.
        airliner.Transform.Position = airliner.Transform.Position with { Y = 1080 };

        field.RunSeconds(4);

        Assert.Equal(steered, airliner.Transform.Forward.X < 0.5f);
        Assert.Equal(steered, airliner.Transform.Position.Y > 1081);
    }

    /// <summary>
    /// The drone dives at 40 m but not yet at 100 m, where the cruise missile already does.
    /// </summary>
    [Theory]
    [InlineData(VehicleType.Shahed136, 40, true)]
    [InlineData(VehicleType.Shahed136, 100, false)]
    [InlineData(VehicleType.CruiseMissile, 100, true)]
    public void A_ramming_flyer_dives_at_its_target_only_once_it_is_close(VehicleType kind, float ahead, bool dives)
    {
        using var field = Battlefield.In(GameMode.Mission);
        field.Unit(VehicleType.Tank, new(0, 0, ahead), name: "prey", tune: unit => unit.Team = 0);
        var flyer = field.Unit(kind, default, tune: unit =>
        {
            Driver(1, VehicleMoveType.Forward, Quaternion.Identity)(unit);
            // The prey stands on the plain, 100 m below this height, so a dive means leaving the
            // ordered height.
            unit.HeightOverride = Battlefield.Ground + 100;
            Hunt(unit, "prey");
        });
        field.RunUntil(() => flyer.Target is not null, 2);

        field.RunSeconds(0.3);

        // A forward Y below -0.3 is a nose more than about 17 degrees down.
        Assert.Equal(dives, flyer.Transform.Forward.Y < -0.3f);
    }

    [Theory]
    [InlineData(150, false)]
    [InlineData(250, true)]
    public void A_flyer_passing_over_its_target_flies_on_before_it_turns_round(float behind, bool turns)
    {
        using var field = Battlefield.In(GameMode.Mission);
        // Placing the prey behind the airliner stands for having just flown over it: at 150 m it
        // flies on, at 250 m it comes round.
        field.Unit(VehicleType.Tank, new(0, 0, -behind), name: "prey", tune: unit => unit.Team = 0);
        var airliner = field.Unit(VehicleType.Airliner, default, tune: unit =>
        {
            Driver(1, VehicleMoveType.Forward, Quaternion.Identity)(unit);
            unit.HeightOverride = Battlefield.Ground + 100;
            Hunt(unit, "prey");
        });
        field.RunUntil(() => airliner.Target is not null, 2);

        field.RunSeconds(0.5);

        // The absolute value accepts a turn to either side.
        Assert.Equal(turns, MathF.Abs(airliner.Transform.Forward.X) > 0.1f);
    }

    /// <summary>
    /// Zero seconds means the change is complete at once. The timed row goes from -6 to -2 over two
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(true, 0, -10, 0)]
    [InlineData(false, 0, 0, -15)]
    [InlineData(true, 2, -6, -2)]
    public void The_submarine_changes_depth_at_once_or_over_the_time_given(bool surface, float seconds, float from, float expected)
    {
        using var field = Battlefield.In();
        var sub = field.Unit(VehicleType.TyphoonSub, default);
        // Unit has put the submarine up on the plain, so it is moved to its starting depth here.
        sub.Transform.Position = new(0, from, 0);

        // Only the timed row names a depth. With null the submarine uses its own: 0 when it
        // surfaces and -15 when it dives.
        sub.SurfaceSubmege(surface, seconds, surface && seconds > 0 ? -2 : null);
        field.RunFrames(2);
        // After two frames a timed change must still be under way, at least half a metre short of
        // its end.
        if (seconds > 0)
            Assert.InRange(sub.Transform.Position.Y, from, expected - 0.5f);

        field.RunSeconds(seconds + 0.1);

        Assert.Equal(expected, sub.Transform.Position.Y, 3);
    }

    [Fact]
    public void Units_that_want_room_ease_apart_while_they_move()
    {
        using var field = Battlefield.In();
        var first = field.Unit(VehicleType.Humvee, default, tune: unit => unit.MoveApart = true);
        // The boxes are 4 m wide and 4 m apart, so the units start out touching.
        var second = field.Unit(VehicleType.Humvee, new(4, 0, 0), tune: unit => unit.MoveApart = true);

        field.RunSeconds(1.5);

        Assert.True(Vector3.Distance(first.Transform.Position, second.Transform.Position) > 4.5f);
        // They part sideways, and neither gets ahead of the other.
        Assert.Equal(first.Transform.Position.Z, second.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_launcher_deploys_when_it_stops_and_stows_to_drive()
    {
        using var field = Battlefield.In();
        var launcher = field.Unit(VehicleType.S400, default, tune: unit =>
        {
            unit.DeploymentState = DeploymentState.Stowed;
            // The motion lasts one second, so the checks at 0.5 and 1.1 seconds fall in the middle
            // of it and just after its end.
            unit.DeploymentAnimation = unit.SceneObject.Add(new MotionPlayer(
                new Motion("Deploy", Track.Turn("", Vector3.Right, Curve.Linear((0, 0), (1, 90))))));
        });

        field.RunSeconds(0.5);
        Assert.Equal(DeploymentState.Deploying, launcher.DeploymentState);
        Assert.False(launcher.DeploymentCanShoot);
        field.RunSeconds(0.6);
        Assert.True(launcher.DeploymentCanShoot);

        // Ordering the launcher to drive starts the stowing, which takes the same second.
        launcher.MissionMoveType = VehicleMoveType.Forward;
        field.RunSeconds(0.5);
        Assert.Equal(DeploymentState.Stowing, launcher.DeploymentState);
        field.RunSeconds(0.6);
        Assert.Equal(DeploymentState.Stowed, launcher.DeploymentState);
    }

    /// <summary>
    /// Returns an action, so it can be passed as tune itself or be called first inside a longer one
    /// that then changes single values.
    /// </summary>
    private static Action<Vehicle> Driver(int team, VehicleMoveType mode, Quaternion heading) => unit =>
    {
        (unit.Team, unit.MissionMoveType, unit.CanDrive) = (team, mode, true);
        (unit.DriveSpeed, unit.RotateSpeed) = (10, 90);
        unit.Transform.Rotation = heading;
    };

    /// <summary>
    /// Gives a weapon type and a name only. Range, reload time and muzzle stay as they are, unlike
    /// with Gunner in the firing tests.
    /// </summary>
    private static void Hunt(Vehicle unit, string name) =>
        (unit.BulletType, unit.AttackName, unit.AttackOnly) = (VehicleBulletType.TankShell, name, true);

    private static Transform Muzzle(Vehicle unit)
    {
        // A child of the unit, so the muzzle moves and turns with it.
        var muzzle = new SceneObject("Muzzle", unit.SceneObject);
        muzzle.Transform.LocalPosition = new(0, 3, 3);
        return muzzle.Transform;
    }

    /// <summary>
    /// The order of the points becomes the waypoint index, and all share group 1. No ground height
    /// is added here, so callers pass points made with Battlefield.On.
    /// </summary>
    private static List<Waypoint> Route(Battlefield field, params Vector3[] points)
    {
        List<Waypoint> route = [];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new SceneObject($"Waypoint {i}") { Transform = { Position = points[i] } };
            route.Add(point.Add(new Waypoint { WaypointGroup = 1, WaypointIndex = i }));
        }

        field.Registry.Waypoints.AddRange(route);
        return route;
    }

    private static void Wall(Vector3 at)
    {
        var wall = new SceneObject("Wall") { Layer = Layer.Named("Building") };
        // Raised by half its height, so that the wall stands on the given point.
        wall.Transform.Position = at + new Vector3(0, 2, 0);
        // Six metres wide and one thick. It is never turned, so the walls placed to the side also
        // face along Z.
        wall.Add(new CollisionBox { Size = new(6, 4, 1) });
    }
}
