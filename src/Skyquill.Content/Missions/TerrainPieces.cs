using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Missions;

/// <summary>
/// The ready-made terrain pieces that a mission places: mountains, a hill, a mesa, a pond and a dune. Each stands on
/// the floor of the land at its placement and rises well clear of it, on the high-ground layer that the AI pilots
/// steer round. They are faceted meshes with a collider of the same shape, so that units and the auto-height rest on
/// them.
/// </summary>
internal static class TerrainPieces
{
    public const string PathPrefix = "Missions/TerrainPieces/";

    /// <summary>Cells along each side of a piece: enough for crisp ridges from flight height, few enough to draw cheaply.</summary>
    private const int Cells = 48;

    /// <summary>How far the rim sinks below the base, so that no edge shows where the land is higher.</summary>
    private const float SkirtDepth = 6;

    /// <summary>
    /// The share of its height by which a piece is sunk, so that its flat fringe lies under the land it is placed on
    /// and only the rise itself shows, whatever that land's colour.
    /// </summary>
    private const float Sunk = 0.08f;

    private static readonly Color Grass = Color.Hex(0x5E8C45), DarkGrass = Color.Hex(0x3E6B35);
    private static readonly Color Dry = Color.Hex(0xC9B26C), Rock = Color.Hex(0x7A7670), PaleRock = Color.Hex(0x8E877C);
    private static readonly Color Sand = Color.Hex(0xD8BA84), LightSand = Color.Hex(0xEAD6A6), DuneShade = Color.Hex(0xC9A56E);
    private static readonly Color Snow = Color.Hex(0xEDF2F7), BlueSnow = Color.Hex(0xC7D2DD), DarkRock = Color.Hex(0x6B6E74);
    private static readonly Color Mud = Color.Hex(0x6B5A40), PondWater = Color.Hex(0x2F6F8F);

    private static readonly Material Land = new(Shaders.Lit);
    private static readonly Material Surface = new(Shaders.Lit) { Gloss = 0.6f };

    /// <summary>One piece: its footprint radius and height in metres, its shape over the unit disc, and its paint.</summary>
    private sealed record Piece(PlacingTerrainType Kind, float Radius, float Height, Func<float, float, float> Shape,
        Func<float, float, Color> Paint);

    private static readonly Piece[] Pieces =
    [
        new(PlacingTerrainType.TwoHillMountain, 430, 140, TwinPeaks, GreenMountain),
        new(PlacingTerrainType.RegularMountain, 400, 150, RidgedPeak, GreenMountain),
        new(PlacingTerrainType.Hill, 360, 100, Dome, GreenHill),
        new(PlacingTerrainType.FlatMountain, 420, 110, Mesa, DryMesa),
        new(PlacingTerrainType.Pond, 230, 32, PondBanks, PondSide),
        new(PlacingTerrainType.SandDune, 450, 100, Crescent, DuneSand),
        new(PlacingTerrainType.SnowMountain, 420, 150, CraggyPeak, SnowCap),
    ];

    public static string PathOf(PlacingTerrainType kind) => PathPrefix + kind;

    public static void AddAssets(AssetLibrary assets)
    {
        foreach (var piece in Pieces)
            assets.Add(PathOf(piece.Kind), () => Build(piece));
    }

    private static SceneObject Build(Piece piece)
    {
        var root = new SceneObject(piece.Kind.ToString()) { Layer = GroundHigh, Tag = GroundTag };
        var mesh = BuildLand(piece);
        root.Add(new MeshRenderer { Mesh = mesh, Material = Land });
        root.Add(new CollisionMesh { Mesh = mesh });
        if (piece.Kind == PlacingTerrainType.Pond)
            AddPondWater(root, piece);
        return root;
    }

    /// <summary>A square grid over the footprint, each cell two facets, lifted by the piece's shape.</summary>
    private static Mesh BuildLand(Piece piece)
    {
        float step = 2 * piece.Radius / Cells;
        var builder = new MeshBuilder
        {
            Painter = (center, normal) => piece.Paint(center.Y / piece.Height, normal.Y),
        };
        for (int column = 0; column < Cells; column++)
        {
            for (int row = 0; row < Cells; row++)
            {
                Vector3 a = Corner(piece, column, row, step), b = Corner(piece, column, row + 1, step);
                Vector3 c = Corner(piece, column + 1, row + 1, step), d = Corner(piece, column + 1, row, step);
                builder.Triangle(a, b, c).Triangle(a, c, d);
            }
        }

        return builder.ToMesh();
    }

    private static Vector3 Corner(Piece piece, int column, int row, float step)
    {
        float x = -piece.Radius + column * step, z = -piece.Radius + row * step;
        float u = x / piece.Radius, v = z / piece.Radius;
        float rim = MathF.Sqrt(u * u + v * v);
        float rise = piece.Height * (Scalar.Clamp01(piece.Shape(u, v)) * Fade(rim) - Sunk);
        float height = rim >= 1 ? -SkirtDepth : MathF.Max(rise, -SkirtDepth);
        return new(x, height, z);
    }

    /// <summary>Every shape meets the land smoothly before its rim.</summary>
    private static float Fade(float rim) => 1 - Smooth(0.82f, 1, rim);

    private static float Smooth(float from, float to, float value)
    {
        float t = Scalar.Clamp01((value - from) / (to - from));
        return t * t * (3 - 2 * t);
    }

    private static float Bump(float u, float v, float centerU, float centerV, float width)
    {
        float du = (u - centerU) / width, dv = (v - centerV) / width;
        return MathF.Exp(-(du * du + dv * dv));
    }

