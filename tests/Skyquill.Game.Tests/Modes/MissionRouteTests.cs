/*
 * Sends a ground vehicle, a jet and a bomber through a mission and checks what they do on the way.
 * The two route tests build waypoints with Point, let the unit travel, and read through Count how
 * often each waypoint's event was raised in the running Mission. The bomber test watches the scene
 * for a new bomb and measures where the plane was at that moment. Each test opens its own game
 * first, since Count reads the mission of that game.
 */
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Ai;
using Skyquill.Game.Tests.Ai.Combat;
using Skyquill.Game.Tests.Combat.Units.Field;

namespace Skyquill.Game.Tests.Modes;

/// <summary>Units and AI pilots of a mission follow their routes, raise the waypoints' events and bomb by the rules.</summary>
public sealed class MissionRouteTests
{
    private static Waypoint Point(int index, Vector3 position, string reached) =>
        new SceneObject($"Waypoint {index}") { Transform = { Position = position } }
            .Add(new Waypoint { WaypointGroup = 1, WaypointIndex = index, ReachedEvent = reached });

    /// <summary>
    /// An event that was never raised has no entry and counts as 0.
    /// </summary>
    private static int Count(string eventName) => Mission.Get!.EventTriggerCounts.GetValueOrDefault(eventName);

    [Fact]
    public void A_humvee_on_a_closed_route_drives_it_without_end_and_raises_each_waypoints_event_once_a_lap()
    {
        using var field = Battlefield.In(GameMode.Mission);
        // The legs measure 60, 60, 60, 50 and 10, or 240 in all. At a drive speed of 10 a lap
        // takes about 24 s plus turns, so 90 s leaves room for the two laps asked for at the end.
        Vector3[] corners = [Battlefield.On(0, 0), Battlefield.On(0, 60), Battlefield.On(60, 60), Battlefield.On(60, 0), Battlefield.On(10, 0)];
        List<Waypoint> route = [.. corners.Select((corner, i) => Point(i, corner, $"corner_{i}"))];
        // The route is registered before the unit exists, so the unit finds it when it starts to
        // look for waypoints.
        field.Registry.Waypoints.AddRange(route);
        var unit = field.Unit(VehicleType.Humvee, default, tune: unit =>
        {
            (unit.Team, unit.MissionMoveType, unit.CanDrive) = (1, VehicleMoveType.WaypointDirect, true);
            (unit.DriveSpeed, unit.RotateSpeed) = (10, 90);
        });

        for (int second = 0; second < 90; second++)
        {
            field.RunSeconds(1);
            var counts = route.Select(waypoint => Count(waypoint.ReachedEvent)).ToArray();

            // Round the loop in order, each corner once before the next lap begins.
            Assert.True(counts.Max() - counts.Min() <= 1, string.Join(",", counts));
            Assert.Equal(VehicleMoveType.WaypointDirect, unit.MissionMoveType);
        }

        Assert.All(route, waypoint => Assert.True(Count(waypoint.ReachedEvent) >= 2, waypoint.ReachedEvent));
    }

    [Fact]
    public void A_mission_jet_on_the_real_flight_model_flies_an_open_route_and_raises_each_waypoints_event_once()
    {
        using var game = AiPilotGame.In(GameMode.Mission);
        var ai = AiPilotGame.Ai(JetType.F16, new(0, 300, 0), Vector3.Forward);
        List<Waypoint> route =
        [
            Point(0, new(0, 300, 900), "leg_one"),
            Point(1, new(500, 300, 2200), "leg_two"),
            Point(2, new(800, 300, 3600), "leg_three"),
        ];
        ai.SetWaypoints(route, VehicleMoveType.WaypointDirect);

        // Stops early once the route is used up. The ten seconds after it would expose an event
        // raised a second time.
        for (int second = 0; second < 60 && ai.Waypoints.Count > 0; second++)
            game.RunSeconds(1);
        game.RunSeconds(10);

        Assert.Empty(ai.Waypoints);
        Assert.All(route, waypoint => Assert.Equal(1, Count(waypoint.ReachedEvent)));
    }

    [Fact]
    public void A_mission_bomber_releases_at_a_tank_only_55_to_130_m_short_of_its_aim_point_and_nose_on()
    {
        using var game = CombatGame.In(GameMode.Mission);
        game.ClearOpponents();
        var bomber = game.Ai(JetType.F15E, new(0, 120, -1500), Vector3.UnitZ, 1, new WeaponCount(WeaponType.DumbBomb, 4));
        bomber.Plane!.DropBombs = true;
        var tank = new SceneObject("Tank") { Transform = { Position = new(30, 0, 500) } }
            .Add(new Vehicle { VehicleType = VehicleType.Tank, Team = 0, Health = 500 });
        bomber.Plane.SetTarget(tank);

        // Each release is seen a frame later, when the bomber has flown a frame's way on.
        float frame = (bomber.Plane.SpeedAdjusted / 60) + 1;
        List<(float Across, float Degrees)> releases = [];
        int bombs = 0;
        game.SecondsUntil(() =>
        {
            int now = Scene.FindAll<Bomb>().Count;
            if (now > bombs)
            {
                var plane = bomber.Plane.Transform;
                // Flat drops the height difference, so both the distance and the angle are
                // measured over the ground.
                var toAim = (tank.Transform.Position - plane.Position).Flat;
                // The signed angle is negative on one side of the nose; the absolute value treats
                // left and right alike.
                releases.Add((toAim.Length(), MathF.Abs(Vector3.SignedAngle(plane.Forward, toAim, Vector3.Up))));
            }

            bombs = now;
            return releases.Count > 0;
        }, withinSeconds: 60);

        Assert.All(releases, release =>
        {
            // Only the near limit is widened: by the time a release is seen the plane has flown
            // closer, which can shorten the distance but not lengthen it.
            Assert.InRange(release.Across, 55 - frame, 130);
            Assert.InRange(release.Degrees, 0, 15.5f);
        });
    }
}
