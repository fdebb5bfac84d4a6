using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;
using Skyquill.Game.Terrain;

namespace Skyquill.Content.Terrain;

/// <summary>
/// Ground that wraps round: three by three chunks of 2000 m, each of which jumps 6000 m when the view leaves it behind.
/// Ground made for it repeats every 6000 m, so that the chunks meet without a seam in whatever order they lie.
/// </summary>
internal static class WrappingGround
{
    public const float ChunkMetres = 2000;
    public const int ChunksPerSide = 3;
    public const float RepeatMetres = ChunkMetres * ChunksPerSide;

    public static Layer Ground { get; } = Layer.Named("Ground");
    public static Layer GroundHigh { get; } = Layer.Named("GroundHigh");
    public static Layer Water { get; } = Layer.Named("Water");

    private static readonly Dictionary<string, Task<HeightMap[,]>> Made = [];

    /// <summary>The tag that kills an aircraft which touches it.</summary>
    public const string GroundTag = "Ground";

    /// <summary>The place in the world of a chunk's corner, which its map starts from; the middle chunk is centred on the origin.</summary>
    public static Vector2 CornerOf(int column, int row) =>
        new Vector2(column, row) * ChunkMetres - new Vector2(RepeatMetres / 2);

    /// <summary>
    /// Answers the maps of a ground, one to a chunk by column and row, made in parallel from the chunk's index on first
    /// use and copied afterwards. The same ground comes back at every load of the scene and making it is the slowest
    /// part of a load, while a copy can be changed without changing the next one. A run that draws nothing would
    /// rather be small than quick to restart, so it keeps no copy and makes the ground anew at each load.
    /// </summary>
    public static HeightMap[,] MakeMaps(string ground, Func<int, HeightMap> make)
    {
        if (App.DrawsNothing)
            return MakeAll(make);

        Task<HeightMap[,]>? making;
        lock (Made)
        {
            if (!Made.TryGetValue(ground, out making))
                Made[ground] = making = Task.FromResult(MakeAll(make));
        }

        var made = making.GetAwaiter().GetResult();

        var maps = new HeightMap[ChunksPerSide, ChunksPerSide];
        Parallel.For(0, ChunksPerSide * ChunksPerSide, index =>
        {
            var (row, column) = Math.DivRem(index, ChunksPerSide);
            maps[column, row] = made[column, row].Copy();
        });

        return maps;
    }

    /// <summary>
    /// Starts making a ground's maps on other cores, for its first <see cref="MakeMaps"/> to take when they are needed.
    /// </summary>
    public static void Prepare(string ground, Func<int, HeightMap> make)
    {
        lock (Made)
        {
            if (!Made.ContainsKey(ground))
                Made[ground] = Task.Run(() => MakeAll(make));
        }
    }

    private static HeightMap[,] MakeAll(Func<int, HeightMap> make)
    {
        var made = new HeightMap[ChunksPerSide, ChunksPerSide];
        Parallel.For(0, ChunksPerSide * ChunksPerSide, index =>
            made[index % ChunksPerSide, index / ChunksPerSide] = make(index));
        return made;
    }

    /// <summary>Makes the chunks under a parent, each with its ground seen, collided with and wrapping.</summary>
    /// <param name="mapOf">Gives the map of the chunk in a column along x and a row along z.</param>
    public static HeightMapRenderer[,] AddChunks(
        SceneObject parent, string name, float height, Func<int, int, HeightMap> mapOf, Layer layer, Material material)
    {
        var tiles = new HeightMapRenderer[ChunksPerSide, ChunksPerSide];
        for (int column = 0; column < ChunksPerSide; column++)
        {
            for (int row = 0; row < ChunksPerSide; row++)
            {
                var chunk = new SceneObject($"{name} {column},{row}", parent) { Layer = layer, Tag = GroundTag };
                chunk.Transform.LocalPosition = CornerOf(column, row).AtHeight(height);
                var map = mapOf(column, row);
                tiles[column, row] = chunk.Add(new HeightMapRenderer { Map = map, Material = material, FindsNeighbours = false });
                chunk.Add(new CollisionHeightMap { Map = map });
                chunk.Add(new TerrainChunk());
            }
        }

        JoinRound(tiles);
        return tiles;
    }

    /// <summary>
    /// Names each tile's neighbours round the ring, which stays the same however the chunks jump, so that the light
    /// runs evenly across every seam.
    /// </summary>
    public static void JoinRound(HeightMapRenderer[,] tiles)
    {
        for (int column = 0; column < ChunksPerSide; column++)
        {
            for (int row = 0; row < ChunksPerSide; row++)
            {
                tiles[column, row].SetNeighbours(
                    left: tiles[Ring(column - 1), row],
                    top: tiles[column, Ring(row + 1)],
                    right: tiles[Ring(column + 1), row],
                    bottom: tiles[column, Ring(row - 1)]);
            }
        }
    }

    /// <summary>A periodic noise with hills about <paramref name="metres"/> across that repeats with the ground.</summary>
    public static Noise Hills(int seed, float metres) => new(seed, (int)MathF.Round(RepeatMetres / metres));

    /// <summary>Samples a periodic noise made by <see cref="Hills"/> at a point of the world.</summary>
    public static float Sample(Noise noise, Vector2 world, int layers = 1)
    {
        float metres = RepeatMetres / noise.Period;
        return noise.Layered(world.X / metres, world.Y / metres, layers);
    }

    /// <summary>A wave that runs a whole number of times round the ground along each axis, so that it repeats with it.</summary>
    public static float Wave(Vector2 world, int alongX, int alongZ, float phase = 0) =>
        MathF.Sin(MathF.Tau * (alongX * world.X + alongZ * world.Y) / RepeatMetres + phase);

    /// <summary>The distance from a point to the nearest copy of another, round the repeating ground.</summary>
    public static float RingDistance(Vector2 world, Vector2 to)
    {
        var offset = world - to;
        offset -= RepeatMetres * new Vector2(MathF.Round(offset.X / RepeatMetres), MathF.Round(offset.Y / RepeatMetres));
        return offset.Length();
    }

    private static int Ring(int index) => (index % ChunksPerSide + ChunksPerSide) % ChunksPerSide;
}
