/*
 * Plays mouse, wheel and finger input into a canvas and checks which widgets hear it and in what
 * order. A test shows a widget, moves a pointer with the helpers inherited from WidgetTest, which
 * run frames as they feed input, and compares Events with the names its handlers noted. Positions
 * are screen pixels with y growing upward, while widget sizes and scroll distances are canvas
 * units of two pixels, so many expected numbers are half of those fed in.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Engine.Tests.Widgets;

public class PointerTests : WidgetTest
{
    private static readonly Vector2 Away = new(5, 5);

    /// <summary>
    /// xUnit builds a new instance for each test, so the mouse starts in the bottom left corner,
    /// clear of a widget in the middle. The first move onto such a widget then counts as entering
    /// it.
    /// </summary>
    public PointerTests() => Point(Away);

    [Fact]
    public void Any_component_hears_a_pointer_from_entering_to_leaving()
    {
        var widget = Show(Block(100, 100));
        widget.SceneObject.Add(new Listener(Events));

        Click(widget);
        InputFeed.TurnWheel(2);
        Game.RunFrames(1);
        AssertEvents("entered", "down", "up", "clicked", "scrolled 2");

        // Press, move and release take a frame each. The widget still gets the moves and the "up"
        // after the pointer has left it, but no "clicked", since the release falls outside it.
        Drag(Middle(widget), Away);
        AssertEvents("down", "left", "drag began", "dragged", "dragged", "up", "drag ended");

        Touch(3, Middle(widget));
        Touch(3, null);
        AssertEvents("entered", "down", "up", "clicked", "left");
    }

    [Fact]
    public void A_button_clicks_only_when_pressed_and_released_on_it_even_while_paused()
    {
        var button = NotingButton();
        Time.Scale = 0;

        Click(button);
        AssertEvents("pressed", "released", "clicked");
        Drag(Middle(button), Away);
        AssertEvents("pressed", "released");
        // A press that starts outside gives the button nothing, not even a release.
        Drag(Away, Middle(button));
        AssertEvents();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_button_is_released_when_it_is_hidden_or_greyed_out(bool hide)
    {
        var button = NotingButton();
        Point(Middle(button), down: true);
        Assert.True(button.IsHeld);

        (Canvas.SceneObject.Active, Canvas.Interactable) = (!hide, hide);
        // With hide true the canvas is inactive in this frame; with false it is active but not
        // interactable. The mouse button stays down, so the release comes from the canvas. Coming
        // up over the restored button later is then no click.
        Game.RunFrames(1);
        (Canvas.SceneObject.Active, Canvas.Interactable) = (true, true);
        Assert.False(button.IsHeld);
        Point(Middle(button));

        AssertEvents("pressed", "released");
    }

    [Fact]
    public void Only_what_catches_the_pointer_stands_between_it_and_the_world()
    {
        var button = NotingButton();
        var cover = Show(new Image { Anchor = Anchor.Fill }.Holding(Ui.Label("A read-out")));
        (Action Change, bool Over, bool Clicks)[] steps =
        [
            (() => { }, true, true),
            (() => cover.CatchesPointer = true, true, false),
            (() => cover.LetsPointerThrough = true, true, true),
            (() => button.Interactable = false, true, false),
            (() => Mouse.PointerMode = PointerMode.Locked, false, false),
            (() => (Mouse.PointerMode, button.SceneObject.Active) = (PointerMode.Shown, false), false, false),
        ];

        // Each step adds to the state left by those before it, so their order matters. A
        // greyed-out button still stops the pointer in the fourth step. In the last one it is
        // gone, and a cover that lets the pointer through does not count as being under the mouse.
        Assert.All(steps, step =>
        {
            Events.Clear();
            step.Change();
            Click(Screen.Size / 2);
            Assert.Equal((step.Over, step.Clicks), (Pointers.MouseIsOverWidget, Events.Contains("clicked")));
        });
    }

    [Fact]
    public void The_pointer_respects_turning_and_clipping_and_stays_with_a_widget_that_it_holds()
    {
        var bar = new Widget { Size = new(400, 10), CatchesPointer = true };
        Show(new Widget { Size = new(100), Clips = true }.Holding(bar));
        bar.Transform.LocalEulerAngles = new(0, 0, 45);
        Point(Middle(bar), down: true);

        // The middle is pixel (640, 360) and the clip reaches 100 pixels from it each way. (700,
        // 420) lies along the turned bar and (700, 300) beside it. (760, 480) is in line with the
        // bar but 120 pixels out, beyond the clip.
        Assert.Same(bar, Pointers.WidgetAt(new(700, 420)));
        Assert.Null(Pointers.WidgetAt(new(700, 300)));
        Assert.Null(Pointers.WidgetAt(new(760, 480)));

        // While the button is down the bar keeps the pointer, even in the far corner. One more
        // frame passes after the release before the mouse must be free.
        Point(Away, down: true);
        Assert.True(Pointers.MouseIsOverWidget);
        Point(Away);
        Game.RunFrames(1);
        Assert.False(Pointers.MouseIsOverWidget);
    }

    [Fact]
    public void Fingers_work_a_stick_and_a_button_at_once()
    {
        var fire = NotingButton();
        var stick = Show(Ui.Joystick().With(stick => (stick.Anchor, stick.Reach) = (Anchor.Left, 50)));

        // The reach of 50 units is 100 pixels, so 50 pixels to the right give 0.5. Finger 1 lands
        // on the stick later and changes nothing, because finger 7 holds it.
        Touch(7, Middle(stick) + new Vector2(50, 0));
        Touch(8, Middle(fire));
        Touch(9, Middle(fire));
        Touch(1, Middle(stick));
        Touch(2, new(1200, 700));
        // Finger 9 still holds the button here. Each finger makes its own click, but the button is
        // pressed once and released when the last finger lifts.
        Touch(8, null);
        Touch(1, null);
        Assert.Equal((new(0.5f, 0), true), (stick.Value, fire.IsHeld));
        Assert.Equal((true, false), (Pointers.FingerIsOverWidget(7), Pointers.FingerIsOverWidget(2)));

        Touch(7, Middle(stick) + new Vector2(0, 300));
        Assert.Equal(Vector2.UnitY, stick.Value);

        Touch(7, null);
        Touch(9, null);
        Assert.Equal((default, false), (stick.Value, fire.IsHeld));
        AssertEvents("pressed", "clicked", "released", "clicked");
    }

    [Fact]
    public void A_floating_stick_centres_where_it_is_touched_and_can_be_made_to_let_go()
    {
        var stick = Show(Ui.Joystick(floats: true).With(stick => (stick.Anchor, stick.Reach) = (Anchor.Fill, 50)));

        Touch(0, new(200, 200));
        Assert.Equal(default, stick.Value);
        // The first touch set the centre, so 25 pixels down over a reach of 100 pixels give -0.25.
        Touch(0, new(200, 175));
        Assert.Equal(new(0, -0.25f), stick.Value);

        // The finger stays down, yet moving it must not take hold of the stick again.
        stick.Release();
        Touch(0, new(300, 200));
        Assert.Equal(default, stick.Value);
    }

    [Fact]
    public void A_handler_may_throw_or_destroy_its_button_and_the_rest_still_run()
    {
        var button = Show(Ui.Button("Go", () => throw new InvalidOperationException("Boom")));
        // The exception from the first handler becomes one logged error and the other two still
        // run. The second click finds no button, so "clicked" is noted once.
        button.Clicked += button.SceneObject.DestroyNow;
        button.Clicked += () => Events.Add("clicked");

        Click(button);
        Click(Screen.Size / 2);

        AssertEvents("clicked");
        Assert.Contains("Boom", Assert.Single(Game.TakeLog(LogLevel.Error)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_list_scrolls_by_wheel_drag_and_bar_without_clicking_its_rows()
    {
        var rows = Enumerable.Range(0, 100).Select(row => Ui.Button("Row", () => Events.Add($"{row}")));
        var list = Show(Ui.ScrollList(rows));
        list.Size = new(100);
        var bar = list.ScreenArea.Max - new Vector2(5, 10);

        Point(Middle(list));
        InputFeed.TurnWheel(-2);
        Game.RunFrames(1);
        Assert.Equal(3 * Ui.ControlHeight, list.Scroll);

        var grabbed = list.SceneObject.Children[4].Require<Button>();
        Point(Middle(grabbed), down: true);
        Assert.True(grabbed.IsHeld);
        // Once the drag scrolls the list, the row's button lets go. 40 pixels up add 20 units to
        // what the wheel scrolled.
        Point(Middle(grabbed) + new Vector2(0, 40), down: true);
        Assert.False(grabbed.IsHeld);
        Point(Mouse.Position);
        Assert.Equal(3 * Ui.ControlHeight + 20, list.Scroll);

        // 500 pixels is more than the list's height of 200, so the scroll stops at Range. The
        // bottom row is then the last one, and its lone event shows that the drag over a row
        // clicked nothing.
        Drag(bar, bar - new Vector2(0, 500));
        Assert.Equal(list.Range, list.Scroll);
        Click(list.ScreenArea.Min + new Vector2(20));
        AssertEvents("99");

        Click(bar);
        Assert.Equal(0, list.Scroll);

        Touch(0, Middle(list));
        Touch(0, Middle(list) + new Vector2(0, 40));
        Touch(0, null);
        Game.RunSeconds(2);
        // The finger itself moved the list by 20 units, so a value of 50 or more shows that it
        // coasts on after the lift.
        Assert.InRange(list.Scroll, 50, 200);

        foreach (var row in list.SceneObject.Children.Skip(2))
            row.Destroy();

        Assert.Equal((0, 0), (list.Scroll, list.Range));
    }

    [Fact]
    public void A_list_laid_out_as_a_row_scrolls_sideways()
    {
        // ToList fixes the ten blocks; a bare query would make new ones each time it is read.
        var cells = Enumerable.Range(0, 10).Select(_ => Block(50, 20)).ToList();
        var list = Show(new ScrollList(Ui) { Layout = new Row(), Width = 120 }.Holding(cells));

        Drag(Middle(list), Middle(list) - new Vector2(60, 0));
        Assert.Equal(PlaceOf(list).X - 30, PlaceOf(cells[0]).X, 0.01f);

        list.Reveal(cells[^1]);
        Assert.Equal(PlaceOf(list).Max.X, PlaceOf(cells[^1]).Max.X, 0.01f);
    }

    private Button NotingButton()
    {
        var button = Show(Ui.Button("Fire", () => Events.Add("clicked")));
        button.Pressed += () => Events.Add("pressed");
        button.Released += () => Events.Add("released");
        return button;
    }

    private sealed class Listener(List<string> events)
        : Component, IHoverable, IPressable, IClickable, IDraggable, IScrollable
    {
        public void OnPointerEntered(Pointer pointer) => events.Add("entered");

        public void OnPointerLeft(Pointer pointer) => events.Add("left");

        public void OnPointerDown(Pointer pointer) => events.Add("down");

        public void OnPointerUp(Pointer pointer) => events.Add("up");

        public void OnClicked(Pointer pointer) => events.Add("clicked");

        public void OnDragBegan(Pointer pointer) => events.Add("drag began");

        public void OnDragged(Pointer pointer) => events.Add("dragged");

        public void OnDragEnded(Pointer pointer) => events.Add("drag ended");

        public void OnScrolled(float notches) => events.Add($"scrolled {notches}");
    }
}
