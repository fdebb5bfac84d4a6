using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace Skyquill.Engine.Scenes;

/// <summary>What <see cref="DeepCopy"/> does with the values of one type, worked out once.</summary>
internal sealed class CopyPlan
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, CopyPlan> Plans = [];

    private CopyPlan(Type type)
    {
        Kind = KindOf(type);
        if (Kind != CopyKind.Fields)
            return;

        var fields = FieldsOf(type).Where(field => !field.IsDefined(typeof(SharedAttribute))).ToList();
        Cleared = [.. fields.Where(field => field.IsDefined(typeof(NotCopiedAttribute)))];
        Followed = [.. fields.Except(Cleared).Where(field => MayNeedCopying(field.FieldType))];
    }

    public CopyKind Kind { get; }

    /// <summary>The fields that are set back to null or zero.</summary>
    public FieldInfo[] Cleared { get; } = [];

    /// <summary>The fields whose values need more than being assigned.</summary>
    public FieldInfo[] Followed { get; } = [];

    public static CopyPlan For(Type type) => Plans.GetOrAdd(type, static type => new(type));

    /// <summary>False when no value that a variable of this type can hold is, or holds, anything to copy.</summary>
    public static bool MayNeedCopying(Type type) => type.IsValueType
        ? !type.IsPrimitive && FieldsOf(type).Any(field => MayNeedCopying(field.FieldType))
        : type != typeof(string) && !type.IsPointer && !type.IsDefined(typeof(SharedAttribute));

    private static CopyKind KindOf(Type type)
    {
        if (type.IsAssignableTo(typeof(Delegate)))
            return CopyKind.Handlers;
        if (type.IsArray)
            return CopyKind.Array;
        if (type.IsDefined(typeof(NotCopiedAttribute)))
            return CopyKind.Dropped;
        if (!MayNeedCopying(type))
            return CopyKind.Shared;

        var family = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (family == typeof(Dictionary<,>) || family == typeof(HashSet<>))
            return CopyKind.Hashed;

        // Tasks, streams and the like cannot be duplicated field by field.
        bool isSystemObject = !type.IsValueType && type.Namespace?.Split('.')[0] == "System";
        bool isContainer = type.Namespace == typeof(List<>).Namespace || type == typeof(StringBuilder);
        return isSystemObject && !isContainer ? CopyKind.Shared : CopyKind.Fields;
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null ? [] : type.GetFields(OwnFields).Concat(FieldsOf(type.BaseType));
}

internal enum CopyKind
{
    Shared,
    Dropped,
    Fields,
    Array,
    Hashed,
    Handlers,
}
