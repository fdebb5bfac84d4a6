/*
 * Checks how a Loadout sorts its hard points into weapon systems and how a JetWeapon counts its
 * rounds, times its reload and crosses the network. No game runs here: times are passed in as
 * plain numbers.
 */
using Skyquill.Engine.Net;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat;

public sealed class LoadoutTests
{
    /// <summary>
    /// Builds a new loadout on each access, so a list shared between two calls cannot belong to the
    /// loadout. Gun, flares and fuel tank are in it as entries that neither filter may return.
    /// </summary>
    private static Loadout Mixed => new()
    {
        HardPoints =
        [
            new(WeaponType.Gun, 1), new(WeaponType.Flare, 30), new(WeaponType.ShortRangeMissile, 2),
            new(WeaponType.DumbBomb, 4), new(WeaponType.FuelTank, 1), new(WeaponType.Torpedo, 1),
            new(WeaponType.SuperLongRangeMissile, 2),
        ],
    };

    [Fact]
    public void The_filters_split_air_to_air_from_air_to_ground_in_order()
    {
        var loadout = Mixed;

        Assert.Equal(["ShortRangeMissile 2", "SuperLongRangeMissile 2"], Names(loadout.GetWeapons(WeaponSystemMode.AA)));
        Assert.Equal(["DumbBomb 4", "Torpedo 1"], Names(loadout.GetWeapons(WeaponSystemMode.AG)));
    }

    [Fact]
    public void Each_filter_refills_one_shared_list()
    {
        var first = Mixed.GetAGWeapons();
        var other = new Loadout { HardPoints = [new(WeaponType.Rocket, 8)] };

        var second = other.GetAGWeapons();

        Assert.Same(first, second);
        // The list from the first call now holds the second loadout's weapons, so a caller who
        // wants to keep a result must copy it before filtering again.
        Assert.Equal(["Rocket 8"], Names(first));
        Assert.NotSame(first, Mixed.GetAAWeapons());
    }

    [Fact]
    public void A_weapon_system_that_is_neither_gives_a_new_empty_list()
    {
        var shared = Mixed.GetAAWeapons();

        var none = Mixed.GetWeapons((WeaponSystemMode)2);

        Assert.Empty(none);
        Assert.NotSame(shared, none);
        Assert.Empty(new Loadout().GetAGWeapons());
    }

    [Fact]
    public void A_spent_load_counts_nothing_until_just_before_it_is_ready()
    {
        var weapon = new JetWeapon { TotalRounds = 4, CurrentWeaponFireCount = 1, ReloadTime = 10 };
        Assert.Equal(4, weapon.Remaining(0));

        // Four shots, then the reload that the aircraft starts at game time 100.
        (weapon.CurrentWeaponFireCount, weapon.NextReadyTime) = (1, 110);

        // The fire count is already back at 1, so only NextReadyTime holds the rounds back. They
        // count again slightly early: not yet 0.3 s before 110, but at 0.19 s before.
        Assert.Equal(0, weapon.Remaining(109.7f));
        Assert.Equal(4, weapon.Remaining(109.81f));
        Assert.Equal(4, weapon.RemainingIgnoreReload());
        Assert.Equal(0.5f, weapon.ReloadPercent(105), 4);
        // The share left is clamped: at 95 it would be 15 / 10 and at 120 it would be negative.
        Assert.Equal((1f, 0f), (weapon.ReloadPercent(95), weapon.ReloadPercent(120)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(float.NaN)]
    public void A_weapon_without_a_reload_time_shows_no_reload(float reloadTime)
    {
        var weapon = new JetWeapon { TotalRounds = 2, CurrentWeaponFireCount = 1, NextReadyTime = 50, ReloadTime = reloadTime };

        Assert.Equal(0, weapon.ReloadPercent(50));
        // With 10 s still to go, dividing by the reload time would give infinity, a negative share
        // or NaN; the answer must be 0 instead.
        Assert.Equal(0, weapon.ReloadPercent(40));
    }

    [Fact]
    public void A_weapon_crosses_the_network_whole_and_a_missing_one_as_one_flag()
    {
        var weapon = new JetWeapon { TotalRounds = 6, CurrentWeaponFireCount = 3, NextReadyTime = 12.5f, ReloadTime = 4 };
        var writer = new NetWriter().Write<JetWeapon?>(weapon).Write<JetWeapon?>(null);

        // One flag byte and four fields of 4 bytes for the weapon, then a lone flag byte for the
        // null: 18 in all.
        Assert.Equal(1 + 4 + 4 + 4 + 4 + 1, writer.Bytes.Length);
        var reader = new NetReader(writer.Bytes);
        var copy = reader.Read<JetWeapon?>()!;
        Assert.Equal((6, 3, 12.5f, 4f), (copy.TotalRounds, copy.CurrentWeaponFireCount, copy.NextReadyTime, copy.ReloadTime));
        Assert.Null(reader.Read<JetWeapon?>());
    }

    private static List<string> Names(List<WeaponCount> hardPoints) => [.. hardPoints.Select(point => point.ToString())];
}
