/*
 * Checks the terrain switcher inside a running world: what each terrain shows under different
 * graphics levels, game modes and title states, and what a switch does to the camera. Tests set
 * the world's state first and then call SetTerrainType, because the outcome depends on the state
 * at the time of the switch. One test bypasses the switcher and checks where a chunk goes on a
 * dedicated server.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.Ui.Options;

namespace Skyquill.Game.Tests.Terrain;

public sealed class TerrainInGameTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the graphics test replaces the world; Dispose then ends whichever one
    /// is current.
    /// </summary>
    private WorldGame _game = WorldGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, so after a restart it gives the new world's switcher and not the
    /// disposed one's.
    /// </summary>
    private static TerrainChanger Switcher => WorldGame.World.TerrainChanger!;

    [Theory]
    [InlineData(GraphicsLevel.Low, 10, false)]
    [InlineData(GraphicsLevel.Medium, 2, true)]
    public void Low_graphics_draw_the_dunes_coarser_and_the_sea_without_its_swell(
        GraphicsLevel level, float pixelError, bool swell)
    {
        // The graphics level is put in storage before the world starts, so the world already
        // running has to go first.
        _game.Dispose();
        _game = WorldGame.WithStored(new Dictionary<string, object> { [Options.GraphicsKey] = (int)level });

        Switcher.SetTerrainType(TerrainType.NewDesert);
        Assert.All(Switcher.NewDesert!.FindAllInChildren<HeightMapRenderer>(), dunes => Assert.Equal(pixelError, dunes.PixelError));

        Switcher.SetTerrainType(TerrainType.Sea);
        Assert.Equal(swell, Switcher.HighQualitySea!.ActiveInScene);
    }

    [Theory]
    [InlineData(GameMode.Dogfight, false, true)]
    [InlineData(GameMode.Dogfight, true, false)]
    [InlineData(GameMode.MissionEditor, true, true)]
    [InlineData(GameMode.Time_Trial, false, false)]
    public void The_base_land_shows_its_chunks_in_play_but_not_behind_the_title_nor_in_a_time_trial(
        GameMode mode, bool titleShows, bool chunksShow)
    {
        IntroScene.Get!.Title.Active = titleShows;
        WorldGame.World.SimpleSetGameMode(mode);
        // Chunks start hidden and the colour starts black, so visible chunks or another colour can
        // only come from the switch below. The tint ignores the title: a dogfight behind it still
        // gets the colour, and only the time trial leaves it black.
        Switcher.Chunks!.Active = false;
        ShaderValues.Global.Set(TerrainChanger.SimpleTerrainColorId, Color.Black);

        Switcher.SetTerrainType(TerrainType.Desert);

        Assert.Equal(chunksShow, Switcher.Chunks.Active);
        bool tinted = ShaderValues.Global.GetVector(TerrainChanger.SimpleTerrainColorId) != Color.Black.ToVector();
        Assert.Equal(mode != GameMode.Time_Trial, tinted);
    }

    [Fact]
    public void A_dedicated_server_centres_the_chunks_between_its_first_two_players()
    {
        WorldGame.World.SimpleSetGameMode(GameMode.MultiplayerNewDedicated);
        // The first two planes have their middle at x 3700, beyond the 3000 a chunk tolerates, so
        // it jumps. The first plane alone, at exactly 3000, would not move it, and neither would
        // the average of all three, about -533. The order in Players therefore matters.
        foreach (var x in new[] { 3000f, 4400f, -9000f })
        {
            var plane = new SceneObject("Plane").Add(new ACPlane());
            plane.Transform.Position = new(x, 22.36f, 0);
            WorldGame.World.Players.Add(plane);
        }

        var chunk = new SceneObject("Chunk").Add<TerrainChunk>();
        chunk.CheckPosition();

        Assert.Equal(new(6000, 0, 0), chunk.Transform.Position);
    }

    [Fact]
    public void Every_switch_gives_the_game_camera_the_lens_of_play()
    {
        var camera = ACGameCamera.Get!.Camera;
        // Both values differ from the expected lens, so the switch has to set the projection as
        // well as the angle.
        camera.IsOrthographic = true;
        camera.FieldOfView = 60;

        Switcher.SetTerrainType(TerrainType.Grass);

        Assert.False(camera.IsOrthographic);
        Assert.Equal(20, camera.FieldOfView);
    }

    [Fact]
    public void The_menu_shows_the_flat_land_without_its_chunks()
    {
        // No switch is made here: this is the state in which a freshly started world stands.
        Assert.Equal(TerrainType.Menu, Switcher.TerrainType);
        Assert.True(Switcher.Land.ActiveInScene);
        Assert.False(Switcher.Chunks!.ActiveInScene);
    }
}
