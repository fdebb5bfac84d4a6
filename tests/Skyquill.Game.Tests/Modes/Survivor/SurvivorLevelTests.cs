/*
 * Follows experience from an orb to a level-up and to the card that is taken. The steps come from
 * SurvivorGame: Collect drops an orb on the player, LevelUp collects just what the level still
 * lacks, and Choose lays a perk on the first card and takes it with the keys. The game stands
 * still while a level-up is open, so a card has to be taken before another orb is collected.
 */
using Skyquill.Game.Missions.Survivor;
using static Skyquill.Game.Tests.Modes.Survivor.SurvivorGame;

namespace Skyquill.Game.Tests.Modes.Survivor;

/// <summary>Experience, levels, the cards' texts and the reach of the orbs.</summary>
public sealed class SurvivorLevelTests
{
    /// <summary>
    /// The numbers are totals since the start, not the cost of one level: 5 * 3 * 3 = 45, so level
    /// 3 itself takes the 25 points from 20 to 45.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 20)]
    [InlineData(3, 45)]
    [InlineData(4, 80)]
    [InlineData(6, 180)]
    public void A_level_ends_at_five_times_its_square_in_all(int level, int xp) =>
        Assert.Equal(xp, SurvivorGameMode.NextLevelXpAt(level));

    [Fact]
    public void A_pickup_raises_one_level_at_most_and_the_bar_starts_the_new_level_at_once()
    {
        using var game = Play();
        var bar = Mode.XpSlider!;
        Assert.True(bar.SceneObject.Parent!.ActiveInScene);
        Assert.Equal("Level 1", Mode.LevelText!.Text);

        // Each orb holds 2 points, so two of them fill 4 of the first level's 5 points, or 0.8 of
        // the bar.
        Collect(game);
        Collect(game);
        game.RunSeconds(1);
        Assert.Equal((1, 0.8f), (Mode.Level, bar.Value));

        // The sixth point passes 5: the bar drops at once to 1 of the 15 points up to 20, though the game stands still.
        Collect(game);
        Assert.Equal((2, 20, "Level 2"), (Mode.Level, Mode.NextLevelXp, Mode.LevelText.Text));
        // Level 2 runs from 5 to 20, and 6 points are 1 of those 15.
        Assert.Equal(1 / 15f, bar.Value, 4);
        Choose(game, Cards()[0].Perk!.Value);

        // 40 more pass both 20 and 45, and still raise one level; the next orb raises the next.
        Collect(game, 40);
        // The total is 46, already past the end of level 3 at 45, but the level waits for the next
        // pickup. That one makes it 48 and level 4.
        Assert.Equal((3, 45), (Mode.Level, Mode.NextLevelXp));
        Choose(game, Cards()[0].Perk!.Value);
        Collect(game);
        Assert.Equal((4, 48), (Mode.Level, Mode.Xp));
    }

    [Fact]
    public void The_cards_are_three_different_perks_and_every_perk_stays_on_offer_however_often_it_was_taken()
    {
        using var game = Play();
        var offered = new HashSet<SurvivorPerk>();
        for (int level = 0; level < 12; level++)
        {
            LevelUp(game);
            // Read before the choice, because Choose writes its own perk over the first card.
            var perks = Cards().Select(card => card.Perk!.Value).ToList();
            Assert.Equal(3, perks.Distinct().Count());
            offered.UnionWith(perks);
            Choose(game, SurvivorPerk.Increase_Pickup_Distance);
        }

        Assert.Equal(12, Mode.ActivePerkLevels[SurvivorPerk.Increase_Pickup_Distance]);
        Assert.Contains(SurvivorPerk.Increase_Pickup_Distance, offered);
        // Twelve level-ups need not show all the perks, so 200 more draws of three are added
        // before the whole set is expected.
        for (int draw = 0; draw < 200; draw++)
            offered.UnionWith(SurvivorGameMode.GetPerks(3));
        Assert.Equal(Enum.GetValues<SurvivorPerk>(), offered.Order());
        // Asking for nine gives each perk exactly once, so a draw does not repeat a perk.
        Assert.Equal(Enum.GetValues<SurvivorPerk>(), SurvivorGameMode.GetPerks(9).Order());
    }

    [Fact]
    public void Each_card_names_its_perk_and_says_what_it_gives_with_the_numbers_of_the_day()
    {
        using var game = Play();
        (SurvivorPerk, string, string)[] cards =
        [
            (SurvivorPerk.Add_Wingman, "Add Wingman", "Add wingman to fly with you and defend the base"),
            (SurvivorPerk.Add_Vehicle, "Add Vehicle", "Add vehicle near base to defend it"),
            (SurvivorPerk.Increase_Base_Healing, "Increase Base Healing", "Increase base healing by 5 health per second"),
            (SurvivorPerk.Increase_Base_Hitpoints, "Increase Base Hitpoints", "Increase base health by 200"),
            (SurvivorPerk.Add_Jet_AGM, "Add Jet AGM", "Add an auto-firing AGM to your jet"),
            (SurvivorPerk.Increase_Damage, "Increase Damage", "Increase damage of all friendly weapons by 20%"),
            (SurvivorPerk.Increase_Pickup_Distance, "Increase Pickup Distance", "Collect pickups like XP from further away"),
            (SurvivorPerk.Jet_Weapons, "Jet Weapons", "Increase weapons your jet has (bullets, missiles & bombs)"),
            (SurvivorPerk.Jet_Health, "Jet Health", "Increase your jets health by 10"),
        ];

        LevelUp(game);
        var card = Cards()[0];
        // One card is relabelled for perk after perk. The last is Jet_Health, so that is what the
        // click below takes.
        foreach (var (perk, title, description) in cards)
        {
            card.SetPerkType(perk);
            Assert.Equal((title, description), (card.Title!.Text, card.Description!.Text));
        }

        Click(game, card.SelectButton!);
        Assert.Equal(1, Mode.ActivePerkLevels[SurvivorPerk.Jet_Health]);
        // Showing the other eight on the card must not have counted them as taken.
        Assert.Single(Mode.ActivePerkLevels);
    }

    /// <summary>
    /// The reach is 100 m at first and 200 m with the perk, measured across the ground alone: an
    /// orb 99 m away flies even from 500 m below, and one at 101 m on the same height does not.
    /// </summary>
    [Theory]
    [InlineData(99, -500, false, true)]
    [InlineData(101, 0, false, false)]
    [InlineData(150, 0, true, true)]
    public void An_orb_flies_to_the_player_once_within_reach_across_the_ground_at_any_height(
        float across, float below, bool widerReach, bool flies)
    {
        using var game = Play();
        if (widerReach)
        {
            LevelUp(game);
            Choose(game, SurvivorPerk.Increase_Pickup_Distance);
        }

        // Counted from here, because the level-up for the wider reach has already brought
        // experience.
        int before = Mode.Xp;
        GameWorld.DropXp(Player.Position + new Vector3(across, below, 0), 2, onGround: false);
        game.RunFrames(2);
        var orb = Assert.Single(Scene.FindAll<Pickup>());
        Assert.Equal(flies, orb.GettingPickedUp);

        // Time enough for an orb in flight to arrive and be used up; one out of reach must still
        // be lying there.
        game.RunSeconds(1.5);
        Assert.Equal(flies ? 2 : 0, Mode.Xp - before);
        Assert.Equal(!flies, orb.Exists);
    }
}
