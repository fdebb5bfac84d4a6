/*
 * Works the tabbed options screen in a running game and checks that a change made there agrees
 * with the world, the store, the plain options page, the sound and the HUD. A test that uses a tab
 * calls Open first, then OpenTab with its index, and then finds the tab to click its controls. The
 * tests rely on the tab order of sound 0, gameplay 1, visuals 2, HUD colour 3 and screen 4, so
 * moving a tab means changing these indexes.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.Ui.Options.Tabs;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Ui.Options.Tabs;

public sealed class OptionTabsTests
{
    [Fact]
    public void The_options_page_leads_to_the_tabs_and_back_and_the_tab_actions_step_round_them()
    {
        using var game = new TabsGame();
        game.Open();
        Assert.True(game.Screen.Active);
        // The open tab's own button can't be pressed, which is also how the current tab is told
        // from the others below.
        Assert.Equal((0, false), (game.Menu.TabIndex, game.Menu.Buttons[0].Interactable));

        game.OpenTab(2);
        Assert.Equal((true, false, true), (game.Menu.Tabs[2].Active, game.Menu.Buttons[2].Interactable, game.Menu.Buttons[0].Interactable));
        Assert.False(game.Menu.Tabs[0].Active);

        // Three steps left from tab 2 pass 1 and 0 and wrap to 4, the last tab. One step right
        // then wraps back to 0.
        game.Press(PadButton.LeftShoulder);
        game.Press(PadButton.LeftShoulder);
        game.Press(PadButton.LeftShoulder);
        Assert.Equal(4, game.Menu.TabIndex);
        game.Press(PadButton.RightShoulder);
        Assert.Equal(0, game.Menu.TabIndex);

        // Escape closes the tabs but not the menu beneath: the options page they were opened from
        // has to be showing again.
        game.Press(Key.Escape);
        Assert.False(game.Screen.Active);
        Assert.True(Scene.FindNamed("MenuUi")!.FindChild("OptionsPanel")!.Active);
    }

    [Fact]
    public void Opening_the_sound_tab_shows_its_defaults_and_changes_no_volume_and_a_move_reaches_the_sound()
    {
        using var game = new TabsGame();
        game.Open();
        var tab = game.Find<AudioTab>();
        var audio = JetAudio.Get!;
        float engineBefore = audio.JetEngineVolume!.Value;

        Assert.Equal(
            [0.5f, 0.5f, 1, 0, 1],
            new[] { tab.MasterVolume, tab.JetEngineVolume, tab.SfxVolume, tab.DialogVolume, tab.MusicVolume }.Select(s => s!.Value));
        // Filling a slider with its default must not count as a move by the player, so the key has
        // to be absent from the store as well as the volume unchanged.
        Assert.Equal((engineBefore, false), (audio.JetEngineVolume.Value, game.Stored.Has(JetAudio.JetEngineVolumeKey)));

        // Setting the slider's value takes the same path as a move: it is stored and reaches the
        // playing sound at once.
        tab.JetEngineVolume!.Value = 0.8f;

        Assert.Equal((0.8f, 0.8f), (game.Stored.GetFloat(JetAudio.JetEngineVolumeKey), audio.JetEngineVolume.Value));
    }

    [Fact]
    public void Difficulty_steps_hard_extreme_easy_normal_and_the_options_page_shows_each()
    {
        using var game = new TabsGame();
        game.Open();
        game.OpenTab(1);
        var tab = game.Find<GameplayTab>();

        var seen = new List<(Difficulty, int, string?, string?)>();
        // The order of steps isn't the order of the stored numbers: from Normal it goes 0, 2, 3,
        // 1, 0. The clicks are made on the tab, yet the options page's text has to follow every
        // time.
        for (int i = 0; i < 4; i++)
        {
            game.Click(tab.DifficultyButton!);
            seen.Add((ACWorld.Get.Difficulty, game.Stored.GetInt("DifficultyKey"), tab.DifficultyButtonText!.Text,
                game.Options.DifficultyButtonText!.Text));
        }

        Assert.Equal(
            [
                (Difficulty.Hard, 2, "Hard", "Hard"), (Difficulty.Extreme, 3, "Extreme", "Extreme"),
                (Difficulty.Easy, 1, "Easy", "Easy"), (Difficulty.Normal, 0, "Normal", "Normal"),
            ],
            seen);
    }

    [Fact]
    public void The_gameplay_tab_shows_what_the_options_page_changed_and_aim_assist_goes_round_to_none()
    {
        // Scheme 1 steers with a stick, which keeps the aim-assist row visible on the options page
        // so that it can be clicked.
        using var game = new TabsGame("""{ "AimAssistKey3": 2, "InputTypeSetting": 1 }""");
        // Raises Medium (2) to High (3) before the tabs open, so the tab must show the current
        // value and not the one the game started with. The later click wraps High to None (0).
        game.ClickOnOptionsPage(game.Options.AimAssistButton!);
        game.Open();
        game.OpenTab(1);
        var tab = game.Find<GameplayTab>();
        Assert.Equal("High", tab.AimAssistButtonText!.Text);

        game.Click(tab.AimAssistButton!);

        Assert.Equal(
            (AimAssistLevel.None, AimAssistLevel.None, 0),
            (ACWorld.Get.AimAssistLevel, game.Options.AimAssist, game.Stored.GetInt("AimAssistKey3")));
    }

    [Fact]
    public void The_visuals_tab_sets_the_level_and_the_outlines_that_the_game_reads()
    {
        using var game = new TabsGame();
        game.Open();
        game.OpenTab(2);
        var tab = game.Find<VisualsTab>();

        // A fresh game starts at High with outlines on, so one click on each control gives Low and
        // off.
        game.Click(tab.GraphicsButton!);
        game.Click(tab.FriendOutlinesToggle!);

        Assert.Equal(
            (GraphicsLevel.Low, 0, "Low", false, 0, false),
            (game.Options.GraphicsLevel, game.Stored.GetInt("GraphicsSetting"), game.Options.GraphicsButtonText!.Text,
                game.Options.FriendOutlines, game.Stored.GetInt("FriendOutlines"), game.Options.IsOutlinerOn()));
    }

    [Fact]
    public void A_typed_colour_code_is_stored_and_the_hud_takes_it_keeping_its_alphas_and_its_warnings()
    {
        using var game = new TabsGame();
        var hud = ACWorld.Get.InGameUi!;
        var labels = hud.FindAllInChildren<Label>(includeInactive: true);
        // The HUD parts are picked while they still have the default colour, because afterwards
        // this search would no longer find them. The faint image stands for partly transparent
        // parts, and the reddish label for warnings that mustn't be recoloured.
        var line = labels.First(label => label.Color == UiColorPicker.DefaultColor);
        var faint = hud.FindAllInChildren<Image>(includeInactive: true)
            .First(image => image.Color.A is > 0 and < 1 && SameRgb(image.Color, UiColorPicker.DefaultColor));
        var warning = labels.First(label => label.Color.R > 0.9f && label.Color.G < 0.5f);
        var warningColour = warning.Color;
        float faintAlpha = faint.Color.A;
        game.Open();
        game.OpenTab(3);
        var field = game.Find<HudColourTab>().HexColor!;

        game.Click(field);
        // Control+A selects the old code, so the typed text replaces it instead of being added to
        // it.
        InputFeed.Set(Key.LeftControl, down: true);
        game.Press(Key.A);
        InputFeed.Set(Key.LeftControl, down: false);
        // The "#" and the "g" aren't hexadecimal digits and are dropped, which leaves ffb02a.
        // Enter then applies it, and the field shows it in capitals.
        InputFeed.Type("ffb#02ag");
        game.Press(Key.Enter);

        var amber = Color.Hex(0xFFB02A);
        Assert.Equal((amber.R, amber.G, amber.B), (game.Stored.GetFloat("UiRedKey"), game.Stored.GetFloat("UiGreenKey"), game.Stored.GetFloat("UiBlueKey")));
        // The line takes amber whole, the faint image takes it with its former alpha, and the
        // warning keeps its colour.
        Assert.Equal((amber, amber.WithAlpha(faintAlpha), warningColour), (line.Color, faint.Color, warning.Color));
        Assert.Equal("FFB02A", field.Text);
        Assert.NotNull(hud.Find<HudColouring>());
    }

    [Fact]
    public void The_key_caps_and_the_bomb_mark_that_the_hud_shows_later_take_the_colour_their_letters_too()
    {
        using var game = new TabsGame();
        var world = ACWorld.Get;
        var keys = world.InGameDesktopUi!.PrimaryWeapon!;
        // These sprites are pictures with the colour in their pixels, so tinting the widgets now
        // on screen wouldn't change them. That is why the test reads the pixels themselves.
        Sprite?[] later = [keys.MouseKeyboardButton, keys.GamepadButton, world.InGameDesktopUi.EjectMouseKeyboardButton, world.BombSprite];

        world.UiColorPicker!.SetColor(Color.Hex(0xFFB02A));

        // Amber has more red than green, as the dark ground nearly has; a green left anywhere shows as the opposite.
        var greenish = later.Select(sprite => ((Picture)sprite!.Texture).Pixels.ToArray()
            .Count(pixel => pixel.A > 0 && pixel.G > pixel.R + 32));
        // There is one count per sprite, of visible pixels whose green exceeds their red by more
        // than 32. Amber has 255 red against 176 green, so a recoloured pixel isn't counted.
        Assert.Equal([0, 0, 0, 0], greenish);
    }

    [Fact]
    public void A_stored_screen_setting_is_applied_at_start_and_one_not_stored_leaves_the_options_own()
    {
        // The block disposes the first game before the second starts, since both set the same
        // static frame rate and render quality.
        using (var stored = new TabsGame("""{ "ScreenTargetFpsKey": 144, "ScreenAntiAliasingKey": 8 }"""))
        {
            Assert.Equal((144, 8), (App.TargetFrameRate, RenderQuality.Current.Samples));
            // Both settings are fourth in their lists: 144 follows 30, 60 and 120, and 8x follows
            // None, 2x and 4x.
            Assert.Equal((3, 3), (ACWorld.Get.ScreenOptions!.GetTargetFpsIndex(), ACWorld.Get.ScreenOptions.GetAntiAliasingIndex()));
            // Changing the graphics level sets the render quality again, and the stored 8 samples
            // must survive that.
            stored.Options.SetGraphicsLevel(GraphicsLevel.Low);
            Assert.Equal(8, RenderQuality.Current.Samples);
        }

        using var fresh = new TabsGame();
        // With no cap stored, the frame rate remains what the options chose, and starting the game
        // stores no full-screen setting either.
        Assert.Equal(fresh.Options.GetFpsTarget(), App.TargetFrameRate);
        Assert.False(fresh.Stored.Has(ScreenOptions.FullScreenKey));
    }

    [Fact]
    public void The_screen_tab_lists_the_display_and_sets_the_cap_and_ignores_a_size_past_its_list()
    {
        using var game = new TabsGame();
        game.Open();
        game.OpenTab(4);
        var tab = game.Find<ScreenTab>();
        var screen = ACWorld.Get.ScreenOptions!;
        Assert.Equal(screen.Resolutions.Count, tab.ResolutionDropdown!.Options.Count);
        Assert.Equal(["30", "60", "120", "144", "240", "Unlimited"], tab.FpsDropdown!.Options);
        Assert.Equal(["None", "2x", "4x", "8x"], tab.AntiAliasingDropdown!.Options);

        // Index 5 is "Unlimited", which is stored and applied as -1.
        tab.FpsDropdown.Index = 5;
        // The index equal to the count is the first one past the end. It must be ignored without
        // an exception and without storing a width.
        screen.SetResolutionIndex(screen.Resolutions.Count);

        Assert.Equal((-1, -1), (game.Stored.GetInt(ScreenOptions.TargetFpsKey), App.TargetFrameRate));
        Assert.False(game.Stored.Has(ScreenOptions.ScreenWidthKey));
    }

    /// <summary>
    /// Leaves out alpha so that partly transparent images still match the default colour.
    /// </summary>
    private static bool SameRgb(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;
}
