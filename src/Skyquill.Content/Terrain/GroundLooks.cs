using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Game.Terrain;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The palettes of the simple grounds. Every ground is painted in the same five layers (main cover, dry or pale
/// ground, a second crop, rock, and cement for roads) and planted with the same four kinds (a broad tree, a tall one,
/// a bush and a rock), so that one look can be swapped for another without repainting.
/// </summary>
internal static class GroundLooks
{
    public const int Cover = 0, Dry = 1, Crop = 2, Rock = 3, Cement = 4;
    public const int BroadTree = 0, TallTree = 1, Bush = 2, Stone = 3;

    public static GroundLook Grass { get; } = new(
        [
            new(Color.Hex(0x5E8C45)) { DriftColor = Color.Hex(0x7C9C4C), Faceting = 1.2f },
            new(Color.Hex(0xC9B26C)) { DriftColor = Color.Hex(0xB49A58), Grain = 0.1f },
            new(Color.Hex(0x3E6B35)) { DriftColor = Color.Hex(0x4E7C3A), Grain = 0.12f },
            new(Color.Hex(0x7A7670)) { DriftColor = Color.Hex(0x8E877C), Grain = 0.2f },
            new(Color.Hex(0x8E8A80)) { Grain = 0.02f },
        ],
        [
            GroundModels.Kind(GroundModels.Broadleaf(Color.Hex(0x3F7A35), Color.Hex(0x5C9140))),
            GroundModels.Kind(GroundModels.Conifer(Color.Hex(0x2C5B3F), Color.Hex(0x376C47))),
            GroundModels.Kind(GroundModels.Bush(Color.Hex(0x4C7F37), Color.Hex(0x6A9A45))),
            GroundModels.Kind(GroundModels.Boulder(Color.Hex(0x8F8A82), Color.Hex(0xA39E95))),
        ]);

    public static GroundLook Desert { get; } = new(
        [
            new(Color.Hex(0xD8BA84)) { DriftColor = Color.Hex(0xCBA872), Faceting = 0.6f },
            new(Color.Hex(0xEAD6A6)) { DriftColor = Color.Hex(0xDEC590), Grain = 0.05f },
            new(Color.Hex(0xC48C5C)) { DriftColor = Color.Hex(0xB47B4E), Grain = 0.1f },
            new(Color.Hex(0x9C7A5A)) { DriftColor = Color.Hex(0xAE8D68), Grain = 0.22f },
            new(Color.Hex(0x8A8070)) { Grain = 0.02f },
        ],
        [
            GroundModels.Kind(GroundModels.Palm()),
            GroundModels.Kind(GroundModels.Cactus()),
            GroundModels.Kind(GroundModels.Bush(Color.Hex(0x7F8346), Color.Hex(0x9A9A58))),
            GroundModels.Kind(GroundModels.Boulder(Color.Hex(0xB08660), Color.Hex(0xC49A70))),
        ]);

    public static GroundLook Snow { get; } = new(
        [
            new(Color.Hex(0xEDF2F7)) { DriftColor = Color.Hex(0xDCE5EF), Grain = 0.03f, Faceting = 0.8f },
            new(Color.Hex(0xF9FBFD)) { DriftColor = Color.Hex(0xEEF3F8), Grain = 0.02f },
            new(Color.Hex(0xC7D2DD)) { DriftColor = Color.Hex(0xB9C6D3), Grain = 0.06f },
            new(Color.Hex(0x6B6E74)) { DriftColor = Color.Hex(0x7E8086), Grain = 0.2f },
            new(Color.Hex(0x858A90)) { Grain = 0.03f },
        ],
        [
            GroundModels.Kind(GroundModels.SnowyFir()),
            GroundModels.Kind(GroundModels.Conifer(Color.Hex(0x2A4A40), Color.Hex(0xE8EEF4))),
            GroundModels.Kind(GroundModels.Bush(Color.Hex(0xDDE5EC), Color.Hex(0xF4F7FA))),
            GroundModels.Kind(GroundModels.Boulder(Color.Hex(0x77797E), Color.Hex(0xF0F4F8))),
        ]);

    /// <summary>The base land's looks by terrain type, from <c>Grass</c> to <c>MAX</c>.</summary>
    public static List<GroundLook> ByTerrain { get; } = [Grass, Desert, Snow, Grass, Grass];

    /// <summary>The first layer of the dunes and islands in each biome.</summary>
    public static PaintLayer DesertFirstLayer { get; } =
        new(Color.Hex(0xE9C588)) { DriftColor = Color.Hex(0xE0B676), Grain = 0.02f, Faceting = 0.7f };

    public static PaintLayer GrassFirstLayer { get; } =
        new(Color.Hex(0x6A9448)) { DriftColor = Color.Hex(0x8AA455), Faceting = 0.8f };

    public static PaintLayer SnowFirstLayer { get; } =
        new(Color.Hex(0xF0F4F8)) { DriftColor = Color.Hex(0xC9D7E6), Grain = 0.12f, Faceting = 1 };
}
