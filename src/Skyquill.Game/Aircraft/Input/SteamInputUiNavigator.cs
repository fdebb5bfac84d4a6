using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Game.Aircraft.Input;

/// <summary>
/// Moves the menu selection with the controller-input service's navigation actions. It acts only while that service
/// is in use, which it never is: the gamepad's d-pad, left stick and south button move and press the selection
/// through the widgets' own navigation.
/// </summary>
public sealed class SteamInputUiNavigator : Component
{
    public const float FirstRepeatDelay = 0.4f;
    public const float RepeatDelay = 0.14f;

    private float _nextMoveTime;
    private (int X, int Y) _lastDir;

    protected override void Step()
    {
        if (!SteamInputRouter.UsingSteamInput)
        {
            _lastDir = default;
            return;
        }

        var direction = Direction();
        if (direction == default)
            _lastDir = default;
        else
            MoveSelection(direction);

        if (SteamInputRouter.Submit.WasPressedThisFrame && Focus.Selected is Button button && button.TakesInput)
            button.Click();
    }

    private static (int X, int Y) Direction() =>
        SteamInputRouter.NavUp.IsPressed ? (0, 1)
        : SteamInputRouter.NavDown.IsPressed ? (0, -1)
        : SteamInputRouter.NavLeft.IsPressed ? (-1, 0)
        : SteamInputRouter.NavRight.IsPressed ? (1, 0)
        : default;

    private void MoveSelection((int X, int Y) direction)
    {
        float wait;
        if (direction != _lastDir)
        {
            _lastDir = direction;
            wait = FirstRepeatDelay;
        }
        else if (Time.Real >= _nextMoveTime)
        {
            wait = RepeatDelay;
        }
        else
        {
            return;
        }

        _nextMoveTime = Time.Real + wait;
        if (Focus.Selected?.Neighbour(new(direction.X, direction.Y)) is { TakesInput: true } next)
            next.Select();
    }
}
