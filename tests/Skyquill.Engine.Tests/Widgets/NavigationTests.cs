/*
 * Checks how keys, pad buttons and the stick move the selection between widgets, and when they
 * must leave it alone. Buttons record their names when clicked, and the text of the selected label
 * tells where the selection is. Timing matters for a held stick, so those checks run the game for
 * set spans of time. Menus take the selection by themselves, while elsewhere a widget has to be
 * selected first.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Engine.Tests.Widgets;

public class NavigationTests : WidgetTest
{
    private static string? Selected => Focus.Selected?.Label?.Text;

    [Fact]
    public void Keys_that_play_the_game_leave_a_clicked_button_alone()
    {
        Click(Show(Button("a")));
        // The click selected nothing and there is no menu, so these keys belong to the game. The
        // single "a" comes from the click itself.
        Array.ForEach([Key.Space, Key.Tab, Key.Down, Key.Enter, Key.Space], key => Press(key));
        Press(PadButton.Down);
        Press(PadButton.South);

        AssertEvents("a");
        Assert.Null(Focus.Selected);
    }

    [Fact]
    public void The_selection_moves_by_place_and_skips_what_cannot_be_used()
    {
        var cells = "abcdef".Select(name => Button($"{name}").With(cell => cell.Interactable = name != 'b'));
        Show(Ui.Column(
            Ui.Grid(new(40, 20), cells),
            Button("g").With(button => button.Selectable = false),
            Button("h"))).With(menu => (menu.Width, menu.IsMenu) = (130, true));

        string path = string.Concat(
            new[] { Key.Down, Key.Right, Key.Right, Key.Down, Key.Left, Key.Down, Key.Up, Key.Tab, Key.Tab, Key.Tab }
                .Select(key =>
                {
                    Press(key);
                    return Selected;
                }));
        Press(Key.LeftShift, Key.Tab);
        Press(PadButton.South);

        // The first Down only lands on a. Right skips the disabled b to reach c and then stays,
        // Down from e passes over g to h, and Tab goes in reading order, wrapping from h to a.
        // Shift+Tab then wraps back to h, which the pad button clicks.
        Assert.Equal("accfehefha", path);
        AssertEvents("h");
    }

    [Fact]
    public void A_held_stick_repeats_through_a_list_which_follows_but_not_if_it_was_held_beforehand()
    {
        var list = Ui.ScrollList(Enumerable.Range(0, 30).Select(row => Button($"{row}")));
        list.Height = 60;
        Show(Ui.Column(list, Button("back")));
        // The stick is down before anything is selected. It has to be let go first, so a push
        // meant for the game does not run through a list that opens.
        InputFeed.SetPad(new(LeftStick: new(0.3f, -0.9f)));
        Game.RunFrames(1);
        list.SceneObject.FindInChildren<Button>()!.Select();
        Game.RunSeconds(1);
        Assert.Equal("0", Selected);

        InputFeed.SetPad(new());
        Game.RunFrames(1);
        InputFeed.SetPad(new(LeftStick: new(0, -1)));
        // The first step comes at once and the repeats after a pause, so 0.35 seconds give one
        // step. The next 1.05 seconds give seven more.
        Game.RunSeconds(0.35);
        Assert.Equal("1", Selected);
        Game.RunSeconds(1.05);
        Assert.Equal("8", Selected);
        // The selected row lies wholly inside the list, so the list has scrolled along with it.
        AssertNear(Focus.Selected!.ScreenArea, Focus.Selected.ScreenArea.Intersection(list.ScreenArea));

        Game.RunUntil(() => Selected == "back");
        Assert.Equal(list.Range, list.Scroll);
    }

    [Fact]
    public void A_menu_on_top_takes_the_selection_and_keeps_it_until_it_goes()
    {
        Show(Button("page").With(button => button.Anchor = Anchor.Top)).Select();
        var dialog = Show(Ui.Panel(Button("yes"), Button("no")).With(panel => panel.IsMenu = true));

        Game.RunFrames(1);
        // The page's button is higher up, but the selection may not leave the menu, so Enter still
        // clicks "yes".
        Press(Key.Up);
        Press(Key.Enter);
        AssertEvents("yes");

        InputFeed.Set(PadButton.East, down: true);
        Game.RunFrames(1);
        Assert.True(Focus.CancelWasPressed);

        dialog.SceneObject.Active = false;
        Press(Key.Enter);
        // Nothing goes back to the page once the dialog is hidden. The pad button is still held,
        // but cancel counts only in the frame of the press.
        Assert.Equal((null, false), (Selected, Focus.CancelWasPressed));
        AssertEvents();
    }

    private Button Button(string name) => Ui.Button(name, () => Events.Add(name));
}
