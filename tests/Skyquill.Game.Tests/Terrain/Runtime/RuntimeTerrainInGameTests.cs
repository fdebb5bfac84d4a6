/*
 * Tests the run-time terrain inside a whole game: how grids wrap in play, how edited ground
 * travels in missions, and how the pointer drives the terrain editor. Each test starts its own
 * WorldGame, sets a game mode, and then sets a terrain or starts a mission, which decides the
 * tiles that Terrain returns. The pointer tests go through InEditor, which places a camera looking
 * straight down, and then through Press and Release, which feed input and run a frame so that the
 * editor sees it. State under test is mostly Editor.IsStroking and Editor.ReadNextHeight.
 */
using System.IO.Compression;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain;
using Skyquill.Game.Terrain.Runtime;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Menus.Intro;

namespace Skyquill.Game.Tests.Terrain.Runtime;

public sealed class RuntimeTerrainInGameTests : IDisposable
{
    /// <summary>The game camera's pitch and its distance from what it follows, at the usual zoom.</summary>
    private const float ViewPitch = 55, ViewDistance = 613;

    /// <summary>
    /// Water counts as ground here, so a view over the sea is not reported as a hole.
    /// </summary>
    private static readonly LayerMask Ground = Layer.Named("Ground") | Layer.Named("GroundHigh") | Layer.Named("Water");

    private readonly WorldGame _game = WorldGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the current world; it fails if no world or changer
    /// exists.
    /// </summary>
    private static TerrainChanger Switcher => WorldGame.World.TerrainChanger!;

    private static RuntimeTerrain Terrain => Switcher.RuntimeTerrain.RuntimeTerrain!;

    /// <summary>
    /// A 2 by 2 grid in play becomes 4 by 4 tiles, hence 16 - 4 = 12 copies. A maxDistance of 0
    /// stands for a tile that has no TerrainChunk at all, as on the island.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mission, TerrainType.CustomDesert, 12, 2048)]
    [InlineData(GameMode.MissionEditorPlay, TerrainType.CustomDesertWater, 12, 2048)]
    [InlineData(GameMode.MissionEditor, TerrainType.CustomDesert, 0, 1024)]
    [InlineData(GameMode.Mission, TerrainType.CustomIsland, 0, 0)]
    public void In_play_a_grid_is_surrounded_by_copies_that_wrap_with_it_and_in_theEditor_it_only_wraps(
        GameMode mode, TerrainType terrain, int copies, float maxDistance)
    {
        WorldGame.World.SimpleSetGameMode(mode);

        WorldGame.World.SetTerrainType(terrain);

        Assert.Equal(copies, Terrain.InfiniteTerrains.Count);
        Assert.All(Terrain.Terrains.Concat(Terrain.InfiniteTerrains), tile =>
            Assert.Equal(maxDistance, tile.SceneObject.Find<TerrainChunk>()?.MaxDistance ?? 0));
        if (copies > 0)
        {
            // Copies repeat the grid at its 2048 m width: the fourth tile's corner at 512 gives
            // 2560 on both axes, and the first tile's at -512 gives 1536 along x.
            Assert.Equal(new(2560, -100, 2560), Terrain.InfiniteTerrains[^1].Transform.Position);
            // The copy holds the very same map object, so an edit to the tile is an edit to its
            // copy.
            Assert.Same(Terrain.Terrains[3].Map, Terrain.InfiniteTerrains[^1].Map);
            Assert.Equal(new(1536, -100, -512), Terrain.InfiniteTerrains[0].Transform.Position);
        }
    }

