namespace Skyquill.Engine.Net;

/// <summary>A request that an object's owner makes of the server, which refuses it from anyone else.</summary>
public sealed class NetCommand<TSelf>(Action<TSelf> onServer)
    : Remote<TSelf, ValueTuple>(isCommand: true, (self, _) => onServer(self))
    where TSelf : NetComponent
{
    public void Send(TSelf component) => SendToServer(component, default);
}

/// <summary>A command with an argument. For several, use a tuple or a record.</summary>
public sealed class NetCommand<TSelf, T>(Action<TSelf, T> onServer) : Remote<TSelf, T>(isCommand: true, onServer)
    where TSelf : NetComponent
{
    public void Send(TSelf component, T argument) => SendToServer(component, argument);
}
