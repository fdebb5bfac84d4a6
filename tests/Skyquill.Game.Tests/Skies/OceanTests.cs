/*
 * Checks when a mirrored ocean takes the place of the plain sea, and how its planar reflection
 * follows the graphics level, the camera and colour changes. The scene tests share one order: set
 * the game mode, choose the terrain through the terrain changer, run a frame, then look up the
 * ocean and its components. Frames alone do not build the reflection camera, so tests that need it
 * call Serve by hand. The matrix test is plain arithmetic and touches no scene.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;
using Skyquill.Game.Skies;
using Skyquill.Game.Terrain;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Options;

namespace Skyquill.Game.Tests.Skies;

public sealed class OceanTests : IDisposable
{
    /// <summary>
    /// High is stored before the game starts, so every test begins with the mirror allowed and the
    /// button presses below count from High.
    /// </summary>
    private readonly WorldGame _game = WorldGame.WithStored(
        new Dictionary<string, object> { [Options.GraphicsKey] = (int)GraphicsLevel.High });

    public void Dispose() => _game.Dispose();

    private static TerrainChanger Switcher => WorldGame.World.TerrainChanger!;

    /// <summary>
    /// The search takes in inactive children, so a hidden ocean is still found, and a missing one
    /// gives null instead of throwing.
    /// </summary>
    private static SceneObject? Ocean => Switcher.SeaParent!.FindInChildren<OceanWater>(includeInactive: true)?.SceneObject;

    [Theory]
    [InlineData(GameMode.Dogfight, TerrainType.Sea, true, -1)]
    [InlineData(GameMode.Dogfight, TerrainType.Island, true, -106)]
    [InlineData(GameMode.Dogfight, TerrainType.ModularJungleIsland, true, -61)]
    [InlineData(GameMode.Ship_Attack, TerrainType.Sea, false, 0)]
    [InlineData(GameMode.Bomber_Escort, TerrainType.Sea, false, 0)]
    public void High_graphics_bring_the_mirrored_ocean_except_in_the_two_sea_modes(
        GameMode mode, TerrainType terrain, bool ocean, float waterHeight)
    {
        WorldGame.World.SimpleSetGameMode(mode);

        Switcher.SetTerrainType(terrain);
        _game.RunFrames(1);

        Assert.Equal(!ocean, Switcher.Sea.ActiveInScene);
        // The pattern is false both for a missing ocean and for an inactive one, so the sea modes
        // pass either way.
        Assert.Equal(ocean, Ocean is { ActiveInScene: true });
        if (!ocean)
            return;

        var water = Ocean!.Find<OceanWater>()!;
        Assert.Equal(waterHeight, Ocean.Transform.Position.Y, 1);
        Assert.True(water.Material!.Values.HasKeyword(OceanWater.PlanarKeyword));
        Assert.True(Ocean.Find<OceanPlanarReflection>()!.IsRunning);
    }

    [Fact]
    public void Leaving_high_graphics_drops_the_mirror_at_the_next_frame_and_coming_back_starts_it_afresh()
    {
        WorldGame.World.SimpleSetGameMode(GameMode.Dogfight);
        Switcher.SetTerrainType(TerrainType.Sea);
        _game.RunFrames(1);
        var planar = Ocean!.Find<OceanPlanarReflection>()!;
        var water = Ocean.Find<OceanWater>()!;
        // Serving the main camera makes the reflection camera, which gives the test an object to
        // see destroyed later.
        planar.Serve(Camera.Main!);
        var firstCamera = planar.ReflectionCamera;
        Assert.NotNull(firstCamera);

        var options = WorldGame.World.Options!;
        options.GraphicsButtonPressed();
        _game.RunFrames(1);
        Assert.False(planar.IsRunning);
        Assert.False(water.Material!.Values.HasKeyword(OceanWater.PlanarKeyword));
        // The reference was taken before the change, so this shows that the camera itself is gone
        // and not merely unused.
        Assert.False(firstCamera.Exists);

        // Two more presses after the first one come back to High, and the frame after them lets
        // the ocean notice.
        options.GraphicsButtonPressed();
        options.GraphicsButtonPressed();
        _game.RunFrames(1);
        Assert.True(planar.IsRunning && water.Material.Values.HasKeyword(OceanWater.PlanarKeyword));
        // The mirror runs again but has no camera until something is served, so nothing of the old
        // one is reused.
        Assert.Null(planar.ReflectionCamera);
    }

    [Fact]
    public void The_mirror_is_drawn_at_half_the_cameras_size_and_a_quarter_in_close_ups_and_never_for_probes()
    {
        WorldGame.World.SimpleSetGameMode(GameMode.Dogfight);
        Switcher.SetTerrainType(TerrainType.Sea);
        _game.RunFrames(1);
        var planar = Ocean!.Find<OceanPlanarReflection>()!;
        var viewer = Camera.Main!;
        // The object's name is the only thing here that marks this camera as a probe's.
        var probe = new SceneObject("Reflection Probes Camera").Add(new Camera());

        // The probe has to go first: once the viewer has been served a reflection camera exists,
        // and a null check would tell nothing.
        planar.Serve(probe);
        Assert.Null(planar.ReflectionCamera);
        planar.Serve(viewer);
        var size = viewer.PixelRect.Size;
        // The size is cut to whole pixels and then halved in whole numbers, so a width of 1281
        // would give 640.
        Assert.Equal(((int)size.X / 2, (int)size.Y / 2), TextureSize(planar));
        Assert.Same(planar.ReflectionCamera!.Target, Ocean.Find<OceanWater>()!.Material!.Values.GetTexture(OceanPlanarReflection.ReflectionSampler));

        // The size was read before the pause camera came up and the same viewer is served again,
        // so the quarter is measured against the same full size as the half.
        WorldGame.World.ShowPauseCamera();
        _game.RunFrames(1);
        planar.Serve(viewer);
        Assert.Equal(((int)size.X / 4, (int)size.Y / 4), TextureSize(planar));
    }

    [Fact]
    public void A_colour_change_blends_the_oceans_own_colours_and_keeps_an_absent_translucency()
    {
        WorldGame.World.SimpleSetGameMode(GameMode.Dogfight);
        Switcher.SetTerrainType(TerrainType.Sea);
        _game.RunFrames(1);
        var values = Ocean!.Find<OceanWater>()!.Material!.Values;
        var translucency = values.GetVector(TerrainChanger.TranslucencyColor);
        var red = new Color(1, 0, 0);

        // The null stands for no translucency given, which must leave the value read above
        // untouched. The blend lasts one second, so the next thirty frames have to end inside it.
        Switcher.SetWaterColor(red, null, 1);
        _game.RunFrames(30);
        var halfway = Color.FromVector(values.GetVector(TerrainChanger.WaterColor));
        _game.RunSeconds(1);

        Assert.InRange(halfway.R, 0.3f, 0.8f);
        Assert.Equal(red.ToVector(), values.GetVector(TerrainChanger.WaterColor));
        Assert.Equal(translucency, values.GetVector(TerrainChanger.TranslucencyColor));
    }

    [Fact]
    public void The_mirror_matrix_reflects_points_across_the_water()
    {
        // The plane is y = 19, written as a normal and a distance of -19. A point at 25 lies 6
        // above it and so lands 6 below, at 13, with x and z unchanged.
        var reflection = OceanPlanarReflection.CalculateReflectionMatrix(new Vector4(0, 1, 0, -19));

        Assert.Equal(new Vector3(3, 13, -4), Vector3.Transform(new Vector3(3, 25, -4), reflection));
        Assert.Equal((1f, -1f, 0f), (OceanPlanarReflection.Sgn(0.2f), OceanPlanarReflection.Sgn(-3), OceanPlanarReflection.Sgn(0)));
    }

    /// <summary>
    /// The planar must have served a camera first, since both the reflection camera and its target
    /// are taken as present.
    /// </summary>
    private static (int, int) TextureSize(OceanPlanarReflection planar) =>
        (planar.ReflectionCamera!.Target!.Width, planar.ReflectionCamera.Target.Height);
}