    /// <summary>Rough, repeatable bumps, so that no two faces of a slope catch the sun alike.</summary>
    private static float Crags(float u, float v, float scale) =>
        0.5f * MathF.Sin(u * scale * 1.7f + 1.3f) * MathF.Sin(v * scale * 2.1f + 0.4f)
        + 0.3f * MathF.Sin((u + v) * scale * 3.3f + 2.2f) + 0.2f * MathF.Sin((u - v) * scale * 5.1f);

    private static float TwinPeaks(float u, float v) =>
        MathF.Max(Bump(u, v, -0.32f, -0.05f, 0.36f), 0.82f * Bump(u, v, 0.36f, 0.12f, 0.3f))
        + 0.05f * Crags(u, v, 6);

    private static float RidgedPeak(float u, float v)
    {
        float rim = MathF.Sqrt(u * u + v * v);
        float angle = MathF.Atan2(v, u);
        float ridges = 1 + 0.18f * MathF.Cos(5 * angle + 2 * rim);
        return MathF.Pow(Scalar.Clamp01(1 - rim * ridges * 0.95f), 1.5f) + 0.04f * Crags(u, v, 7);
    }

    private static float CraggyPeak(float u, float v)
    {
        float rim = MathF.Sqrt(u * u + v * v);
        float angle = MathF.Atan2(v, u);
        float ridges = 1 + 0.22f * MathF.Cos(4 * angle + 3 * rim) + 0.08f * MathF.Cos(9 * angle);
        return MathF.Pow(Scalar.Clamp01(1 - rim * ridges * 0.92f), 1.3f) + 0.07f * Crags(u, v, 9);
    }

    private static float Dome(float u, float v)
    {
        float rim = MathF.Sqrt(u * u + v * v);
        float round = MathF.Cos(MathF.Min(rim, 1) * MathF.PI / 2);
        return round * round + 0.03f * Crags(u, v, 4);
    }

    /// <summary>A flat top with steep, broken walls: the one piece that a helicopter or a SAM site can stand on high.</summary>
    private static float Mesa(float u, float v)
    {
        float rim = MathF.Sqrt(u * u + v * v) * (1 + 0.06f * Crags(u, v, 5));
        return 1 - Smooth(0.42f, 0.72f, rim);
    }

    /// <summary>A ring of banks round a shallow bed; the water stands in it.</summary>
    private static float PondBanks(float u, float v)
    {
        float rim = MathF.Sqrt(u * u + v * v);
        float bank = MathF.Exp(-MathF.Pow((rim - 0.72f) / 0.16f, 2));
        float bed = 0.22f * (1 - Smooth(0.5f, 0.66f, rim));
        return MathF.Max(bank, bed) + 0.04f * Crags(u, v, 8);
    }

    /// <summary>A crescent dune: a long slope on the windward side, a steep slip face and two horns downwind.</summary>
    private static float Crescent(float u, float v)
    {
        float body = Bump(u, v * 0.9f, 0, -0.1f, 0.5f);
        float slip = Smooth(-0.05f, 0.2f, v - 0.35f * u * u);
        float horns = 0.45f * (Bump(u, v, -0.5f, 0.35f, 0.2f) + Bump(u, v, 0.5f, 0.35f, 0.2f));
        return body * (1 - 0.8f * slip) + horns * (1 - body) + 0.015f * Crags(u, v, 12);
    }

    private static Color GreenMountain(float height, float up) =>
        up < 0.62f ? Rock : up < 0.78f ? (height > 0.6f ? PaleRock : Dry) : height < 0.35f ? Grass : DarkGrass;

    // The grass darkens a little up the flanks and lightens again on the crown, so smoothly that no facet stands out
    // from its neighbour; only the steepest faces show bare earth.
    private static Color GreenHill(float height, float up) =>
        up < 0.7f ? Dry : Color.Blend(Grass, DarkGrass, 0.55f * Smooth(0.1f, 0.55f, height) * (1 - Smooth(0.7f, 1, height)));

    private static Color DryMesa(float height, float up) =>
        up > 0.92f && height > 0.8f ? Dry : up < 0.6f ? Rock : height > 0.4f ? PaleRock : Dry;

    private static Color PondSide(float height, float up) =>
        height < 0.3f ? Mud : up < 0.75f ? Dry : Grass;

    private static Color DuneSand(float height, float up) =>
        up < 0.8f ? DuneShade : height > 0.55f ? LightSand : Sand;

    private static Color SnowCap(float height, float up) =>
        up < 0.55f ? DarkRock : height > 0.4f ? (up > 0.8f ? Snow : BlueSnow) : up < 0.8f ? Rock : height < 0.15f ? DarkRock : BlueSnow;

    /// <summary>The pond's water, a still sheet on the water layer so that rounds splash on it.</summary>
    private static void AddPondWater(SceneObject root, Piece piece)
    {
        const float WaterLevel = 0.52f, WaterReach = 0.66f;
        var water = new SceneObject("Water", root) { Layer = WrappingGround.Water, Tag = GroundTag };
        water.Transform.LocalPosition = new(0, piece.Height * WaterLevel, 0);
        var sheet = new MeshBuilder { Color = PondWater }.Cylinder(
            new(0, -0.2f, 0), Vector3.Zero, piece.Radius * WaterReach, sides: 20).ToMesh();
        water.Add(new MeshRenderer { Mesh = sheet, Material = Surface, Shadows = ShadowCasting.Off });
        water.Add(new CollisionMesh { Mesh = sheet });
    }
}
