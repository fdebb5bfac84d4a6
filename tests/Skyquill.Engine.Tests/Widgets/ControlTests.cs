/*
 * Checks toggles, groups, sliders, dropdowns and text fields, both when code sets them and when
 * pointer or keys work them. The controls report changes through Note into the list of events
 * inherited from WidgetTest, and AssertEvents compares that list with what is expected since the
 * last check. An unexpected or missing notification therefore fails a test as surely as a wrong
 * value. Positions come from the laid-out widgets, so controls are shown before they are clicked.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Engine.Tests.Widgets;

public class ControlTests : WidgetTest
{
    [Fact]
    public void Code_raises_a_change_only_when_the_value_differs_and_never_when_quiet_even_while_hidden()
    {
        var toggle = Ui.Toggle("", changed: Note);
        var slider = Ui.Slider(0, 10, 0, Note);
        var dropdown = Ui.Dropdown(["a", "b", "c"], changed: Note);
        var field = Ui.TextField();
        field.Changed += Note;
        // Hidden on purpose, as values set by code must be limited and reported without a frame or
        // a layout.
        Show(Ui.Column(toggle, slider, dropdown, field)).SceneObject.Active = false;

        (toggle.IsOn, slider.Value, dropdown.Index, field.Text) = (true, 50, 7, "x");
        (toggle.IsOn, slider.Value, dropdown.Index, field.Text) = (true, 60, 8, "x");
        // Not a number is ignored: no event follows, and the slider keeps its 10.
        slider.Value = float.NaN;
        // 50 is limited to 10 and index 7 to 2, the last option. The second round, 60 and 8, ends
        // at the same values and so raises nothing.
        AssertEvents("True", "10", "2", "x");

        toggle.SetQuietly(false);
        slider.SetQuietly(3);
        dropdown.SetQuietly(1);
        field.SetQuietly("y");
        Assert.Equal((false, 3, "b", "y"), (toggle.IsOn, slider.Value, dropdown.Text, field.Text));

        // Taking the options away resets the index to 0 with an empty text, again without an
        // event.
        dropdown.Options = [];
        Assert.Equal((0, ""), (dropdown.Index, dropdown.Text));
        AssertEvents();
    }

    [Fact]
    public void A_group_keeps_one_toggle_on()
    {
        var group = Canvas.SceneObject.Add<ToggleGroup>();
        var a = Ui.Toggle("A", true, on => Note($"a {on}")).With(toggle => toggle.Group = group);
        // Both toggles start on, but A is chosen already, so B is switched off as it joins,
        // without an event.
        var b = Ui.Toggle("B", true, on => Note($"b {on}")).With(toggle => toggle.Group = group);
        Show(Ui.Row(a, b));

        Click(b);
        // A click on the chosen toggle does nothing while the group must keep one on.
        Click(b);
        AssertEvents("a False", "b True");
        // The copy joins the same group, where B is on, so it has to start off.
        Assert.False(b.Instantiate(Canvas.SceneObject).With(copy => copy.Anchor = Anchor.Top).IsOn);

        // A quiet change still keeps the group's rule: B goes off, and neither toggle reports it.
        a.SetQuietly(true);
        Assert.Equal((a, false), (group.Chosen, b.IsOn));

        group.AllowsNone = true;
        Click(a);
        AssertEvents("a False");
        Assert.Null(group.Chosen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slider_follows_the_pointer_and_the_keys_along_its_track(bool vertical)
    {
        var slider = Show(Ui.Slider(10, 20, 10, Note));
        (slider.Vertical, slider.Interval) = (vertical, 1);

        // The press just past the middle snaps to 15 at an interval of 1, and the far corner lies
        // beyond the end of the track, so the value stops at 20.
        Drag(Middle(slider) + new Vector2(2), new(1270, 710));
        slider.Select();
        // The first key runs along the track and takes 20 to 19. The second runs across it and
        // must change nothing.
        Press(vertical ? Key.Down : Key.Left);
        Press(vertical ? Key.Left : Key.Down);

        AssertEvents("15", "20", "19");
    }

    [Fact]
    public void A_dropdown_is_picked_from_by_pointer_or_keys_and_closed_by_a_press_elsewhere_or_escape()
    {
        var dropdown = Show(Ui.Dropdown(["a", "b", "c"]));
        var behind = Show(Ui.Button("Behind", () => Note("behind")).With(button => button.Anchor = Anchor.TopLeft));
        dropdown.Changed += index => Note($"{index} open {dropdown.IsOpen}");

        Click(dropdown);
        // Y points up, so the neighbour along -Y is the row below, "b".
        Click(Focus.Selected!.Neighbour(-Vector2.UnitY)!);
        Assert.Equal((false, null), (dropdown.IsOpen, Focus.Selected));

        Click(dropdown);
        // The press closes the list and goes no further: "behind" is missing from the events
        // checked below.
        Click(behind);
        Assert.False(dropdown.IsOpen);

        dropdown.Select();
        // Enter opens the list at "b", Down moves to "c", a second Down has nowhere to go, and
        // Enter picks index 2. Space opens it again and Up moves without picking.
        Array.ForEach([Key.Enter, Key.Down, Key.Down, Key.Enter, Key.Space, Key.Up], key => Press(key));
        InputFeed.Set(Key.Escape, down: true);
        Game.RunFrames(1);
        // Escape closes the list without a choice and is used up by that, so the game does not see
        // a cancel as well.
        Assert.Equal((false, dropdown, false), (dropdown.IsOpen, Focus.Selected, Focus.CancelWasPressed));
        // The change is raised before the list closes, hence "open True".
        AssertEvents("1 open True", "2 open True");

        dropdown.Open();
        dropdown.SceneObject.Active = false;
        Click(behind);
        // Hiding the dropdown takes its open list away too, so the click now gets through to the
        // button.
        AssertEvents("behind");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 0.5f)]
    public void A_long_dropdown_stays_on_screen_and_opens_at_its_choice(float x, float y)
    {
        var dropdown = Ui.Dropdown(Enumerable.Range(0, 105).Select(number => $"A rather long option {number}"), 90);
        // The holder clips and is far smaller than the list, at a corner or the middle of an edge.
        // The list must escape the clipping and find room on a side.
        Show(new Widget { Anchor = Anchor.At(x, y), Size = new(40, 21), Clips = true }.Holding(dropdown));
        dropdown.Anchor = Anchor.Fill;

        Click(dropdown);
        Game.RunFrames(1);

        var row = Focus.Selected!;
        var list = row.SceneObject.FindInParents<ScrollList>()!.ScreenArea;
        // An area equal to its own intersection with the screen lies wholly on the screen.
        AssertNear(list, list.Intersection(new(default, Screen.Size)));
        Assert.True(list.Intersection(dropdown.ScreenArea).IsEmpty);
        Assert.Same(row, Pointers.WidgetAt(Middle(row)));
        // The list opens at option 90, and its text is not shrunk to suit the narrow dropdown.
        Assert.Equal((dropdown.Text, Ui.FontSize), (row.Label!.Text, row.Label.ShownFontSize));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_of_a_row_works_by_itself(bool fromTemplate)
    {
        var original = fromTemplate ? SceneObject.BuildTemplate(MakeRow) : Show(MakeRow());
        original.Anchor = Anchor.Top;
        // The original is copied while its list is open and the pointer is over a toggle, and
        // neither state may carry over.
        original.SceneObject.FindInChildren<Dropdown>()!.Open();
        Point(Middle(original.SceneObject.FindInChildren<Toggle>()!));
        Painted();
        var before = (Describe(original), original.Size);

        var copy = original.Instantiate(Canvas.SceneObject);
        Assert.False(copy.SceneObject.FindInChildren<Dropdown>()!.IsOpen);
        original.SceneObject.FindInChildren<Dropdown>()!.Close();
        copy.Anchor = Anchor.Center;
        copy.SceneObject.FindInChildren<Label>()!.SetText("Copy");
        // Switches B on in the copy. Its A goes off, which shows that the copy has a group of its
        // own, while the original's A stays on.
        Click(copy.SceneObject.FindAllInChildren<Toggle>()[1]);
        Click(copy.SceneObject.FindInChildren<Dropdown>()!);
        Press(Key.Down);
        Press(Key.Enter);
        Click(copy.SceneObject.FindInChildren<TextField>()!);
        Type("new");

        Assert.Equal("Copy False True b new", Describe(copy));
        Assert.Equal(before, (Describe(original), original.Size));

        // Walks direct children only, since controls such as toggles hold labels of their own. The
        // last case casts, so a child of another kind would throw.
        static string Describe(Widget row) => string.Join(' ', row.SceneObject.Children.Select(child =>
            child.Require<Widget>() switch
            {
                Toggle toggle => $"{toggle.IsOn}",
                Dropdown dropdown => dropdown.Text,
                TextField field => field.Text,
                var label => ((Label)label).Text,
            }));
    }

    private Widget MakeRow()
    {
        Toggle a = Ui.Toggle("A", isOn: true), b = Ui.Toggle("B");
        var row = Ui.Row(Ui.Label("Name"), a, b, Ui.Dropdown(["a", "b"]), Ui.TextField());
        // The group sits on the row itself, so it is copied together with the toggles that refer
        // to it.
        a.Group = b.Group = row.SceneObject.Add<ToggleGroup>();
        return row;
    }

    private void Note<T>(T value) => Events.Add($"{value}");
}
