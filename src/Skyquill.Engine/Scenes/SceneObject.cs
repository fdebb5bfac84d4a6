namespace Skyquill.Engine.Scenes;

/// <summary>A named thing in the scene's tree, which is and does whatever its components make it.</summary>
public sealed partial class SceneObject : ISceneMember
{
    private readonly List<Component> _components = [];

    /// <summary>Makes an empty object at its parent's origin, or at the top of the scene.</summary>
    public SceneObject(string name, SceneObject? parent = null) : this(name, Layer.Default, "", active: true) =>
        Place(parent);

    private SceneObject(string name, Layer layer, string tag, bool active)
    {
        Name = name;
        Layer = layer;
        Tag = tag;
        _active = active;
        Transform = new(this);
    }

    public string Name { get; set; }

    public Layer Layer { get; set; }

    public string Tag { get; set; }

    public Transform Transform { get; }

    SceneObject ISceneMember.SceneObject => this;

    /// <summary>Every component in the order added, those about to be removed included.</summary>
    internal List<Component> Components => _components;

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a component, whose fields are thus set before its <c>OnCreated</c> runs.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (_life >= Life.Dying)
            throw new InvalidOperationException($"{this} has been destroyed and cannot take a {typeof(T).Name}.");

        component.AttachTo(this);
        _components.Add(component);
        component.Reconcile();
        return component;
    }

    /// <summary>The first component of a class or interface on this object.</summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found && !component.IsDoomed)
                return found;
        }

        return null;
    }

    /// <summary>Like <see cref="Find{T}"/>, for a component without which the object is wrongly built.</summary>
    public T Require<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    /// <summary>The first such component on this object or the nearest above it.</summary>
    public T? FindInParents<T>()
        where T : class => Find<T>() ?? Parent?.FindInParents<T>();

    /// <summary>The first such component on this object or any below it, parents first.</summary>
    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Find<T>() is { } own)
            return own;

        foreach (var child in Children)
        {
            if ((includeInactive || child.Active) && child.FindInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Every such component on this object, added to <paramref name="into"/> when one is given.</summary>
    public List<T> FindAll<T>(List<T>? into = null)
        where T : class
    {
        into ??= [];
        foreach (var component in _components)
        {
            if (component is T found && !component.IsDoomed)
                into.Add(found);
        }

        return into;
    }

    /// <summary>Every such component on this object and all below it, parents first.</summary>
    public List<T> FindAllInChildren<T>(bool includeInactive = false, List<T>? into = null)
        where T : class
    {
        into = FindAll(into);
        foreach (var child in Children)
        {
            if (includeInactive || child.Active)
                child.FindAllInChildren(includeInactive, into);
        }

        return into;
    }

    /// <summary>The path from the top of the scene, such as "Base/Tower".</summary>
    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
