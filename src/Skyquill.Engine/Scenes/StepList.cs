using System.Reflection;

namespace Skyquill.Engine.Scenes;

/// <summary>The steps of a frame, named as the handlers of <see cref="Component"/> are.</summary>
[Flags]
internal enum StepKind : byte
{
    FixedStep = 1,
    Step = 2,
    LateStep = 4,
}

/// <summary>The started components that take one kind of step, in the order in which they take it.</summary>
internal sealed class StepList(StepKind kind)
{
    private static readonly Dictionary<Type, StepKind> KindsByType = [];

    private readonly List<Component>[] _byOrder = [[], [], []];

    public StepKind Kind => kind;

    /// <summary>The steps that a component's class overrides; it is spared the others.</summary>
    public static StepKind KindsOf(Component component)
    {
        var type = component.GetType();
        if (!KindsByType.TryGetValue(type, out var kinds))
            KindsByType[type] = kinds = FindOverrides(type);

        return kinds;
    }

    public void Add(Component component) => _byOrder[(int)component.StepOrder].Add(component);

    public void Run()
    {
        foreach (var components in _byOrder)
        {
            // Those that join during the pass wait for the next, so that nothing steps twice.
            int count = components.Count, kept = 0;
            for (int i = 0; i < count; i++)
            {
                var component = components[i];
                if (component.TryStep(kind) && kept++ != i)
                    components[kept - 1] = component;
            }

            components.RemoveRange(kept, count - kept);
        }
    }

    private static StepKind FindOverrides(Type type)
    {
        StepKind kinds = 0;
        foreach (var kind in Enum.GetValues<StepKind>())
        {
            var handler = type.GetMethod(kind.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, []);
            if (handler?.DeclaringType != typeof(Component))
                kinds |= kind;
        }

        return kinds;
    }
}
