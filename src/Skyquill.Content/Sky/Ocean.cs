using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Skies;
using Skyquill.Game.Terrain;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Sky;

/// <summary>
/// The high-quality ocean: 40 km of moving water with its surface at its pivot, which mirrors the world on the best
/// graphics.
/// </summary>
internal static class Ocean
{
    private const float SeaMetres = 40_000;
    private const int CellsPerSide = 16;

    // Deep blue-green water, and the turquoise that the sun shows through the crests.
    private static readonly Color Deep = Color.Hex(0x1A4C6E), Translucent = Color.Hex(0x3AA89E);

    public static SceneObject Build()
    {
        var ocean = new SceneObject(TerrainChanger.OceanTemplate) { Layer = Water, Tag = GroundTag };
        var material = new Material(Shaders.Ocean) { Order = -1 };
        material.Values.Set(TerrainChanger.WaterColor, Deep);
        material.Values.Set(TerrainChanger.TranslucencyColor, Translucent);
        ocean.Add(new MeshRenderer { Mesh = Surface(), Material = material, Shadows = ShadowCasting.Off });
        ocean.Add(new CollisionBox { Center = Vector3.Down * 0.5f, Size = new(SeaMetres, 1, SeaMetres) });

        // Half the picture's size, without lamps or shadows: the ripples hide the difference.
        ocean.Add(new OceanPlanarReflection
        {
            Resolution = ReflectionResolution.Half,
            disablePixelLights = true,
            renderShadows = false,
        });
        return ocean;
    }

    /// <summary>A flat grid, in cells small enough that far corners keep their precision.</summary>
    private static Mesh Surface()
    {
        var builder = new MeshBuilder { Color = Color.White };
        const float cell = SeaMetres / CellsPerSide, start = -SeaMetres / 2;
        for (int x = 0; x < CellsPerSide; x++)
        {
            for (int z = 0; z < CellsPerSide; z++)
            {
                float x0 = start + x * cell, z0 = start + z * cell;
                builder.Quad(new(x0, 0, z0), new(x0, 0, z0 + cell), new(x0 + cell, 0, z0 + cell), new(x0 + cell, 0, z0));
            }
        }

        return builder.ToMesh();
    }
}
