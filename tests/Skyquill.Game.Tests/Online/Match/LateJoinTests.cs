/*
 * Checks, over a LAN match, that a client who joins after the host's aircraft has changed reads
 * the state it has by then. The host's values are returned as a tuple before the client joins, and
 * the client fills the same shape from its own copy of that aircraft.
 */
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Online.Match;

public sealed class LateJoinTests
{
    [Fact]
    public void A_player_who_joins_late_sees_the_hosts_health_skin_and_weapon_counts_as_they_are()
    {
        using var match = LanMatch.Hosted();
        var expected = match.Host.Get(() =>
        {
            var plane = ACWorld.Get.Player!;
            plane.NetworkHealth = 40;
            plane.SetSkin(1, true);
            var missiles = plane.JetWeapons[WeaponType.ShortRangeMissile]!;
            missiles.CurrentWeaponFireCount = 2;
            plane.JetWeapons[WeaponType.ShortRangeMissile] = missiles;
            return (plane.Health, plane.NetworkSkinIndex, missiles.TotalRounds, missiles.CurrentWeaponFireCount);
        });

        match.JoinedByLan();

        var seen = match.Client.Get(() =>
        {
            var plane = LanMatch.PlaneOf(hosts: true);
            var missiles = plane.JetWeapons[WeaponType.ShortRangeMissile]!;
            return (plane.Health, plane.NetworkSkinIndex, missiles.TotalRounds, missiles.CurrentWeaponFireCount);
        });
        Assert.Equal(expected, seen);
        // Equal tuples alone could mean that neither side changed, so the host's own 40, 1 and 2
        // are checked too.
        Assert.Equal((40f, 1, 2), (expected.Health, expected.NetworkSkinIndex, expected.CurrentWeaponFireCount));
    }
}
