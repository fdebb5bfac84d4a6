/*
 * Checks the lines that the mission editor draws along waypoint routes. Missions are built in
 * code, loaded into the editor and given two frames, after which WaypointLines holds one line for
 * each route with enough points. The same editor is then used with waypoints removed, with another
 * mission loaded and with the mode changed, so the later steps depend on the earlier ones.
 */
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Modes;

public sealed class WaypointLineTests
{
    private static SavedMissionItem Point(int group, int index, Vector3 at) =>
        new(PlacingType.Waypoint, position: at, rotation: Quaternion.Identity, waypointGroup: group, waypointIndex: index);

    [Fact]
    public void The_editor_draws_each_route_of_two_or_more_waypoints_in_index_order_above_them_and_only_in_the_editor()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.SetMode(GameMode.MissionEditor);
        var editor = Scene.Find<MissionEditor>(includeInactive: true)!;
        // Group 4 is listed as 2, 0, 1 to show that the index decides the order, and group 7 has a
        // single point, too few for a line.
        editor.LoadMission(new SavedMission
        {
            Items =
            [
                Point(4, 2, new(0, 10, 200)), Point(4, 0, new(0, 10, 0)), Point(7, 0, new(500, 10, 0)),
                Point(4, 1, new(0, 10, 100)),
            ],
        }, setupEditorItems: false, forPlay: false);
        game.RunFrames(2);
        var lines = editor.SceneObject.Find<WaypointLines>()!;

        var line = Assert.Single(lines.Lines);
        // The number in the name isn't the waypoint group, which is 4 here.
        Assert.Equal("Waypoint0", line.SceneObject.Name);
        Assert.True(line.SceneObject.Active);
        // Each waypoint lies at height 10, so what remains is the lift of the line above it.
        var heights = line.Points.Select(point => point.Y - 10);
        Assert.All(heights, lift => Assert.Equal(5, lift, 2));
        Assert.Equal([0f, 100f, 200f], line.Points.Select(point => MathF.Round(point.Z)));

        // Down to one waypoint, the route has no line.
        var route = editor.Placements.Where(placement => placement.WaypointGroup == 4).ToList();
        route[0].SceneObject.Destroy();
        route[1].SceneObject.Destroy();
        game.RunFrames(2);
        Assert.Empty(lines.Lines);

        editor.LoadMission(new SavedMission { Items = [Point(1, 0, default), Point(1, 1, new(0, 0, 50))] }, false, false);
        game.RunFrames(2);
        Assert.Single(lines.Lines);
        world.SetMode(GameMode.Mission);
        game.RunFrames(2);
        // Outside the editor the line stays in the list and is only switched off.
        Assert.False(lines.Lines[0].SceneObject.Active);
    }
}
