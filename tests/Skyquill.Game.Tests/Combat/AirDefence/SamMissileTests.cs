/*
 * Flies single surface-to-air missiles through the range's running game and checks their lifetime,
 * damage, seeker, reaction to flares and removal. Each test opens a range first, puts missiles and
 * jets into it, and then steps the game by frames or seconds, since missiles move and react only
 * as it runs. Jets hold still where they are put, so the geometry of a test stays as written.
 * Unless a test says otherwise, missiles are of team 1 and jets of team 0.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Missiles;

namespace Skyquill.Game.Tests.Combat.AirDefence;

public sealed class SamMissileTests
{
    private static readonly Vector3 Start = new(0, SamRange.Height, 0);

    [Fact]
    public void A_missile_with_nothing_to_chase_flies_straight_for_its_lifetime_and_is_then_removed()
    {
        using var range = SamRange.Open();
        var missile = SamRange.Missile(Start, target: null);
        // The missile is alive at 19.8 seconds and gone by 20.2, so a modifier of 2 stands for
        // about 20 seconds, or 10 for each 1.
        missile.LifetimeModifier = 2;

        range.RunSeconds(19.8);
        Assert.True(missile.Exists);
        Assert.False(missile.HasLock);
        Assert.InRange(missile.Transform.Position.X, -0.01f, 0.01f);
        Assert.InRange(missile.CurrentSpeed, missile.Speed - 0.01f, missile.Speed + 0.01f);

        range.RunSeconds(0.4);
        Assert.False(missile.Exists);
    }

    /// <summary>
    /// On easy, a missile of team 1 takes 2 whichever team the jet is on, while one of team 0 still
    /// takes the full 5.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 1, 0, 5)]
    [InlineData(Difficulty.Normal, 1, 1, 5)]
    [InlineData(Difficulty.Easy, 1, 0, 2)]
    [InlineData(Difficulty.Easy, 1, 1, 2)]
    [InlineData(Difficulty.Easy, 0, 1, 5)]
    public void A_missile_strikes_any_aircraft_it_meets_but_only_grazes_from_the_other_side_on_easy(
        Difficulty difficulty, int missileTeam, int jetTeam, float lost)
    {
        using var range = SamRange.Open(difficulty: difficulty);
        var jet = range.Jet(Start + new Vector3(0, 0, 150), team: jetTeam);
        // Both multipliers are set to 1, so that the expected losses are not scaled by them.
        SamRange.World.DamageMultiplier = SamRange.World.EnemyDamageMultiplier = 1;
        var missile = SamRange.Missile(Start, jet, missileTeam);

        float before = jet.Health;
        range.SecondsUntil(() =>
        {
            // The check comes before the health is noted, so in the frame where the missile is
            // gone, the value from the frame before is kept and the loss can be measured against
            // it.
            if (!missile.Exists)
                return true;

            before = jet.Health;
            return false;
        }, withinSeconds: 3);

        Assert.Equal(before - lost, jet.Health);
    }

    [Fact]
    public void A_missile_leads_a_crossing_aircraft_and_loses_it_once_it_leaves_the_seeker_cone()
    {
        using var range = SamRange.Open();
        var jet = range.Jet(Start + new Vector3(0, 0, 600));
        var missile = SamRange.Missile(Start, jet);
        range.RunSeconds(2.5);
        Assert.True(missile.HasLock);

        // The target jumps far off the nose: the seeker lets it go and the missile flies on straight.
        var heading = missile.Transform.Forward;
        // The missile flies roughly north, so a point 300 to its right is about 90 degrees off the
        // nose.
        jet.Transform.Teleport(missile.Transform.Position + Vector3.Right * 300, Quaternion.Identity);
        range.RunFrames(3);
        Assert.False(missile.HasLock);
        Assert.True(Vector3.Angle(heading, missile.Transform.Forward) < 0.01f);

        // Back inside the cone, the lock returns.
        jet.Transform.Teleport(missile.Transform.Position + missile.Transform.Forward * 300, Quaternion.Identity);
        range.RunFrames(1);
        Assert.True(missile.HasLock);
    }

    [Fact]
    public void Flares_decoy_every_missile_of_the_other_side_even_one_still_on_its_launcher()
    {
        using var range = SamRange.Open();
        var jet = range.Jet(Start + new Vector3(0, 0, 1000));
        var chasing = SamRange.Missile(Start, jet);
        // A chance of 1 takes the luck out of whether the missile goes for the flare.
        chasing.ChaseFlareChance = 1;
        var loaded = SamRange.Missile(Start + Vector3.Right * 100, jet);
        loaded.ChaseFlareChance = 1;
        loaded.Launched = false;
        // This missile shares team 0 with the jet that drops the flares, so it must ignore them.
        var ownSide = SamRange.Missile(Start + Vector3.Left * 100, target: null, team: 0);
        range.RunFrames(1);

        SamRange.World.FlareLaunched(jet);

        Assert.NotNull(chasing.ChasedFlare);
        Assert.False(chasing.HasLock);
        Assert.NotNull(loaded.ChasedFlare);
        Assert.Null(ownSide.ChasedFlare);
    }

    [Fact]
    public void An_enemy_guided_missile_passing_within_twenty_metres_goes_down_with_the_missile()
    {
        using var range = SamRange.Open();
        var sam = SamRange.Missile(Start, target: null);
        // The enemy starts about 43 metres away (15 across, 40 ahead), so the first frame leaves
        // all three flying. Head-on, the gap closes to about 15, inside the twenty.
        var enemy = MissileGame.Missile(MunitionPaths.Aim9, Start + new Vector3(15, 0, 40), target: null, team: 0,
            facing: Vector3.Back);
        // The friend passes just as close on the other side, which shows that nearness alone does
        // not bring a missile down.
        var friend = MissileGame.Missile(MunitionPaths.Aim9, Start + new Vector3(-15, 0, 40), target: null, team: 1,
            facing: Vector3.Back);

        range.RunFrames(1);
        Assert.True(friend.Exists && sam.Exists && enemy.Exists);
        range.RunSeconds(0.5);

        Assert.False(sam.Exists);
        Assert.False(enemy.Exists);
        Assert.True(friend.Exists);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(0.1f, false)]
    public void Any_damage_at_all_brings_a_missile_down(float amount, bool survives)
    {
        using var range = SamRange.Open();
        var missile = SamRange.Missile(Start, target: null);
        range.RunFrames(1);

        missile.Damage(amount, Start, DamageSourceType.Player, false, "gunner");
        range.RunFrames(1);

        Assert.Equal(survives, missile.Exists);
    }
}
