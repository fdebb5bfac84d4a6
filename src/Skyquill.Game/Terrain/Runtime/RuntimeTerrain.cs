using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Terrain.Runtime;

/// <summary>
/// The tiles of height-map ground that missions carry and the editor shapes: one tile or a grid of them, linked as
/// neighbours, with shifted copies and wrapping chunks round a 2 x 2 grid so that the ground seems endless in play.
/// </summary>
public sealed partial class RuntimeTerrain : Component
{
    /// <summary>The height of every tile, in metres; its heights run from 0 to 1 of it.</summary>
    public const float MAX_HEIGHT = 400;

    /// <summary>Metres between samples, in both the height and the paint grids.</summary>
    public const int SIZE_OVER_RESOLUTION = 4;

    // Far tiles lose their textures and their detail sooner on low graphics.
    private const float NearTextureDistance = 20_000, FarTextureDistance = 5000;
    private const float FinePixelError = 1, CoarseTilePixelError = 100, CoarseCopyPixelError = 20;

    /// <summary>The paint layer of new grid tiles: sand.</summary>
    private const int GridPaintLayer = 1;

    /// <summary>The main tiles in the order of creation, which is the order of the file, the links and the seams.</summary>
    public List<HeightMapRenderer> Terrains = [];

    public GlobalSettings? settings;

    private float _terrainInitialHeight;
    private int _terrainSize;
    private List<TreeKind> _objectPrototypes = [];
    private readonly List<HeightMapRenderer> _infiniteTerrains = [];

    /// <summary>Raised after each main tile and each copy is made.</summary>
    public event Action<HeightMapRenderer>? OnTerrainCreated;

    /// <summary>The width and length of the tiles that are made next.</summary>
    public int PatchSize => _terrainSize;

    /// <summary>The shifted copies round a 2 x 2 grid in play.</summary>
    public IReadOnlyList<HeightMapRenderer> InfiniteTerrains => _infiniteTerrains;

    private GlobalSettings Settings =>
        settings ?? throw new InvalidOperationException("Settings is null. Provide a settings object before calling Init.");

    private static bool NotLowGraphics => ACWorld.Get.IfExists?.Options.IfExists?.NotLowGraphics ?? true;

    /// <summary>Takes the tile size, heights, brush and objects from the settings.</summary>
    public void Init(Camera? camera)
    {
        var settings = Settings;
        Terrains = [];
        _modifiedTerrains.Clear();
        _cam = camera;
        _brushTextures = settings.brushTextures;
        _terrainInitialHeight = settings.defaultTerrainHeight;
        _terrainSize = (int)settings.size;
        _brushStrength = settings.brushStrengthDefault;
        _brushSize = settings.brushSizeDefault;
        _paintLayerIndex = 0;
        _brushIndex = 0;
        _flattenHeight = Scalar.Clamp01(settings.flattenHeightDefault / MAX_HEIGHT);
        SetBrushSize(settings.brushSizeDefault);
        (_objectHeightMin, _objectHeightMax) = (settings.randomObjectHeightMin, settings.randomObjectHeightMax);
        (_objectWidthMin, _objectWidthMax) = (settings.randomObjectWidthMin, settings.randomObjectWidthtMax);
        _objectPrototypes = [];
        foreach (var template in settings.objectPrefabs)
            _objectPrototypes.Add(new TreeKind(template));
    }

    public void SetTerrainSize(int size) => _terrainSize = size;

    public void SetInitialHeight(float height) => _terrainInitialHeight = height;

    /// <summary>Adds one level tile with its corner at x, z and its base at a height.</summary>
    /// <param name="defaultLayer">The layer that covers it all; without one it is all its first layer.</param>
    public HeightMapRenderer CreateTerrain(float x, float z, float baseHeight, Material? material, int? defaultLayer = null)
    {
        int size = _terrainSize;
        var data = NewTileData(size);

        // Divided by the tile's width, not its height, as stored missions were made.
        data.Flatten(Scalar.Clamp01(_terrainInitialHeight / size));
        if (defaultLayer is { } layer)
            SetDefaultTerrainLayer(data, layer);

        return PlaceTile(data, new(x, baseHeight, z), material);
    }

