namespace Skyquill.Engine.Net.Protocol;

/// <summary>What a manager does with each type of message, which goes by a fingerprint of the type's name.</summary>
internal sealed class MessageHandlers
{
    private readonly Dictionary<(bool OnServer, uint Type), Action<NetConnection?, NetReader>> _handlers = [];

    public static NetWriter Write<T>(NetWriter writer, T message) => writer.Write(Key<T>.Value).Write(message);

    public void Set<T>(bool onServer, Action<NetConnection?, T> handler) =>
        _handlers[(onServer, Key<T>.Value)] = (sender, reader) =>
        {
            var message = reader.Read<T>() ?? throw new InvalidDataException("A message is empty.");
            reader.RequireEnd();
            Guard.Run(typeof(T), (handler, sender, message), static (_, it) => it.handler(it.sender, it.message));
        };

    /// <param name="sender">Null for the server.</param>
    public void Receive(NetConnection? sender, NetReader reader)
    {
        if (_handlers.TryGetValue((sender is not null, reader.Read<uint>()), out var handler))
            handler(sender, reader);
        else
            Warnings.Report($"Nothing handles a message from {sender?.ToString() ?? "the server"}.");
    }

    /// <summary>Hands a message from one half of a host to the other.</summary>
    public void Deliver<T>(NetConnection? sender, T message) => Receive(sender, new(Write(new(), message).Bytes));

    private static class Key<T>
    {
        public static readonly uint Value = Fingerprint.Of(typeof(T).ToString());
    }
}
