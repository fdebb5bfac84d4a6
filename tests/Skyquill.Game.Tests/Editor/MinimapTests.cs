/*
 * Checks the editor's minimap: the square it covers, the pixels it paints and the camera jump on a
 * click. Load replaces the mission, after which the map's size, centre and texture can be read at
 * once without running a frame. Units are found by counting pixels of an exact colour, white for
 * placed objects and green for the player's spawn.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Editor;

public sealed class MinimapTests
{
    private static readonly Rgba White = new(255, 255, 255, 255), Green = new(0, 255, 0, 255);

    private static MissionEditor Editor => MissionEditor.Get!;

    private static Minimap Map => Editor.Minimap!;

    [Fact]
    public void An_empty_mission_maps_a_hundred_metres_round_the_origin_with_the_spawn_in_green()
    {
        using var editor = EditorGame.Open();
        var game = editor.Game;
        Load();

        Assert.Equal((100, Vector3.Zero), (Map.Size, Map.Centre));
        // The origin is the map's centre here, so the spawn's green pixel must be the one that the
        // position lookup gives for it.
        Assert.Equal((65, 65), Map.GetPixelForPosition(Vector3.Zero));
        Assert.Equal(Green, Map.Texture![65, 65]);
        Assert.Equal(1, Count(Green));
        Assert.Equal(0, Count(White));
    }

    [Fact]
    public void A_placed_unit_shows_white_and_the_square_grows_to_hold_objects_far_apart()
    {
        using var editor = EditorGame.Open();
        var game = editor.Game;
        Load(Abrams(new(200, 0, 40)), Abrams(new(-800, 0, -160)));

        // The units span 1000 m in x and 200 m in z. The larger span sets the side, and the
        // midpoints, (200 - 800) / 2 = -300 and (40 - 160) / 2 = -60, set the centre.
        Assert.Equal((1000, new Vector3(-300, 0, -60)), (Map.Size, Map.Centre));
        // x = 200 lies exactly on the square's edge (-300 + 500), so it must still fall on column
        // 127 and not outside the texture.
        Assert.Equal(White, Map.Texture![127, Map.GetPixelForPosition(new(200, 0, 40)).Y]);
        Assert.Equal(2, Count(White));
        Assert.Equal(Green, Map.Texture[Map.GetPixelForPosition(Vector3.Zero).X, Map.GetPixelForPosition(Vector3.Zero).Y]);

        // Loading an empty mission must also wipe the old white pixels.
        Load();
        Assert.Equal(0, Count(White));
    }

    [Fact]
    public void The_inspectors_clone_and_delete_show_on_the_map_at_once()
    {
        using var editor = EditorGame.Open();
        Load(Abrams(new(200, 0, 40)), Abrams(new(-800, 0, -160)));
        var inspector = Editor.Selected!;

        inspector.SetSelected(Editor.Placements[0]);
        inspector.CloneClicked();
        // The count rises from 2 to 3 only if the clone lands on a pixel of its own.
        Assert.Equal(3, Count(White));

        inspector.SetSelected(Editor.Placements[1]);
        inspector.DeleteClicked();
        Assert.Equal(2, Count(White));
    }

    /// <summary>
    /// The fractions are measured from the map's lower left corner. With a 1000 m square centred on
    /// (-300, -60), 0.25 across gives -300 - 250 = -550 and 0.75 up gives -60 + 250 = 190.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -300, -60)]
    [InlineData(0.999f, 0.5f, 199, -60)]
    [InlineData(0.25f, 0.75f, -550, 190)]
    public void A_click_on_the_map_moves_the_camera_over_that_point_at_its_height(float across, float up, float x, float z)
    {
        using var editor = EditorGame.Open();
        var game = editor.Game;
        Load(Abrams(new(200, 0, 40)), Abrams(new(-800, 0, -160)));
        var camera = ACGameCamera.Get!;
        camera.Transform.Position = new Vector3(0, 400, 0);

        var area = Map.SceneObject.FindInChildren<Skyquill.Engine.Widgets.Image>()!.ScreenArea;
        // Moving, pressing and releasing each get a frame of their own, so the game sees the
        // pointer over the map before the button changes.
        InputFeed.MoveMouse(area.At(new Vector2(across, up)));
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, down: true);
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, down: false);
        game.RunFrames(1);

        var position = camera.Transform.Position;
        Assert.Equal(400, position.Y);
        Assert.Equal(x, position.X, 1f);
        // The camera stops as far back in z as it is high, here 400 m, rather than straight above
        // the point.
        Assert.Equal(z - 400, position.Z, 1f);
    }

    private static SavedMissionItem Abrams(Vector3 position) =>
        new(PlacingType.FriendlyVehicleSpawner, vehicleType: VehicleType.Abrams, position: position);

    private static void Load(params SavedMissionItem[] items) =>
        Editor.LoadMission(new SavedMission { Items = [.. items] }, setupEditorItems: true, forPlay: false);

    /// <summary>
    /// Compares colours exactly, and two objects that share a pixel count once.
    /// </summary>
    private static int Count(Rgba color)
    {
        int count = 0;
        foreach (var pixel in Map.Texture!.Pixels)
        {
            if (pixel == color)
                count++;
        }

        return count;
    }
}
