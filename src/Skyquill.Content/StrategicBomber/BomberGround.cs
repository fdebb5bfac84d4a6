using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;

namespace Skyquill.Content.StrategicBomber;

/// <summary>
/// One of the bomber game's two maps: 10 by 4 km of ground at sea level, its length along x under the bomber's run,
/// cut into tiles of 2 km, with what stands on it and the targets; round it, out to the horizon, the same land again
/// in coarse samples, so that the map has no edge.
/// </summary>
internal sealed class BomberMap
{
    public const float Length = 10_000, Width = 4_000;
    private const float TileMetres = 2_000;
    private const int TilesAlong = (int)(Length / TileMetres), TilesAcross = (int)(Width / TileMetres);

    // The land round the map: coarser samples, sunk well under the map itself, out to where the haze hides it.
    private const float SurroundMetres = 30_000;
    private const int SurroundResolution = 601;
    private const float SunkUnderMap = 40;

    private static readonly Layer GroundLayer = Layer.Named("Ground");
    private static readonly Dictionary<string, HeightMap[]> Made = [];

    public required string Name { get; init; }

    /// <summary>The lowest and highest world heights that the ground may take.</summary>
    public required float Floor { get; init; }

    public required float Top { get; init; }

    /// <summary>Samples along each tile's side: 5 m apart, enough for a road or a runway from a bomber's height.</summary>
    public int Resolution { get; init; } = 401;

    public required PaintLayer[] Layers { get; init; }

    public required TreeKind[] Kinds { get; init; }

    public required Func<Vector2, float> HeightAt { get; init; }

    public required SitePainter Paint { get; init; }

    /// <summary>Lays out the buildings, trees and rocks on the map, which are seen but never hit.</summary>
    public required Action<BomberPlanting> Plant { get; init; }

    public required IReadOnlyList<TargetPlacing> Targets { get; init; }

    /// <summary>Where the targeting camera first looks: the first site along the run, so that a new player sees what to bomb.</summary>
    public required Vector2 SightStart { get; init; }

    /// <summary>Where the map screen's picture of the map is seen from: beside the run, looking across it.</summary>
    public required Vector3 PictureEye { get; init; }

    /// <summary>The map's shape and paint, for its picture on the map screen; made once, so that it is drawn once.</summary>
    public GroundSketch Sketch => field ??= new(GroundAt, (world, height, slope, weights) => Paint(world, height, slope, weights), Layers)
    {
        Eye = PictureEye,
    };

    /// <summary>The world point of the map's corner, at the least x and z.</summary>
    public static Vector2 Corner => new(-Length / 2, -Width / 2);

    /// <summary>The root of the map: its ground, the land round it and its targets.</summary>
    public SceneObject Build(string rootName)
    {
        var root = new SceneObject(rootName);
        var material = new Material(Shaders.Ground);
        var maps = MakeMaps();
        for (int index = 0; index < maps.Length; index++)
        {
            var tile = new SceneObject($"{Name} {index % TilesAlong},{index / TilesAlong}", root) { Layer = GroundLayer, Tag = WrappingGround.GroundTag };
            tile.Transform.Position = TileCorner(index).AtHeight(Floor);
            tile.Add(new HeightMapRenderer { Map = maps[index], Material = material, TreeDistance = 4000, TextureDistance = 8000 });
            tile.Add(new CollisionHeightMap { Map = maps[index] });
        }

        AddSurroundings(root, material);
        var targets = new SceneObject("Targets", root);
        foreach (var placing in Targets)
            BomberTargets.Place(targets, placing, GroundAt);
        return root;
    }

    /// <summary>The height of the ground at a point, as the map's own samples have it.</summary>
    public float GroundAt(Vector2 world) => Math.Clamp(HeightAt(world), Floor, Top);

    private static Vector2 TileCorner(int index) =>
        Corner + new Vector2(index % TilesAlong, index / TilesAlong) * TileMetres;

