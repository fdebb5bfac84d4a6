using System.Text;
using Skyquill.Engine.Net.Protocol;

namespace Skyquill.Engine.Net;

/// <summary>
/// Reads what a peer wrote, and throws <see cref="InvalidDataException"/> at whatever cannot be right.
/// </summary>
public sealed class NetReader(ReadOnlyMemory<byte> bytes)
{
    private const int DeepestNesting = 16;

    private ReadOnlyMemory<byte> _rest = bytes;
    private int _depth;

    public int Remaining => _rest.Length;

    /// <summary>Whether a lone number that is infinite or NaN is refused, as one in a vector always is.</summary>
    internal bool FiniteOnly { get; init; }

    public T Read<T>() => Codec<T>.Shared.Read(this);

    internal static void Require(bool sound, string fault)
    {
        if (!sound)
            throw new InvalidDataException(fault);
    }

    internal NetReader Open(ReadOnlyMemory<byte> next)
    {
        (_rest, _depth) = (next, 0);
        return this;
    }

    internal ReadOnlyMemory<byte> Take(int length)
    {
        Require(length <= Remaining, "The data ends too soon.");
        var taken = _rest[..length];
        _rest = _rest[length..];
        return taken;
    }

    internal void RequireEnd() => Require(Remaining == 0, "The data goes on past its end.");

    internal uint ReadPacked()
    {
        uint value = 0;
        for (int shift = 0; ; shift += 7)
        {
            byte next = Read<byte>();
            Require(shift < 28 || next < 0x10, "A number has too many digits.");
            value |= (uint)(next & 0x7F) << shift;
            if (next < 0x80)
                return value;
        }
    }

    /// <summary>Reads how many things follow, each of which takes at least a byte.</summary>
    internal int ReadCount() => ReadBelow(Remaining);

    /// <summary>Reads a place in a list of this length.</summary>
    internal int ReadBelow(int limit)
    {
        uint value = ReadPacked();
        Require(value < limit, "A length or an index is out of range.");
        return (int)value;
    }

    internal string? ReadText() =>
        Read<ushort>() is > 0 and var length ? Encoding.UTF8.GetString(Take(length - 1).Span) : null;

    /// <summary>Runs a game's own reading code. Whatever that throws, it is the sender's data that made it.</summary>
    internal T ReadWith<T>(Func<NetReader, T> read)
    {
        Require(++_depth <= DeepestNesting, "Records are nested too deeply.");
        try
        {
            return read(this);
        }
        catch (Exception exception) when (exception is not (InvalidDataException or NetException))
        {
            throw new InvalidDataException(exception.Message, exception);
        }
        finally
        {
            _depth--;
        }
    }
}
