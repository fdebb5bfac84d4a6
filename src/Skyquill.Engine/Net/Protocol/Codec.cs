/*
 * Finds, for a type, the pair of functions that write and read its values. NetWriter.Write and
 * NetReader.Read go through the Shared codec of the type, which asks Codecs.For on first use and
 * keeps the answer. For looks in a fixed table, then tries enums, records and a few generic types,
 * whose codecs it makes by reflection. Those codecs call Write and Read again for their parts, so
 * nested types resolve step by step. No type marks go on the wire, so both ends must handle the
 * same types in the same order.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skyquill.Engine.Net.Protocol;

/// <summary>How the values of one type are written and read.</summary>
internal sealed record Codec<T>(Action<NetWriter, T> Write, Func<NetReader, T> Read)
{
    /// <summary>
    /// There is one for each T. If For throws, nothing is stored, and the next use throws again.
    /// </summary>
    public static Codec<T> Shared => field ??= (Codec<T>)Codecs.For(typeof(T));
}

/// <summary>The wire form of every type that can be sent.</summary>
internal static class Codecs
{
    /// <summary>
    /// Types are matched exactly, by the codec's type argument. A bool takes one byte, of which any
    /// value but 0 reads as true, and the empty ValueTuple takes none.
    /// </summary>
    private static readonly object[] Plain =
    [
        new Codec<byte>((writer, value) => writer.Extend(1)[0] = value, reader => reader.Take(1).Span[0]),
        new Codec<bool>((writer, value) => writer.Write((byte)(value ? 1 : 0)), reader => reader.Read<byte>() != 0),
        Integer<short>(),
        Integer<ushort>(),
        Integer<int>(),
        Integer<uint>(),
        Integer<long>(),
        Integer<ulong>(),
        new Codec<float>(
            (writer, value) => BinaryPrimitives.WriteSingleLittleEndian(writer.Extend(4), value),
            reader => Checked(reader, BinaryPrimitives.ReadSingleLittleEndian(reader.Take(4).Span))),
        new Codec<double>(
            (writer, value) => BinaryPrimitives.WriteDoubleLittleEndian(writer.Extend(8), value),
            reader => Checked(reader, BinaryPrimitives.ReadDoubleLittleEndian(reader.Take(8).Span))),
        new Codec<string?>((writer, value) => writer.WriteText(value), reader => reader.ReadText()),
        new Codec<Vector3>(WriteVector, ReadVector),
        new Codec<ValueTuple>((_, _) => { }, _ => default),
    ];

    public static object For(Type type)
    {
        if (Plain.FirstOrDefault(codec => codec.GetType().GenericTypeArguments[0] == type) is { } plain)
            return plain;
        // Choice reinterprets the enum's bits as an int, which needs equal sizes. An enum over
        // byte gets past this test and ends in the NetException below.
        if (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int))
            return Make(nameof(Choice), type);
        // Tried before the generic families, so a generic type that is a record is written in its
        // own way. An optional NetRef is no record itself: it goes on to Optional, whose inner
        // value then matches here.
        if (type.GetInterfaces().Any(face => FamilyOf(face) == typeof(INetRecord<>)))
            return Make(type.IsValueType ? nameof(ValueRecord) : nameof(ClassRecord), type);

        var family = FamilyOf(type);
        string maker = family == typeof(Nullable<>) ? nameof(Optional)
            : family == typeof(List<>) ? nameof(ListOf)
            : family == typeof(ValueTuple<,>) ? nameof(Pair)
            : family == typeof(ValueTuple<,,>) ? nameof(Triple)
            : throw new NetException($"A {type.Name} cannot be sent. Make it an INetRecord.");
        // The type arguments are not looked up yet. For a list of int? this makes ListOf, and the
        // codec of int? is made when the first element is written or read. An element type that
        // cannot be sent is refused only then.
        return Make(maker, type.GenericTypeArguments);
    }

    private static Type? FamilyOf(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : null;

    /// <summary>
    /// Makers are found by bare name, so each must stay static, non-public and without overloads.
    /// </summary>
    private static object Make(string maker, params Type[] types) =>
        typeof(Codecs).GetMethod(maker, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(types).Invoke(null, null)!;

    /// <summary>
    /// The size comes from the type: 2 bytes for a short, 8 for a long. MinValue is zero for the
    /// unsigned types alone, which decides whether the bytes FF FF mean 65535 or -1.
    /// </summary>
    private static Codec<T> Integer<T>()
        where T : IBinaryInteger<T>, IMinMaxValue<T> => new(
        (writer, value) => value.TryWriteLittleEndian(writer.Extend(Unsafe.SizeOf<T>()), out _),
        reader => T.ReadLittleEndian(reader.Take(Unsafe.SizeOf<T>()).Span, isUnsigned: T.IsZero(T.MinValue)));

    private static Codec<T> Choice<T>()
        where T : struct, Enum => new(
        (writer, value) => writer.Write(Unsafe.BitCast<T, int>(value)),
        reader => Unsafe.BitCast<int, T>(reader.Read<int>()));

    /// <summary>
    /// ReadWith limits how deeply records nest, and turns most exceptions from the record's own
    /// Read into InvalidDataException.
    /// </summary>
    private static Codec<T> ValueRecord<T>()
        where T : struct, INetRecord<T> =>
        new((writer, value) => value.Write(writer), reader => reader.ReadWith(T.Read));

    private static Codec<T?> ClassRecord<T>()
        where T : class, INetRecord<T> => new(
        (writer, value) =>
        {
            writer.Write(value is not null);
            value?.Write(writer);
        },
        reader => reader.Read<bool>() ? reader.ReadWith(T.Read) : null);

    private static Codec<T?> Optional<T>()
        where T : struct => new(
        (writer, value) =>
        {
            writer.Write(value.HasValue);
            // The inner value is a T and goes to the codec of T, where passing the optional itself
            // would come back here without end. An int? of 5 takes 1 + 4 bytes.
            if (value is { } present)
                writer.Write(present);
        },
        reader => reader.Read<bool>() ? reader.Read<T>() : null);

    /// <summary>
    /// ReadCount compares the count with the bytes left before the count itself was read. Three
    /// one-byte items pass, as 3 &lt; 4, while a count of 1000 in a short message is refused before
    /// an item is read.
    /// </summary>
    private static Codec<List<T>> ListOf<T>() => new(
        (writer, items) =>
        {
            writer.WriteCount(items.Count);
            foreach (var item in items)
                writer.Write(item);
        },
        reader => [.. Enumerable.Range(0, reader.ReadCount()).Select(_ => reader.Read<T>())]);

    /// <summary>
    /// The parts of a tuple are evaluated from left to right, so they are read in the order in
    /// which they were written.
    /// </summary>
    private static Codec<(T1, T2)> Pair<T1, T2>() => new(
        (writer, value) => writer.Write(value.Item1).Write(value.Item2),
        reader => (reader.Read<T1>(), reader.Read<T2>()));

    private static Codec<(T1, T2, T3)> Triple<T1, T2, T3>() => new(
        (writer, value) => writer.Write(value.Item1).Write(value.Item2).Write(value.Item3),
        reader => (reader.Read<T1>(), reader.Read<T2>(), reader.Read<T3>()));

    private static T Checked<T>(NetReader reader, T number)
        where T : INumberBase<T>
    {
        NetReader.Require(!reader.FiniteOnly || T.IsFinite(number), "A number is not finite.");
        return number;
    }

    private static void WriteVector(NetWriter writer, Vector3 vector)
    {
        // The fault is ours, and sending it on would cost the connection.
        if (!vector.IsAllFinite)
        {
            Log.Error("A vector that is not finite was to be sent, and went as zero.");
            vector = default;
        }

        writer.Write(vector.X).Write(vector.Y).Write(vector.Z);
    }

    private static Vector3 ReadVector(NetReader reader)
    {
        var vector = new Vector3(reader.Read<float>(), reader.Read<float>(), reader.Read<float>());
        // This holds whatever FiniteOnly says. With that set, Checked has already refused the bad
        // number while X, Y or Z was read.
        NetReader.Require(vector.IsAllFinite, "A vector is not finite.");
        return vector;
    }
}
