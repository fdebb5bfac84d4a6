using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Game.Ui.Menus;

/// <summary>Goes back from a menu page when the player presses Escape or the gamepad's back button.</summary>
public sealed class EscapeGoesBack : Component
{
    /// <summary>What the page's Back button does.</summary>
    public Action? Back;

    protected override void Step()
    {
        if (Focus.CancelWasPressed)
            Log.Guard(Back);
    }
}
