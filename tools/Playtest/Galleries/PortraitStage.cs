using Skyquill.Engine.Graphics;

namespace Skyquill.Playtest.Galleries;

/// <summary>
/// The stage of a model's portrait: a patch of ground high above everything else, and a camera of its own that frames
/// the model from a chosen side.
/// </summary>
internal static class PortraitStage
{
    private const float FieldOfView = 20;
    private const int CameraOrder = 100;

    public static readonly Vector3 Position = new(0, 3000, 0);
    public static readonly Color Grass = Color.Hex(0x6F8A4A);
    public static readonly Color Sea = Color.Hex(0x2E5A78);

    private static readonly Color Sky = Color.Hex(0x9EB9CF);
    private static readonly Material Lit = new(Shaders.Lit) { Gloss = 0.1f };

    /// <summary>The root of a portrait, at the stage.</summary>
    public static SceneObject Open(string name)
    {
        var root = new SceneObject(name);
        root.Transform.Position = Position;
        return root;
    }

    /// <summary>A square patch six times the framed length across, its top at the stage's height.</summary>
    public static void Ground(SceneObject root, float length, Color color) =>
        new SceneObject("Ground", root).Add(new MeshRenderer
        {
            Mesh = new MeshBuilder { Color = color }.Box(new(0, -0.05f, 0), new(length * 6, 0.1f, length * 6)).ToMesh(),
            Material = Lit,
        });

    /// <summary>A camera that looks at a point from a direction, far enough off to fit the length with a margin.</summary>
    public static void Frame(SceneObject root, Vector3 aim, Vector3 direction, Vector3 up, float length, float margin)
    {
        float halfView = MathF.Tan(FieldOfView / 2 * MathF.PI / 180);
        float distance = margin * length / (2 * halfView);
        var camera = new SceneObject("Portrait camera", root);
        camera.Add(new Camera { FieldOfView = FieldOfView, Order = CameraOrder, Background = Sky, Near = distance * 0.2f, Far = distance * 4 });
        camera.Transform.Position = aim + direction * distance;
        camera.Transform.Rotation = Quaternion.Facing(-direction, up);
    }
}
