namespace Skyquill.Engine.Widgets.Interaction;

/// <summary>
/// Tells whether a pointer belongs to the widgets, so that a click on a button does not also act on the world.
/// </summary>
public static class Pointers
{
    /// <summary>Whether the mouse is over a widget that catches it, or is still held after going down on one.</summary>
    public static bool MouseIsOverWidget => PointerRouter.Current.IsOnWidget(finger: null);

    /// <summary>The same for a finger.</summary>
    public static bool FingerIsOverWidget(int finger) => PointerRouter.Current.IsOnWidget(finger);

    /// <summary>
    /// The topmost widget that catches a pointer at a point of the screen, as things stood when the frame began.
    /// </summary>
    public static Widget? WidgetAt(Vector2 screenPoint) => WidgetScreen.Current.Hit(screenPoint);
}
