using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Game.Aircraft.Input;

/// <summary>
/// An on-screen button of the flight screen that reports each change of being held, such as the afterburner, the
/// brake, the cobra and the turn lock. It goes on the object of the widget that is to be touched.
/// </summary>
public sealed class InputButton : Component, IPressable
{
    private bool? _isDown = false;

    /// <summary>Raised with the new state whenever the button goes down or comes up.</summary>
    public event Action<bool>? OnInputChange;

    public bool IsDown => _isDown == true;

    /// <summary>Lets go of it without telling anyone, as the world does when it takes the controls away.</summary>
    public void ForceNotDown() => _isDown = false;

    public void OnPointerDown(Pointer pointer) => OnChange(true);

    public void OnPointerUp(Pointer pointer) => OnChange(false);

    private void OnChange(bool down)
    {
        if (_isDown == down)
            return;

        OnInputChange?.Invoke(down);
        _isDown = down;
    }
}
