using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;

namespace Skyquill.Content.Aircraft;

/// <summary>
/// The soft dark shape that a low jet casts on the sea: a fuselage and a pair of wings, blurred at the edges, lying
/// just above the water so that it does not flicker into the waves. The world copies it for every jet.
/// </summary>
public static class JetShadowShape
{
    private const float Length = 16, FuselageWidth = 2.4f, Span = 13, WingChord = 5;
    private const float Lift = 0.3f;
    private const float Darkness = 0.45f;

    /// <summary>Builds the shadow in the scene, where the world finds and copies it.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("JetShadow");
        var soot = EffectMaterials.Mist.Copy();
        soot.Color = Color.Hex(0x0A1418).WithAlpha(Darkness);
        soot.ReceivesShadows = false;
        AddPatch(root, "Fuselage", soot, FuselageWidth, Length);
        AddPatch(root, "Wings", soot, Span, WingChord);
        return root;
    }

    private static void AddPatch(SceneObject root, string name, Material material, float across, float along)
    {
        var patch = new SceneObject(name, root);
        patch.Transform.LocalPosition = new(0, Lift, 0);
        var (x, z) = (across / 2, along / 2);
        var quad = new MeshBuilder().Quad(new(-x, 0, -z), new(-x, 0, z), new(x, 0, z), new(x, 0, -z)).ToMesh();
        patch.Add(new MeshRenderer { Mesh = quad, Material = material, Shadows = ShadowCasting.Off });
    }
}
