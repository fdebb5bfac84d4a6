using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Ui.Menus.Intro;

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

    /// <summary>
    /// A controller always has something selected on the page, even after the selection was hidden; but not while the
    /// title covers the menu, where a press leads on from the title alone.
    /// </summary>
    protected void KeepSelection()
    {
        if (Focus.Selected is null && IntroScene.Get is not { Visible: true })
            Show();
    }
}