    [Fact]
    public void A_mission_carries_its_edited_ground_and_every_later_switch_forgets_its_auto_paint()
    {
        var editor = MissionEditor.Get!;
        editor.TerrainType = TerrainType.CustomDesert;
        WorldGame.World.SetTerrainType(TerrainType.CustomDesert);
        // Only the second tile is shaped: at x 1000 it stands 100 m high, while the first must
        // come back at its default level.
        Terrain.Terrains[1].Map.Shape(point => point.X / 10);
        Switcher.SetRuntimeTerrainAutoPaintEnabled(true);
        var saved = editor.GetSavedMission();
        Assert.False(string.IsNullOrEmpty(saved.MapData));

        Assert.True(WorldGame.World.StartMission("Hill", "", saved, save: false));

        Assert.Equal(100, Terrain.Terrains[1].Map.HeightAt(new(1000, 50)), 0.01f);
        // Samples are fractions of the map's height; 10 / 1024 of 400 m is about 3.9 m above the
        // base.
        Assert.Equal(10f / 1024, Terrain.Terrains[0].Map[9, 9]);
        Assert.True(Switcher.RuntimeTerrainAutoPaintEnabled);
        // An unreadable or refused terrain would leave a warning, so an empty log shows that the
        // map data was applied.
        Assert.Empty(_game.TakeLog(LogLevel.Warning));

        // The flag came with the mission; a plain switch, even to the same terrain type, must
        // clear it.
        WorldGame.World.SetTerrainType(TerrainType.CustomDesert);
        Assert.False(Switcher.RuntimeTerrainAutoPaintEnabled);
    }

    [Fact]
    public void A_mission_saved_in_the_editor_opens_in_it_again_with_its_edited_ground()
    {
        var editor = MissionEditor.Get!;
        WorldGame.World.SimpleSetGameMode(GameMode.MissionEditor);
        editor.TerrainType = TerrainType.CustomDesertLarge;
        WorldGame.World.SetTerrainType(TerrainType.CustomDesertLarge);
        Terrain.Terrains[2].Map.Shape(point => point.Y / 20);
        string document = MissionSaveLoad.Write(editor.GetSavedMission());
        // Moves editor and world to other ground first, so that the type and tiles checked below
        // can only come from the document.
        editor.TerrainType = TerrainType.Grass;
        WorldGame.World.SetTerrainType(TerrainType.Grass);

        Assert.NotNull(editor.LoadInternal(document));

        Assert.Equal(TerrainType.CustomDesertLarge, editor.TerrainType);
        Assert.Equal(4, Terrain.Terrains.Count);
        Assert.Equal(100, Terrain.Terrains[2].Map.HeightAt(new(30, 2000)), 0.01f);
        // Tiles of 2048 m put their corners at -1024 and 1024, so the third tile starts at x 1024,
        // z -1024.
        Assert.Equal(new(1024, -100, -1024), Terrain.Terrains[2].Transform.Position);
        Assert.Equal(10f / 2048, Terrain.Terrains[3].Map[9, 9]);
    }

