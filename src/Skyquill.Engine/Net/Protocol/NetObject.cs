namespace Skyquill.Engine.Net.Protocol;

/// <summary>What the network knows of a spawned scene object.</summary>
internal sealed class NetObject
{
    /// <param name="components">One for each slot of the template, or null where the server's object lacks it.</param>
    public NetObject(uint id, NetTemplate template, SceneObject sceneObject, NetComponent?[] components)
    {
        (Id, Template, SceneObject) = (id, template, sceneObject);
        Replicas = new Replica?[components.Length];
        for (int slot = 0; slot < components.Length; slot++)
        {
            if (components[slot] is { } component)
                Replicas[slot] = component.Replica = new(this, slot, component);
        }
    }

    public uint Id { get; }

    public NetTemplate Template { get; }

    public SceneObject SceneObject { get; }

    public Replica?[] Replicas { get; }

    public NetConnection? Owner { get; init; }

    public bool IsOwnedHere { get; init; }

    /// <summary>False once it has been despawned or the match has ended.</summary>
    public bool IsLive { get; private set; } = true;

    public void Retire()
    {
        IsLive = false;
        ForgetChanges();
    }

    public void ForgetChanges()
    {
        foreach (var replica in Replicas)
            replica?.ForgetChanges();
    }

    /// <summary>Runs a handler on each of its networked components.</summary>
    public void Tell(Action<NetComponent> handler)
    {
        foreach (var replica in Replicas)
        {
            if (IsLive && replica?.Component is { IsDoomed: false } component)
                Guard.Run(component, handler);
        }
    }

    public void TellSpawnedOnClient()
    {
        Tell(static component => component.OnSpawnedOnClient());
        if (SceneObject == Network.LocalPlayer)
            Tell(static component => component.OnBecameLocalPlayer());
    }
}
