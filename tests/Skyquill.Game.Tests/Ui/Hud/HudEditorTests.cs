/*
 * Drives the HUD editor in a running dogfight with simulated mouse, keyboard and gamepad input,
 * and checks the ways back to the pause, the font switch and the colour of the lock marks. Each
 * test starts a game with Dogfight, reaches the editor through the pause with OpenEditor, then
 * acts through Click or Press. The tests read the static World, so the game has to be started
 * before its panels are looked up. State that a later click will change is copied first and
 * asserted at the end.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.Ui.Options.Tabs;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Ui.Hud;

public sealed class HudEditorTests
{
    private static ACWorld World => ACWorld.Get;

    /// <summary>
    /// The search takes in inactive children too, so the tab is found even when it is not the one
    /// on show.
    /// </summary>
    private static HudColourTab Editor => World.EditHudUi!.FindInChildren<HudColourTab>(includeInactive: true)!;

    [Theory]
    [InlineData("Done")]
    [InlineData("Escape")]
    [InlineData("gamepad back")]
    public void Edit_hud_opens_over_the_live_hud_from_the_pause_and_each_way_back_returns_to_the_pause(string way)
    {
        using var game = Dogfight();
        var input = Scene.Find<InGameUi>()!.InputParent!;

        OpenEditor(game);
        // Taken while the editor is open, because the way back below changes these same flags
        // before the asserts run.
        var editing = (World.EditHudUi!.ActiveInScene, World.PauseUi!.Active, World.InGameUi!.Active, input.ActiveInScene);
        switch (way)
        {
            case "Done":
                // Single throws unless exactly one button reads "Done", so a renamed or doubled
                // button fails here and not as a missed click.
                Click(game, World.EditHudUi.FindAllInChildren<Button>().Single(button => button.Label?.Text == "Done"));
                break;
            case "Escape":
                Press(game, Key.Escape);
                break;
            default:
                Press(game, PadButton.East);
                break;
        }

        Assert.Equal((true, false, true, true), editing);
        Assert.Equal((false, true, false), (World.EditHudUi.Active, World.PauseUi.Active, World.InGameUi.Active));
        Assert.Equal((true, 0f), (World.Paused, Time.Scale));
    }

    [Fact]
    public void A_stored_old_font_sets_the_hud_in_it_from_the_start_and_the_switch_brings_the_new_one_back_and_stores_it()
    {
        using var game = Dogfight(new() { [UiColorPicker.UseNewFontKey] = 0 });
        var constants = World.GameConstants!;
        // The list is made once and checked again after the switch, so the new font has to reach
        // these same labels, hidden ones included.
        var labels = World.InGameUi!.FindAllInChildren<Label>(includeInactive: true);
        var rimmed = labels.First(label => label.OutlineColor.A > 0);
        // Color is read here as a value to compare later, since the click on the toggle recolours
        // the same label.
        var oldLook = (labels.All(label => label.Font == constants.OldHudFont), rimmed.OutlineColor);

        OpenEditor(game);
        bool shownOff = Editor.UseNewFontToggle!.IsOn;
        Click(game, Editor.UseNewFontToggle);

        Assert.Equal((true, constants.OldFontMaterialPreset!.Color), oldLook);
        Assert.False(shownOff);
        Assert.True(labels.All(label => label.Font == constants.NewHudFont));
        Assert.NotEqual(constants.OldFontMaterialPreset.Color, rimmed.OutlineColor);
        Assert.Equal(1, Settings.Stored.GetInt(UiColorPicker.UseNewFontKey));
    }

    [Fact]
    public void The_lock_marks_take_their_own_red_when_switched_off_through_colour_changes_and_the_hud_colour_again_when_on()
    {
        using var game = Dogfight();
        // Both pictures are fetched once, before any change. The later checks therefore pass only
        // if the colouring repaints these same pictures.
        var lockMark = (Picture)World.TargetLockSprite!.Texture!;
        var targetBox = (Picture)World.TargetNoLockSprite!.Texture!;
        var amber = Color.Hex(0xFFB02A);
        OpenEditor(game);

        // The toggle starts on with nothing stored, so this click turns it off and stores 0, and
        // the second click turns it on and stores 1.
        Click(game, Editor.LockSameColorToggle!);
        World.UiColorPicker!.SetHexColor("FFB02A");
        var apart = (Draws(lockMark, HudColouring.LockColor), Draws(lockMark, amber), Draws(targetBox, amber));
        int storedApart = Settings.Stored.GetInt(UiColorPicker.LockSameColorKey);
        Click(game, Editor.LockSameColorToggle!);

        Assert.Equal((true, false, true), apart);
        Assert.Equal(0, storedApart);
        Assert.Equal((false, true), (Draws(lockMark, HudColouring.LockColor), Draws(lockMark, amber)));
        Assert.Equal(1, Settings.Stored.GetInt(UiColorPicker.LockSameColorKey));
    }

    private static WorldGame Dogfight(Dictionary<string, object>? stored = null)
    {
        var game = WorldGame.WithStored(stored ?? []);
        World.SetMode(GameMode.Dogfight);
        World.SetJetType(JetType.F16, save: false);
        World.StartPressed();
        if (World.LevelSelectPanel is { Active: true })
            World.SetSnowMap();

        game.Settle();
        return game;
    }

    private static void OpenEditor(WorldGame game)
    {
        // Escape has to come first, because the "Edit HUD" button belongs to the pause panel.
        Press(game, Key.Escape);
        Click(game, World.PauseUi!.FindAllInChildren<Button>().Single(button => button.Label?.Text == "Edit HUD"));
    }

    /// <summary>Whether some line of the picture is drawn in the colour, whatever its alpha.</summary>
    private static bool Draws(Picture picture, Color color)
    {
        // The alpha of the line colour is put on each visible pixel before comparing, so a
        // half-transparent amber pixel still counts as amber. Pixels with alpha 0 are skipped,
        // since their colour is not seen.
        Rgba line = color;
        foreach (var pixel in picture.Pixels)
        {
            if (pixel.A > 0 && pixel with { A = line.A } == line)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the button go down and
    /// then up. Setting both before one frame would leave only the released state to be read.
    /// </summary>
    private static void Click(WorldGame game, Control control)
    {
        InputFeed.MoveMouse(control.ScreenArea.Center);
        InputFeed.Set(MouseButton.Left, down: true);
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, down: false);
        game.RunFrames(1);
    }

    private static void Press(WorldGame game, Key key)
    {
        InputFeed.Set(key, down: true);
        game.RunFrames(1);
        InputFeed.Set(key, down: false);
        game.RunFrames(1);
    }

    private static void Press(WorldGame game, PadButton button)
    {
        InputFeed.Set(button, down: true);
        game.RunFrames(1);
        InputFeed.Set(button, down: false);
        game.RunFrames(1);
    }
}
