using Skyquill.Engine.Net;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Online.Match;

public sealed class UnsteadyLinkTests
{
    [Fact]
    public void Through_a_link_that_lags_150_ms_and_drops_one_packet_in_20_the_match_plays_on()
    {
        using var match = LanMatch.Hosted().JoinedThroughRelay(lagSeconds: 0.15, loss: 0.05);
        var steerTo = match.Client.Get(() =>
        {
            // The stick held hard right, as the pilot's step would send it.
            ACWorld.Get.DisableInput = true;
            var plane = ACWorld.Get.Player!;
            ACPlayer.CmdSendWantedForward.Send(plane.SceneObject.Require<ACPlayer>(), plane.Transform.Right);
            ACPlane.CmdFireFlare.Send(ACWorld.Get.Player!);
            return plane.Transform.Right;
        });
        match.Net.RunSeconds(3);

        var onHost = match.Host.Get(() =>
        {
            var theirs = LanMatch.PlaneOf(hosts: false);
            return Vector3.Dot(theirs.Transform.Forward, steerTo) > 0.5f;
        });
        var onClient = match.Client.Get(() => (Network.IsConnected,
            Vector3.Dot(ACWorld.Get.Player!.Transform.Forward, steerTo) > 0.5f, Network.RoundTripTime,
            ACWorld.Get.Player.Flare!.Count > 0));

        Assert.True(onHost);
        // The client sees its own aircraft come round as the server flies it, and the flare that it asked for.
        Assert.Equal((true, true, true), (onClient.IsConnected, onClient.Item2, onClient.Item4));
        Assert.InRange(onClient.RoundTripTime, 0.15, 0.6);
    }
}