    /// <summary>
    /// The tiles' maps, made in parallel on first use and copied for every later load, which then costs a blink. A
    /// run that draws nothing would rather be small, and makes them anew.
    /// </summary>
    private HeightMap[] MakeMaps()
    {
        if (App.DrawsNothing)
            return MakeAll();

        if (!Made.TryGetValue(Name, out var made))
            Made[Name] = made = MakeAll();

        return [.. made.Select(map => map.Copy())];
    }

    private HeightMap[] MakeAll()
    {
        var maps = new HeightMap[TilesAlong * TilesAcross];
        Parallel.For(0, maps.Length, index => maps[index] = MakeTile(TileCorner(index)));
        var planting = new BomberPlanting(maps, Corner, TileMetres, TilesAlong, GroundAt, new Dice(Name.Length * 7919));
        Plant(planting);
        return maps;
    }

    private HeightMap MakeTile(Vector2 corner)
    {
        var map = new HeightMap(Resolution, new(TileMetres, Top - Floor, TileMetres)) { Layers = Layers, TreeKinds = Kinds };
        map.Shape(point => GroundAt(corner + point) - Floor);
        map.Paint((point, slope, weights) => Paint(corner + point.XZ, point.Y + Floor, slope, weights));
        return map;
    }

    /// <summary>
    /// The land beyond the map, the same hills in coarse samples, sunk under the map where the two overlap so that the
    /// map's own ground always lies on top.
    /// </summary>
    private void AddSurroundings(SceneObject root, Material material)
    {
        var corner = new Vector2(-SurroundMetres / 2);
        float floor = Floor - SunkUnderMap;
        var map = new HeightMap(App.DrawsNothing ? 2 : SurroundResolution, new(SurroundMetres, Top - floor, SurroundMetres)) { Layers = Layers };
        map.Shape(point => SurroundingHeight(corner + point) - floor);
        map.Paint((point, slope, weights) => Paint(corner + point.XZ, point.Y + floor, slope, weights));
        var land = new SceneObject($"{Name} surroundings", root) { Layer = GroundLayer, Tag = WrappingGround.GroundTag };
        land.Transform.Position = corner.AtHeight(floor);
        land.Add(new HeightMapRenderer { Map = map, Material = material, Shadows = ShadowCasting.Off });
        land.Add(new CollisionHeightMap { Map = map });
    }

    private float SurroundingHeight(Vector2 world)
    {
        var inside = new Vector2(Length / 2, Width / 2) - Vector2.Abs(world);
        float depth = MathF.Min(inside.X, inside.Y);
        return GroundAt(world) - (depth > 0 ? SunkUnderMap : 1);
    }
}

/// <summary>Stands the map's scenery at points of the world, on whichever tile each falls.</summary>
internal sealed class BomberPlanting(HeightMap[] maps, Vector2 corner, float tileMetres, int tilesAlong, Func<Vector2, float> groundAt, Dice dice)
{
    public Dice Dice { get; } = dice;

    /// <summary>The height of the ground at a point.</summary>
    public float GroundAt(Vector2 world) => groundAt(world);

    /// <summary>A random point of the map.</summary>
    public Vector2 AnyPoint() => corner + new Vector2(Dice.Value() * BomberMap.Length, Dice.Value() * BomberMap.Width);

    /// <summary>Stands a model at a point; one that falls off the map is left out.</summary>
    /// <param name="yawDegrees">The heading, turning from +z towards +x.</param>
    public void Place(int kind, Vector2 world, float yawDegrees = 0, float width = 1, float height = 1)
    {
        var onMap = (world - corner) / tileMetres;
        int column = (int)MathF.Floor(onMap.X), row = (int)MathF.Floor(onMap.Y);
        int index = row * tilesAlong + column;
        if (column < 0 || column >= tilesAlong || row < 0 || index >= maps.Length)
            return;

        var place = onMap - new Vector2(column, row);
        maps[index].AddTree(new(kind, place.AtHeight(0), width, height, yawDegrees * MathF.PI / 180));
    }
}
