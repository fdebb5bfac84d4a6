using Skyquill.Game.Aircraft;
using Skyquill.Game.Ui.Controls;

namespace Skyquill.Game.World;

/// <summary>The input object that turns weapon keys and buttons into shots.</summary>
public sealed partial class ACWorld
{
    /// <summary>The on-screen stick of the joystick schemes, or none.</summary>
    public OnScreenJoystick? Joystick;

    private void CreateGameInput()
    {
        // TODO(flight): _gameInput = a new GameInput
    }

    private void UpdateShootInput(ACPlane player, float delta)
    {
        // TODO(flight): _gameInput.UpdateShootInput(player, delta)
        _ = player;
        _ = delta;
    }
}
