namespace Skyquill.Engine.Scenes;

/// <summary>One behaviour or quality of a scene object. Override only the handlers that it needs.</summary>
public abstract class Component : ISceneMember
{
    [NotCopied] private SceneObject? _sceneObject;
    [NotCopied] private Progress _progress;

    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException($"This {GetType().Name} has not been added to an object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>A disabled component does not step, but its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Reconcile();
        }
    } = true;

    /// <summary>Whether it is enabled, on an object that is active in the scene.</summary>
    public bool IsRunning => _progress.Running;

    public bool IsGone => _progress.Gone;

    /// <summary>Whether it starts and steps before or after the ordinary components.</summary>
    protected internal virtual StepOrder StepOrder => StepOrder.Normal;

    internal bool IsAttached => _sceneObject is not null;

    internal bool IsCreated => _progress.Created;

    /// <summary>Whether its removal has been asked for, so that searches skip it.</summary>
    internal bool IsDoomed => _progress.Doomed;

    /// <summary>A routine lives for as long as this stays what it was at the routine's start.</summary>
    internal int RoutineGeneration => _progress.RoutineGeneration;

    /// <summary>
    /// Runs a routine up to its first wait and resumes it from there. It ends early when the object is deactivated
    /// or this component destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Stage.Current.StartRoutine(this, steps);

    public void StopRoutines() => _progress.RoutineGeneration++;

    public override string ToString() => $"{GetType().Name} on {_sceneObject?.ToString() ?? "nothing"}";

    /// <summary>Runs once, inside the call that creates or first activates the object, enabled or not.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Runs at once whenever <see cref="IsRunning"/> turns true.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs once, before the first step, so that whoever made the object has had time to set it up.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Runs every <see cref="Time.FixedDelta"/> of scaled time, before bodies move.</summary>
    protected virtual void FixedStep()
    {
    }

    /// <summary>Runs once a frame, even while time is paused.</summary>
    protected virtual void Step()
    {
    }

    /// <summary>Runs once a frame, after every step and routine and before drawing.</summary>
    protected virtual void LateStep()
    {
    }

    /// <summary>Runs at once whenever <see cref="IsRunning"/> turns false, destruction included.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Runs once, last of all, if <see cref="OnCreated"/> ever ran. The object is still whole.</summary>
    protected virtual void OnDestroyed()
    {
    }

    internal void AttachTo(SceneObject sceneObject) => _sceneObject = _sceneObject is null
        ? sceneObject
        : throw new InvalidOperationException($"{this} cannot be added to a second object.");

    /// <summary>Runs the handlers that the present state calls for. Any of them may change that state again.</summary>
    internal void Reconcile()
    {
        if (!_progress.Created && ObjectIsActive)
        {
            _progress.Created = true;
            Call(static self => self.OnCreated());
        }

        bool running = Enabled && ObjectIsActive;
        if (running == _progress.Running)
            return;

        _progress.Running = running;
        if (running)
            Enlist();

        Call(running ? static self => self.OnEnabled() : static self => self.OnDisabled());
    }

    /// <summary>Takes its turn in the queue of starts, which it loses if it has stopped running meanwhile.</summary>
    internal void Start()
    {
        _progress.StartQueued = false;
        if (!IsRunning)
            return;

        _progress.Started = true;
        Enlist();
        Call(static self => self.OnStart());
    }

    /// <summary>Takes a step. Answers false, and must be dropped from that step's list, if it is not running.</summary>
    internal bool TryStep(StepKind kind)
    {
        if (!IsRunning)
        {
            _progress.Listed &= ~kind;
            return false;
        }

        Call(kind switch
        {
            StepKind.FixedStep => static self => self.FixedStep(),
            StepKind.Step => static self => self.Step(),
            _ => static self => self.LateStep(),
        });
        return true;
    }

    internal void Doom() => _progress.Doomed = true;

    /// <summary>The first stage of destruction: stops it for good.</summary>
    internal void Retire()
    {
        _progress.Retired = true;
        StopRoutines();
        Reconcile();
    }

    /// <summary>The second stage of destruction: tells it.</summary>
    internal void AnnounceDestruction()
    {
        if (!_progress.Created || _progress.Announced)
            return;

        _progress.Announced = true;
        Call(static self => self.OnDestroyed());
    }

    internal void MarkGone() => _progress.Gone = _progress.Doomed = true;

    internal bool ObjectIsActive => _sceneObject is { ActiveInScene: true } && !_progress.Retired;

    private void Enlist()
    {
        if (_progress.Started)
        {
            _progress.Listed = Stage.Current.Enlist(this, _progress.Listed);
        }
        else if (!_progress.StartQueued)
        {
            _progress.StartQueued = true;
            Stage.Current.QueueStart(this);
        }
    }

    private void Call(Action<Component> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception exception)
        {
            Log.Error(exception, ToString());
        }
    }

    /// <summary>How far through its life a component is. A copy begins again.</summary>
    private struct Progress
    {
        public bool Created, Running, StartQueued, Started, Doomed, Retired, Announced, Gone;
        public StepKind Listed;
        public int RoutineGeneration;
    }
}

/// <summary>Where a component comes among the others when they start and when they step.</summary>
public enum StepOrder
{
    Early,
    Normal,
    Late,
}
