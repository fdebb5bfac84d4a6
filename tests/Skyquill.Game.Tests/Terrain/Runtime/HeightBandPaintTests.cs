/*
 * Checks how the editor's automatic height painting and hand-laid paint share a tile's layer
 * weights. The constructor puts a fresh world into the mission editor on the custom desert, and
 * each test then shapes the first tile, triggers a repaint or a switch-off, and reads weights back
 * at texel 40, 40. Terrain and Map look the tile up anew on each use, so they follow the world's
 * current terrain.
 */
using Skyquill.Engine.HeightMaps;
using Skyquill.Game.Editor;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Runtime;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Terrain.Runtime;

public sealed class HeightBandPaintTests : IDisposable
{
    /// <summary>The settings' layers by index, which the paint buttons and stored missions rely on.</summary>
    private const int Grass = 0, Sand = 1, Snow = 2, Rock = 3, Cement = 4;

    private readonly WorldGame _game = WorldGame.Start();

    public HeightBandPaintTests()
    {
        // Mode first, then the editor's own terrain type, then the world's, so that editor and
        // world agree on the desert.
        WorldGame.World.SimpleSetGameMode(GameMode.MissionEditor);
        MissionEditor.Get!.TerrainType = TerrainType.CustomDesert;
        WorldGame.World.SetTerrainType(TerrainType.CustomDesert);
    }

    public void Dispose() => _game.Dispose();

    private static RuntimeTerrain Terrain => WorldGame.World.TerrainChanger!.RuntimeTerrain.RuntimeTerrain!;

    private static HeightMap Map => Terrain.Terrains[0].Map;

    // The bands are measured from the tile's base, 100 m below the world's zero, and keep the tile's own layer order.
    [Theory]
    [InlineData(10, Sand)]
    [InlineData(50, Grass)]
    [InlineData(100, Rock)]
    [InlineData(300, Snow)]
    public void Auto_paint_lays_each_band_at_its_layers_own_index_by_height_above_the_tiles_base(float metres, int layer)
    {
        var layers = Map.Layers.ToArray();
        // Levels the whole tile at one height, so a single texel can speak for the band.
        Map.Shape(_ => metres);

        MissionEditor.Get!.RepaintRuntimeTerrainWithTerrainPainter();

        Assert.Equal(layers, Map.Layers);
        Assert.Equal(1, Map.WeightAt(40, 40, layer), 0.01f);
        Assert.True(WorldGame.World.TerrainChanger!.RuntimeTerrainAutoPaintEnabled);
    }

    // A texel keeps its hand-laid cement only where the cement is strong and clearly leads.
    [Theory]
    [InlineData(0.9f, 0.1f, 0.9f)]
    [InlineData(0.3f, 0.7f, 0)]
    [InlineData(0.5f, 0.47f, 0)]
    public void Cement_laid_by_hand_survives_a_repaint_only_where_it_leads(float cement, float grass, float kept)
    {
        // 50 m lies in the grass band, so whatever the cement gives up must turn into grass.
        Map.Shape(_ => 50);
        // One weight per layer in index order, with sand taking the rest: cement 0.5 and grass
        // 0.47 leave sand 0.03. There cement leads by too little and is dropped.
        float[] texel = [grass, 1 - cement - grass, 0, 0, cement];
        Map.SetWeights(new(40, 40, 1, 1), texel);

        MissionEditor.Get!.RepaintRuntimeTerrainWithTerrainPainter();

        Assert.Equal(kept, Map.WeightAt(40, 40, Cement), 0.01f);
        Assert.Equal(1 - kept, Map.WeightAt(40, 40, Grass), 0.01f);
        // The texel next door had no cement, so the repaint must not spread it.
        Assert.Equal(0, Map.WeightAt(41, 40, Cement), 0.001f);
    }

    [Fact]
    public void Switching_auto_paint_off_paints_nothing()
    {
        // At 300 m a repaint would lay snow, so sand still at full weight proves that none ran.
        Map.Shape(_ => 300);
        var configurator = Scene.Find<DynamicCampaignTerrainPainterHeightConfigurator>()!;

        Assert.True(configurator.DisableAutoPaint());

        Assert.Equal(1, Map.WeightAt(40, 40, Sand), 0.001f);
        Assert.False(WorldGame.World.TerrainChanger!.RuntimeTerrainAutoPaintEnabled);
    }
}
