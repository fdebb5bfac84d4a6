namespace Skyquill.Engine.Scenes;

/// <summary>The machinery behind the scene: it holds the objects and takes them through the phases of a frame.</summary>
/// <remarks>Each phase ends by running the starts that fell due during it.</remarks>
internal sealed partial class Stage
{
    private readonly Queue<Component>[] _starts = [[], [], []];
    private readonly StepList[] _steps = [.. Enum.GetValues<StepKind>().Select(kind => new StepList(kind))];

    public static Stage Current => Lasting<Stage>.Value;

    public List<SceneObject> Roots { get; } = [];

    /// <summary>Scratch room for the components whose objects are being switched on or off.</summary>
    public List<Component> Reconciling { get; } = [];

    public void QueueStart(Component component) => _starts[(int)component.StepOrder].Enqueue(component);

    /// <summary>Adds a component to the lists of its steps that it is not in yet, and answers all that it is in.</summary>
    public StepKind Enlist(Component component, StepKind listed)
    {
        var wanted = StepList.KindsOf(component);
        foreach (var steps in _steps)
        {
            if ((wanted & ~listed & steps.Kind) != 0)
                steps.Add(component);
        }

        return wanted;
    }

    public void RunStarts()
    {
        while (NextStart() is { } component)
            component.Start();
    }

    public void Run(StepKind kind)
    {
        foreach (var steps in _steps)
        {
            if (steps.Kind == kind)
                steps.Run();
        }

        RunStarts();
    }

    private Component? NextStart()
    {
        foreach (var queue in _starts)
        {
            if (queue.TryDequeue(out var component))
                return component;
        }

        return null;
    }
}
