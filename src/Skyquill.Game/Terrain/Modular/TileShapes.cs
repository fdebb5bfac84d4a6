using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Terrain.Modular;

/// <summary>One tile of the set: the corner pattern that it fits, in its own unturned pose.</summary>
public sealed class TileShape
{
    /// <summary>Four digits from "0" to "2": how many levels each corner stands above the lowest, in grid corner order.</summary>
    public string Corners = "";

    public SceneObject? Prefab;
}

/// <summary>The materials that give the tiles one biome's look, each standing in for the tile art's material of its slot.</summary>
public sealed class TileBiome
{
    public ModularBiome Biome;

    public List<Material?> Materials = [];
}

/// <summary>The alternative models of one tile, among which each cell picks its own by a fixed hash.</summary>
public sealed class TileVariants : Component
{
    public List<SceneObject?> Variants = [];
}

/// <summary>How one cell's tile stands: its model, its quarter turns, its mirroring and the level it is lifted to.</summary>
public readonly record struct TilePlacement(SceneObject Prefab, int Rotation, Vector3 Scale, int Level)
{
    private const float SameScale = 1e-10f;

    public bool Equals(TilePlacement other) => ReferenceEquals(Prefab, other.Prefab) && Rotation == other.Rotation
        && Level == other.Level && Vector3.DistanceSquared(Scale, other.Scale) < SameScale;

    public override int GetHashCode() => HashCode.Combine(Prefab, Rotation, Level);
}

/// <summary>The tile shape, quarter turns and mirroring that make one corner pattern.</summary>
public readonly record struct Orientation(TileShape Shape, int Rotation, bool Mirrored);
