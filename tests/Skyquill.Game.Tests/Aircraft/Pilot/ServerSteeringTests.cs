/*
 * Checks how ReceiveWantedForward guards the pilot's wanted direction. With a server running, a
 * finite vector is taken and one with a NaN or infinite component is dropped. Without a server the
 * call changes nothing and logs an error.
 */
using System.Net;
using Skyquill.Engine.Net;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft.Pilot;

public class ServerSteeringTests
{
    [Theory]
    [InlineData(float.NaN, 0, 1)]
    [InlineData(float.PositiveInfinity, 0, 0)]
    [InlineData(0, float.NegativeInfinity, 1)]
    public void The_server_ignores_a_direction_that_is_not_finite(float x, float y, float z)
    {
        using var game = PilotGame.Flying(InputType.Tap);
        new SceneObject("Network").Add(new Server()).Begin();
        game.RunFrames(1);
        // A finite direction goes in first to show that commands do get through, so the unchanged
        // value afterwards can be put down to the bad vector alone.
        game.Pilot.ReceiveWantedForward(new Vector3(-1, 0, 0));
        Assert.Equal(new Vector3(-1, 0, 0), game.Pilot.WantedForward);

        game.Pilot.ReceiveWantedForward(new Vector3(x, y, z));

        Assert.Equal(new Vector3(-1, 0, 0), game.Pilot.WantedForward);
    }

    [Fact]
    public void A_client_copy_refuses_the_command_and_says_so()
    {
        using var game = PilotGame.Flying(InputType.Tap);
        var before = game.Pilot.WantedForward;

        game.Pilot.ReceiveWantedForward(new Vector3(-1, 0, 0));

        Assert.Equal(before, game.Pilot.WantedForward);
        Assert.Equal(["Command CmdSendWantedForward called on client."], game.TakeLog(LogLevel.Error));
    }

    private sealed class Server : NetManager
    {
        public void Begin()
        {
            (Port, LocalAddress) = (0, IPAddress.Loopback);
            StartServer();
        }
    }
}
