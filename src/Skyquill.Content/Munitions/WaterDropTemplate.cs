using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Game.Combat.Munitions;

namespace Skyquill.Content.Munitions;

/// <summary>
/// The water that a fire-fighting aircraft lets go: a white plunge of spray while it falls, and a dark wet patch on
/// the ground where it lands.
/// </summary>
public static class WaterDropTemplate
{
    // The load stands this high above its splash once it lands, so the patch lies this far below it.
    private const float SplashDepth = 50;
    private const float SplashAcross = 36;
    private const float SplashLift = 0.2f;

    private static readonly ParticleRecipe Spray = new(EffectMaterials.Puff)
    {
        PerSecond = 90,
        PerMetre = 0.6f,
        InheritedVelocity = 0.3f,
        Lifetime = (0.8f, 1.4f),
        Speed = (2, 6),
        Size = (4, 7),
        Growth = Curve.Linear((0, 0.6f), (1, 2.2f)),
        Color = Color.Hex(0xF2F8FF).WithAlpha(0.85f),
        Fade = Gradient.Alpha((0, 0), (0.15f, 1), (1, 0)),
    };

    /// <summary>Builds the template that the loader hands to the dropping aircraft.</summary>
    public static WaterDrop Build() => SceneObject.BuildTemplate(Load).Require<WaterDrop>();

    private static SceneObject Load()
    {
        var root = new SceneObject("WaterDrop");
        var drop = root.Add(new WaterDrop());
        new SceneObject("Spray", root).Add(new ParticleEmitter(Spray));
        drop.Projector = Splash(root);
        return root;
    }

    private static MeshRenderer Splash(SceneObject root)
    {
        var wet = EffectMaterials.Mist.Copy();
        wet.Color = Color.Hex(0x23313A).WithAlpha(0.7f);
        var splash = new SceneObject("Splash", root) { Active = false };
        splash.Transform.LocalPosition = new(0, -SplashDepth + SplashLift, 0);
        float half = SplashAcross / 2;
        var quad = new MeshBuilder().Quad(new(-half, 0, -half), new(-half, 0, half), new(half, 0, half), new(half, 0, -half)).ToMesh();
        return splash.Add(new MeshRenderer { Mesh = quad, Material = wet, Shadows = ShadowCasting.Off });
    }
}
