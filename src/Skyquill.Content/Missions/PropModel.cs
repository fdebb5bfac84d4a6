using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Editor;

namespace Skyquill.Content.Missions;

/// <summary>
/// The shape of one prop or scenery building while it is built: its faceted mesh, the box that it collides with,
/// and the points where other props snap on. Its pivot is on the ground.
/// </summary>
internal sealed class PropModel
{
    private static readonly Material Lit = new(Shaders.Lit) { Gloss = 0.15f };
    private static readonly Layer Solid = Layer.Named("Building");
    private static readonly Layer Passable = Layer.Named("Ignore Raycast");

    private readonly List<(Vector3 At, float Yaw, string Type)> _snaps = [];

    public MeshBuilder Mesh { get; } = new();

    public Vector3 BoxCenter { get; private set; }

    public Vector3 BoxSize { get; private set; } = Vector3.One;

    /// <summary>Clouds and the like are seen but not hit, so aircraft fly through them.</summary>
    public bool Passes { get; set; }

    public MeshBuilder In(Color color) => Mesh.In(color);

    /// <summary>A collision box of this size standing on the pivot.</summary>
    public void Stand(Vector3 size, Vector3 offset = default) =>
        (BoxCenter, BoxSize) = (new(offset.X, size.Y / 2 + offset.Y, offset.Z), size);

    /// <summary>A point where another prop joins, facing outwards at the given heading.</summary>
    public void Snap(Vector3 at, float yaw, string type) => _snaps.Add((at, yaw, type));

    /// <summary>The template: the collider on the root, the model below it, and the snap points under one parent.</summary>
    public SceneObject ToTemplate(string name)
    {
        var root = new SceneObject(name) { Layer = Passes ? Passable : Solid, Tag = Passes ? "" : "Obstacle" };
        root.Add(new CollisionBox { Center = BoxCenter, Size = BoxSize });
        var model = new SceneObject("Model", root) { Layer = root.Layer };
        model.Add(new MeshRenderer { Mesh = Mesh.ToMesh(), Material = Lit });
        if (_snaps.Count == 0)
            return root;

        var snapPoints = new SceneObject("SnapPoints", root) { Layer = root.Layer };
        foreach (var (at, yaw, type) in _snaps)
        {
            var point = new SceneObject("SnapPoint", snapPoints) { Layer = root.Layer };
            point.Transform.LocalPosition = at;
            point.Transform.LocalRotation = Quaternion.Euler(0, yaw, 0);
            point.Add(new SnapPoint { SnapPointType = type });
        }

        return root;
    }
}
