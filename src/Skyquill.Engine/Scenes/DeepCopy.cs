using System.Collections;
using System.Runtime.CompilerServices;

namespace Skyquill.Engine.Scenes;

/// <summary>Copies one tree of scene objects, with every field of its components, private ones too.</summary>
/// <remarks>
/// A reference to an object, transform or component inside the tree points at its copy, and one outside stays.
/// Arrays, collections and plain classes are copied in turn, unless <see cref="SharedAttribute"/> or
/// <see cref="NotCopiedAttribute"/> says otherwise. Event handlers that were wired before a component woke, as a
/// template's are, are rewired to the copies; those of a live component are dropped, since the copy will subscribe
/// for itself.
/// </remarks>
internal sealed class DeepCopy
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = [];
    private bool _keepHandlers;

    public SceneObject Of(SceneObject original)
    {
        if (original.IsGone)
            throw new InvalidOperationException($"{original} has been destroyed and cannot be instantiated.");

        var root = CopyTree(original, parent: null);
        foreach (var (source, copy) in _components)
        {
            _keepHandlers = !source.IsCreated;
            CopyFields(copy);
            ((SceneObject)_copies[source.SceneObject]).Add(copy);
        }

        return root;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = nameof(MemberwiseClone))]
    private static extern object ShallowCopy(object original);

    /// <summary>Gives every member of the tree its counterpart, so that references can then be followed in any order.</summary>
    private SceneObject CopyTree(SceneObject original, SceneObject? parent)
    {
        var copy = Remember(original, original.CopyBare(parent));
        Remember(original.Transform, copy.Transform);
        foreach (var component in original.Components)
        {
            if (!component.IsDoomed)
                _components.Add((component, Remember(component, (Component)ShallowCopy(component))));
        }

        foreach (var child in original.Children)
            CopyTree(child, copy);

        return copy;
    }

    private object? Copy(object? value)
    {
        if (value is null)
            return null;
        if (_copies.TryGetValue(value, out var known))
            return known;
        if (value is SceneObject or Transform or Component)
            return value;

        return CopyPlan.For(value.GetType()).Kind switch
        {
            CopyKind.Fields => CopyFields(Remember(value, ShallowCopy(value))),
            CopyKind.Array => CopyElements(Remember(value, (Array)((Array)value).Clone())),
            CopyKind.Hashed => CopyHashed(value),
            CopyKind.Handlers => _keepHandlers ? Rewire((Delegate)value) : null,
            CopyKind.Dropped => null,
            _ => value,
        };
    }

    private object CopyFields(object copy)
    {
        var plan = CopyPlan.For(copy.GetType());
        foreach (var field in plan.Cleared)
            field.SetValue(copy, null);

        foreach (var field in plan.Followed)
            field.SetValue(copy, Copy(field.GetValue(copy)));

        return copy;
    }

    private Array CopyElements(Array copy)
    {
        if (!CopyPlan.MayNeedCopying(copy.GetType().GetElementType()!))
            return copy;

        var indices = new int[copy.Rank];
        for (int flat = 0; flat < copy.Length; flat++)
        {
            for (int axis = copy.Rank - 1, rest = flat; axis >= 0; axis--)
                (rest, indices[axis]) = Math.DivRem(rest, copy.GetLength(axis));

            copy.SetValue(Copy(copy.GetValue(indices)), indices);
        }

        return copy;
    }

    /// <summary>Fills a dictionary or a set anew, because a copied key hashes differently.</summary>
    private object CopyHashed(object original)
    {
        var type = original.GetType();
        object? comparer = type.GetProperty(nameof(HashSet<>.Comparer))!.GetValue(original);
        object copy = Remember(original, Activator.CreateInstance(type, comparer)!);
        if (original is IDictionary entries)
        {
            foreach (DictionaryEntry entry in entries)
                ((IDictionary)copy).Add(Copy(entry.Key)!, Copy(entry.Value));
        }
        else
        {
            var add = type.GetMethod(nameof(HashSet<>.Add))!;
            foreach (object? item in (IEnumerable)original)
                add.Invoke(copy, [Copy(item)]);
        }

        return copy;
    }

    private Delegate? Rewire(Delegate handlers) => Delegate.Combine([
        .. handlers.GetInvocationList().Select(handler => Copy(handler.Target) is { } target && target != handler.Target
            ? Delegate.CreateDelegate(handler.GetType(), target, handler.Method)
            : handler),
    ]);

    private T Remember<T>(object original, T copy)
        where T : class
    {
        _copies[original] = copy;
        return copy;
    }
}
