using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;
using Skyquill.Game.Terrain.Runtime;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The ground that missions shape in the editor: its paints, the objects that can be planted on it, the brushes that
/// shape it, and the sand that surrounds the simple desert's single tile.
/// </summary>
internal static class RuntimeGround
{
    /// <summary>The paint layers, in their fixed order: a new grid is all sand, a single tile all grass.</summary>
    public const int Grass = 0, Sand = 1, Snow = 2, Rock = 3, Cement = 4;

    /// <summary>Where the simple desert's tile lies flat: its base, and its 10 m of 2048 m of its 400 m height.</summary>
    private const float SimpleDesertGround = -120 + 10f / 2048 * 400;

    private const float SingleTileHalf = 1024, SurroundMetres = 40_000;

    private static readonly PaintLayer SandLayer =
        new(Color.Hex(0xDCBE88)) { DriftColor = Color.Hex(0xD0AE74), Grain = 0.03f, Faceting = 0.6f };

    /// <summary>Makes the run-time terrain's object under the switcher, on the ground layer.</summary>
    public static RuntimeTerrainEditor_Simple Build(SceneObject switcher)
    {
        var runtime = new SceneObject("RuntimeTerrain", switcher) { Layer = Ground, Tag = GroundTag };
        return runtime.Add(new RuntimeTerrainEditor_Simple
        {
            settings = Settings(),
            TerrainMaterial = new Material(Shaders.Ground),
        });
    }

    /// <summary>
    /// The simple desert's surround: four flat strips of sand at the tile's own level, edge to edge with it, so that
    /// the desert runs on past the tile without a seam and the tile can still be dug into.
    /// </summary>
    public static SceneObject AddSandOuter(SceneObject switcher)
    {
        var sandOuter = new SceneObject("SandOuter", switcher);
        sandOuter.Transform.Position = Vector3.Up * SimpleDesertGround;
        var material = new Material(Shaders.Ground);
        float far = SurroundMetres / 2, beyond = far - SingleTileHalf;
        Strip(sandOuter, "West", new(-far, -far), new(beyond, SurroundMetres), material);
        Strip(sandOuter, "East", new(SingleTileHalf, -far), new(beyond, SurroundMetres), material);
        Strip(sandOuter, "South", new(-SingleTileHalf, -far), new(2 * SingleTileHalf, beyond), material);
        Strip(sandOuter, "North", new(-SingleTileHalf, SingleTileHalf), new(2 * SingleTileHalf, beyond), material);
        sandOuter.Active = false;
        return sandOuter;
    }

    private static GlobalSettings Settings() => new()
    {
        paintLayers =
        [
            new(Color.Hex(0x6A9448)) { DriftColor = Color.Hex(0x86A253), Faceting = 0.8f },
            SandLayer,
            new(Color.Hex(0xF0F4F8)) { DriftColor = Color.Hex(0xDCE5EF), Grain = 0.03f },
            new(Color.Hex(0x8C7A66)) { DriftColor = Color.Hex(0x9E8C76), Grain = 0.22f },
            new(Color.Hex(0x9A968E)) { Grain = 0.02f },
        ],
        brushTextures = [Brush(softness: 1), Brush(softness: 0.25f), Brush(softness: 0.6f, speckled: true)],
        objectPrefabs =
        [
            Template(GroundModels.Palm()),
            Template(GroundModels.Broadleaf(Color.Hex(0x3F7A35), Color.Hex(0x5C9140))),
            Template(GroundModels.Conifer(Color.Hex(0x2C5B3F), Color.Hex(0x376C47))),
            Template(GroundModels.Bush(Color.Hex(0x7F8346), Color.Hex(0x9A9A58))),
            Template(GroundModels.Boulder(Color.Hex(0xB08660), Color.Hex(0xC49A70))),
            Template(GroundModels.Cactus()),
        ],
    };

    /// <summary>A round brush that fades from its middle; the softer, the sooner it fades.</summary>
    private static Picture Brush(float softness, bool speckled = false)
    {
        const int Pixels = 128;
        var dice = new Dice(7);
        return new Picture(Pixels, Pixels).Paint(place =>
        {
            float fromMiddle = Vector2.Distance(place, new(0.5f)) * 2;
            float strength = Scalar.Clamp01((1 - fromMiddle) / softness);
            if (speckled)
                strength *= dice.Range(0.4f, 1f);

            return Color.FromVector(new(strength, strength, strength, 1));
        });
    }

    private static SceneObject Template(Mesh mesh) => SceneObject.BuildTemplate(() =>
    {
        var plant = new SceneObject("Object");
        plant.Add(new MeshRenderer { Mesh = mesh, Material = GroundModels.Material });
        return plant;
    });

    private static void Strip(SceneObject parent, string name, Vector2 corner, Vector2 size, Material material)
    {
        const int Samples = 9;
        var map = new HeightMap(Samples, size.AtHeight(1)) { Layers = [SandLayer] };
        var strip = new SceneObject(name, parent) { Layer = Ground, Tag = GroundTag };
        strip.Transform.LocalPosition = corner.AtHeight(0);
        strip.Add(new HeightMapRenderer { Map = map, Material = material, Shadows = ShadowCasting.Off, FindsNeighbours = false });
        strip.Add(new CollisionHeightMap { Map = map });
    }
}
