using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;

namespace Skyquill.Content.Munitions;

/// <summary>
/// The burnt patches that blasts leave on the ground: soft dark discs of a few shapes, about ten metres across at
/// size 1, lying just above the point so that they do not flicker into the ground.
/// </summary>
public static class ScorchMarks
{
    private const float Across = 10;
    private const float Lift = 0.15f;

    private static readonly (float Stretch, float Turn, float Darkness)[] Shapes = [(1, 0, 0.75f), (1.35f, 30, 0.65f), (0.8f, 70, 0.8f)];

    /// <summary>The templates that the world picks its marks from.</summary>
    public static List<SceneObject> Build()
    {
        List<SceneObject> marks = [];
        foreach (var (index, shape) in Shapes.Index())
            marks.Add(SceneObject.BuildTemplate(() => Mark("ScorchMark" + (index + 1), shape.Stretch, shape.Turn, shape.Darkness)));

        return marks;
    }

    private static SceneObject Mark(string name, float stretch, float turn, float darkness)
    {
        var root = new SceneObject(name);
        var soot = EffectMaterials.Mist.Copy();
        soot.Color = Color.Hex(0x1A1410).WithAlpha(darkness);
        var patch = new SceneObject("Patch", root);
        patch.Transform.LocalPosition = new(0, Lift, 0);
        patch.Transform.LocalRotation = Quaternion.Euler(0, turn, 0);
        float half = Across / 2;
        var quad = new MeshBuilder().Quad(new(-half * stretch, 0, -half), new(-half * stretch, 0, half), new(half * stretch, 0, half), new(half * stretch, 0, -half)).ToMesh();
        patch.Add(new MeshRenderer { Mesh = quad, Material = soot, Shadows = ShadowCasting.Off });
        return root;
    }
}
