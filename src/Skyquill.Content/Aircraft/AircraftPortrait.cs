using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Loading;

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

    /// <summary>
    /// Puts the model of a kind in one of its skins on the stage and a camera before it; answers the stage's root. A
    /// skin that needs another model shows that model.
    /// </summary>
    public static SceneObject Show(JetType kind, AircraftView view, int skin = 0)
    {
        var template = Assets.Load<ACPlane>(ObjectLoader.PlayerPrefabPath(kind, ObjectLoader.GetSkinModelIndex(null, kind, skin)))
            ?? Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind));
        var root = new SceneObject($"Portrait of {kind}");
        root.Transform.Position = Stage;
        var model = template.Model!.SceneObject.Instantiate(root);
        model.Transform.LocalPosition = Vector3.Zero;
        if (skin > 0 && skin < template.Skins.Count && template.Skins[skin].Material is { } paint)
            Repaint(model, template.Skins[0].Material, paint);

        // The camera aims at the middle of the whole model, which need not lie at its origin.
        var bounds = BoundsOf(model);
        var middle = bounds.IsEmpty ? Stage : bounds.Center;
        float length = MathF.Max(AircraftTable.BuiltIn[kind].Length, bounds.Size.Z);
        float span = bounds.IsEmpty ? length : bounds.Size.X;
        float halfView = MathF.Tan(FieldOfView / 2 * MathF.PI / 180);
        float distance = Margin * MathF.Max(length / (2 * halfView), span / (2 * halfView * 4 / 3f));
        var direction = view == AircraftView.Above ? Vector3.Up : ThreeQuarterSide;

        var camera = new SceneObject("Portrait camera", root);
        camera.Add(new Camera { FieldOfView = FieldOfView, Order = CameraOrder, Background = Sky, Near = distance * 0.3f, Far = distance * 3 });
        camera.Transform.Position = middle + direction * distance;
        camera.Transform.Rotation = Quaternion.Facing(-direction, view == AircraftView.Above ? Vector3.Forward : Vector3.Up);
        return root;
    }

    /// <summary>The room that a model takes in the world, all its parts together.</summary>
    public static Bounds BoundsOf(SceneObject model)
    {
        var bounds = Bounds.Empty;
        foreach (var renderer in model.FindAllInChildren<MeshRenderer>())
            bounds = bounds.Including(renderer.Bounds);
        return bounds;
    }

    /// <summary>Gives whatever wears one material another, as a skin does to the aircraft in play.</summary>
    public static void Repaint(SceneObject model, Material? from, Material to)
    {
        foreach (var renderer in model.FindAllInChildren<MeshRenderer>())
        {
            if (from is null || renderer.Material == from)
                renderer.Material = to;
        }
    }
}
