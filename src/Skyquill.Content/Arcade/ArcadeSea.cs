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

    private static readonly Layer GroundLayer = Layer.Named("Ground");
    private static readonly Layer WaterLayer = Layer.Named(OceanPlanarReflection.WaterLayerName);

    private static readonly Color Deep = Color.Hex(0x1A4C6E), Translucent = Color.Hex(0x3AA89E);

    private static readonly SeaSwell PlainLook = new(
        SeaMetres, Level: 0, Deep: Color.Hex(0x1F5878), Crest: Color.Hex(0x2E7595), SwellMetres: 3000, Rim: 500,
        Height: 0.3f, Seed: 83, Luck: 11);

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
        sea.Add(new MeshRenderer { Mesh = Mesh.OnlyDrawn(PlainLook.Sheet), Material = water, Shadows = ShadowCasting.Off });
        new SceneObject("Swell", sea) { Layer = WaterLayer }
            .Add(new MeshRenderer { Mesh = Mesh.OnlyDrawn(PlainLook.Swell), Material = water, Shadows = ShadowCasting.Off });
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
}
