namespace Skyquill.Engine.Net.Protocol;

/// <summary>One networked component of a spawned object: its address, and its state as bytes.</summary>
/// <remarks>The state is its collections and then its variables; a change puts the dirty mask before those.</remarks>
internal sealed class Replica(NetObject spawned, int slot, NetComponent component)
{
    private ulong _dirty;

    public NetObject Object => spawned;

    /// <summary>Its place among the networked components of the template.</summary>
    public int Slot => slot;

    public NetComponent Component => component;

    public NetLayout Layout { get; } = NetLayout.For(component);

    public bool HasChanges
    {
        get
        {
            foreach (var collection in Layout.Collections)
            {
                if (collection(component).HasChanges)
                    return true;
            }

            return _dirty != 0;
        }
    }

    public void MarkDirty(Variable variable) => _dirty |= variable.Mask;

    public void ForgetChanges()
    {
        _dirty = 0;
        foreach (var collection in Layout.Collections)
            collection(component).ForgetChanges(keepRecording: spawned.IsLive);
    }

    public NetWriter WriteAddress(NetWriter writer) => writer.WritePacked(spawned.Id).WriteCount(slot);

    public void Write(NetWriter writer, bool whole)
    {
        foreach (var collection in Layout.Collections)
            collection(component).Write(writer, whole);

        if (!whole)
            writer.Write(_dirty);

        foreach (var variable in Layout.Variables)
        {
            if (whole || (_dirty & variable.Mask) != 0)
                variable.Write(component, writer);
        }
    }

    /// <summary>
    /// Stores everything and only then runs the hooks, so that each of them sees the whole new state.
    /// </summary>
    public void Read(NetReader reader, bool whole)
    {
        foreach (var collection in Layout.Collections)
            collection(component).Read(reader, whole);

        ulong sent = whole ? ulong.MaxValue : reader.Read<ulong>(), changed = 0;
        foreach (var variable in Layout.Variables)
        {
            if ((sent & variable.Mask) != 0 && variable.Read(component, reader))
                changed |= variable.Mask;
        }

        foreach (var variable in Layout.Variables)
        {
            if ((changed & variable.Mask) != 0 && component.Exists)
                variable.AnnounceRead(component);
        }
    }
}
