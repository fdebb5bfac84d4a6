/*
 * Lets one peer set off a component's handler on another. SendToServer and SendToClients write a
 * message that holds the component's address, the remote's index in its layout and the arguments,
 * or run the handler on the spot where this end is itself a target. At the other end Receive reads
 * the arguments back, and both roads meet in Run.
 */
using Skyquill.Engine.Net.Protocol;

namespace Skyquill.Engine.Net;

/// <summary>
/// A command or a call: a handler that another peer sets off. It lives in a static field of its class.
/// </summary>
public abstract class Remote
{
    private string _name = "A command or call";

    private protected Remote(bool isCommand) => IsCommand = isCommand;

    internal bool IsCommand { get; }

    public override string ToString() => _name;

    internal Remote Named(string name)
    {
        _name = name;
        return this;
    }

    internal abstract void Receive(NetComponent component, NetReader reader);
}

/// <summary>A command or a call with its arguments gathered into one value.</summary>
public abstract class Remote<TSelf, TArguments> : Remote
    where TSelf : NetComponent
{
    private readonly Action<TSelf, TArguments> _handler;

    private protected Remote(bool isCommand, Action<TSelf, TArguments> handler) : base(isCommand) => _handler = handler;

    internal override void Receive(NetComponent component, NetReader reader)
    {
        var arguments = reader.Read<TArguments>();
        // Checked before the handler runs, so that a message with bytes left over sets nothing
        // off.
        reader.RequireEnd();
        Run((TSelf)component, arguments);
    }

    /// <summary>
    /// On a server or host the handler runs at once, without a message. A client posts a command
    /// instead, but drops it without a warning if the component's NetId is 0.
    /// </summary>
    private protected void SendToServer(TSelf component, TArguments arguments)
    {
        if (Network.Node is not { } node)
            return;

        if (!component.IsOwnedHere)
            Warnings.Report($"{this} was not sent, because {component} is not owned here.");
        else if (node is not ClientNode client)
            Run(component, arguments);
        else if (component.NetId != 0)
            client.Post(Write(client.Begin(MessageKind.Command), component, arguments));
    }

    private protected void SendToClients(TSelf component, TArguments arguments, NetConnection? only)
    {
        if (Network.Node is not ServerNode server)
            return;

        if (component.NetId != 0)
        {
            server.BringUpToDate(component.Replica!.Object);
            server.Post(Write(server.Begin(MessageKind.Call), component, arguments), only);
        }

        // A host has no link to its own player, so it runs the handler here when only is null or
        // local, even for a component whose NetId is 0 and which was therefore not posted.
        if (server.Role == NetRole.Host && only?.IsLocal != false)
            Run(component, arguments);
    }

    private NetWriter Write(NetWriter message, TSelf component, TArguments arguments)
    {
        // Only this position travels, not the name, so both ends must list a component's remotes
        // in the same order.
        int index = Array.IndexOf(component.Replica!.Layout.Remotes, this);
        return index >= 0
            ? component.Replica.WriteAddress(message).WriteCount(index).Write(arguments)
            : throw new NetException($"A command or call must be a static field of {typeof(TSelf).Name}.");
    }

    private void Run(TSelf component, TArguments arguments)
    {
        if (component.Exists)
            Guard.Run(component, arguments, _handler);
    }
}
