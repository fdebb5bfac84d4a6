/*
 * Puts surface-to-air sites and a jet into a running game and checks when the sites fire, at what,
 * and how they share their launches. In the range's default mode each site launch adds a point to
 * the score, so the tests read launches from World.Score or from the times LaunchTimes collects.
 * Timing starts with the jet, because a site leaves an aircraft alone for its first five seconds.
 * Site settings are tuned before the site joins the scene; later changes go through SetRange.
 */
using Skyquill.Content.Units;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Combat.AirDefence;

public sealed class SamSiteTests
{
    private static readonly Vector3 SitePosition = new(0, SamRange.Height, 0);
    private static readonly Vector3 InRange = new(0, SamRange.Height + 50, 300);

    [Fact]
    public void A_site_waits_out_an_aircrafts_first_five_seconds_then_fires_and_scores_each_launch()
    {
        using var range = SamRange.Open();
        var jet = range.Jet(InRange);
        // With no reload to wait for, the aircraft's age is what holds the first launch back.
        SamRange.Site(SitePosition, site => site.ReloadTime = 0);

        float waited = range.SecondsUntil(() => SamRange.World.Score == 1);

        Assert.InRange(jet.Lifetime, 5, 5.2f);
        Assert.InRange(waited, 4.5f, 5.2f);
        Assert.Equal(1, SamRange.MissilesInFlight());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_site_of_the_unit_table_turns_from_its_start_facing_away_and_fires_at_an_aircraft_overhead(bool stealthy)
    {
        using var range = SamRange.Open();
        var unit = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.SamSiteNew)).Instantiate(Vector3.Zero, Quaternion.Identity);
        range.RunFrames(2);
        // The jet hangs 150 up and 300 north of the unit, about 27 degrees above the horizon.
        var jet = range.Jet(unit.Position + new Vector3(0, 150, 300));
        jet.Stealth = stealthy;

        range.SecondsUntil(() => SamRange.World.Score == 1, withinSeconds: 15);

