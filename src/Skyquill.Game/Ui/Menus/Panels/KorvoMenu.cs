using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft.Input;

namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>A page of the desktop main menu, which keeps the controller's selection on the page.</summary>
public class KorvoMenu : Component
{
    /// <summary>The control that a controller selects when the page opens, or when nothing is selected.</summary>
    public Control? DefaultButton;

    protected override void OnStart() => Show();

    /// <summary>Selects the default control for a controller, which otherwise would have nothing to move from.</summary>
    public void Show()
    {
        if (SteamInputRouter.AnyControllerConnected && DefaultButton is { IsRunning: true } button)
            Focus.Selected = button;
    }

    protected override void Step() => KeepSelection();

    /// <summary>A controller always has something selected on the page, even after the selection was hidden.</summary>
    protected void KeepSelection()
    {
        if (Focus.Selected is null)
            Show();
    }
}