    /// <summary>
    /// Clears and builds a grid of tiles in columns along x and rows along z, painted with sand. The first four are
    /// linked as a 2 x 2 block that wraps round on itself.
    /// </summary>
    public void CreateGrid(int columns, int rows, float baseHeight, Material? material)
    {
        Clear();
        float size = _terrainSize;
        for (int column = 0; column < columns; column++)
        {
            for (int row = 0; row < rows; row++)
            {
                CreateTerrain(column * size - columns * size / 4, row * size - rows * size / 4, baseHeight, material,
                    GridPaintLayer);
            }
        }

        foreach (var tile in Terrains)
            tile.FindsNeighbours = false;

        if (Terrains.Count >= 4)
            LinkWrappingBlock(Terrains[0], Terrains[1], Terrains[2], Terrains[3]);
    }

    /// <summary>Gives the main tiles their wrapping chunks and, in play, surrounds a 2 x 2 grid with copies.</summary>
    public void SetupInfiniteTerrain()
    {
        if (Terrains.Count < 2)
            return;

        DestroyCopies();
        var world = ACWorld.Get.IfExists;
        if (world is { TerrainType: TerrainType.CustomIsland })
        {
            RemoveTerrainChunksFromMainTerrains();
            return;
        }

        bool copies = world is { GameMode: GameMode.Mission or GameMode.MissionEditorPlay } && Terrains.Count == 4;
        foreach (var tile in Terrains)
            AddTerrainChunk(copies, tile);

        if (!copies)
            return;

        float size = (int)Settings.size;
        foreach (var offset in (ReadOnlySpan<Vector3>)[new(2 * size, 0, 0), new(0, 0, 2 * size), new(2 * size, 0, 2 * size)])
        {
            for (int i = 0; i < 4; i++)
                CloneTerrain(Terrains[i], offset);
        }
    }

    /// <summary>
    /// Lets a tile jump with the view. With copies the block of sixteen is twice as wide, so its tiles may drift
    /// twice as far before jumping twice as far.
    /// </summary>
    public void AddTerrainChunk(bool copies, HeightMapRenderer tile)
    {
        int size = (int)Settings.size;
        var chunk = tile.SceneObject.Find<TerrainChunk>() ?? tile.SceneObject.Add(new TerrainChunk());
        chunk.OffsetSize = -(size / 2);
        chunk.MaxDistance = copies ? 2 * size : size;
        chunk.MoveAmount = 2 * chunk.MaxDistance;
    }

    /// <summary>A copy that shows and collides with the source tile's own data, so that every edit shows on both.</summary>
    public HeightMapRenderer CloneTerrain(HeightMapRenderer source, Vector3 offset)
    {
        var copy = new SceneObject(source.SceneObject.Name + " copy", SceneObject)
        {
            Layer = source.SceneObject.Layer,
            Tag = source.SceneObject.Tag,
        };
        copy.Transform.Position = source.Transform.Position + offset;
        var renderer = copy.Add(new HeightMapRenderer
        {
            Map = source.Map,
            Material = source.Material,
            Shadows = source.Shadows,
            TreeDistance = source.TreeDistance,
            TextureDistance = NotLowGraphics ? NearTextureDistance : FarTextureDistance,
            PixelError = NotLowGraphics ? FinePixelError : CoarseCopyPixelError,
        });
        renderer.Enabled = source.Enabled;
        copy.Add(new CollisionHeightMap { Map = source.Map });
        AddTerrainChunk(copies: true, renderer);
        _infiniteTerrains.Add(renderer);
        OnTerrainCreated?.Invoke(renderer);
        return renderer;
    }

    public void RemoveTerrainChunksFromMainTerrains()
    {
        foreach (var tile in Terrains)
        {
            if (tile.Exists && tile.SceneObject.Find<TerrainChunk>() is { } chunk)
                tile.SceneObject.Remove(chunk);
        }
    }

