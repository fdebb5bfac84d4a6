/*
 * Checks how a jet's list of weapon modes is worked out, and how switching, firing and spending
 * weapons change its state. A test starts a flight game in one game mode, then Armed makes a jet
 * with a given kind, load and flags, and runs one frame. The test acts on that plane and reads
 * back its modes, selected weapon or ammunition verdict.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;

namespace Skyquill.Game.Tests.Aircraft.Weapons;

public class WeaponModeTests
{
    private const WeaponMode Gun = WeaponMode.Gun, Bomb = WeaponMode.Bomb, Flare = WeaponMode.Flare;

    /// <summary>
    /// Columns are game mode, kind of jet, load, guns on, flares off and the expected modes in
    /// order. Ship_Attack gives gun and bomb even with no load and the guns off, while the C17
    /// turns the same DumbBomb that gives Bomb elsewhere into AirDrop.
    /// </summary>
    public static TheoryData<GameMode, JetType, WeaponType[], bool, bool, WeaponMode[]> ModeLists => new()
    {
        { GameMode.Mission, JetType.FpvDrone, [WeaponType.ShortRangeMissile], true, false, [WeaponMode.Detonate] },
        { GameMode.Ship_Attack, JetType.F16, [], false, false, [Gun, Bomb] },
        { GameMode.Sam_Survival, JetType.F16, [WeaponType.ShortRangeMissile], true, false, [Flare] },
        { GameMode.Sam_Survival, JetType.F16, [WeaponType.ShortRangeMissile], true, true, [] },
        { GameMode.Close_Air_Support, JetType.F16, [WeaponType.DumbBomb, WeaponType.SmartBomb], true, false, [Gun, Bomb, Flare] },
        {
            GameMode.Close_Air_Support, JetType.F16, [WeaponType.DumbBomb, WeaponType.SmartBomb, WeaponType.Rocket], true, false,
            [Gun, Bomb, Flare, WeaponMode.Rocket]
        },
        { GameMode.Dogfight, JetType.C17, [WeaponType.DumbBomb], true, false, [Gun, WeaponMode.AirDrop, Flare] },
        { GameMode.Dogfight, JetType.C17, [WeaponType.DumbBomb], false, false, [WeaponMode.AirDrop, Flare] },
        { GameMode.Dogfight, JetType.F16, [WeaponType.ShortRangeMissile], true, false, [Gun, WeaponMode.Missile, Flare] },
    };

    [Theory]
    [MemberData(nameof(ModeLists))]
    public void The_mode_list_follows_the_game_mode_the_kind_and_the_load(
        GameMode mode, JetType kind, WeaponType[] load, bool guns, bool noFlare, WeaponMode[] expected)
    {
        using var game = FlightGame.In(mode);
        var plane = Armed(game, kind, load, guns, noFlare);

        Assert.Equal(expected, plane.WeaponModes);
    }

    [Fact]
    public void A_suicide_drone_flies_the_air_to_air_system_whatever_the_mode()
    {
        using var game = FlightGame.In(GameMode.Close_Air_Support);
        var plane = Armed(game, JetType.FpvDrone, [WeaponType.DumbBomb], guns: false, noFlare: true);

        Assert.Equal(WeaponSystemMode.AA, plane.WeaponSystemMode);
    }

    [Fact]
    public void Switching_weapons_with_only_flares_to_fire_leaves_the_one_mode_alone()
    {
        using var game = FlightGame.In(GameMode.Sam_Survival);
        var plane = Armed(game, JetType.F16, [WeaponType.ShortRangeMissile, WeaponType.LongRangeMissile], true, false);

        // Two missile types are loaded so that the switch has somewhere to go: the selected type
        // moves on while the list, a single Flare entry, must stay as it was.
        plane.SwitchWeapon();
        game.RunFrames(1);

        Assert.Equal([Flare], plane.WeaponModes);
        Assert.Equal(WeaponType.LongRangeMissile, plane.GetSelectedWeaponType());
    }

    [Fact]
    public void Switching_weapons_puts_the_next_weapon_of_the_system_on_the_first_mode_button()
    {
        using var game = FlightGame.In(GameMode.Close_Air_Support);
        var plane = Armed(game, JetType.F16, [WeaponType.DumbBomb, WeaponType.Rocket, WeaponType.AGM], true, false);
        Assert.Equal([Gun, Bomb, Flare, WeaponMode.Rocket, WeaponMode.AGM], plane.WeaponModes);

        // A switch rewrites slot 1, which starts as Bomb. With three kinds of store aboard it goes
        // to Rocket, then AGM, and the third press wraps round to Bomb.
        plane.SwitchWeapon();
        Assert.Equal(WeaponMode.Rocket, plane.WeaponModes[1]);
        Assert.True(plane.FireRockets);
        plane.SwitchWeapon();
        Assert.Equal(WeaponMode.AGM, plane.WeaponModes[1]);
        Assert.True(plane.FireAGM);
        plane.SwitchWeapon();
        Assert.Equal(Bomb, plane.WeaponModes[1]);
    }

    [Fact]
    public void Only_the_gun_and_the_drone_s_blast_become_the_selected_mode_and_only_in_free_flight()
    {
        using var game = FlightGame.In(GameMode.Close_Air_Support);
        var plane = Armed(game, JetType.F16, [WeaponType.DumbBomb], true, false);
        plane.SimpleSetWeaponMode(Bomb);

        plane.FireWeapon(Flare);
        Assert.Equal(Bomb, plane.WeaponMode);
        plane.FireWeapon(Gun);
        Assert.Equal(Gun, plane.WeaponMode);

        // Bomb is set again because the gun is now selected; without this the last assert would
        // see Gun whether or not the landed state held the change back.
        plane.SimpleSetWeaponMode(Bomb);
        plane.SetFlyingState(FlyingState.RunwayLanded);
        plane.FireWeapon(Gun);
        Assert.Equal(Bomb, plane.WeaponMode);
    }

    [Theory]
    [InlineData(new[] { WeaponType.Gun, WeaponType.FuelTank }, 0, false)]
    [InlineData(new[] { WeaponType.Gun, WeaponType.DumbBomb, WeaponType.Rocket }, 1, false)]
    [InlineData(new[] { WeaponType.Gun, WeaponType.DumbBomb, WeaponType.Rocket }, 2, true)]
    public void The_command_mode_sends_home_an_aircraft_that_has_spent_every_weapon_but_its_gun(
        WeaponType[] load, int spent, bool home)
    {
        using var game = FlightGame.In(GameMode.Dogfight);
        var plane = Armed(game, JetType.F16, load, true, false);
        foreach (var (type, weapon) in plane.JetWeapons)
        {
            // The chain reaches spent-- just for bombs and rockets that are present, so the gun
            // costs no count. With spent at 1, the first such weapon sees 1 and is emptied, the
            // second sees 0 and keeps its rounds, and the plane stays out.
            if (weapon is not null && type is WeaponType.DumbBomb or WeaponType.Rocket && spent-- > 0)
                weapon.CurrentWeaponFireCount = weapon.TotalRounds + 1;
        }

        Assert.Equal(home, plane.DynamicCampaignShouldBingoForAmmo());
    }

    [Fact]
    public void A_rocket_pod_always_selects_its_missiles()
    {
        using var game = FlightGame.In(GameMode.Close_Air_Support);
        var plane = Armed(game, JetType.RocketPod, [WeaponType.DumbBomb, WeaponType.ShortRangeMissile], true, false);

        // The bomb stands first in the load, so a plain step through the list could land on it.
        plane.SwitchWeapon();

        Assert.Equal(WeaponType.ShortRangeMissile, plane.GetSelectedWeaponType());
    }

    private static ACPlane Armed(FlightGame game, JetType kind, WeaponType[] load, bool guns, bool noFlare)
    {
        // The flags and loadout are set in the callback, before the frame below runs, so the modes
        // that a test reads already reflect them. Each listed type is hung with a count of 2.
        var plane = game.Jet(kind, plane =>
        {
            plane.FireGuns = guns;
            plane.NoFlare = noFlare;
            plane.FlareBurstCount = 4;
            plane.Loadout = new Loadout();
            foreach (var type in load)
                plane.Loadout.HardPoints.Add(new WeaponCount(type, 2));
        }).Plane;
        game.RunFrames(1);
        return plane;
    }
}
