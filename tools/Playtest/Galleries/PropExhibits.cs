using Skyquill.Content.Missions;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;

namespace Skyquill.Playtest.Galleries;

/// <summary>
/// Every prop of the catalogue and every scenery building, standing on a patch of grass high above everything
/// else, seen from three-quarters by a camera of its own that frames its collision box.
/// </summary>
internal static class PropExhibits
{
    private const float FieldOfView = 20;
    private const float Margin = 1.3f;
    private const float LeastFramed = 4;
    private const int CameraOrder = 100;

    private static readonly Vector3 Stage = new(0, 3000, 0);
    private static readonly Vector3 ThreeQuarterSide = new Vector3(-0.62f, 0.5f, 0.6f).Normalized;
    private static readonly Color Sky = Color.Hex(0x9EB9CF);
    private static readonly Color Grass = Color.Hex(0x6F8A4A);
    private static readonly Material Lit = new(Shaders.Lit) { Gloss = 0.1f };

    public static List<Exhibit> All()
    {
        List<Exhibit> exhibits = [];
        foreach (string name in PropTemplates.PropNames)
            exhibits.Add(new(name, () => Show(PropTemplates.PathOf(name))));
        foreach (var kind in Enum.GetValues<SceneryBuilding>().Where(kind => kind != SceneryBuilding.None))
            exhibits.Add(new(kind.ToString(), () => Show(PropTemplates.PathOf(kind))));
        return exhibits;
    }

    private static void Show(string path)
    {
        Scene.FindAll<Canvas>().ForEach(canvas => canvas.SceneObject.Active = false);
        var root = new SceneObject($"Portrait of {path}");
        root.Transform.Position = Stage;
        var prop = Assets.Require<SceneObject>(path).Instantiate(root);
        prop.Transform.LocalPosition = Vector3.Zero;

        var box = prop.Find<CollisionBox>()!;
        float length = MathF.Max(MathF.Max(box.Size.X, box.Size.Z), MathF.Max(box.Size.Y * 1.2f, LeastFramed));
        var ground = new SceneObject("Ground", root);
        ground.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder { Color = Grass }.Box(new(0, -0.05f, 0), new(length * 6, 0.1f, length * 6)).ToMesh(),
            Material = Lit,
        });

        float halfView = MathF.Tan(FieldOfView / 2 * MathF.PI / 180);
        float distance = Margin * length / (2 * halfView);
        var aim = Stage + new Vector3(box.Center.X, box.Center.Y, box.Center.Z);
        var camera = new SceneObject("Portrait camera", root);
        camera.Add(new Camera { FieldOfView = FieldOfView, Order = CameraOrder, Background = Sky, Near = distance * 0.2f, Far = distance * 4 });
        camera.Transform.Position = aim + ThreeQuarterSide * distance;
        camera.Transform.Rotation = Quaternion.Facing(-ThreeQuarterSide, Vector3.Up);
    }
}