    /// <summary>Removes every tile and copy, and with them everything that could be undone.</summary>
    public void Clear()
    {
        foreach (var tile in Terrains)
            Discard(tile);

        Terrains.Clear();
        DestroyCopies();
        CommandHistory.Clear();
    }

    /// <summary>Covers a tile's whole paint with one layer; a layer that it does not have leaves every weight 0.</summary>
    public static void SetDefaultTerrainLayer(HeightMap data, int layer)
    {
        if (layer >= 0 && layer < data.Layers.Count)
            data.PaintAll(layer);
        else
            data.SetWeights(data.AllSamples, new float[data.AllSamples.Count * data.Layers.Count]);
    }

    /// <summary>The tile's rectangle in world x and z, as its height grid covers it at 4 m a sample.</summary>
    public static Rect GetRectByHeightMap(HeightMapRenderer tile) => RectOf(tile, tile.Map.Resolution);

    /// <summary>The same by its paint grid, which has the heights' resolution.</summary>
    public static Rect GetRectByAlphaMap(HeightMapRenderer tile) => RectOf(tile, tile.Map.Resolution);

    private static Rect RectOf(HeightMapRenderer tile, int resolution)
    {
        var corner = tile.Transform.Position;
        return new(corner.X, corner.Z, SIZE_OVER_RESOLUTION * resolution, SIZE_OVER_RESOLUTION * resolution);
    }

    /// <summary>
    /// Each tile's left and right are the other tile of its row, and its top and bottom the other of its column, so
    /// that the light runs evenly across every seam however the block wraps.
    /// </summary>
    private static void LinkWrappingBlock(
        HeightMapRenderer first, HeightMapRenderer above, HeightMapRenderer beside, HeightMapRenderer across)
    {
        first.SetNeighbours(left: beside, top: above, right: beside, bottom: above);
        above.SetNeighbours(left: across, top: first, right: across, bottom: first);
        beside.SetNeighbours(left: first, top: across, right: first, bottom: across);
        across.SetNeighbours(left: above, top: beside, right: above, bottom: beside);
    }

    /// <summary>Level tile data of a size: a sample every 4 m, the first and last on its edges so that seams meet.</summary>
    private HeightMap NewTileData(int size) =>
        new(size / SIZE_OVER_RESOLUTION, new(size, MAX_HEIGHT, size))
        {
            Layers = Settings.paintLayers,
            TreeKinds = _objectPrototypes,
        };

    /// <summary>Shows, collides with and lists a tile, with its corner at a point of the world.</summary>
    private HeightMapRenderer PlaceTile(HeightMap data, Vector3 corner, Material? material)
    {
        var tile = new SceneObject($"Terrain {Terrains.Count}", SceneObject)
        {
            Layer = SceneObject.Layer,
            Tag = SceneObject.Tag,
        };
        tile.Transform.Position = corner;
        var renderer = tile.Add(new HeightMapRenderer
        {
            Map = data,
            Material = material ?? new Material(Shaders.Ground),
            FindsNeighbours = true,
            TextureDistance = NotLowGraphics ? NearTextureDistance : FarTextureDistance,
            PixelError = NotLowGraphics ? FinePixelError : CoarseTilePixelError,
        });
        tile.Add(new CollisionHeightMap { Map = data });
        Terrains.Add(renderer);
        OnTerrainCreated?.Invoke(renderer);
        return renderer;
    }

    private void DestroyCopies()
    {
        foreach (var copy in _infiniteTerrains)
            Discard(copy);

        _infiniteTerrains.Clear();
    }

    /// <summary>Hidden at once, so that nothing of it shows or is collided with for the rest of the frame.</summary>
    private static void Discard(HeightMapRenderer tile)
    {
        if (!tile.Exists)
            return;

        tile.SceneObject.Active = false;
        tile.SceneObject.Destroy();
    }
}
