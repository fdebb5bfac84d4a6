namespace Skyquill.Engine.Tests.Scenes;

/// <summary>What the probes of a test went through, in order.</summary>
[Shared]
internal sealed class Diary
{
    private readonly List<string> _lines = [];

    public void Write(string line) => _lines.Add(line);

    /// <summary>Everything written since the last reading.</summary>
    public string Read()
    {
        string text = string.Join(' ', _lines);
        _lines.Clear();
        return text;
    }

    /// <summary>The probes that had one handler called since the last reading.</summary>
    public string Read(string handler) => string.Join(' ', Read().Split(' ')
        .Where(line => line.EndsWith($".{handler}", StringComparison.Ordinal))
        .Select(line => line.Split('.')[0]));

    /// <summary>Makes an object that carries a probe of the same name.</summary>
    public Probe Spawn(string name, SceneObject? parent = null, StepOrder order = StepOrder.Normal) =>
        new SceneObject(name, parent).Add(new Probe(name, this, order));
}

/// <summary>Writes each of its handlers into a diary, and does what a test tells it to there.</summary>
internal sealed class Probe(string name, Diary diary, StepOrder order = StepOrder.Normal) : Component
{
    private readonly Dictionary<string, Action> _reactions = [];

    protected internal override StepOrder StepOrder => order;

    /// <summary>Does something the next time that a handler runs.</summary>
    public void Once(string handler, Action reaction) => _reactions[handler] = reaction;

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStart() => Note("start");

    protected override void Step() => Note("step");

    protected override void LateStep() => Note("late");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    private void Note(string handler)
    {
        diary.Write($"{name}.{handler}");
        if (_reactions.Remove(handler, out var reaction))
            reaction();
    }
}
