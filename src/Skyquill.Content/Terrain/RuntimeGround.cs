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

    private const float SingleTileMetres = 2048;

    /// <summary>Eleven pieces a side reach 11 km from the middle, past what the view shows from play's height.</summary>
    private const int SurroundPiecesPerSide = 11;

    /// <summary>The tile's own samples, since the ground's grain and small drifts are drawn cell by cell.</summary>
    private const int SurroundPieceSamples = 2048 / 4;

    private static readonly PaintLayer SandLayer =
        new(Color.Hex(0xDCBE88)) { DriftColor = Color.Hex(0xD0AE74), Grain = 0.03f, Faceting = 0.6f };

    /// <summary>Makes the run-time terrain's object under the switcher, on the ground layer.</summary>
    public static RuntimeTerrainEditor_Simple Build(SceneObject switcher)
    {
        var runtime = new SceneObject("RuntimeTerrain", switcher) { Layer = Ground, Tag = GroundTag };
        var settings = Settings();
        var editor = runtime.Add(new RuntimeTerrainEditor_Simple
        {
            settings = settings,
            TerrainMaterial = new Material(Shaders.Ground),
        });
        AddHeightBandPainter(runtime, settings.paintLayers);
        return editor;
    }

    /// <summary>The painter by height bands, beside the tiles, with the cement that authors lay by hand kept.</summary>
    private static void AddHeightBandPainter(SceneObject runtime, List<PaintLayer> layers)
    {
        var painter = runtime.Add(new TerrainPainter());
        runtime.Add(new DynamicCampaignTerrainPainterHeightConfigurator
        {
            _terrainPainter = painter,
            _sandLayer = layers[Sand],
            _grassLayer = layers[Grass],
            _rockLayer = layers[Rock],
            _snowLayer = layers[Snow],
            _concreteLayer = layers[Cement],
        });
    }

    /// <summary>
    /// The simple desert's surround: flat sand at the tile's own level, edge to edge with it, so that the desert runs
    /// on past the tile without a step and the tile can still be dug into. It is laid in pieces of the tile's own size
    /// and grain, which all share one map, so that its facets and drifts are the tile's too.
    /// </summary>
    public static SceneObject AddSandOuter(SceneObject switcher)
    {
        var sandOuter = new SceneObject("SandOuter", switcher);
        sandOuter.Transform.Position = Vector3.Up * SimpleDesertGround;
        var map = HeightMap.Level(SurroundPieceSamples, new(SingleTileMetres, 1, SingleTileMetres));
        map.Layers = [SandLayer];
        var material = new Material(Shaders.Ground);
        const int Middle = SurroundPiecesPerSide / 2;
        for (int column = 0; column < SurroundPiecesPerSide; column++)
        {
            for (int row = 0; row < SurroundPiecesPerSide; row++)
            {
                if (column != Middle || row != Middle)
                    Piece(sandOuter, map, new Vector2(column - Middle, row - Middle) * SingleTileMetres, material);
            }
        }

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

    private static void Piece(SceneObject parent, HeightMap map, Vector2 middle, Material material)
    {
        var piece = new SceneObject("Sand", parent) { Layer = Ground, Tag = GroundTag };
        piece.Transform.LocalPosition = (middle - new Vector2(SingleTileMetres / 2)).AtHeight(0);
        piece.Add(new HeightMapRenderer { Map = map, Material = material, Shadows = ShadowCasting.Off, FindsNeighbours = false });
        piece.Add(new CollisionHeightMap { Map = map });
    }
}