        var missile = Scene.Find<SAMissile>()!;
        Assert.Same(jet, missile.SetTarget);
        Assert.Equal(unit.Team, missile.Team);
    }

    [Fact]
    public void A_hill_between_the_site_and_the_aircraft_holds_its_fire_until_the_hill_is_gone()
    {
        using var range = SamRange.Open();
        range.Jet(InRange);
        // At 150 north the line from site to jet is at height 325, and the wall reaches from 100
        // to 500, so it cuts the view.
        var hill = SamRange.Hill(new(0, SamRange.Height, 150));
        SamRange.Site(SitePosition);

        // Eight seconds is well past the aircraft's first five, so by now only the hill holds the
        // fire.
        range.RunSeconds(8);
        Assert.Equal(0, SamRange.World.Score);

        hill.Destroy();
        range.RunSeconds(0.5);
        Assert.Equal(1, SamRange.World.Score);
    }

    /// <summary>
    /// A reload of 2 doubles to 4 and is raised to 8; a reload of 6 doubles to 12, which stands.
    /// </summary>
    [Theory]
    [InlineData(2, 8)]
    [InlineData(6, 12)]
    public void After_ten_launches_a_site_pauses_twice_its_reload_but_at_least_eight_seconds(float reload, float pause)
    {
        using var range = SamRange.Open();
        range.Jet(InRange);
        SamRange.Site(SitePosition, site => site.ReloadTime = reload);

        // Long enough for eleven launches with time to spare: for a reload of 2 this plays 35
        // seconds, and the eleventh is due at about 5 + 9 * 2 + 8 = 31.
        var times = range.LaunchTimes(5 + reload * 11 + pause);

        Assert.True(times.Count >= 11, $"only {times.Count} launches");
        for (int i = 1; i < 10; i++)
            Assert.InRange(times[i] - times[i - 1], reload - 0.05f, reload + 0.05f);
        // The gap between the tenth and the eleventh launch is the pause.
        Assert.InRange(times[10] - times[9], pause - 0.05f, pause + 0.05f);
    }

    [Theory]
    [InlineData(Difficulty.Normal, 5)]
    [InlineData(Difficulty.Easy, 2)]
    public void All_sites_together_launch_no_more_than_the_cap_in_any_five_seconds(Difficulty difficulty, int cap)
    {
        using var range = SamRange.Open(difficulty: difficulty);
        range.Jet(InRange);
        for (int i = 0; i < 8; i++)
            SamRange.Site(SitePosition + new Vector3(i * 20 - 70, 0, 0), site => site.ReloadTime = 0);
        range.RunSeconds(5);

        var times = range.LaunchTimes(12);

        // Without more launches than the cap, the window check below could not fail.
        Assert.True(times.Count > cap, $"only {times.Count} launches");
        foreach (float time in times)
            Assert.InRange(times.Count(other => other <= time && other > time - SAMLauncher.LaunchCountWindow), 1, cap);
    }

    [Fact]
    public void A_launch_pitches_the_missile_up_from_the_rail_at_the_target_and_hands_on_the_lifetime_of_its_range()
    {
        using var range = SamRange.Open();
        var jet = range.Jet(InRange);
        var site = SamRange.Site(SitePosition, site => site.ReloadTime = 0);
        // The site was built with a range of 500, so 1000 gives a modifier of 1000 / 500 = 2. It
        // must be set before the launch, which copies it to the missile.
        site.SetRange(1000);
        range.SecondsUntil(() => SamRange.World.Score == 1);

        var missile = Scene.Find<SAMissile>()!;
        Assert.Same(jet, missile.SetTarget);
        Assert.Equal(site.Team, missile.Team);
        Assert.Equal(2, missile.LifetimeModifier);
        Assert.InRange(Vector3.Angle(missile.Transform.Forward, Vector3.Forward), 30, 40);
        // The angle has no sign, so this tells up from down.
        Assert.True(missile.Transform.Forward.Y > 0);
    }

    /// <summary>
    /// The modifier is the last order over the built range, not over the order before: 2000 twice
    /// gives 2, and 2000 then 500 gives 0.5 rather than 0.25. A built range of 0 cannot be divided
    /// by and gives 1.
    /// </summary>
    [Theory]
    [InlineData(1000, new[] { 2000, 2000 }, 2)]
    [InlineData(1000, new[] { 2000, 500 }, 0.5f)]
    [InlineData(0, new[] { 2000 }, 1)]
    public void A_new_range_lengthens_missile_lifetimes_against_the_range_the_site_was_built_with(
        float built, int[] orders, float modifier)
    {
        using var range = SamRange.Open();
        var site = SamRange.Site(SitePosition, site => site.MaxRange = built);
        var ship = SamRange.Ship(SitePosition);
        var launcher = ship.SceneObject.Add(new MissileLaucher { Vehicle = ship, Range = built });

        foreach (int order in orders)
        {
            site.SetRange(order);
            launcher.SetRange(order);
        }

        Assert.Equal(orders[^1], site.MaxRange);
        Assert.Equal(modifier, site.LifetimeModifier);
        Assert.Equal(orders[^1], launcher.Range);
        Assert.Equal(modifier, launcher.LifetimeModifier);
    }

    [Fact]
    public void A_site_holds_a_dead_target_pushing_its_reload_on_until_the_target_is_gone()
    {
        using var range = SamRange.Open();
        var jet = range.Jet(InRange);
        var site = SamRange.Site(SitePosition);
        range.RunFrames(2);
        Assert.Same(jet, site.EnemyTarget);

        jet.Damage(SamRange.Tough * 2, jet.Transform.Position, DamageSourceType.Player, false, "test");
        // Six seconds outlast both the aircraft's first five and the reload of 2, so a live target
        // would have been fired at.
        range.RunSeconds(6);
        Assert.True(jet.IsDead);
        Assert.Equal(0, SamRange.World.Score);
        Assert.True(site.NextFireTime > ACWorld.GameTime);
    }

    [Fact]
    public void Ballistic_sites_never_choose_a_target_by_themselves()
    {
        using var range = SamRange.Open();
        range.Jet(InRange);
        var site = SamRange.Site(SitePosition, site =>
        {
            // A site becomes ballistic here by having only the regular missile prefab.
            site.MissilePrefab = null;
            site.RegularMissilePrefab = Assets.Require<ACMissile>(Content.Munitions.MissileTemplates.ScudPath);
            site.ReloadTime = 0;
        });

        range.RunSeconds(7);

        Assert.Null(site.EnemyTarget);
        Assert.Empty(Scene.FindAll<ACMissile>());
    }
}
