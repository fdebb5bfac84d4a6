/*
 * Checks where the world puts a leader's wingmen and which scores its AddScore calls change. Both
 * tests open an Armoury range first and then put their questions to Armoury.World.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Drops;

namespace Skyquill.Game.Tests.World;

public sealed class WingmenAndScoreTests
{
    /// <summary>
    /// A negative last number means behind the leader. Vic alternates sides and widens with each
    /// pair, while the last row expects 60 behind, which is no multiple of the leader's 7.
    /// </summary>
    [Theory]
    [InlineData(WingmanFormation.Vic, 15, 0, 15, -15)]
    [InlineData(WingmanFormation.Vic, 15, 1, -15, -15)]
    [InlineData(WingmanFormation.Vic, 15, 2, 30, -30)]
    [InlineData(WingmanFormation.Trail, 15, 1, 0, -30)]
    // The echelons are named from the leader's side of the wing: EchelonLeft lies to the right.
    [InlineData(WingmanFormation.EchelonLeft, 15, 0, 15, -15)]
    [InlineData(WingmanFormation.EchelonRight, 15, 1, -30, -30)]
    [InlineData(WingmanFormation.Diamond, 15, 1, -15, -15)]
    [InlineData(WingmanFormation.Diamond, 7, 3, 0, -60)]
    public void Each_formation_slot_lies_behind_its_leader(WingmanFormation formation, float distance, int slot, float right, float behind)
    {
        using var range = Armoury.Open();
        var leader = Props.Put(new ACPlane { Formation = formation, WingmanDistance = distance }, new(100, 20, 50), angles: new(0, 90, 0));

        // For the first row, 15 right and -15 behind turn into (85, 20, 35) from a leader at (100,
        // 20, 50).
        var place = Armoury.World.GetWingmanSpawnLocation(leader, slot);

        // Heading east, the leader's right is south and behind it is west.
        Near.Equal(new Vector3(100 + behind, 20, 50 - right), place);
        Assert.Equal(Vector3.Zero, Armoury.World.GetWingmanSpawnLocation(null, slot));
    }

    [Fact]
    public void Local_points_add_up_and_team_points_count_only_on_a_server_for_the_two_sides()
    {
        using var range = Armoury.Open();
        var networked = new SceneObject("NetworkedWorld").Add(new NetworkedWorld());
        int before = Armoury.World.Score;

        // Only the call without a team may raise the local score, hence 3 and not 5. Team 0 is a
        // real side but no server runs here, and 2 is neither side.
        Armoury.World.AddScore(3);
        Armoury.World.AddScore(1, 0);
        Armoury.World.AddScore(1, 2);

        Assert.Equal(before + 3, Armoury.World.Score);
        Assert.Equal((0, 0), (networked.Team0Score, networked.Team1Score));
    }
}
