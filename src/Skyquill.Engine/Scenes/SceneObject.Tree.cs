namespace Skyquill.Engine.Scenes;

public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private bool _isSceneRoot;

    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent?.Root ?? this;

    /// <summary>The children, less those whose destruction has been asked for.</summary>
    public ObjectList Children => new(_children);

    /// <summary>Whether it lies outside the scene, to be read and copied but never to run.</summary>
    public bool IsTemplate => !IsGone && !Root._isSceneRoot;

    /// <summary>Whether it survives scene loads. Only an object at the top of the scene can.</summary>
    public bool StaysAcrossLoads { get; set; }

    /// <summary>The place among its parent's <see cref="Children"/>, which is also the order widgets are drawn in.</summary>
    public int SiblingIndex
    {
        get => new ObjectList(Siblings).IndexOf(this);
        set
        {
            var siblings = Siblings;
            if (!siblings.Remove(this))
                return;

            var others = new ObjectList(siblings);
            siblings.Insert(value < others.Count ? siblings.IndexOf(others[Math.Max(value, 0)]) : siblings.Count, this);
        }
    }

    /// <summary>Every child, those about to be destroyed included, since they are still drawn and still move.</summary>
    internal List<SceneObject> AllChildren => _children;

    private List<SceneObject> Siblings => Parent?._children ?? Stage.Current.Roots;

    /// <summary>Moves the object under another, or with null to the top of the scene.</summary>
    /// <param name="keepWorldPose">False keeps the local pose instead, as a widget or an attachment wants.</param>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || _life >= Life.Dying)
            return;

        if (parent?.IsWithin(this) == true)
            throw new InvalidOperationException($"{this} cannot become a child of {parent}, which lies within it.");

        var pose = Transform.WorldPose;
        Link(parent, IsTemplate);
        if (keepWorldPose)
            Transform.WorldPose = pose;

        RefreshActivity();
    }

    /// <summary>Whether this is <paramref name="other"/> or lies somewhere below it.</summary>
    public bool IsWithin(SceneObject other) => this == other || Parent?.IsWithin(other) == true;

    /// <summary>The child at a path of names such as "Turret/Gun", active or not.</summary>
    public SceneObject? FindChild(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        foreach (var child in Children)
        {
            if (slash < 0 && path.SequenceEqual(child.Name))
                return child;

            if (slash >= 0 && path[..slash].SequenceEqual(child.Name) && child.FindChild(path[(slash + 1)..]) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>This object and all below it, active or not, parents first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants() =>
        Children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    /// <summary>Puts a new object where it belongs, which while something is being built is not yet the scene.</summary>
    internal void Place(SceneObject? parent)
    {
        Link(parent, outsideScene: parent is null && Stage.Current.TryHold(this));
        RefreshActivity();
    }

    /// <summary>Brings several built trees into the scene, all of them before the first is told.</summary>
    internal static void PlaceTogether(List<SceneObject> roots)
    {
        List<Component> affected = [];
        foreach (var root in roots)
        {
            root.Link(null, outsideScene: false);
            root.SpreadActivity(affected);
        }

        // The early ones publish what the others look up as they are created.
        foreach (var component in affected.OrderBy(component => component.StepOrder))
            component.Reconcile();
    }

    private void Link(SceneObject? parent, bool outsideScene)
    {
        if (parent?._life >= Life.Dying)
            throw new InvalidOperationException($"{parent} has been destroyed and cannot take the child {Name}.");

        if (Parent is not null || _isSceneRoot)
            Siblings.Remove(this);

        Parent = parent;
        _isSceneRoot = parent is null && !outsideScene;
        if (Parent is not null || _isSceneRoot)
            Siblings.Add(this);

        Transform.Invalidate();
    }
}
