using Skyquill.Engine.Net.Protocol;

namespace Skyquill.Engine.Net;

/// <summary>A component whose state the server copies to its clients. Offline it is an ordinary component.</summary>
public abstract class NetComponent : Component
{
    [NotCopied] private Replica? _replica;
    [NotCopied] private ulong _hooksRunning;

    /// <summary>The number by which every peer knows its object, or 0 while that is not spawned.</summary>
    public uint NetId => _replica?.Object is { IsLive: true } spawned ? spawned.Id : 0;

    /// <summary>On the server, the connection that owns its object. It stays readable after either is gone.</summary>
    public NetConnection? NetOwner => _replica?.Object.Owner;

    /// <summary>Whether its object belongs to the player at this machine, who may then send its commands.</summary>
    public bool IsOwnedHere => _replica?.Object.IsOwnedHere == true;

    /// <summary>Whether its object is the present player object of this machine.</summary>
    public bool IsLocalPlayer => IsOwnedHere && _replica!.Object.SceneObject == Network.LocalPlayer;

    internal Replica? Replica
    {
        get => _replica;
        set => _replica = value;
    }

    /// <summary>
    /// Lists the synchronised fields. It runs once for the class, on whichever instance is first online.
    /// </summary>
    protected internal virtual void DeclareState(NetLayout layout)
    {
    }

    /// <summary>Runs on a server or host inside the call that spawns the object.</summary>
    protected internal virtual void OnSpawnedOnServer()
    {
    }

    /// <summary>
    /// Runs on a client when the object has arrived with all its state, and on a host as it is spawned.
    /// </summary>
    protected internal virtual void OnSpawnedOnClient()
    {
    }

    /// <summary>Runs after <see cref="OnSpawnedOnClient"/> on the machine whose player object this is.</summary>
    protected internal virtual void OnBecameLocalPlayer()
    {
    }

    /// <summary>Runs on a client, not a host, when the server has destroyed the object; the copy goes next.</summary>
    protected internal virtual void OnDespawnedOnClient()
    {
    }

    /// <summary>Stores a declared field. A server sends the change on, and a host also runs the field's hook.</summary>
    protected void Sync<T>(ref T field, T value)
    {
        if (Network.Node is ServerNode server && !EqualityComparer<T>.Default.Equals(field, value))
            Change(server, ref field, value);
        else
            field = value;
    }

    /// <summary>Stores a declared reference to an object.</summary>
    protected void Sync(ref NetRef field, SceneObject? target) => Sync(ref field, new NetRef(target));

    private void Change<T>(ServerNode server, ref T field, T value)
    {
        var old = field;
        field = value;
        var variable = NetLayout.For(this).VariableAt(this, ref field);
        _replica?.MarkDirty(variable);

        // A hook expects a whole component, which one in a template or an object initialiser is not.
        if (server.Role != NetRole.Host || !IsCreated || (_hooksRunning & variable.Mask) != 0)
            return;

        _hooksRunning |= variable.Mask;
        variable.Announce(this, old);
        _hooksRunning &= ~variable.Mask;
    }
}
