using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Skies;
using Skyquill.Game.Terrain;
using Plane = Skyquill.Game.Arcade.Plane;

namespace Skyquill.Content.Arcade;

/// <summary>
/// The arcade game's sea: 20 km of water at y 0, which a jet that touches it crashes into and rounds end in. It has
/// two looks, a moving, mirroring ocean for the better graphics and a plain sea with a glinting swell.
/// </summary>
internal static class ArcadeSea
{
    private const float SeaMetres = 20_000;
    private const int OceanCells = 16;
    private const float SwellMetres = 3000, SwellCell = 25, SwellHeight = 0.3f, SwellRim = 500;

    private static readonly Layer GroundLayer = Layer.Named("Ground");
    private static readonly Layer WaterLayer = Layer.Named(OceanPlanarReflection.WaterLayerName);

    private static readonly Color Deep = Color.Hex(0x1A4C6E), Translucent = Color.Hex(0x3AA89E);
    private static readonly Color PlainDeep = Color.Hex(0x1F5878), Crest = Color.Hex(0x2E7595);

    /// <summary>The sea's surface, which is solid, and its two looks, answered as (better, plain).</summary>
    public static (SceneObject High, SceneObject Low) Build()
    {
        var surface = new SceneObject("Sea") { Layer = GroundLayer, Tag = Plane.GroundTag };
        surface.Add(new CollisionBox { Center = Vector3.Down * 0.5f, Size = new(SeaMetres, 1, SeaMetres) });
        return (Ocean(), PlainSea());
    }

    private static SceneObject Ocean()
    {
        var ocean = new SceneObject("HighQualityWater") { Layer = WaterLayer };
        var material = new Material(Shaders.Ocean) { Order = -1 };
        material.Values.Set(TerrainChanger.WaterColor, Deep);
        material.Values.Set(TerrainChanger.TranslucencyColor, Translucent);
        ocean.Add(new MeshRenderer { Mesh = Mesh.OnlyDrawn(OceanGrid), Material = material, Shadows = ShadowCasting.Off });

        // Half the picture's size, without lamps or shadows: the ripples hide the difference.
        ocean.Add(new OceanPlanarReflection
        {
            Resolution = ReflectionResolution.Half,
            disablePixelLights = true,
            renderShadows = false,
        });
        return ocean;
    }

    private static SceneObject PlainSea()
    {
        var sea = new SceneObject("LowQualityWater") { Layer = WaterLayer };
        var water = new Material(Shaders.Lit) { Gloss = 0.55f };
        sea.Add(new MeshRenderer { Mesh = Mesh.OnlyDrawn(PlainSurface), Material = water, Shadows = ShadowCasting.Off });
        new SceneObject("Swell", sea) { Layer = WaterLayer }
            .Add(new MeshRenderer { Mesh = Mesh.OnlyDrawn(Swell), Material = water, Shadows = ShadowCasting.Off });
        return sea;
    }

    /// <summary>A flat grid, in cells small enough that far corners keep their precision.</summary>
    private static Mesh OceanGrid()
    {
        var builder = new MeshBuilder { Color = Color.White };
        const float cell = SeaMetres / OceanCells, start = -SeaMetres / 2;
        for (int x = 0; x < OceanCells; x++)
        {
            for (int z = 0; z < OceanCells; z++)
            {
                float x0 = start + x * cell, z0 = start + z * cell;
                builder.Quad(new(x0, 0, z0), new(x0, 0, z0 + cell), new(x0 + cell, 0, z0 + cell), new(x0 + cell, 0, z0));
            }
        }

        return builder.ToMesh();
    }

    private static Mesh PlainSurface()
    {
        const float half = SeaMetres / 2, y = -0.05f;
        return new MeshBuilder { Color = PlainDeep }
            .Quad(new(-half, y, -half), new(-half, y, half), new(half, y, half), new(half, y, -half))
            .ToMesh();
    }

    /// <summary>Low facets round the middle that catch the sun, fading into the flat sea at their rim.</summary>
    private static Mesh Swell()
    {
        var dice = new Dice(83);
        int cells = (int)(SwellMetres / SwellCell);
        var heights = new float[cells + 1, cells + 1];
        for (int x = 0; x <= cells; x++)
        {
            for (int z = 0; z <= cells; z++)
            {
                var point = (new Vector2(x, z) - new Vector2(cells / 2f)) * SwellCell;
                heights[x, z] = Rim(point) * dice.Range(-SwellHeight, SwellHeight);
            }
        }

        var builder = new MeshBuilder { Color = PlainDeep };
        builder.Painter = (center, _) => Color.Blend(
            PlainDeep, Crest, GroundShaping.CellLuck((int)center.X, (int)center.Z, 11) * 0.5f * Rim(center.XZ));
        for (int x = 0; x < cells; x++)
        {
            for (int z = 0; z < cells; z++)
            {
                Vector3 Corner(int dx, int dz) =>
                    new((x + dx - cells / 2f) * SwellCell, heights[x + dx, z + dz], (z + dz - cells / 2f) * SwellCell);

                builder.Triangle(Corner(0, 0), Corner(0, 1), Corner(1, 1));
                builder.Triangle(Corner(0, 0), Corner(1, 1), Corner(1, 0));
            }
        }

        return builder.ToMesh();
    }

    private static float Rim(Vector2 point) => GroundShaping.Rise(SwellMetres / 2, SwellMetres / 2 - SwellRim, point.Length());
}
