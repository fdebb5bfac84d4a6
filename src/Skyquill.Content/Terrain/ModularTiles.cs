using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Modular;
using static Skyquill.Content.Terrain.ModularTileArt;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The template "Terrain/ModularTerrain": fifteen tile shapes that, turned and mirrored, fit every corner pattern,
/// with bare, rocky and wooded variants, the ramps, the base plane and the three biomes' materials.
/// </summary>
internal static class ModularTiles
{
    /// <summary>The material slots of the tile art.</summary>
    private const int Top = 0, Cliff = 1, Rock = 2, Foliage = 3;

    /// <summary>The share of the picture's height below which a tile shows its coarse facets.</summary>
    private const float CoarseBelow = 0.03f, CoarsestBelow = 0.004f;

    /// <summary>Every pattern from these, and the straight step must be 0110 with its cliff along z, as ramps run that way.</summary>
    private static readonly string[] Patterns =
        ["0000", "0001", "0002", "0012", "0022", "0101", "0102", "0110", "0111", "0112", "0121", "0122", "0202", "0212", "0222"];

    /// <summary>Bare, rocky and wooded: how many rocks and trees each variant has.</summary>
    private static readonly (int Rocks, int Trees)[] Dressings = [(0, 0), (0, 0), (1, 0), (0, 0), (2, 0), (1, 3), (0, 1), (0, 0)];

    private static readonly Color[] Desert = [Color.Hex(0xE2C48E), Color.Hex(0xC47F50), Color.Hex(0xA87250), Color.Hex(0x8C8A4C)];
    private static readonly Color[] Snow = [Color.Hex(0xF0F4F8), Color.Hex(0x7E8896), Color.Hex(0x6C7480), Color.Hex(0x335E4A)];
    private static readonly Color[] Jungle = [Color.Hex(0x5F9B3E), Color.Hex(0x8C6446), Color.Hex(0x76806A), Color.Hex(0x2C702F)];

    public static SceneObject Build()
    {
        var desert = Materials(Desert);
        var root = new SceneObject("ModularTerrain");
        root.Add(new ModularTerrain
        {
            Shapes = [.. Patterns.Select((pattern, index) => Shape(pattern, index, desert))],
            BaseTile = BaseTile(desert),
            Ramps = [Ramp("Ramp A", LoneRamp(0.22f, 0.78f), 900, desert), Ramp("Ramp B", LoneRamp(0.3f, 0.7f), 910, desert)],
            RampEdge = Ramp("Ramp Edge", RunEnd, 920, desert),
            RampMid = Ramp("Ramp Mid", _ => 1, 930, desert),
            SourceMaterials = [.. desert],
            Biomes =
            [
                new() { Biome = ModularBiome.Desert, Materials = [.. desert] },
                new() { Biome = ModularBiome.Snow, Materials = [.. Materials(Snow)] },
                new() { Biome = ModularBiome.Jungle, Materials = [.. Materials(Jungle)] },
            ],
            StartShape = ModularStartShape.Make(),
        });
        return root;
    }

    private static Material[] Materials(Color[] colours) =>
        [.. colours.Select(colour => new Material(Shaders.Lit) { Color = colour })];

    /// <summary>A tile shape whose template lists its variants, itself first.</summary>
    private static TileShape Shape(string pattern, int index, Material[] materials)
    {
        var height = Terraced(pattern);
        var variants = new SceneObject[Dressings.Length];
        for (int i = 0; i < variants.Length; i++)
            variants[i] = Tile($"Tile {pattern} {i}", height, IsFlat(pattern), 100 * index + i, Dressings[i], materials);

        variants[0].Add(new TileVariants { Variants = [.. variants] });
        return new TileShape { Corners = pattern, Prefab = variants[0] };
    }

    private static SceneObject Ramp(string name, Func<float, float> ramp, int seed, Material[] materials) =>
        Tile(name, Ramped(ramp), flat: false, seed, (0, 0), materials, rampFaces: true);

    /// <summary>A ramp in the middle of the cliff, with the cliff standing on either side of it.</summary>
    private static Func<float, float> LoneRamp(float from, float to) =>
        v => GroundShaping.Rise(from - 0.12f, from, v) * GroundShaping.Rise(to + 0.12f, to, v);

    /// <summary>The last cell of a wide ramp: the run comes in from behind and the cliff closes it off ahead.</summary>
    private static float RunEnd(float v) => GroundShaping.Rise(0.82f, 0.62f, v);

    private static SceneObject Tile(string name, SurfaceHeight height, bool flat, int seed, (int Rocks, int Trees) dressing,
        Material[] materials, bool rampFaces = false) => SceneObject.BuildTemplate(() =>
    {
        var meshes = Surface(height, flat, seed, rampFaces);
        var tile = new SceneObject(name) { Tag = WrappingGround.GroundTag };
        tile.Add(new CollisionMesh { Mesh = meshes.Solid });
        AddDetail(tile, "Top", meshes.Top, meshes.CoarseTop, materials[Top]);
        if (meshes.HasCliff)
            AddDetail(tile, "Cliff", meshes.Cliff, meshes.CoarseCliff, materials[Cliff]);

        var (rocks, trees) = Props(height, dressing.Rocks, dressing.Trees, seed);
        if (rocks is not null)
            new SceneObject("Rocks", tile).Add(new MeshRenderer { Mesh = rocks, Material = materials[Rock] });
        if (trees is not null)
            new SceneObject("Trees", tile).Add(new MeshRenderer { Mesh = trees, Material = materials[Foliage] });

        return tile;
    });

    private static void AddDetail(SceneObject tile, string name, Mesh fine, Mesh coarse, Material material) =>
        new SceneObject(name, tile).Add(new DetailGroup
        {
            Levels = [new(fine, CoarseBelow), new(coarse, CoarsestBelow)],
            Material = material,
        });

    /// <summary>The plain round the tiles: level 0 in the ground's own colour, its collider taken from what it shows.</summary>
    private static SceneObject BaseTile(Material[] materials) => SceneObject.BuildTemplate(() =>
    {
        var plane = new SceneObject("Base Tile") { Tag = WrappingGround.GroundTag };
        plane.Add(new MeshRenderer { Mesh = BasePlane(7), Material = materials[Top], Shadows = ShadowCasting.Off });
        plane.Add(new CollisionMesh());
        return plane;
    });
}
