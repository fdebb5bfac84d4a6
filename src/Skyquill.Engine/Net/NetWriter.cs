using System.Buffers;
using System.Text;
using Skyquill.Engine.Net.Protocol;

namespace Skyquill.Engine.Net;

/// <summary>Turns values into the little-endian bytes that a <see cref="NetReader"/> reads back.</summary>
public sealed class NetWriter
{
    public const int MostTextBytes = ushort.MaxValue - 1;

    private readonly ArrayBufferWriter<byte> _buffer = new();

    public ReadOnlyMemory<byte> Bytes => _buffer.WrittenMemory;

    internal int Length => _buffer.WrittenCount;

    /// <summary>
    /// Writes a number, flag, text, vector, enum, reference, record, or an optional or list of these.
    /// </summary>
    public NetWriter Write<T>(T value)
    {
        Codec<T>.Shared.Write(this, value);
        return this;
    }

    internal NetWriter Clear()
    {
        _buffer.ResetWrittenCount();
        return this;
    }

    /// <summary>Adds room for some bytes, which the caller fills.</summary>
    internal Span<byte> Extend(int length)
    {
        var room = _buffer.GetSpan(length)[..length];
        _buffer.Advance(length);
        return room;
    }

    internal void WriteBytes(ReadOnlySpan<byte> bytes) => _buffer.Write(bytes);

    /// <summary>Writes seven bits to a byte, for the ids and lengths that are mostly small.</summary>
    internal NetWriter WritePacked(uint value)
    {
        for (; value >= 0x80; value >>= 7)
            Write((byte)(value | 0x80));

        return Write((byte)value);
    }

    internal NetWriter WriteCount(int count) => WritePacked((uint)count);

    internal void WriteText(string? text)
    {
        int length = text is null ? 0 : Encoding.UTF8.GetByteCount(text);
        if (length > MostTextBytes)
            throw new NetException($"A text of {length} bytes is too long to send; the most is {MostTextBytes}.");

        Write((ushort)(text is null ? 0 : length + 1));
        Encoding.UTF8.GetBytes(text, Extend(length));
    }
}
