using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>Paints one sample of a site's ground, given its place in the world, its height there and its slope.</summary>
internal delegate void SitePainter(Vector2 world, float height, float slope, Span<float> weights);

/// <summary>
/// A ready-made wrapping ground described in the world: its heights, its paint and what stands on it. It cuts itself
/// into the three by three chunks, so that a site's scenery is laid out once for the whole 6000 m and each chunk
/// takes the part that falls on it.
/// </summary>
internal sealed class SiteGround
{
    /// <summary>Enough samples for a 12 m street to show as a street from above, few enough to build in a blink.</summary>
    public const int UsualResolution = 513;

    public required string Name { get; init; }

    /// <summary>The lowest and highest world heights that the ground may take.</summary>
    public required float Floor { get; init; }

    public required float Top { get; init; }

    public int Resolution { get; init; } = UsualResolution;

    public required PaintLayer[] Layers { get; init; }

    public required TreeKind[] Kinds { get; init; }

    public required Func<Vector2, float> HeightAt { get; init; }

    public required SitePainter Paint { get; init; }

    /// <summary>Lays out everything that stands on the ground, for the whole repeat; each chunk keeps its own share.</summary>
    public required Action<SitePlanting> Plant { get; init; }

    /// <summary>How far away buildings and trees still show; sites seen from high up want them from further off.</summary>
    public float TreeDistance { get; init; } = 2000;

    /// <summary>The ground's shape and paint, for its picture on the map screen; made once, so that it is drawn once.</summary>
    public GroundSketch Sketch => field ??= new(HeightAt, (world, height, slope, weights) => Paint(world, height, slope, weights), Layers);

    private Vector3 Size => new(ChunkMetres, Top - Floor, ChunkMetres);

    /// <summary>The root, whose chunks hang so that the ground lies at its world heights under a switcher at that height.</summary>
    public SceneObject Build(float switcherHeight)
    {
        var root = new SceneObject(Name);
        var material = new Material(Shaders.Ground);
        var maps = MakeMaps(Name, index => MakeMap(index % ChunksPerSide, index / ChunksPerSide));
        var tiles = AddChunks(root, Name, Floor - switcherHeight, (column, row) => maps[column, row], Ground, material);
        foreach (var tile in tiles)
            tile.TreeDistance = TreeDistance;

        return root;
    }

    private HeightMap MakeMap(int column, int row)
    {
        var corner = CornerOf(column, row);
        var map = new HeightMap(Resolution, Size) { Layers = Layers, TreeKinds = Kinds };
        map.Shape(point => Scalar.Clamp(HeightAt(corner + point), Floor, Top) - Floor);
        map.Paint((point, slope, weights) => Paint(corner + point.XZ, point.Y + Floor, slope, weights));
        Plant(new SitePlanting(map, corner, Floor, new Dice(Name.Length * 1000 + column * 10 + row)));
        return map;
    }
}

/// <summary>One chunk's share of a site's scenery, placed by points of the world.</summary>
internal sealed class SitePlanting(HeightMap map, Vector2 corner, float floor, Dice dice)
{
    public Dice Dice { get; } = dice;

    public HeightMap Map { get; } = map;

    /// <summary>The world point of the chunk's corner; it covers the next 2000 m along x and z.</summary>
    public Vector2 Corner { get; } = corner;

    /// <summary>Stands a model at a point of the world, wrapped into the repeat, when that point falls on this chunk.</summary>
    /// <param name="yawDegrees">The heading, turning from +z towards +x.</param>
    public void Place(int kind, Vector2 world, float yawDegrees = 0, float width = 1, float height = 1)
    {
        var onMap = Wrapped(world) - Corner;
        if (onMap.X < 0 || onMap.Y < 0 || onMap.X >= ChunkMetres || onMap.Y >= ChunkMetres)
            return;

        var place = onMap / ChunkMetres;
        Map.AddTree(new(kind, place.AtHeight(0), width, height, yawDegrees * MathF.PI / 180));
    }

    /// <summary>The height in the world of the ground at a point of this chunk.</summary>
    public float GroundAt(Vector2 world) =>
        Map.HeightAt(Vector2.Clamp(Wrapped(world) - Corner, Vector2.Zero, new(ChunkMetres))) + floor;

    /// <summary>The slope of the ground in degrees at a point of this chunk.</summary>
    public float SlopeAt(Vector2 world) => Map.SlopeAt(Vector2.Clamp(Wrapped(world) - Corner, Vector2.Zero, new(ChunkMetres)));

    /// <summary>A random point of this chunk, in the world.</summary>
    public Vector2 AnyPoint() => Corner + new Vector2(Dice.Value(), Dice.Value()) * ChunkMetres;

    /// <summary>Whether a point of the world, wrapped into the repeat, falls on this chunk.</summary>
    public bool Holds(Vector2 world)
    {
        var onMap = Wrapped(world) - Corner;
        return onMap.X >= 0 && onMap.Y >= 0 && onMap.X < ChunkMetres && onMap.Y < ChunkMetres;
    }

    private static Vector2 Wrapped(Vector2 world) =>
        new(Scalar.Wrap(world.X + RepeatMetres / 2, RepeatMetres) - RepeatMetres / 2,
            Scalar.Wrap(world.Y + RepeatMetres / 2, RepeatMetres) - RepeatMetres / 2);
}
