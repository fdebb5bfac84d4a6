namespace Skyquill.Engine.Net;

/// <summary>An event that the server tells every client of, a host's own included, or only one.</summary>
public sealed class NetCall<TSelf>(Action<TSelf> onClient)
    : Remote<TSelf, ValueTuple>(isCommand: false, (self, _) => onClient(self))
    where TSelf : NetComponent
{
    public void Send(TSelf component, NetConnection? only = null) => SendToClients(component, default, only);
}

/// <summary>A call with one argument.</summary>
public sealed class NetCall<TSelf, T>(Action<TSelf, T> onClient) : Remote<TSelf, T>(isCommand: false, onClient)
    where TSelf : NetComponent
{
    public void Send(TSelf component, T argument, NetConnection? only = null) =>
        SendToClients(component, argument, only);
}

/// <summary>A call with two arguments.</summary>
public sealed class NetCall<TSelf, T1, T2>(Action<TSelf, T1, T2> onClient)
    : Remote<TSelf, (T1, T2)>(isCommand: false, (self, all) => onClient(self, all.Item1, all.Item2))
    where TSelf : NetComponent
{
    public void Send(TSelf component, T1 first, T2 second, NetConnection? only = null) =>
        SendToClients(component, (first, second), only);
}

/// <summary>A call with three arguments.</summary>
public sealed class NetCall<TSelf, T1, T2, T3>(Action<TSelf, T1, T2, T3> onClient)
    : Remote<TSelf, (T1, T2, T3)>(isCommand: false, (self, all) => onClient(self, all.Item1, all.Item2, all.Item3))
    where TSelf : NetComponent
{
    public void Send(TSelf component, T1 first, T2 second, T3 third, NetConnection? only = null) =>
        SendToClients(component, (first, second, third), only);
}
