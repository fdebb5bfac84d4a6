using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Playtest.Monkey;

/// <summary>
/// Chooses what to do next on the screen at random: mostly a click on a control that it shows (a drag along a slider,
/// text typed into a field), and now and then a click or a drag anywhere, a wheel turn, a key or some text.
/// </summary>
internal sealed class Whims(Random random, Hand hand)
{
    private const double ControlShare = 0.55, AnywhereShare = 0.08, DragShare = 0.06, WheelShare = 0.06, KeyShare = 0.17;
    private const double RightClickShare = 0.15, ModifierShare = 0.1, HeldKeyShare = 0.3;
    private const double FreshShare = 0.7;
    private const int LongestHoldFrames = 90;
    private const int TriesForAPlace = 8;

    /// <summary>Texts that a field may not expect: empty, blank, huge, foreign, a number out of range, a path out.</summary>
    private static readonly string[] Texts =
    [
        "", " ", "a", "Skyquill", "7", "-5", "0", "3.5", "1e309", "99999999999999999999", "NaN", "-0",
        "../../outside", "C:\\temp\\x", "名前", "Ünïcödé", "🙂", "%s {0} \\n", "<b>bold</b>", "\"quoted\"",
        new string('w', 300),
    ];

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private static readonly Key[] FlightKeys =
        [Key.W, Key.A, Key.S, Key.D, Key.Q, Key.E, Key.Space, Key.LeftControl, Key.LeftShift, Key.Up, Key.Down, Key.Left, Key.Right];

    private static readonly Key[] Modifiers = [Key.LeftControl, Key.LeftShift, Key.LeftAlt];

    private static readonly Key[] FieldEndings = [Key.Enter, Key.Tab, Key.Escape, Key.Backspace];

    private readonly HashSet<string> _tried = [];

    public IEnumerable<int> Next()
    {
        double roll = random.NextDouble();
        var targets = ScreenSurvey.Targets();
        if ((roll -= ControlShare) < 0 && targets.Count > 0)
            return Operate(Choose(targets));
        if ((roll -= AnywhereShare) < 0)
            return hand.Click(Anywhere(), "the screen", random.NextDouble() < RightClickShare ? MouseButton.Right : MouseButton.Left);
        if ((roll -= DragShare) < 0)
            return hand.Drag(Anywhere(), Anywhere(), "the screen");
        if ((roll -= WheelShare) < 0)
            return hand.Wheel(targets.Count > 0 ? Inside(targets[random.Next(targets.Count)]) : Anywhere(), random.Next(-4, 5), "a list");
        if ((roll -= KeyShare) < 0)
            return AnyKey();

        return hand.Type(Texts[random.Next(Texts.Length)]);
    }

    /// <summary>More often than not a control not yet tried, so that the walk goes on to screens not yet seen.</summary>
    private Control Choose(List<Control> targets)
    {
        string screen = ScreenSurvey.Name();
        var fresh = targets.FindAll(control => !_tried.Contains(Tried(screen, control)));
        var pick = fresh.Count > 0 && random.NextDouble() < FreshShare
            ? fresh[random.Next(fresh.Count)]
            : targets[random.Next(targets.Count)];
        _tried.Add(Tried(screen, pick));
        return pick;
    }

    private static string Tried(string screen, Control control) => $"{screen}: {ScreenSurvey.Describe(control)}";

    private IEnumerable<int> Operate(Control control)
    {
        string what = ScreenSurvey.Describe(control);
        return control switch
        {
            Slider slider => hand.Drag(slider.ScreenArea.Center, Inside(slider), what),
            TextField field => Fill(field, what),
            _ => hand.Click(Inside(control), what),
        };
    }

    /// <summary>A click into the field, some text, and as often as not a key that ends the edit.</summary>
    private IEnumerable<int> Fill(TextField field, string what)
    {
        foreach (int frame in hand.Click(Inside(field), what))
            yield return frame;
        foreach (int frame in hand.Type(Texts[random.Next(Texts.Length)]))
            yield return frame;

        if (random.Next(2) == 0)
        {
            foreach (int frame in hand.Tap(FieldEndings[random.Next(FieldEndings.Length)]))
                yield return frame;
        }
    }

    private IEnumerable<int> AnyKey()
    {
        if (random.NextDouble() < HeldKeyShare)
            return hand.Hold(FlightKeys[random.Next(FlightKeys.Length)], random.Next(1, LongestHoldFrames));

        var key = Keys[random.Next(Keys.Length)];
        Key? modifier = random.NextDouble() < ModifierShare ? Modifiers[random.Next(Modifiers.Length)] : null;
        return hand.Tap(key, modifier);
    }

    /// <summary>A point inside the control, away from its very edge.</summary>
    private Vector2 Inside(Control control)
    {
        var area = control.ScreenArea;
        return area.At(new(0.1f + (0.8f * random.NextSingle()), 0.1f + (0.8f * random.NextSingle())));
    }

    /// <summary>Anywhere on screen but on the button that quits.</summary>
    private Vector2 Anywhere()
    {
        for (int i = 0; i < TriesForAPlace; i++)
        {
            Vector2 point = new(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);
            if (!ScreenSurvey.Quits(Pointers.WidgetAt(point)))
                return point;
        }

        return Vector2.One;
    }
}
