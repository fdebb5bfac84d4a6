/*
 * Checks what the options read, store, show and apply, mostly by clicking their page in a small
 * scene without a world. An OptionsGame writes the given JSON as the settings file before the
 * options start, so a test sets its starting state there and then compares the store, the labels,
 * the renderer and the shader values while that game is alive. Store keys and numbers are spelled
 * out as literals, so renaming a key or renumbering a choice, which would misread players' saved
 * files, fails here.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Options;
using GameOptions = Skyquill.Game.Ui.Options.Options;

namespace Skyquill.Game.Tests.Ui.Options;

public sealed class OptionsTests
{
    /// <summary>
    /// A row holds the button's field name, its store key, and the texts and numbers that follow
    /// successive clicks. A row starts with the value after the first click: graphics begin at High
    /// (2), so Low (0) comes first, and the round ends back at High. Keep both arrays the same
    /// length, since they are paired one to one.
    /// </summary>
    public static TheoryData<string, string, string[], int[]> Cycles => new()
    {
        { nameof(GameOptions.GraphicsButton), "GraphicsSetting", ["Low", "Medium", "High"], [0, 1, 2] },
        { nameof(GameOptions.HDRButton), "HDRKey", ["Off", "On"], [0, 1] },
        {
            nameof(GameOptions.InputButton), "InputTypeSetting",
            ["Toward the pointer", "Turn left and right", "Gamepad", "Tilt", "Stick where you touch", "Fixed stick"],
            [2, 3, 4, 5, 0, 1]
        },
        { nameof(GameOptions.AimAssistButton), "AimAssistKey3", ["Medium", "High", "None", "Low"], [2, 3, 0, 1] },
        { nameof(GameOptions.DifficultyButton), "DifficultyKey", ["Hard", "Extreme", "Easy", "Normal"], [2, 3, 1, 0] },
        { nameof(GameOptions.ZoomBubbleButton), "ZoomBubblesKey", ["Off", "On"], [0, 1] },
        { nameof(GameOptions.MissileIconsButton), "MissileIconsKey2", ["Off", "On"], [0, 1] },
        { nameof(GameOptions.ShowEjectButton), "ShowEjectKey", ["On", "Off"], [1, 0] },
        { nameof(GameOptions.HdParticlesButton), "HdParticles", ["Off", "On"], [0, 1] },
        { nameof(GameOptions.FriendOutlinesButton), "FriendOutlines", ["Off", "On"], [0, 1] },
        { nameof(GameOptions.VibrationsButton), "VibrationsKey", ["On", "Off"], [1, 0] },
        { nameof(GameOptions.FpsButton), "FpsTargetKey", ["30", "60", "90", "120", "Automatic"], [1, 2, 3, 4, 0] },
        { nameof(GameOptions.BombPhysicsButton), "UseNewBombRocketPhysicsKey", ["Classic", "New"], [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void Each_click_steps_an_option_stores_it_and_shows_its_value(
        string button, string key, string[] shown, int[] stored)
    {
        // With a stick, so that the aim-assist row shows.
        using var game = new OptionsGame("""{ "InputTypeSetting": 1 }""");
        // GetField finds public fields alone, so turning one of these buttons into a property
        // makes the lookup return null and the test fail.
        var control = (Button)typeof(GameOptions).GetField(button)!.GetValue(game.Options)!;

        List<(string, int)> seen = [];
        foreach (var _ in shown)
        {
            game.Click(control);
            // The fallback of -1 is no valid choice, so a click that stores nothing can't pass for
            // one that stored 0.
            seen.Add((control.Label!.Text, game.Stored.GetInt(key, -1)));
        }

        Assert.Equal(shown.Zip(stored), seen);
    }

    [Fact]
    public void A_page_made_after_the_options_started_shows_their_values_and_steps_them()
    {
        // The options start before their page exists, so the page has to fetch the current values
        // when it is built instead of waiting for a change.
        using var game = new OptionsGame("""{ "InputTypeSetting": 0, "TimeLimit": 1 }""", pageLater: true);

        Assert.Equal(
            ("High", "Stick where you touch", "3 minutes", true),
            (game.Options.GraphicsButtonText!.Text, game.Options.InputButtonText!.Text,
                game.Options.TimeLimitDropdown!.Text, game.Options.AimAssistPanel!.Active));
        game.Click(game.Options.GraphicsButton!);
        // Time limit 1 reads "3 minutes", and one row down from it is 2. The graphics click before
        // it wraps from High (2) to Low (0).
        game.PickTimeLimit(rowsDown: 1);
        Assert.Equal((0, 2), (game.Stored.GetInt("GraphicsSetting"), game.Stored.GetInt("TimeLimit")));
    }

    [Fact]
    public void The_time_limit_is_picked_from_its_list_and_modes_of_their_own_keep_theirs()
    {
        using var game = new OptionsGame();
        Assert.Equal(GameOptions.UnlimitedTime, game.Options.GetTimeLimit(GameMode.Dogfight));

        // The list opens on the unlimited entry, and two rows up from there lies index 2, which is
        // 300 seconds.
        game.PickTimeLimit(rowsDown: -2);

        Assert.Equal(2, game.Stored.GetInt("TimeLimit"));
        // Dogfight takes the picked 300 seconds, while the other three modes answer 600 whatever
        // the player picks.
        Assert.Equal([300, 600, 600, 600], new[]
        {
            GameMode.Dogfight, GameMode.BVR, GameMode.MultiplayerTestDedicated, GameMode.MultiplayerCoop,
        }.Select(game.Options.GetTimeLimit));
    }

    [Fact]
    public void A_fresh_desktop_install_stores_the_defaults_of_a_large_device_and_flies_toward_the_pointer()
    {
        using var game = new OptionsGame();

        // The host reports 8192 MB, so the defaults are High, an automatic frame rate and HDR on.
        // The last key marks that they were applied, and -1 would show a key that was never
        // written.
        Assert.Equal([2, 0, 1, 1], new[] { "GraphicsSetting", "FpsTargetKey", "HDRKey", "DeviceDefaultsApplied" }
            .Select(key => game.Stored.GetInt(key, -1)));
        Assert.Equal((InputType.Tap, false, false), (
            game.Options.InputType, game.FixedStick.SceneObject.Active, game.DynamicStick.SceneObject.Active));
        // The automatic target gives 60 frames at the High level.
        Assert.Equal((60, RenderQuality.High), (App.TargetFrameRate, RenderQuality.Current));
        Assert.False(game.Options.AimAssistPanel!.Active);
        Assert.Single(game.Host.TakeLog(LogLevel.Info), line => line.StartsWith("[Options] First launch defaults for"));
        // Reads the file on the disk and not the store in memory, so the mark must already be
        // saved for the next launch to find it.
        Assert.Contains("\"DeviceDefaultsApplied\": 1", game.SettingsFile);
    }

    /// <summary>
    /// An empty settings file still counts as a first launch, so 4000 MB gives Low, 60 frames and
    /// no HDR. The last row has the same memory but a stored level: it keeps Medium and gets an
    /// automatic frame rate with HDR on, not the defaults for a small device.
    /// </summary>
    [Theory]
    [InlineData("""{ "_playerId": "p1" }""", 8192, 2, 0, true)]
    [InlineData("{}", 4000, 0, 2, false)]
    [InlineData("""{ "GraphicsSetting": 1 }""", 4000, 1, 0, true)]
    public void First_launch_defaults_come_only_once_and_never_to_a_game_that_ran_before(
        string settings, int memory, int level, int fpsTarget, bool hdr)
    {
        using var game = new OptionsGame(settings, memory);

        Assert.Equal(
            ((GraphicsLevel)level, (FpsTarget)fpsTarget, hdr),
            (game.Options.GraphicsLevel, game.Options.FpsTarget, game.Options.HdrEnabled));
    }

    /// <summary>
    /// The memory limits differ by platform: 3500 MB earns HDR on iOS, while 4000 MB elsewhere
    /// still means Low. A reading of 0 MB isn't treated as little memory; it gives High without
    /// HDR.
    /// </summary>
    [Theory]
    [InlineData(false, 4000, GraphicsLevel.Low, FpsTarget._60, false)]
    [InlineData(false, 0, GraphicsLevel.High, FpsTarget.Auto, false)]
    [InlineData(false, 5500, GraphicsLevel.High, FpsTarget.Auto, true)]
    [InlineData(true, 2499, GraphicsLevel.Low, FpsTarget._60, false)]
    [InlineData(true, 3000, GraphicsLevel.High, FpsTarget.Auto, false)]
    [InlineData(true, 3500, GraphicsLevel.High, FpsTarget.Auto, true)]
    public void A_device_starts_with_graphics_that_suit_its_memory(
        bool ios, int memory, GraphicsLevel level, FpsTarget fpsTarget, bool hdr) =>
        Assert.Equal((level, fpsTarget, hdr), GameOptions.DeviceDefaults(ios, memory));

    /// <summary>
    /// The shader value for explosion shadows is an "off" switch, so 1 at Low and Medium means no
    /// shadows. The terrain tier equals the level's number.
    /// </summary>
    [Theory]
    [InlineData(GraphicsLevel.Low, 30, 1, 0)]
    [InlineData(GraphicsLevel.Medium, 30, 1, 1)]
    [InlineData(GraphicsLevel.High, 60, 0, 2)]
    public void The_graphics_level_sets_the_renderer_the_frame_rate_and_the_shaders(
        GraphicsLevel level, int framesPerSecond, float explosionShadowsOff, float terrainTier)
    {
        // With two dollar signs, doubled braces hold the inserted value and single braces remain
        // part of the JSON.
        using var game = new OptionsGame($$"""{ "GraphicsSetting": {{(int)level}} }""");

        // Medium shares the High renderer and differs from High in frame rate and shader values.
        Assert.Equal(level == GraphicsLevel.Low ? RenderQuality.Low : RenderQuality.High, RenderQuality.Current);
        Assert.Equal(
            (framesPerSecond, explosionShadowsOff, terrainTier),
            (App.TargetFrameRate, ShaderValues.Global.GetFloat(GameOptions.ExplosionShadowsDisabledId),
                ShaderValues.Global.GetFloat(GameOptions.TerrainShaderTierId)));
    }

    [Fact]
    public void Hdr_chosen_at_the_low_level_reads_on_and_draws_once_the_level_is_raised()
    {
        using var game = new OptionsGame("""{ "GraphicsSetting": 0, "HDRKey": 1 }""");
        // The button shows the player's choice, while IsHdrOn tells whether HDR is drawn. At Low
        // the two differ.
        Assert.Equal(("On", false), (game.Options.HDRButtonText!.Text, game.Options.IsHdrOn()));

        // One step raises Low to Medium, which is enough for HDR to draw. The stored choice stays
        // 1 throughout.
        game.Click(game.Options.GraphicsButton!);

        Assert.Equal((true, true, 1), (game.Options.IsHdrOn(), game.Options.HdrEnabled, game.Stored.GetInt("HDRKey")));
    }

    /// <summary>
    /// An explicit 90 holds even at Low. Auto follows the level, with 30 at Medium and 60 at High,
    /// and MAX gives the same 60 as Auto there.
    /// </summary>
    [Theory]
    [InlineData(FpsTarget._90, GraphicsLevel.Low, 90)]
    [InlineData(FpsTarget.Auto, GraphicsLevel.Medium, 30)]
    [InlineData(FpsTarget.Auto, GraphicsLevel.High, 60)]
    [InlineData(FpsTarget.MAX, GraphicsLevel.High, 60)]
    public void The_frame_rate_is_the_players_choice_or_what_the_level_affords(
        FpsTarget target, GraphicsLevel level, int fps)
    {
        using var game = new OptionsGame(
            $$"""{ "FpsTargetKey": {{(int)target}}, "GraphicsSetting": {{(int)level}} }""");

        Assert.Equal((fps, fps), (game.Options.GetFpsTarget(), App.TargetFrameRate));
    }

    [Fact]
    public void Stored_values_out_of_range_or_of_the_wrong_kind_never_stop_the_game_and_no_key_is_shown()
    {
        // Mixes numbers outside their lists, values of the wrong JSON type, a null, 4294967296,
        // which is one past the largest 32-bit unsigned number, and 1e40, which no float can hold.
        // The game's own scene is used so that the world and the menus start with them too.
        const string damaged = """
            {
              "GraphicsSetting": 99, "HDRKey": "yes", "InputTypeSetting": -7, "AimAssistKey3": 1.5,
              "DifficultyKey": 4294967296, "TimeLimit": 42, "FpsTargetKey": [1], "ZoomBubblesKey": null,
              "MissileIconsKey2": 7, "UseNewBombRocketPhysicsKey": { "on": 1 }, "OrientationKey": "up",
              "DeviceDefaultsApplied": "no", "ShowEjectKey": -1, "HdParticles": 1e40, "VibrationsKey": true
            }
            """;
        using var game = new OptionsGame(damaged, inTheGame: true);
        var options = game.Options;

        // A level out of range is kept as it was read, not clamped. It runs at 30 frames, and a
        // time limit of 42 counts as unlimited.
        Assert.Equal((GraphicsLevel)99, options.GraphicsLevel);
        Assert.Equal((GameOptions.UnlimitedTime, 30), (options.GetTimeLimit(GameMode.Dogfight), App.TargetFrameRate));
        // A label that starts with "options." would be showing the key of a text instead of the
        // text.
        Assert.DoesNotContain(
            game.Page.SceneObject.FindAllInChildren<Label>(),
            label => label.Text.StartsWith("options.", StringComparison.Ordinal) || label.Text.Length == 0);
        Assert.Equal("-7", options.InputButton!.Label!.Text);

        // One click brings both options back into range. The results agree with adding one and
        // wrapping on the number of choices: (-7 + 1) % 6 = 0 is Dynamic and (99 + 1) % 3 = 1 is
        // Medium.
        game.Click(options.InputButton);
        game.Click(options.GraphicsButton!);
        Assert.Equal((InputType.Dynamic, GraphicsLevel.Medium), (options.InputType, options.GraphicsLevel));
    }

    [Fact]
    public void The_scheme_shows_the_stick_that_it_steers_with_and_the_aim_assist_row_unless_it_follows_the_pointer()
    {
        // Starting at Tilt (5) makes the first click wrap round to Dynamic (0), so six clicks
        // visit every scheme once.
        using var game = new OptionsGame("""{ "InputTypeSetting": 5 }""");
        List<(bool Fixed, bool Dynamic, bool AimAssist)> seen = [];
        foreach (var _ in Enumerable.Range(0, 6))
        {
            game.Click(game.Options.InputButton!);
            seen.Add((Shown(game.FixedStick), Shown(game.DynamicStick), game.Options.AimAssistPanel!.Active));
        }

        // Dynamic, Fixed, Tap, LeftRight, Gamepad and Tilt.
        Assert.Equal(
            [
                (false, true, true), (true, false, true), (false, false, false),
                (true, false, true), (false, false, true), (false, false, true),
            ],
            seen);

        static bool Shown(Widget stick) => stick.SceneObject.Active;
    }

    [Fact]
    public void Bomb_physics_answer_the_store_until_options_are_held_by_a_world()
    {
        using var game = new OptionsGame("""{ "UseNewBombRocketPhysicsKey": 0 }""");
        // No world holds options in this scene, so the static property falls back on the store.
        // Inside the game it answers from the world's options instead, even when the store has
        // changed since.
        Assert.False(GameOptions.NewBombRocketPhysicsEnabled);

        game.Options.SetUseNewBombRocketPhysics(true);

        Assert.Equal(
            (true, 1), (GameOptions.NewBombRocketPhysicsEnabled, game.Stored.GetInt("UseNewBombRocketPhysicsKey")));
    }

    /// <summary>
    /// A disabled switch reads "Off" even when the content is ready. Percentages round halves to
    /// the even number: 12.5 becomes 12 and 37.5 becomes 38. Checking shows no percentage.
    /// </summary>
    [Theory]
    [InlineData(false, HdContentState.Ready, 0, "Off")]
    [InlineData(true, HdContentState.Checking, 0, "Downloading")]
    [InlineData(true, HdContentState.Downloading, 0.125f, "Downloading 12%")]
    [InlineData(true, HdContentState.Downloading, 0.375f, "Downloading 38%")]
    [InlineData(true, HdContentState.Applying, 1, "Applying")]
    [InlineData(true, HdContentState.Failed, 0, "Failed, try again")]
    [InlineData(true, HdContentState.Ready, 1, "On")]
    public void The_hd_switch_tells_how_its_content_stands(
        bool enabled, HdContentState state, float progress, string shown)
    {
        using var game = new OptionsGame();

        Assert.Equal(shown, GameOptions.HdGraphicsText(enabled, state, progress));
    }

    [Fact]
    public void The_hd_row_shows_since_this_build_fetches_its_content_from_the_host()
    {
        using var game = new OptionsGame();

        // The row is the button's parent, and it is the object to check because a button can be
        // active itself inside a hidden row.
        Assert.True(game.Options.HdGraphicsButton!.SceneObject.Parent!.Active);
    }

    [Fact]
    public void Back_and_escape_leave_the_page_but_escape_first_closes_an_open_list()
    {
        using var game = new OptionsGame();

        // The back button has to be the last button on the page for this index to find it. Its
        // click makes the count 1.
        game.Click(game.Page.SceneObject.FindAllInChildren<Button>()[^1]);
        game.Options.TimeLimitDropdown!.Open();
        // The open list uses up this Escape, so the count stays at 1. With the list closed, the
        // next one reaches the page and makes it 2.
        game.Press(Key.Escape);
        Assert.Equal((1, false), (game.BackPresses, game.Options.TimeLimitDropdown.IsOpen));
        game.Press(Key.Escape);
        Assert.Equal(2, game.BackPresses);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_page_fits_the_screen_with_no_text_cut_and_no_row_over_another(int width, int height)
    {
        using var game = new OptionsGame(screen: new(width, height));
        var labels = game.Page.SceneObject.FindAllInChildren<Label>();
        var list = game.Page.SceneObject.FindInChildren<ScrollList>()!;
        // Hidden rows are left out, since comparing a shown row with one that isn't laid out would
        // say nothing about overlap.
        var rows = list.SceneObject.Children.Where(row => row.Active).Select(row => row.Require<Widget>()).ToList();

        var page = game.Page.ScreenArea;
        bool onScreen = page.Min.X >= 0 && page.Min.Y >= 0 && page.Max.X <= width && page.Max.Y <= height;
        Assert.True(onScreen, $"{page} is off the screen.");
        Assert.All(labels, label => Assert.False(label.Overflows, $"\"{label.Text}\" is cut short."));
        foreach (var (upper, lower) in rows.Zip(rows.Skip(1)))
        {
            // Screen Y grows upward, so the bottom edge of a row must not lie below the top edge
            // of the next. The rows are compared in child order, which has to run from top to
            // bottom.
            Assert.True(
                upper.ScreenArea.Min.Y >= lower.ScreenArea.Max.Y, $"{upper.ScreenArea} overlaps {lower.ScreenArea}.");
        }
    }
}
