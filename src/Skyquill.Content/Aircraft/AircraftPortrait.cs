using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Aircraft;

public enum AircraftView
{
    Above,
    ThreeQuarters,
}

/// <summary>
/// An aircraft's model alone on a plain sky, high above everything else, with a camera of its own that frames it:
/// for galleries and for pictures of the aircraft.
/// </summary>
public static class AircraftPortrait
{
    private const float FieldOfView = 20;
    private const float Margin = 1.2f;
    private const int CameraOrder = 100;

    private static readonly Vector3 Stage = new(0, 3000, 0);
    private static readonly Vector3 ThreeQuarterSide = new Vector3(-0.62f, 0.5f, 0.6f).Normalized;
    private static readonly Color Sky = Color.Hex(0x9EB9CF);

    /// <summary>Puts the model of a kind on the stage and a camera before it; answers the stage's root.</summary>
    public static SceneObject Show(JetType kind, AircraftView view)
    {
        var template = Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind));
        var root = new SceneObject($"Portrait of {kind}");
        root.Transform.Position = Stage;
        template.Model!.SceneObject.Instantiate(root).Transform.LocalPosition = Vector3.Zero;

        float length = AircraftTable.BuiltIn[kind].Length;
        float span = template.Model.SceneObject.FindAllInChildren<MeshRenderer>().Select(r => r.Bounds.Size.X).DefaultIfEmpty(length).Max();
        float halfView = MathF.Tan(FieldOfView / 2 * MathF.PI / 180);
        float distance = Margin * MathF.Max(length / (2 * halfView), span / (2 * halfView * 4 / 3f));
        var direction = view == AircraftView.Above ? Vector3.Up : ThreeQuarterSide;

        var camera = new SceneObject("Portrait camera", root);
        camera.Add(new Camera { FieldOfView = FieldOfView, Order = CameraOrder, Background = Sky, Near = distance * 0.3f, Far = distance * 3 });
        camera.Transform.Position = Stage + direction * distance;
        camera.Transform.Rotation = Quaternion.Facing(-direction, view == AircraftView.Above ? Vector3.Forward : Vector3.Up);
        return root;
    }
}
