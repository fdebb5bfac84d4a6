/*
 * Opens the hangar in a running game and checks what its slots offer, what load Done hands to the
 * world, which jets and paints can be reached, and what Back undoes. Tests go in through
 * ShowLoadout or a briefing's edit button, let a frame pass, then work on the panel's LoadoutUi,
 * which stays the same object when the hangar is closed and opened again. The load travels from
 * the slots to the world's Loadout on Done, and from there to the player when the mission starts.
 * Slot choices are also tested alone, without a game.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Menus.GameModes;
using Skyquill.Game.Ui.Menus.Hangar;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.Tests.Ui.Menus;

public sealed class HangarTests
{
    [Fact]
    public void Edit_loadout_from_a_briefing_then_Done_and_Start_fly_the_edited_load_and_a_win_leads_to_the_next()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        var panel = world.GameModesPanel!;
        // The full mission must be loaded first, since its Mission part is read below for the
        // player's jet.
        MissionManager.Get!.EnsureFullMissionLoaded("main1");
        var mission = MissionManager.FindMission("main1")!;
        // Fills the list with this one mission, so button 0 is sure to be main1.
        panel.MissionList.SetupMissionButtons([mission], null);
        Press(game, Key.Space);
        panel.ShowMissionsPressed();
        game.RunFrames(1);
        Click(game, panel.MissionList.Buttons[0].Find<MissionButton>()!.Button);

        Click(game, world.MissionBriefingMenu!.EditLoadoutButton!);
        var hangar = panel.LoadoutUi!;
        Assert.True(panel.LoadoutParent!.Active);
        // A mission sets the jet, so the hangar opens on that kind with its jet list hidden.
        Assert.Equal((mission.Mission!.PlayerJetType, false), (hangar.JetType, hangar.JetList.SceneObject.Active));
        Assert.Equal(["AIM-9", "AIM-120", "Maverick", "Mk 82"], hangar.SlotButtons.Select(slot => slot.WeaponText.Text));

        // One click moves a slot on by one munition: the third goes from Maverick to HARM and the
        // belly from Mk 82 to a smart bomb. The first two slots are left alone and must keep their
        // missiles.
        Click(game, hangar.SlotButtons[2].Button);
        Click(game, hangar.SlotButtons[3].Button);
        Click(game, DoneButton(hangar));
        (WeaponType, int)[] edited =
            [(WeaponType.ShortRangeMissile, 2), (WeaponType.LongRangeMissile, 2), (WeaponType.Harm, 2), (WeaponType.SmartBomb, 2)];
        Assert.False(panel.LoadoutParent.Active);
        Assert.Equal(edited, HardPoints(world.Loadout));

        Click(game, world.MissionBriefingMenu.StartMissionButton!);
        game.RunUntil(() => world.Player.Exists);
        game.Settle();

        // The player did not exist when Done was pressed, so this shows that the start carries the
        // edited load over.
        Assert.Equal(edited, HardPoints(world.Player!.Loadout));

        Mission.Get!.OnMissionSuccess();
        game.RunFrames(1);
        // There are two result menus, and Single demands that exactly one of them is showing.
        var results = new[] { Mission.Get.MissionOverMenu!, Mission.Get.MissionOverMenu2! }.Single(menu => menu.Shown);
        Click(game, results.NextButton!.Require<Button>());
        // The next mission brings a new world. Without the reference check the old world's player
        // would end the wait at once.
        game.RunUntil(() => !ReferenceEquals(world, WorldGame.World) && WorldGame.World.Player.Exists);
        Assert.Equal("main2", MissionManager.Get.CurrentShareCode);
    }

    [Fact]
    public void Done_gives_one_hard_point_for_each_weapon_type_and_names_each_filled_slot()
    {
        using var game = WorldGame.Start();
        var panel = WorldGame.World.GameModesPanel!;
        panel.ShowLoadout(true, JetType.F16, null, false);
        game.RunFrames(1);
        var hangar = panel.LoadoutUi!;

        // The second wing slot comes round to the long-range missile that the first one holds, and the belly empties.
        while (hangar.Slots[2].Munition?.Type != WeaponType.LongRangeMissile)
            Click(game, hangar.SlotButtons[2].Button);
        while (hangar.Slots[3].Munition is not null)
            Click(game, hangar.SlotButtons[3].Button);

        // Each filled slot gives two weapons. Both wing slots hold the long-range missile, so they
        // merge into one hard point of four, and the empty belly gives none.
        Assert.Equal([(WeaponType.ShortRangeMissile, 2), (WeaponType.LongRangeMissile, 4)], HardPoints(hangar.GetLoadout()));
        // Unlike the hard points, this keeps one entry for each slot, so the same missile stands
        // under both 1 and 2, and the empty slot 3 has no entry. The pairs are sorted so that the
        // order of enumeration does not matter.
        Assert.Equal(
            [(0, WeaponName.Aim_9), (1, WeaponName.Aim_120), (2, WeaponName.Aim_120)],
            hangar.GetWeaponSlots().WeaponsBySlotIndex.Select(slot => (slot.Key, slot.Value)).Order());
        Assert.Equal("Empty", hangar.SlotButtons[3].WeaponText.Text);

        hangar.DonePressed();
        Assert.Equal(HardPoints(hangar.GetLoadout()), HardPoints(WorldGame.World.Loadout));
    }

    /// <summary>
    /// Captions are listed in the order of cycling. Without missiles the wingtips have nothing to
    /// offer, but the wings lose only their air-to-air kinds and keep Maverick, HARM and Harpoon.
    /// </summary>
    [Theory]
    [InlineData(SlotPlace.Wingtips, JetCountry.USA, true, "AIM-9")]
    [InlineData(SlotPlace.Wingtips, JetCountry.Russia, true, "R-73 R-73M")]
    [InlineData(SlotPlace.Wingtips, JetCountry.EU, true, "AIM-9 IRIS-T")]
    [InlineData(SlotPlace.Wingtips, JetCountry.USA, false, "")]
    [InlineData(SlotPlace.Belly, JetCountry.China, true, "PL-15 PL-12 PL-17 Mk 82 GBU-12 Rocket pod Maverick HARM Harpoon")]
    [InlineData(SlotPlace.Wings, JetCountry.Russia, false, "FAB-500 KAB-500 Rocket pod Maverick HARM Harpoon")]
    public void A_slot_offers_what_fits_its_place_and_the_aircraft_s_country(
        SlotPlace place, JetCountry country, bool firesMissiles, string offered)
    {
        var slot = new HangarSlot(place, HangarMunitions.For(place, country, firesMissiles));

        List<string> seen = [];
        // Each call to Cycle moves one munition on, and the loop ends when the slot comes round to
        // empty. A slot with nothing to offer is still empty after the first call and gives no
        // captions.
        for (slot.Cycle(); slot.Munition is { } munition; slot.Cycle())
            seen.Add(munition.Caption);

        Assert.Equal(offered, string.Join(' ', seen));
    }

    [Fact]
    public void The_online_list_leaves_out_the_jets_not_flown_online_and_offers_no_next_button()
    {
        using var game = WorldGame.Start();
        var panel = WorldGame.World.GameModesPanel!;

        panel.ShowLoadout(true, JetType.F22, null, false);
        game.RunFrames(1);
        var hangar = panel.LoadoutUi!;
        var all = hangar.JetButtons.Select(button => button.JetType).ToList();
        Assert.True(hangar.NextJetButton.SceneObject.Active);
        Assert.Contains(JetType.Maus, all);
        Assert.Contains(JetType.AH64, all);
        Assert.DoesNotContain(JetType.Random, all);

        // Starts from the last jet in the list, so the next button has to wrap round to the first.
        hangar.PutOnStand(all[^1]);
        Click(game, hangar.NextJetButton);
        Assert.Equal(all[0], hangar.JetType);
        Click(game, hangar.JetButtons[3].Button);
        Assert.Equal((all[3], true), (hangar.JetType, hangar.JetButtons[3].SelectedMark.SceneObject.Active));

        // The hangar is closed and opened again with the online flag, which rebuilds its list. The
        // jets must then be read anew, as the earlier list describes the offline one.
        hangar.BackPressed();
        panel.ShowLoadout(true, JetType.F22, null, true);
        game.RunFrames(1);
        var online = hangar.JetButtons.Select(button => button.JetType).ToList();
        Assert.False(hangar.NextJetButton.SceneObject.Active);
        Assert.DoesNotContain(JetType.Maus, online);
        Assert.DoesNotContain(JetType.Reaper, online);
        Assert.Contains(JetType.F22, online);
    }

    [Fact]
    public void The_paint_arrows_keep_the_jet_s_default_paint_and_pass_over_an_old_one()
    {
        using var game = new MenuGame((JetType.F16, 4));
        var panel = game.Modes;
        panel.ShowLoadout(false, JetType.F16, null, false);
        game.RunFrames(1);
        var hangar = panel.LoadoutUi!;

        List<int> skins = [];
        for (int press = 0; press < 3; press++)
        {
            game.Click(hangar.RightSkinButton);
            skins.Add(hangar.SkinIndex);
        }

        // F16 has four paints, 0 to 3. Paint 2 is a legacy one and is passed over, so three
        // presses give 1, 3 and then 0, the default, by wrapping round.
        Assert.Equal([1, 3, 0], skins);
        game.Click(hangar.LeftSkinButton);
        // Left from 0 wraps back to 3. The caption counts from one and still includes the skipped
        // paint, hence 4 of 4, and the choice is stored for the jet at once.
        Assert.Equal((3, 3, "Paint 4 of 4"), (hangar.SkinIndex, JetsUi.GetSkinIndex(JetType.F16), hangar.SkinText.Text));
    }

    [Fact]
    public void Back_leaves_the_hangar_without_a_load_on_the_jet_it_opened_on()
    {
        using var game = WorldGame.Start();
        var panel = WorldGame.World.GameModesPanel!;
        JetType? handedBack = null;
        panel.ShowLoadout(true, JetType.F22, jet => handedBack = jet, false);
        game.RunFrames(1);
        // Changes the jet on the stand without pressing Done, so that Back has something to undo:
        // the F22 must be handed back, not the Su27.
        panel.LoadoutUi!.PutOnStand(JetType.Su27);

        Press(game, Key.Escape);

        Assert.Equal((JetType.F22, 0), (handedBack, WorldGame.World.Loadout.HardPoints.Count));
        Assert.False(panel.LoadoutParent!.Active);
    }

    /// <summary>
    /// Turns the hard points into tuples, which compare by value, so both their contents and their
    /// order count in the assertions.
    /// </summary>
    private static (WeaponType, int)[] HardPoints(Loadout loadout) =>
        [.. loadout.HardPoints.Select(point => (point.WeaponType, point.Count))];

    private static Button DoneButton(LoadoutUi hangar) =>
        hangar.SceneObject.FindAllInChildren<Button>().Single(button => button.Label?.Text == "Done");

    /// <summary>
    /// Calls the button directly instead of moving a pointer to it, then runs one frame so that the
    /// result can be seen.
    /// </summary>
    private static void Click(WorldGame game, Button button)
    {
        button.Click();
        game.RunFrames(1);
    }

    /// <summary>
    /// Down for one frame and up for the next, so that a later press of the same key counts as new.
    /// </summary>
    private static void Press(WorldGame game, Key key)
    {
        InputFeed.Set(key, true);
        game.RunFrames(1);
        InputFeed.Set(key, false);
        game.RunFrames(1);
    }
}
