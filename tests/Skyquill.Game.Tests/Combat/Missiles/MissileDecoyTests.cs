/*
 * Checks how flares and other decoys draw missiles off, from the chance of being fooled to the
 * moment a decoy is forgotten. The tests go in at three levels: they ask a missile for its chance,
 * hand it a decoy position directly, or release flares through the world. Frames are run in
 * between where the missile has to react or a timer has to pass.
 */
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Missiles;

public sealed class MissileDecoyTests
{
    [Theory]
    [InlineData(nameof(MunitionPaths.Aim9), 0, 0.75f)]
    [InlineData(nameof(MunitionPaths.Aim9), 1, 0.25f)]
    [InlineData(nameof(MunitionPaths.Aim120), 0, 0.2f)]
    public void Flares_fool_a_heat_seeker_from_behind_most_and_a_radar_missile_abeam_least(
        string template, int flaringTeam, float chance)
    {
        using var game = MissileGame.In();
        var flaring = game.Opponent(new(0, 100, 500), team: flaringTeam);
        // The plane flies north, so the Aim9 starts 200 m dead astern of it and the Aim120 300 m
        // off its side; team 1 - flaringTeam keeps missile and plane on opposite sides in both
        // team cases.
        var missile = MissileGame.Missile(
            "GameObjects/Munitions/" + template, template == "Aim9" ? new(0, 100, 300) : new(300, 100, 500), flaring,
            team: 1 - flaringTeam);

        Assert.Equal(chance, missile.DecoyChance(flaring), 3);
    }

    [Fact]
    public void A_decoy_outside_the_seeker_cone_costs_the_missile_its_target_and_then_clears()
    {
        using var game = MissileGame.In();
        var enemy = game.Opponent(new(0, 100, 600));
        var missile = MissileGame.Missile(MunitionPaths.Aim120, new(0, 100, 0), enemy);
        game.RunFrames(1);

        // The decoy is 50 m away but 60 degrees off the nose, so it is the angle and not the
        // distance that puts it out of the seeker's sight.
        missile.SetCounterMeasureTarget(missile.Position + Vector3.RotateTowards(Vector3.Forward, Vector3.Right, 60) * 50);
        game.RunFrames(1);
        Assert.Null(missile.Target);

        game.RunSeconds(5.1);
        Assert.Null(missile.CountermeasureTarget);
        Assert.Equal(MissileLockOnType.None, missile.GetLockOnType(true));
    }

    [Fact]
    public void Flares_of_the_missiles_own_side_never_decoy_it_but_every_missile_hears_of_them()
    {
        using var game = MissileGame.In();
        var friend = game.Opponent(new(0, 100, 300), team: 0);
        var own = MissileGame.Missile(MunitionPaths.Aim9, new(0, 100, 250), friend, team: 0);
        var other = MissileGame.Missile(MunitionPaths.Aim9, new(0, 100, 250), friend, team: 1);
        game.RunFrames(1);

        // One release need not catch a missile, so up to 40 are tried, stopping at the first
        // success. Both missiles share one position and target, which leaves the team as the only
        // difference between them.
        for (int release = 0; release < 40 && other.CountermeasureTarget is null; release++)
            MissileGame.World.FlareLaunched(friend);

        Assert.Null(own.CountermeasureTarget);
        Assert.NotNull(other.CountermeasureTarget);
    }

    [Fact]
    public void Only_decoys_of_another_side_are_offered_and_each_goes_after_its_time()
    {
        using var game = MissileGame.In();
        var world = MissileGame.World;
        var plane = game.Opponent(new(0, 100, 300), team: 0);
        world.AddThenRemoveFlare(new FlarePosition { Team = 0, Plane = plane }, 0.2f, 0.5f);

        Assert.Null(world.GetFlare(0));
        Assert.Same(plane, world.GetFlare(1)!.Plane);
        game.RunSeconds(0.6);
        Assert.Null(world.GetFlare(1));
    }
}
