using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Game.Ui.Menus;

/// <summary>
/// Goes back from a menu page when the player presses Escape or the gamepad's back button. Of the pages that are
/// open, only the one opened last answers, so a page laid over another closes alone.
/// </summary>
public sealed class EscapeGoesBack : Component
{
    private static readonly List<EscapeGoesBack> Open = [];

    /// <summary>What the page's Back button does.</summary>
    public Action? Back;

    static EscapeGoesBack() => Lasting.OnReset(Open.Clear);

    protected override void OnEnabled()
    {
        Open.Remove(this);
        Open.Add(this);
    }

    protected override void OnDisabled() => Open.Remove(this);

    protected override void Step()
    {
        if (Focus.CancelWasPressed && Open is [.., var last] && last == this)
            Log.Guard(Back);
    }
}
