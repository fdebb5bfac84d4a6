using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Ui.Controls;

namespace Skyquill.Game.World;

/// <summary>The input object that turns weapon keys and buttons into shots.</summary>
public sealed partial class ACWorld
{
    /// <summary>The on-screen stick of the joystick schemes, or none.</summary>
    public OnScreenJoystick? Joystick;

    private GameInput? _gameInput;

    private void CreateGameInput() => _gameInput = new GameInput();

    private void UpdateShootInput(ACPlane player, float delta) => _gameInput?.UpdateShootInput(player, delta);
}
