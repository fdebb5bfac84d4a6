namespace Skyquill.Engine.Scenes;

public sealed partial class SceneObject
{
    /// <summary>The path of the asset that it is, or is a copy of.</summary>
    internal string? AssetPath { get; set; }

    /// <summary>Builds a tree that stays outside the scene, to be instantiated.</summary>
    public static T BuildTemplate<T>(Func<T> build)
    {
        using var holding = Stage.Current.HoldNewObjects();
        return build();
    }

    /// <summary>Builds a tree and then puts it into the scene, so that no component wakes before all are wired.</summary>
    public static T Build<T>(Func<T> build, SceneObject? parent = null)
        where T : ISceneMember
    {
        var built = BuildTemplate(build);
        built.SceneObject.Root.Place(parent);
        return built;
    }

    /// <summary>
    /// Makes a deep copy of a template or a live object, at the same local pose. References inside the copied tree
    /// point at the copies; see <see cref="DeepCopy"/> for the rest.
    /// </summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var copy = new DeepCopy().Of(this);
        copy.Place(parent);
        return copy;
    }

    /// <summary>Makes a deep copy that stands at a world pose before any of its components wakes.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = new DeepCopy().Of(this);
        copy.Transform.LocalPosition = parent?.Transform.PointToLocal(position) ?? position;
        copy.Transform.LocalRotation = (parent?.Transform.Rotation.Inverted ?? Quaternion.Identity) * rotation;
        copy.Place(parent);
        return copy;
    }

    /// <summary>Copies the object itself, without its components and children.</summary>
    internal SceneObject CopyBare(SceneObject? parent)
    {
        var copy = new SceneObject(Name, Layer, Tag, Active) { AssetPath = AssetPath };
        copy.Link(parent, outsideScene: true);
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalRotation = Transform.LocalRotation;
        copy.Transform.LocalScale = Transform.LocalScale;
        return copy;
    }
}
