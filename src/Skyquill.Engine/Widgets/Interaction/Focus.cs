using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Engine.Widgets.Interaction;

/// <summary>
/// Who gets the keyboard and the gamepad. A pointer never selects anything, so keys that also play the game cannot
/// set off a button that was clicked.
/// </summary>
public static class Focus
{
    /// <summary>The control that the keys act on. Setting it scrolls it into view; hiding it leaves none.</summary>
    public static Control? Selected
    {
        get => KeyRouter.Current.Selected is { IsRunning: true } selected ? selected : null;
        set
        {
            if (value == Selected)
                return;

            KeyRouter.Current.Selected = value;
            if (value is not null)
                ScrollList.RevealInAll(value);
        }
    }

    /// <summary>The topmost page or dialog on screen, which keeps the selection inside itself, as last laid out.</summary>
    public static Widget? Menu => WidgetScreen.Current.TopMenu;

    /// <summary>Whether a text field has the keyboard, or had it for this frame's keys.</summary>
    public static bool IsTyping => TypingIn is not null || KeyRouter.Current.TypedThisFrame;

    /// <summary>
    /// Whether Escape or the gamepad's east button went down, and no open list or text field took it.
    /// </summary>
    public static bool CancelWasPressed => KeyRouter.Current.CancelWasPressed;

    internal static TextField? TypingIn
    {
        get => KeyRouter.Current.TypingIn;
        set => KeyRouter.Current.TypingIn = value;
    }
}
