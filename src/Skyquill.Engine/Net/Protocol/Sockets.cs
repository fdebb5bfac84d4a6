using System.Net;
using System.Net.Sockets;

namespace Skyquill.Engine.Net.Protocol;

/// <summary>Opens UDP sockets, and says in plain words why when it cannot.</summary>
internal static class Sockets
{
    /// <param name="shared">Whether other programs may listen on the same port.</param>
    public static Socket Open(IPAddress address, ushort port, bool shared = false)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
        try
        {
            socket.EnableBroadcast = true;
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, shared);
            socket.Bind(new IPEndPoint(address, port));
            return socket;
        }
        catch (SocketException exception)
        {
            socket.Dispose();
            throw new NetException(
                exception.SocketErrorCode == SocketError.AddressAlreadyInUse
                    ? $"UDP port {port} is already in use."
                    : $"UDP port {port} cannot be opened: {exception.Message}",
                exception);
        }
    }
}
