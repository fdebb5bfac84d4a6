/*
 * Checks how a joining player's own description is vetted, first on the bytes alone and then in a
 * hosted match. The reader replaces jets that may not be flown and drops overlong text, and the
 * match shows that the replacement still holds after a death and respawn.
 */
using Skyquill.Engine.Net;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Online.Match;

public sealed class HandshakeTests
{
    /// <summary>
    /// Camera-only and undefined jet types become an F22, while Random is kept. Text of 1024
    /// characters passes; 2000 are dropped altogether, not cut to the limit.
    /// </summary>
    [Theory]
    [InlineData(JetType.F16, 10, JetType.F16, 10)]
    [InlineData(JetType.AC130, 10, JetType.F22, 10)]
    [InlineData(JetType.Thopter, 10, JetType.F22, 10)]
    [InlineData((JetType)200, 10, JetType.F22, 10)]
    [InlineData((JetType)(-5), 10, JetType.F22, 10)]
    [InlineData(JetType.Random, 10, JetType.Random, 10)]
    [InlineData(JetType.F16, 1024, JetType.F16, 1024)]
    [InlineData(JetType.F16, 2000, JetType.F16, 0)]
    public void What_a_peer_says_of_itself_is_vetted_as_the_server_reads_it(
        JetType asked, int textLength, JetType kept, int keptLength)
    {
        // Jet type first and text second is the order in which Read takes them.
        var sent = new NetWriter().Write(asked).Write(new string('x', textLength));

        var handshake = JetTypeAndMpPlayerData.Read(new NetReader(sent.Bytes));

        Assert.Equal((kept, keptLength), (handshake.JetType, handshake.MpPlayerData.Length));
    }

    [Fact]
    public void A_player_who_asks_for_a_camera_only_jet_flies_an_F22_and_its_respawn_leaves_the_hosts_jet_alone()
    {
        using var match = LanMatch.Hosted().JoinedByLan(JetType.AC130);
        // The damage is dealt on the host, and the 4 s after it cover both the death and the
        // respawn.
        match.Host.Do(() => LanMatch.PlaneOf(hosts: false).Damage(1000, Vector3.Zero, DamageSourceType.Player, false, ""));
        match.Net.RunSeconds(4);

        // PlaneOf finds exactly one living plane of the team or throws, so reading its type also
        // proves that the client's plane has respawned.
        var onHost = match.Host.Get(() => (ACWorld.Get.Player is { IsDead: false }, LanMatch.PlaneOf(hosts: false).JetType));
        var onClient = match.Client.Get(() => ACWorld.Get.Player is { IsDead: false, JetType: JetType.F22 });

        Assert.Equal((true, JetType.F22), onHost);
        Assert.True(onClient);
    }
}
