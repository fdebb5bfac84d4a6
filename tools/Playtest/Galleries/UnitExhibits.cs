using Skyquill.Content.Units;
using Skyquill.Engine.Animation;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;

namespace Skyquill.Playtest.Galleries;

internal enum UnitView
{
    Above,
    ThreeQuarters,
}

/// <summary>
/// A unit's template, with its rules switched off, standing on a patch of ground or sea high above everything else,
/// and a camera of its own that frames it.
/// </summary>
internal static class UnitExhibits
{
    private const float FieldOfView = 20;
    private const float Margin = 1.25f;
    private const float LeastFramed = 6;
    private const int CameraOrder = 100;

    private static readonly Vector3 Stage = new(0, 3000, 0);
    private static readonly Vector3 ThreeQuarterSide = new Vector3(-0.62f, 0.55f, 0.56f).Normalized;
    private static readonly Color Sky = Color.Hex(0x9EB9CF);
    private static readonly Color Grass = Color.Hex(0x6F8A4A);
    private static readonly Color Sea = Color.Hex(0x2E5A78);
    private static readonly Material Lit = new(Shaders.Lit) { Gloss = 0.1f };

    public static List<Exhibit> All() =>
    [
        .. UnitTable.Kinds.SelectMany(kind => new[] { UnitView.Above, UnitView.ThreeQuarters }.Select(view =>
            new Exhibit($"{kind} {(view == UnitView.Above ? "above" : "three-quarters")}", () =>
            {
                Scene.FindAll<Canvas>().ForEach(canvas => canvas.SceneObject.Active = false);
                Show(kind, view);
            }))),
    ];

    public static SceneObject Show(VehicleType kind, UnitView view)
    {
        var root = new SceneObject($"Portrait of {kind}");
        root.Transform.Position = Stage;
        var unit = Assets.Require<SceneObject>(UnitTemplates.PathOf(kind)).Instantiate(root);
        unit.Transform.LocalPosition = Vector3.Zero;
        foreach (var component in unit.FindAllInChildren<Component>(includeInactive: true))
        {
            if (component is not (MeshRenderer or ParticleEmitter or MotionPlayer))
                component.Enabled = false;
        }

        var box = unit.Find<CollisionBox>()!;
        bool afloat = UnitTable.BuiltIn[kind].Family is ShapeFamily.Boat or ShapeFamily.Warship or ShapeFamily.Carrier or ShapeFamily.Submarine
            || kind == VehicleType.OilRig;
        float above = box.Center.Y + box.Size.Y / 2;
        float length = MathF.Max(MathF.Max(box.Size.Z, box.Size.X), MathF.Max(above * 1.4f, LeastFramed));
        var ground = new SceneObject("Ground", root);
        ground.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder { Color = afloat ? Sea : Grass }.Box(new(0, -0.05f, 0), new(length * 6, 0.1f, length * 6)).ToMesh(),
            Material = Lit,
        });

        // Fliers hang a little above their patch, so that their shadow shows them in the air.
        if (UnitTable.BuiltIn[kind].Family == ShapeFamily.Flying)
            unit.Transform.LocalPosition = new(0, length * 0.2f, 0);

        float halfView = MathF.Tan(FieldOfView / 2 * MathF.PI / 180);
        float distance = Margin * length / (2 * halfView);
        var direction = view == UnitView.Above ? Vector3.Up : ThreeQuarterSide;
        var aim = Stage + new Vector3(0, MathF.Max(above / 2, 0), 0);
        var camera = new SceneObject("Portrait camera", root);
        camera.Add(new Camera { FieldOfView = FieldOfView, Order = CameraOrder, Background = Sky, Near = distance * 0.2f, Far = distance * 4 });
        camera.Transform.Position = aim + direction * distance;
        camera.Transform.Rotation = Quaternion.Facing(-direction, view == UnitView.Above ? Vector3.Forward : Vector3.Up);
        return root;
    }
}
