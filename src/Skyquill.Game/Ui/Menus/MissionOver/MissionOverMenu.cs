namespace Skyquill.Game.Ui.Menus.MissionOver;

/// <summary>The result screen of a mission, with Next after a win, Retry and Main menu.</summary>
public sealed class MissionOverMenu : Component
{
    /// <summary>Shows the result; the game stops behind it.</summary>
    public void Show(bool won)
    {
        // TODO(missions): the texts of a survivor, won or lost mission, Next only when won, time scale 0
        _ = won;
    }

    /// <summary>Hides the result screen and its feedback panel.</summary>
    public void Hide()
    {
        // TODO(missions): the screen and its feedback panel go
    }
}
