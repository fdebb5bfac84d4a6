using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Localization;

namespace Skyquill.Playtest.Monkey;

/// <summary>What the screen shows a player: its name, the controls that a pointer reaches, and its ways back.</summary>
internal static class ScreenSurvey
{
    private const int LongestTitle = 32;

    /// <summary>The captions of the buttons that lead back from a page, a dialog or a game, in the order to try them.</summary>
    private static readonly string[] WayBackCaptions =
        ["Back", "Close", "Cancel", "Done", "Resume", "Main menu", "Exit", "Continue", "OK"];

    /// <summary>
    /// The topmost page or dialog, unless something lies over it, or else the canvas on top in the middle of the
    /// screen, or else the topmost canvas that offers a control, or the topmost of all: in flight, the HUD.
    /// </summary>
    public static string Name()
    {
        var middle = Pointers.WidgetAt(Screen.Size / 2);
        if (Focus.Menu is { } menu && (middle is null || middle.SceneObject.IsWithin(menu.SceneObject)
            || Pointers.WidgetAt(menu.ScreenArea.Center)?.SceneObject.IsWithin(menu.SceneObject) != false))
            return Called(menu);

        if (middle is not null && CanvasOf(middle) is { } covering)
            return covering.SceneObject.Name;

        var targets = Targets();
        var canvases = targets.Count > 0 ? targets.Select(CanvasOf).OfType<Canvas>() : Scene.FindAll<Canvas>();
        return canvases.MaxBy(canvas => canvas.Order)?.SceneObject.Name ?? $"scene {Scene.Index}";
    }

    /// <summary>The controls that take input and that a click on their middle reaches, quitting left out.</summary>
    public static List<Control> Targets()
    {
        List<Control> reached = [];
        foreach (var control in Scene.FindAll<Control>())
        {
            if (!control.IsRunning || !control.TakesInput || control.ScreenArea.IsEmpty)
                continue;

            if (Pointers.WidgetAt(control.ScreenArea.Center) is { } hit && hit.SceneObject.IsWithin(control.SceneObject)
                && !Quits(hit))
                reached.Add(control);
        }

        return reached;
    }

    /// <summary>Of the buttons on screen that lead back, in the order of their captions, the one after the skipped.</summary>
    public static Button? WayBack(int skipped)
    {
        var targets = Targets();
        foreach (string caption in WayBackCaptions)
        {
            foreach (var control in targets)
            {
                if (control is Button button && button.Label?.Text == caption && skipped-- == 0)
                    return button;
            }
        }

        return null;
    }

    /// <summary>A button with this caption that a click reaches.</summary>
    public static Button? Captioned(string caption) =>
        Targets().Find(control => control is Button button && button.Label?.Text == caption) as Button;

    /// <summary>Whether a click here would end the program, which the window's owner does, not a tester.</summary>
    public static bool Quits(Widget? widget)
    {
        string quit = GameLocalization.GetOrDefault("Menus", "menu.quit", "Quit");
        for (var inside = widget?.SceneObject; inside is not null; inside = inside.Parent)
        {
            if (inside.Find<Button>() is { } button)
                return button.Label?.Text == quit;
        }

        return false;
    }

    /// <summary>A page by its name, or by its title where it has only the name of its kind.</summary>
    private static string Called(Widget page) =>
        page.SceneObject.Name == page.GetType().Name
        && page.SceneObject.FindInChildren<Label>()?.Text is { Length: > 0 } title
            ? $"{page.SceneObject.Name}: {Shortened(title)}"
            : page.SceneObject.Name;

    private static string Shortened(string text) => text.Length <= LongestTitle ? text : text[..LongestTitle] + "...";

    /// <summary>How a control reads in the trail: its caption, or else its kind.</summary>
    public static string Describe(Control control) =>
        control.Label?.Text is { Length: > 0 } caption ? $"{control.GetType().Name} \"{caption}\"" : control.GetType().Name;

    private static Canvas? CanvasOf(Widget widget)
    {
        for (var inside = widget.SceneObject; inside is not null; inside = inside.Parent)
        {
            if (inside.Find<Canvas>() is { } canvas)
                return canvas;
        }

        return null;
    }
}
