/*
 * Carries lambdas into a peer and answers back out by rebuilding them from the destination
 * context's types. Copy chooses the way by the kind of value and calls itself for closures,
 * elements and fields, while the Twin methods find the matching type or method. The copies made so
 * far are remembered per instance, so shared and circular references keep their shape within one
 * crossing.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Skyquill.Testing.Peers;

/// <summary>Rebuilds a value or a lambda out of the same types as loaded in another context.</summary>
internal sealed class Crossing(AssemblyLoadContext destination)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    public object? Copy(object? value)
    {
        // The lambdas of one test share a closure, which therefore holds the fixture whether they use it or not.
        if (value is null or Peer or TestNetwork or Relay)
            return null;
        if (_copies.TryGetValue(value, out var known))
            return known;
        if (value is Delegate lambda)
            return Twin(lambda.Method).CreateDelegate(Twin(lambda.GetType()), Copy(lambda.Target));

        var type = Twin(value.GetType());
        // A type that is its own twin is shared by both contexts, such as string or int, so the
        // value passes by reference, uncopied.
        if (type == value.GetType())
            return value;
        // Looked up by name, because the destination's interface is a different type from the one
        // known here.
        if (type.GetInterface(nameof(ISceneMember)) is not null)
            throw new InvalidOperationException($"{value} cannot leave its peer. Ask for its plain values instead.");

        return value is Array array ? CopyElements(array, type) : CopyFields(value, type);
    }

    private Array CopyElements(Array original, Type type)
    {
        var copy = Array.CreateInstanceFromArrayType(type, original.Length);
        // Recorded before the elements are copied, so an array that contains itself finds this
        // copy and the recursion ends.
        _copies[original] = copy;
        for (int i = 0; i < copy.Length; i++)
            copy.SetValue(Copy(original.GetValue(i)), i);

        return copy;
    }

    private object CopyFields(object original, Type type)
    {
        object copy = _copies[original] = RuntimeHelpers.GetUninitializedObject(type);
        // Walks up the base types because reflection doesn't return a base's private fields from
        // the derived type.
        for (var level = original.GetType(); level is not null; level = level.BaseType)
        {
            foreach (var field in level.GetFields(Declared))
                Twin(level).GetField(field.Name, Declared)!.SetValue(copy, Copy(field.GetValue(original)));
        }

        return copy;
    }

    private Type Twin(Type type)
    {
        if (type.IsSZArray)
            return Twin(type.GetElementType()!).MakeArrayType();
        if (type.IsConstructedGenericType)
            return Twin(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(Twin)]);

        var assembly = type.Assembly.GetName();
        return PeerContext.IsCopied(assembly)
            ? destination.LoadFromAssemblyName(assembly).GetType(type.FullName!)!
            : type;
    }

    private MethodInfo Twin(MethodInfo method)
    {
        // Both contexts load the same assembly file, so the metadata token picks out the exact
        // overload or lambda where a name might not.
        var twin = Twin(method.DeclaringType!).GetMethods(Declared | BindingFlags.Static)
            .Single(candidate => candidate.MetadataToken == method.MetadataToken);
        return method.IsGenericMethod ? twin.MakeGenericMethod([.. method.GetGenericArguments().Select(Twin)]) : twin;
    }
}
