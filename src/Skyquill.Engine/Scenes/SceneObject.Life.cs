namespace Skyquill.Engine.Scenes;

public sealed partial class SceneObject
{
    private bool _active;
    private Life _life;

    private enum Life
    {
        Alive,
        Doomed,
        Dying,
        Gone,
    }

    /// <summary>The object's own switch. It runs only while every object above it is active too.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            RefreshActivity();
        }
    }

    /// <summary>Whether it is in the scene, and it and every object above it are active.</summary>
    public bool ActiveInScene { get; private set; }

    public bool IsGone => _life == Life.Gone;

    /// <summary>Whether its destruction has been asked for, so that searches and child lists skip it.</summary>
    internal bool IsDoomed => _life != Life.Alive;

    private bool ShouldBeActive => _active && _life < Life.Dying && (Parent?.ActiveInScene ?? _isSceneRoot);

    /// <summary>
    /// Destroys the object and all below it at the end of the frame. Until then it works, but searches and child
    /// lists already skip it.
    /// </summary>
    public void Destroy()
    {
        if (IsDoomed)
            return;

        _life = Life.Doomed;
        Stage.Current.Doom(this);
    }

    /// <summary>Destroys the object at the end of the frame in which this much scaled time has passed.</summary>
    public void DestroyAfter(float seconds) => Stage.Current.DoomAfter(this, seconds);

    /// <summary>Destroys the object inside this call, which whoever is working on it may not expect.</summary>
    public void DestroyNow()
    {
        if (_life >= Life.Dying)
            return;

        List<SceneObject> objects = [];
        BeginDying(objects);
        var components = objects.SelectMany(dying => dying._components).ToList();
        components.ForEach(component => component.Retire());
        components.ForEach(component => component.AnnounceDestruction());
        components.ForEach(component => component.MarkGone());
        objects.ForEach(dying => dying._life = Life.Gone);

        var lastPose = Transform.WorldPose;
        Link(null, outsideScene: true);
        Transform.WorldPose = lastPose;
    }

    /// <summary>Destroys one component at the end of the frame. Until then it works, but searches skip it.</summary>
    public void Remove(Component component)
    {
        RequireOwn(component).Doom();
        Stage.Current.Doom(component);
    }

    /// <summary>Destroys one component inside this call.</summary>
    public void RemoveNow(Component component)
    {
        RequireOwn(component).Retire();
        component.AnnounceDestruction();
        component.MarkGone();
        _components.Remove(component);
    }

    private Component RequireOwn(Component component) => component.SceneObject == this
        ? component
        : throw new ArgumentException($"{component} does not belong to {this}.", nameof(component));

    private void BeginDying(List<SceneObject> objects)
    {
        _life = Life.Dying;
        ActiveInScene = false;
        objects.Add(this);
        foreach (var child in _children)
            child.BeginDying(objects);
    }

    /// <summary>Switches the whole tree first and tells its components afterwards, so that each sees the outcome.</summary>
    private void RefreshActivity()
    {
        if (ActiveInScene == ShouldBeActive)
            return;

        // A handler may switch other objects, so each call works on its own stretch of the shared list.
        var affected = Stage.Current.Reconciling;
        int first = affected.Count;
        SpreadActivity(affected);
        for (int i = first; i < affected.Count; i++)
            affected[i].Reconcile();

        affected.RemoveRange(first, affected.Count - first);
    }

    private void SpreadActivity(List<Component> affected)
    {
        if (ActiveInScene == ShouldBeActive)
            return;

        ActiveInScene = ShouldBeActive;
        foreach (var component in _components)
        {
            affected.Add(component);
            if (!ActiveInScene)
                component.StopRoutines();
        }

        foreach (var child in _children)
            child.SpreadActivity(affected);
    }
}
