using System.Runtime.CompilerServices;

namespace Skyquill.Engine.Net.Protocol;

/// <summary>A collection that is sent whole to a newcomer and edit by edit from then on.</summary>
internal interface ISyncedCollection
{
    bool HasChanges { get; }

    void ForgetChanges(bool keepRecording);

    void Write(NetWriter writer, bool whole);

    void Read(NetReader reader, bool whole);
}

/// <summary>One synchronised field of a class, for all of its instances.</summary>
internal abstract class Variable(int bit)
{
    public ulong Mask { get; } = 1UL << bit;

    public abstract void Write(NetComponent component, NetWriter writer);

    /// <summary>Stores a received value, and answers whether <see cref="AnnounceRead"/> is now due.</summary>
    public abstract bool Read(NetComponent component, NetReader reader);

    public abstract void AnnounceRead(NetComponent component);
}

/// <summary>A synchronised field of a known type, with its change hook.</summary>
internal sealed class Variable<T>(int bit, FieldOf<NetComponent, T> field, Action<NetComponent, T, T>? hook)
    : Variable(bit)
{
    private readonly Codec<T> _codec = Codec<T>.Shared;
    private T _beforeRead = default!;

    public bool IsAt(NetComponent component, ref T place) => Unsafe.AreSame(ref field(component), ref place);

    public override void Write(NetComponent component, NetWriter writer) => _codec.Write(writer, field(component));

    public override bool Read(NetComponent component, NetReader reader)
    {
        ref T stored = ref field(component);
        var received = _codec.Read(reader);
        bool due = hook is not null && !EqualityComparer<T>.Default.Equals(stored, received);
        if (due)
            _beforeRead = stored;

        stored = received;
        return due;
    }

    public override void AnnounceRead(NetComponent component) => Announce(component, _beforeRead);

    public void Announce(NetComponent component, T old)
    {
        if (hook is null)
            return;

        var change = (hook, old, now: field(component));
        Guard.Run(component, change, static (self, change) => change.hook(self, change.old, change.now));
    }
}
