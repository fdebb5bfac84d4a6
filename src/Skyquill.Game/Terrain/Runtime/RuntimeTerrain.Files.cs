using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;

namespace Skyquill.Game.Terrain.Runtime;

// The live tiles as the records of the terrain file, and back.
public sealed partial class RuntimeTerrain
{
    /// <summary>Every main tile, whole, as a record; the copies are not stored. The flag is the switcher's to set.</summary>
    public TerrainFileData Export()
    {
        var data = new TerrainFileData();
        foreach (var tile in Terrains)
        {
            if (tile.Exists)
                data.terrains.Add(Exported(tile));
        }

        return data;
    }

    /// <summary>
    /// Rebuilds the tiles from a record. A record that asks for a tile size that does not exist, puts a tile at a
    /// place that is not finite, or whose grids are missing or do not fit its size and this game's paint, is refused
    /// before anything is cleared: the ground stays as it was and the answer is false. Trees of a kind this game does
    /// not have are left out.
    /// </summary>
    public bool Import(TerrainFileData? data, Material? material)
    {
        if (data?.terrains is { } records && RefusalOf(records) is { } refusal)
        {
            Log.Warning($"RuntimeTerrain: the terrain file is not applied: {refusal}.");
            return false;
        }

        Clear();
        if (data?.terrains is not { } terrains)
            return true;

        foreach (var record in terrains)
            PlaceTile(Imported(record), new(record.posX, record.posY, record.posZ), material);

        SetupInfiniteTerrain();
        return true;
    }

    private static TerrainSaveData Exported(HeightMapRenderer tile)
    {
        var map = tile.Map;
        int resolution = map.Resolution, layers = map.Layers.Count;
        var heights = new float[resolution, resolution];
        map.GetHeights(map.AllSamples, FastTerrainSerializer.FlatView(heights));
        float[,,]? weights = null;
        if (layers > 0)
        {
            weights = new float[resolution, resolution, layers];
            map.GetWeights(map.AllSamples, FastTerrainSerializer.FlatView(weights));
        }

        List<TreeInstanceData> trees = new(map.Trees.Length);
        foreach (var tree in map.Trees)
        {
            trees.Add(new TreeInstanceData
            {
                posX = tree.Position.X,
                posY = tree.Position.Y,
                posZ = tree.Position.Z,
                widthScale = tree.WidthScale,
                heightScale = tree.HeightScale,
                rotation = tree.YawRadians,
                prototypeIndex = tree.Kind,
            });
        }

        var corner = tile.Transform.Position;
        return new TerrainSaveData
        {
            posX = corner.X,
            posZ = corner.Z,
            posY = corner.Y,
            mapSize = (int)map.Size.X,
            heightMap = heights,
            splatMap = weights,
            treeInstanceData = trees,
        };
    }

    /// <summary>Why a record cannot be applied, or none when every tile of it can.</summary>
    private string? RefusalOf(List<TerrainSaveData> records)
    {
        int layers = Settings.paintLayers.Count;
        for (int i = 0; i < records.Count; i++)
        {
            if (records[i] is not { } record)
                return $"tile {i} is missing";

            if (!Enum.IsDefined((TerrainSize)record.mapSize))
                return $"tile {i} is {record.mapSize} m wide, which is no tile size";

            if (!float.IsFinite(record.posX) || !float.IsFinite(record.posY) || !float.IsFinite(record.posZ))
                return $"tile {i} lies at ({record.posX}, {record.posY}, {record.posZ}), which is no place";

            int samples = record.mapSize / SIZE_OVER_RESOLUTION;
            if (record.heightMap is not { } heights || heights.GetLength(0) != samples || heights.GetLength(1) != samples)
                return $"tile {i} has no height grid of {samples} x {samples}";

            if (record.splatMap is not { } weights || weights.GetLength(0) != samples || weights.GetLength(1) != samples
                || weights.GetLength(2) != layers)
                return $"tile {i} has no paint grid of {samples} x {samples} x {layers}";
        }

        return null;
    }

    private HeightMap Imported(TerrainSaveData record)
    {
        var data = NewTileData(record.mapSize);
        data.SetHeights(data.AllSamples, FastTerrainSerializer.FlatView(record.heightMap!));
        data.SetWeights(data.AllSamples, FastTerrainSerializer.FlatView(record.splatMap!));
        List<Tree> trees = [];
        foreach (var tree in record.treeInstanceData ?? [])
        {
            if (tree.prototypeIndex >= 0 && tree.prototypeIndex < _objectPrototypes.Count)
            {
                trees.Add(new(tree.prototypeIndex, new(tree.posX, tree.posY, tree.posZ),
                    tree.widthScale, tree.heightScale, tree.rotation));
            }
        }

        // Set after the heights, so that each stands on the imported ground.
        data.SetTrees(trees.ToArray());
        return data;
    }
}
