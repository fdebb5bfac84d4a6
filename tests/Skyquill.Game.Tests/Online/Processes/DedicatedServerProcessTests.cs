using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Skyquill.Testing.Processes;

namespace Skyquill.Game.Tests.Online.Processes;

/// <summary>The dedicated servers as a service manager runs them: a process with no display, ended by a signal.</summary>
public sealed class DedicatedServerProcessTests
{
    private static readonly TimeSpan StartTime = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan EndTime = TimeSpan.FromSeconds(20);

    // SIGINT takes the same road, but a test cannot count on it: a shell that starts the tests in the background
    // leaves it ignored in every process below.
    [Theory]
    [InlineData("server")]
    [InlineData("serverTest")]
    [InlineData("serverTest coop")]
    public void A_server_starts_with_no_display_serves_its_port_and_ends_in_good_order_when_terminated(string words)
    {
        ushort port = GameProcess.FreePort();
        using var server = GameProcess.Game([.. words.Split(' '), "-port", Text(port)]);

        Assert.True(server.WaitFor(() => GameProcess.PortIsTaken(port), StartTime), Log(server));
        server.Terminate();

        Assert.True(server.WaitForExit(EndTime), Log(server));
        Assert.Equal(0, server.ExitCode);
        Assert.DoesNotContain(server.Errors, line => line.StartsWith("Error", StringComparison.Ordinal));
        Assert.False(GameProcess.PortIsTaken(port));
    }

    [Fact]
    public void A_port_in_use_ends_the_server_with_one_line_that_says_so()
    {
        using var taken = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        ushort port = (ushort)((IPEndPoint)taken.Client.LocalEndPoint!).Port;
        using var server = GameProcess.Game("serverTest", "-port", Text(port));

        Assert.True(server.WaitForExit(StartTime), Log(server));
        Assert.NotEqual(0, server.ExitCode);
        Assert.Contains(server.Errors, line => line.EndsWith($"UDP port {port} is already in use.", StringComparison.Ordinal));
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static string Log(GameProcess process) => string.Join('\n', [.. process.Output, .. process.Errors]);
}
