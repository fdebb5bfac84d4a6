namespace Skyquill.Engine.Net;

/// <summary>
/// A reference to a scene object that crosses the network as its 32-bit id, or 0 if it is not spawned.
/// </summary>
public readonly record struct NetRef : INetRecord<NetRef>
{
    private readonly SceneObject? _target;
    private readonly uint _id;

    public NetRef(SceneObject? target) => (_target, _id) = (target, IdOf(target));

    private NetRef(uint id) => _id = id;

    /// <summary>What was stored here, or else whatever bears the received id by now.</summary>
    public SceneObject? Target => _target ?? (_id == 0 ? null : Network.Find(_id));

    static NetRef INetRecord<NetRef>.Read(NetReader reader) => new(reader.Read<uint>());

    void INetRecord<NetRef>.Write(NetWriter writer) => writer.Write(_target is null ? _id : IdOf(_target));

    private static uint IdOf(SceneObject? target) => target is null ? 0 : Network.Node?.Find(target)?.Id ?? 0;
}
