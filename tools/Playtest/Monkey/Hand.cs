using System.Globalization;
using Skyquill.Engine.Input;

namespace Skyquill.Playtest.Monkey;

/// <summary>
/// Works the mouse and the keys through the game's own input, a frame at a time: each gesture yields once for every
/// frame that it needs, and notes itself in the trail before it begins.
/// </summary>
internal sealed class Hand(InputTrail trail)
{
    private const int FramesHeld = 1;
    private const int DragSteps = 12;

    public IEnumerable<int> Click(Vector2 at, string what, MouseButton button = MouseButton.Left)
    {
        trail.Note($"{Name(button)} click {Place(at)} on {what}");
        InputFeed.MoveMouse(at);
        InputFeed.Set(button, true);
        yield return 0;

        InputFeed.Set(button, false);
        yield return 0;
    }

    public IEnumerable<int> Drag(Vector2 from, Vector2 to, string what)
    {
        trail.Note($"drag {Place(from)} to {Place(to)} on {what}");
        InputFeed.MoveMouse(from);
        yield return 0;

        InputFeed.Set(MouseButton.Left, true);
        yield return 0;
        for (int step = 1; step <= DragSteps; step++)
        {
            InputFeed.MoveMouse(Vector2.Lerp(from, to, (float)step / DragSteps));
            yield return step;
        }

        InputFeed.Set(MouseButton.Left, false);
        yield return 0;
    }

    public IEnumerable<int> Wheel(Vector2 at, float notches, string what)
    {
        trail.Note(string.Create(CultureInfo.InvariantCulture, $"wheel {notches:+0;-0} at {Place(at)} on {what}"));
        InputFeed.MoveMouse(at);
        yield return 0;

        InputFeed.TurnWheel(notches);
        yield return 0;
    }

    /// <summary>A press and release of a key, with a modifier held round it if one is given.</summary>
    public IEnumerable<int> Tap(Key key, Key? modifier = null)
    {
        trail.Note(modifier is { } held ? $"key {held}+{key}" : $"key {key}");
        if (modifier is { } down)
            InputFeed.Set(down, true);

        InputFeed.Set(key, true);
        for (int i = 0; i < FramesHeld; i++)
            yield return i;

        InputFeed.Set(key, false);
        if (modifier is { } up)
            InputFeed.Set(up, false);
        yield return 0;
    }

    /// <summary>A key held for a while, as a player holds the trigger or the stick.</summary>
    public IEnumerable<int> Hold(Key key, int frames)
    {
        trail.Note(string.Create(CultureInfo.InvariantCulture, $"hold {key} for {frames} frames"));
        InputFeed.Set(key, true);
        for (int i = 0; i < frames; i++)
            yield return i;

        InputFeed.Set(key, false);
        yield return 0;
    }

    public IEnumerable<int> Type(string text)
    {
        trail.Note($"type \"{text}\"");
        InputFeed.Type(text);
        yield return 0;
    }

    private static string Name(MouseButton button) => button.ToString().ToLowerInvariant();

    private static string Place(Vector2 at) => string.Create(CultureInfo.InvariantCulture, $"({at.X:0}, {at.Y:0})");
}
