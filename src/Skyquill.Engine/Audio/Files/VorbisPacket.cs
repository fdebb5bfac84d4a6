using NVorbis;

namespace Skyquill.Engine.Audio.Files;

/// <summary>Some bytes, to be read bit by bit as the decoder does.</summary>
internal sealed class VorbisPacket(ArraySegment<byte> bytes) : DataPacket
{
    private int _next;

    protected override int TotalBits => bytes.Count * 8;

    public override void Reset()
    {
        _next = 0;
        base.Reset();
    }

    protected override int ReadNextByte() => _next < bytes.Count ? bytes[_next++] : -1;
}