    /// <summary>
    /// The body begins with a four-byte version number, low byte first, and neither version given
    /// here can be read. The mission must still start, on tiles at their default level.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public void A_mission_whose_terrain_file_cannot_be_read_plays_on_the_level_ground(int version)
    {
        using var body = new MemoryStream();
        // The inner block closes the gzip stream before the bytes are taken, because its last data
        // is only written on closing; leaveOpen keeps the memory stream usable.
        using (var gzip = new GZipStream(body, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write([(byte)version, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3]);

        var mission = new SavedMission { TerrainType = TerrainType.CustomDesert, MapData = Convert.ToBase64String(body.ToArray()) };

        Assert.True(WorldGame.World.StartMission("Old", "", mission, save: false));
        _game.RunFrames(2);

        Assert.Equal(4, Terrain.Terrains.Count);
        Assert.All(Terrain.Terrains, tile => Assert.Equal(10f / 1024, tile.Map[30, 40]));
    }

    [Theory]
    [InlineData(TerrainType.Grass, false)]
    [InlineData(TerrainType.CustomDesert, false)]
    [InlineData(TerrainType.CustomDesert, true)]
    public void Flying_20_km_in_a_straight_line_there_is_always_ground_under_the_view(TerrainType terrain, bool edited)
    {
        // 2000 frames of 10 m, with a check of five rays each 200 m, so 100 checks in all.
        const float Metres = 20_000, MetresAFrame = 10;
        IntroScene.Get!.Title.Active = false;
        if (terrain == TerrainType.Grass)
        {
            WorldGame.World.SimpleSetGameMode(GameMode.Dogfight);
            WorldGame.World.SetTerrainType(terrain);
        }
        else
        {
            var mission = edited ? MissionWithHills(terrain) : new SavedMission { TerrainType = terrain };
            Assert.True(WorldGame.World.StartMission("Flat", "", mission, save: false));
            // Makes sure the wanted ground is loaded before the flight: 20 + (500 + 500) / 40 = 45
            // m when edited, about 3.9 m when level.
            Assert.Equal(edited ? 20 + 1000f / 40 : 10f / 1024 * 400, Terrain.Terrains[3].Map.HeightAt(new(500, 500)), 0.01f);
        }

        var view = new SceneObject("View").Add(new Camera { IsMain = true, FieldOfView = 20 });
        // Slanted against both axes, so the flight crosses seams along x as well as along z.
        var heading = Vector3.Normalize(new(1, 0, 0.6f));
        var pose = Quaternion.Euler(ViewPitch, Degrees.Atan2(heading.X, heading.Z), 0);
        for (float flown = 0; flown < Metres; flown += MetresAFrame)
        {
            var aircraft = heading * flown + Vector3.Up * 22.36f;
            // Backing away along the view direction lifts the camera by 613 m times the sine of 55
            // degrees, to about 524 m.
            view.Transform.SetPose(aircraft - pose.Forward * ViewDistance, pose);
            // The frame lets the tiles move after the camera before the ground is looked for.
            _game.RunFrames(1);
            if ((int)flown % 200 == 0)
                AssertGroundUnder(view, flown);
        }
    }

    // The sand round the simple desert's tile lies at the tile's own level, so a pick there reads the same height.
    [Theory]
    [InlineData(TerrainType.CustomDesert, 100, 10f / 1024 * 400)]
    [InlineData(TerrainType.SimpleDesert, 100, 10f / 2048 * 400)]
    [InlineData(TerrainType.SimpleDesert, 1500, 10f / 2048 * 400)]
    public void A_height_pick_takes_the_picked_ground_above_the_tiles_own_base(TerrainType terrain, float x, float metres)
    {
        InEditor(terrain, x);
        Editor.ReadNextHeight = true;

        Press();

        // FlattenHeight is a fraction of MAX_HEIGHT. The level ground gives about 3.9 m on a 1024
        // m tile and 1.95 m on a 2048 m one, which ends at x 1024, so 1500 lies outside it.
        Assert.Equal(metres, Terrain.FlattenHeight * RuntimeTerrain.MAX_HEIGHT, 0.01f);
        // A press takes the height without starting a stroke, but the flag stays up until the
        // release.
        Assert.True(Editor.ReadNextHeight);
        Assert.False(Editor.IsStroking);
    }

    [Fact]
    public void A_release_over_a_menu_ends_the_stroke_but_leaves_a_height_pick_waiting()
    {
        InEditor(TerrainType.CustomDesert);
        Press();
        Assert.True(Editor.IsStroking);

        // A full-screen widget that catches the pointer, so the editor's ground is covered from
        // the next frame on.
        var menu = new Canvas { Order = 100 }.Holding(new Widget { Anchor = Anchor.Fill, CatchesPointer = true });
        _game.RunFrames(1);
        Release();
        Assert.False(Editor.IsStroking);

        // Both press and release fall on the menu here, so no height is picked and the request
        // must survive.
        Editor.ReadNextHeight = true;
        Press();
        Release();
        Assert.True(Editor.ReadNextHeight);

        menu.SceneObject.Destroy();
        _game.RunFrames(1);
        // With the menu gone, the same press and release reach the ground and use up the request.
        Press();
        Release();
        Assert.False(Editor.ReadNextHeight);
    }

    [Theory]
    [InlineData(GameMode.Mission, true)]
    [InlineData(GameMode.MissionEditorPlay, true)]
    [InlineData(GameMode.MissionEditor, false)]
    public void The_pointer_starts_no_stroke_outside_the_editor_or_while_its_input_is_off(GameMode mode, bool inputEnabled)
    {
        InEditor(TerrainType.CustomDesert);
        WorldGame.World.SimpleSetGameMode(mode);
        // The first two cases leave input on and rely on the mode alone to block the stroke; the
        // third is in the editor with input off.
        Editor.InputEnabled = inputEnabled;

        // The second call keeps the button down for another frame, so holding it must not start a
        // stroke either.
        Press();
        Press();

        Assert.False(Editor.IsStroking);
    }

    [Fact]
    public void A_second_finger_ends_the_stroke_and_cancels_a_waiting_height_pick()
    {
        InEditor(TerrainType.CustomDesert);
        InputFeed.Touch(0, Screen.Size / 2);
        _game.RunFrames(1);
        Assert.True(Editor.IsStroking);
        // Set while the first finger is already stroking, so the second finger has both a stroke
        // and a request to cancel.
        Editor.ReadNextHeight = true;

        InputFeed.Touch(1, Screen.Size / 3);
        _game.RunFrames(1);

        Assert.False(Editor.IsStroking);
        Assert.False(Editor.ReadNextHeight);
    }

    private RuntimeTerrainEditor_Simple Editor => Switcher.RuntimeTerrain;

    /// <summary>A mission whose every tile the editor has shaped into a slope, so that it is carried in its file.</summary>
    private static SavedMission MissionWithHills(TerrainType terrain)
    {
        var editor = MissionEditor.Get!;
        WorldGame.World.SimpleSetGameMode(GameMode.MissionEditor);
        editor.TerrainType = terrain;
        WorldGame.World.SetTerrainType(terrain);
        // Each tile rises from 20 m at its near corner towards its far one, 71.2 m on a 1024 m
        // tile.
        foreach (var tile in Terrain.Terrains)
            tile.Map.Shape(point => 20 + (point.X + point.Y) / 40);

        var mission = editor.GetSavedMission();
        Assert.False(string.IsNullOrEmpty(mission.MapData));
        return mission;
    }

    /// <summary>
    /// Leaves the editor ready for pointer input, with the mouse in the middle of the screen and so
    /// over the world point x, 100. Title and menus are switched off first, since they could catch
    /// the pointer. The closing check ensures that the picture used for picking is this camera's.
    /// </summary>
    private void InEditor(TerrainType terrain, float x = 100)
    {
        IntroScene.Get!.Title.Active = false;
        Scene.FindNamed("MenuUi")!.Active = false;
        WorldGame.World.SimpleSetGameMode(GameMode.MissionEditor);
        WorldGame.World.SetTerrainType(terrain);
        var view = new SceneObject("View").Add(new Camera { IsMain = true, FieldOfView = 40 });
        view.Transform.SetPose(new(x, 400, 100), Quaternion.Euler(90, 0, 0));
        // The editor wakes with its brushes off; a terrain tool group switches them on.
        Editor.InputEnabled = true;
        InputFeed.MoveMouse(Screen.Size / 2);
        _game.RunFrames(1);
        Assert.Same(view, Camera.Main);
    }

    /// <summary>
    /// Leaves the button down; without the frame the editor would not have seen the change yet.
    /// </summary>
    private void Press()
    {
        InputFeed.Set(MouseButton.Left, true);
        _game.RunFrames(1);
    }

    private void Release()
    {
        InputFeed.Set(MouseButton.Left, false);
        _game.RunFrames(1);
    }

    /// <summary>The middle and the four corners of the picture all look down onto ground.</summary>
    private static void AssertGroundUnder(Camera view, float flown)
    {
        foreach (var place in (ReadOnlySpan<Vector2>)[new(0.5f, 0.5f), new(0, 0), new(1, 0), new(0, 1), new(1, 1)])
        {
            var ray = view.RayThroughViewport(place);
            Assert.True(Cast.Ray(ray.Origin, ray.Direction, 5000, out _, Ground), $"No ground at {place} after {flown} m.");
        }
    }
}
