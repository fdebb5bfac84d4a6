/*
 * Checks the jet page: which kinds it lists for a mode and country, how it names and sorts them,
 * how it rates them with stars, and how the chosen jet and its skin are stored. Tests of the page
 * choose a mode in a MenuGame and then click its filters, jets and arrows, while tests of the
 * rules call JetsUi, JetList and JetStars directly. Skins are kept as JSON in the DefaultSkins
 * setting, and some tests write that text themselves to set up a case.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.Tests.Ui.Menus;

public sealed class JetsUiTests
{
    /// <summary>
    /// Pages are counted by rounding up: 70 kinds fill four pages of sixteen with six left over,
    /// which makes five, and 18 make two.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Dogfight, JetCountry.None, 70, 5, new[] { JetType.Random, JetType.F22, JetType.A10 })]
    [InlineData(GameMode.Dogfight, JetCountry.Russia, 18, 2, new[] { JetType.Mig15, JetType.Mig21, JetType.Mig23 })]
    [InlineData(GameMode.Close_Air_Support, JetCountry.None, 55, 4, new[] { JetType.Random, JetType.A10 })]
    public void The_grid_lists_the_modes_kinds_in_pages_of_sixteen(
        GameMode mode, JetCountry filter, int count, int pages, JetType[] first)
    {
        using var game = new MenuGame();
        game.Choose(world => world.SetMode(mode));

        // The filter buttons stand in the order of the enum, so the country's own value serves as
        // the index.
        game.Click(MenuGame.Jets.FilterButtons[(int)filter]);

        var jets = MenuGame.Jets;
        Assert.Equal((count, pages), (jets.OrderedJets.Count, jets.NumPages));
        Assert.Equal(first, jets.OrderedJets.Take(first.Length));
        Assert.Equal(jets.OrderedJets.Take(16), jets.JetButtons.Select(button => button.JetType).Take(16));
        // The active filter's button is switched off, which also marks it as the current choice.
        Assert.False(jets.FilterButtons[(int)filter].Interactable);
    }

    [Fact]
    public void The_filters_follow_the_countries_and_none_hides_the_novelties()
    {
        var all = Enum.GetValues<JetType>();
        Assert.All(all.Where(kind => JetList.Passes(kind, JetCountry.Meme)), kind => Assert.Equal(JetCountry.Meme, JetsUi.GetCountry(kind)));
        // The None filter is not quite everything: it lets all countries through except the
        // novelties, which need their own filter.
        Assert.DoesNotContain(all, kind => JetList.Passes(kind, JetCountry.None) && JetsUi.GetCountry(kind) == JetCountry.Meme);
        // Other and China act as one filter, although GetCountry tells the two apart, for instance
        // with Tejas and J10.
        Assert.Equal(all.Where(kind => JetList.Passes(kind, JetCountry.Other)), all.Where(kind => JetList.Passes(kind, JetCountry.China)));
        Assert.Equal(9, all.Count(kind => JetList.Passes(kind, JetCountry.China)));
    }

    /// <summary>
    /// Random, MAX and None are values of the enum but not aircraft, so they count as having no
    /// country.
    /// </summary>
    [Theory]
    [InlineData(JetType.F22, JetCountry.USA)]
    [InlineData(JetType.Su57, JetCountry.Russia)]
    [InlineData(JetType.Tiger, JetCountry.EU)]
    [InlineData(JetType.F172, JetCountry.Meme)]
    [InlineData(JetType.Tejas, JetCountry.Other)]
    [InlineData(JetType.J10, JetCountry.China)]
    [InlineData(JetType.Random, JetCountry.None)]
    [InlineData(JetType.MAX, JetCountry.None)]
    [InlineData(JetType.None, JetCountry.None)]
    public void Each_kind_has_its_country(JetType kind, JetCountry country) =>
        Assert.Equal(country, JetsUi.GetCountry(kind));

    /// <summary>
    /// A kind without a special name shows the name of its enum value, and a number outside the
    /// enum, such as 500, shows its digits.
    /// </summary>
    [Theory]
    [InlineData(JetType.F15STOL, "F-15 STOL/MTD")]
    [InlineData(JetType.Hind, "Mi-24V")]
    [InlineData(JetType.Reaper, "Reaper")]
    [InlineData(JetType.Random, "Random")]
    [InlineData(JetType.MAX, "MAX")]
    [InlineData((JetType)500, "500")]
    public void Each_kind_has_its_display_name(JetType kind, string name)
    {
        using var game = new TestHost();

        Assert.Equal(name, JetsUi.GetJetName(kind));
    }

    [Fact]
    public void Names_sort_as_in_a_dictionary()
    {
        List<JetType> kinds = [JetType.KF21, JetType.SR71, JetType.Kaan, JetType.Seahawk, JetType.Ka50, JetType.Santa];

        var ordered = JetList.GetOrderedJets(kinds, JetCountry.Meme, GameMode.Dogfight)
            .Concat(JetList.GetOrderedJets(kinds, JetCountry.None, GameMode.Dogfight));

        // Santa comes first only because the novelty list is put in front. The rest shows that
        // case is ignored: an ordinal sort would put KF21 before Kaan and SR71 before Seahawk,
        // since capitals come before small letters.
        Assert.Equal([JetType.Santa, JetType.Ka50, JetType.Kaan, JetType.KF21, JetType.Seahawk, JetType.SR71], ordered);
    }

    [Fact]
    public void The_chosen_jet_and_skin_are_stored_and_survive_a_restart()
    {
        using var game = new MenuGame((JetType.Su57, 3), (JetType.F22, 1));
        game.Choose(world => world.DogfightModeSeleted());
        game.Click(game.ButtonOf(JetType.Su57).Button);
        int page = MenuGame.Jets.Page;
        // Two steps from paint 0 reach paint 2. These arrows do not pass over legacy paints as the
        // hangar's do, or the second step would wrap back to 0.
        game.Click(MenuGame.Jets.RightSkinButton);
        game.Click(MenuGame.Jets.RightSkinButton);

        Assert.Equal((JetType.Su57, JetType.Su57), (MenuGame.World.GetPlayerJetType(false), MenuGame.World.MissionJetType));
        Assert.Equal(2, JetsUi.GetSkinIndex(JetType.Su57));
        // Stored by the name of the kind rather than its number, and only for jets whose skin was
        // chosen.
        Assert.Equal("{\"Su57\":2}", Settings.Stored.GetText("DefaultSkins"));

        // Rebuilds the scene, so whatever is still right afterwards must have come from the stored
        // settings. The page number was noted earlier to show that the grid opens where the jet
        // stands.
        Scene.Reload();
        game.RunFrames(3);
        game.Choose(world => world.DogfightModeSeleted());
        Assert.Equal((JetType.Su57, 2), (MenuGame.World.GetPlayerJetType(false), JetsUi.GetSkinIndex(JetType.Su57)));
        Assert.Equal(JetType.Su57, MenuGame.Jets.SelectedJetType);
        Assert.Equal(page, MenuGame.Jets.Page);
    }

    [Fact]
    public void Random_keeps_its_own_picture_and_offers_no_skins()
    {
        using var game = new MenuGame((JetType.F22, 3), (JetType.A10, 3), (JetType.F14, 3));
        game.Choose(world => world.DogfightModeSeleted());
        var randomPicture = JetSprites.PictureOf(JetType.Random);

        game.Click(game.ButtonOf(JetType.Random).Button);
        // The arrow is hidden for Random, so its handler is called directly, and the right trigger
        // is pulled too. Neither way may change the picture or store a skin.
        MenuGame.Jets.RightSkinButtonPressed();
        InputFeed.SetPad(new PadAxes(RightTrigger: 1));
        game.RunFrames(2);
        MenuGame.Jets.Refresh();

        Assert.Equal(JetType.Random, MenuGame.World.GetPlayerJetType(true));
        Assert.Same(randomPicture, MenuGame.Jets.SelectedJetImage.Sprite);
        Assert.False(MenuGame.Jets.RightSkinButton.SceneObject.Active);
        Assert.Equal("", Settings.Stored.GetText("DefaultSkins"));
        var jets = MenuGame.Jets;
        Assert.All([jets.Speed, jets.Attack, jets.Maneuver, jets.Health], row => Assert.Equal(1, row.Shown));
    }

    /// <summary>
    /// The scale ends at one star below, where 20 and 30 rate the same. The afterburner override
    /// counts as well: a plane of speed 40 with an override of 3 gets the same five stars as one of
    /// 70.
    /// </summary>
    [Theory]
    [InlineData(52, 0f, 3)]
    [InlineData(30, 0f, 1)]
    [InlineData(20, 0f, 1)]
    [InlineData(70, 0f, 5)]
    [InlineData(40, 3f, 5)]
    public void Speed_stars_follow_the_template(float speed, float boost, int stars)
    {
        var plane = new Skyquill.Game.Aircraft.ACPlane { Speed = speed, AfterburnerSpeedIncreaseOverride = boost };

        Assert.Equal(stars, JetStars.Of(plane, groundAttack: false).Speed);
    }

    [Fact]
    public void Attack_counts_bombs_and_rockets_in_ground_attack_and_missile_reloads_elsewhere()
    {
        var bomber = new Skyquill.Game.Aircraft.ACPlane { BombBurstCount = 4, RocketBurstCount = 7, MissileReloadTime = 9 };
        var gunless = new Skyquill.Game.Aircraft.ACPlane { MissileReloadTime = 3, FireGuns = false };

        // The same plane is rated twice, so only the flag makes the difference: its bombs and
        // rockets give five stars in ground attack, while its slow reload of 9 gives one
        // elsewhere.
        Assert.Equal((5, 1), (JetStars.Of(bomber, groundAttack: true).Attack, JetStars.Of(bomber, groundAttack: false).Attack));
        Assert.Equal(2, JetStars.Of(gunless, groundAttack: false).Attack);
    }

    [Fact]
    public void An_unreadable_skin_setting_counts_as_none()
    {
        using var game = new MenuGame();
        Settings.Stored.SetText("DefaultSkins", "{not json");

        Assert.Equal(0, JetsUi.GetSkinIndex(JetType.Su57));
        // Storing a skin over the broken text must work too. It replaces the text with readable
        // JSON, in which Su57 still has no entry and so stays at 0.
        JetsUi.SetSkinIndex(JetType.F16, 1);
        Assert.Equal((1, 0), (JetsUi.GetSkinIndex(JetType.F16), JetsUi.GetSkinIndex(JetType.Su57)));
    }

    [Fact]
    public void Without_a_world_no_skin_is_stored()
    {
        using var game = new TestHost();
        // The setting itself is good and names skin 2, so the 0 below can come only from the
        // missing world.
        Settings.Stored.SetText("DefaultSkins", "{\"Su57\":2}");

        Assert.Equal(0, JetsUi.GetSkinIndex(JetType.Su57));
    }
}
