using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Game.Presentation.Visuals;

namespace Skyquill.Content.Aircraft;

/// <summary>
/// The shimmer of hot air behind a nozzle: two crossed soft quads, a unit long along their z axis, that bend what
/// lies behind them. Each afterburner flame carries one, turned to point backwards.
/// </summary>
public static class HeatHazePlume
{
    // Narrow at the nozzle and wider a unit along, as the hot air spreads.
    private const float NozzleWidth = 0.27f;
    private const float FarWidth = 1;
    private static readonly Vector3 Size = new(1.1f, 1.1f, 4.5f);

    // After the smoke and the flames, so that it bends them too.
    private const int DrawOrder = 20;

    private static readonly Mesh Shape = BuildShape();

    private static readonly Material Haze = BuildMaterial();

    /// <summary>Adds the plume under a flame, pointing backwards from it.</summary>
    public static AfterburnerHeatHaze AddTo(SceneObject flame)
    {
        var plume = new SceneObject("HeatHaze", flame) { Layer = flame.Layer };
        plume.Transform.LocalRotation = Quaternion.Euler(0, 180, 0);
        plume.Transform.LocalScale = Size;
        plume.Add(new MeshRenderer { Mesh = Shape, Material = Haze, Shadows = ShadowCasting.Off, Enabled = false });
        return plume.Add(new AfterburnerHeatHaze());
    }

    private static Mesh BuildShape()
    {
        float near = NozzleWidth / 2, far = FarWidth / 2;
        return new MeshBuilder()
            .Quad(new(-near, 0, 0), new(-far, 0, 1), new(far, 0, 1), new(near, 0, 0))
            .Quad(new(0, -near, 0), new(0, -far, 1), new(0, far, 1), new(0, near, 0))
            .ToMesh();
    }

    private static Material BuildMaterial()
    {
        var haze = new Material(Shaders.HeatHaze)
        {
            Blend = BlendMode.Transparent,
            Texture = EffectMaterials.Mist.Texture,
            TwoSided = true,
            ReceivesShadows = false,
            Order = DrawOrder,
        };
        haze.Values.Set("_Intensity", 1f);
        return haze;
    }
}
