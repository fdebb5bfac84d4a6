using System.Reflection;
using Skyquill.Engine.Net.Protocol;

namespace Skyquill.Engine.Net;

/// <summary>Picks a field of a component, as in <c>unit => ref unit.Health</c>.</summary>
public delegate ref T FieldOf<in TSelf, T>(TSelf component);

/// <summary>
/// What the instances of one networked class send and receive. It is worked out once, on first use online.
/// </summary>
public sealed class NetLayout
{
    private const int MostVariables = 64;

    private static readonly Dictionary<Type, NetLayout> Known = [];

    private NetLayout(Type type) => Remotes = [.. RemotesOf(type)];

    internal List<Variable> Variables { get; } = [];

    internal List<Func<NetComponent, ISyncedCollection>> Collections { get; } = [];

    /// <summary>The commands and calls. The place of each is its number on the wire.</summary>
    internal Remote[] Remotes { get; }

    /// <summary>Begins the declarations of the class that is making them.</summary>
    public NetLayout<TSelf> Of<TSelf>()
        where TSelf : NetComponent => new(this);

    internal static NetLayout For(NetComponent component)
    {
        var type = component.GetType();
        if (!Known.TryGetValue(type, out var layout))
        {
            layout = new(type);
            component.DeclareState(layout);
            if (layout.Variables.Count > MostVariables)
                throw new NetException($"{type.Name} declares more than {MostVariables} variables.");

            Known[type] = layout;
        }

        return layout;
    }

    internal Variable<T> VariableAt<T>(NetComponent component, ref T field)
    {
        foreach (var variable in Variables)
        {
            if (variable is Variable<T> candidate && candidate.IsAt(component, ref field))
                return candidate;
        }

        throw new NetException($"{component} syncs a {typeof(T).Name} field that its DeclareState does not list.");
    }

    // By name, because the order of fields in a partial class depends on the order of its files.
    private static IEnumerable<Remote> RemotesOf(Type? type) => type is null
        ? []
        : RemotesOf(type.BaseType).Concat(type
            .GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(field => field.FieldType.IsAssignableTo(typeof(Remote)))
            .OrderBy(field => field.Name, StringComparer.Ordinal)
            .Select(field => ((Remote)field.GetValue(null)!).Named(field.Name)));
}

/// <summary>Lists the synchronised state of a class, in the order in which it is sent.</summary>
public readonly struct NetLayout<TSelf>(NetLayout layout)
    where TSelf : NetComponent
{
    /// <summary>Gives a field the next dirty bit.</summary>
    /// <param name="onChange">Takes the component, the old value and the new one, which is stored already.</param>
    public NetLayout<TSelf> Variable<T>(FieldOf<TSelf, T> field, Action<TSelf, T, T>? onChange = null)
    {
        RequireStatic(field);
        RequireStatic(onChange);
        layout.Variables.Add(new Variable<T>(
            layout.Variables.Count,
            component => ref field((TSelf)component),
            onChange is null ? null : (component, old, now) => onChange((TSelf)component, old, now)));
        return this;
    }

    /// <summary>Adds a dictionary, which the component keeps in a read-only field.</summary>
    public NetLayout<TSelf> Dictionary<TKey, TValue>(Func<TSelf, NetDictionary<TKey, TValue>> dictionary)
        where TKey : notnull
    {
        RequireStatic(dictionary);
        layout.Collections.Add(component => dictionary((TSelf)component));
        return this;
    }

    // The layout serves every instance, so a lambda that holds on to one would act on the wrong object.
    private static void RequireStatic(Delegate? lambda)
    {
        if (lambda?.Target is Component)
            throw new NetException($"A lambda in {typeof(TSelf).Name}.DeclareState uses 'this' for its parameter.");
    }
}
