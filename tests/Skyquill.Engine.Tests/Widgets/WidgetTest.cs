/*
 * Gives widget tests a running game, a canvas and helpers that act as mouse, fingers, keyboard and
 * pad. The input helpers first put their input into InputFeed and then run frames, so widgets have
 * reacted by the time they return. Handlers write to Events, and AssertEvents compares and empties
 * it.
 */
using CsCheck;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;

namespace Skyquill.Engine.Tests.Widgets;

/// <summary>A canvas of 640 by 360 units on a screen twice that size, and a player's hands.</summary>
public abstract class WidgetTest : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so the game host already exists when the canvas
    /// is made.
    /// </summary>
    protected WidgetTest() => Canvas = new Canvas { ReferenceSize = new(640, 360) }.Holding();

    protected TestHost Game { get; } = new();

    protected Canvas Canvas { get; }

    protected WidgetStyle Ui { get; } = new() { FontSize = 10, Spacing = 5 };

    /// <summary>What handlers have noted, in order.</summary>
    protected List<string> Events { get; } = [];

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Both ends of the range are included, so the array must not be empty. A value given twice is
    /// drawn twice as often.
    /// </summary>
    protected static Gen<T> AnyOf<T>(params T[] values) => Gen.Int[0, values.Length - 1].Select(i => values[i]);

    protected static Widget Block(float width, float height) => new() { Size = new(width, height) };

    protected static Vector2 Middle(Widget widget) => widget.ScreenArea.Center;

    protected static void AssertNear(Rect expected, Rect actual) => Assert.True(
        Vector2.Distance(expected.Min, actual.Min) + Vector2.Distance(expected.Max, actual.Max) < 0.05f,
        $"Expected {expected}, but it is {actual}.");

    /// <summary>
    /// Repaints without running a frame and returns a copy, which a later repaint does not change.
    /// </summary>
    protected static OverlayVertex[] Painted()
    {
        Overlay.Current.Repaint();
        return [.. Overlay.Current.Vertices];
    }

    protected T Show<T>(T widget)
        where T : Widget
    {
        Canvas.Holding(widget);
        return widget;
    }

    /// <summary>Where a widget is, in the canvas's units.</summary>
    protected Rect PlaceOf(Widget widget) =>
        new(widget.ScreenArea.Min / Canvas.Scale, widget.ScreenArea.Size / Canvas.Scale);

    protected void AssertEvents(params string[] expected)
    {
        // A failed comparison throws before the list is cleared.
        Assert.Equal(expected, Events);
        Events.Clear();
    }

    /// <summary>Moves the mouse with its button up or down, and runs a frame.</summary>
    protected void Point(Vector2 pixel, bool down = false)
    {
        InputFeed.MoveMouse(pixel);
        InputFeed.Set(MouseButton.Left, down);
        Game.RunFrames(1);
    }

    protected void Drag(Vector2 from, Vector2 to)
    {
        // The move happens with the button down and the release has its own frame. When both
        // points are equal this is a click.
        Point(from, down: true);
        Point(to, down: true);
        Point(to);
    }

    protected void Click(Vector2 pixel) => Drag(pixel, pixel);

    protected void Click(Widget widget) => Click(Middle(widget));

    protected void Touch(int finger, Vector2? pixel)
    {
        if (pixel is { } point)
            InputFeed.Touch(finger, point);
        else
            InputFeed.Lift(finger);

        Game.RunFrames(1);
    }

    /// <summary>Presses keys together and lets them go.</summary>
    protected void Press(params Key[] keys)
    {
        foreach (bool down in new[] { true, false })
        {
            Array.ForEach(keys, key => InputFeed.Set(key, down));
            Game.RunFrames(1);
        }
    }

    protected void Press(PadButton button)
    {
        // Down and up both arrive before a frame runs, so the shortest possible press must still
        // be noticed.
        InputFeed.Set(button, down: true);
        InputFeed.Set(button, down: false);
        Game.RunFrames(2);
    }

    protected void Type(string text)
    {
        InputFeed.Type(text);
        Game.RunFrames(1);
    }
}
