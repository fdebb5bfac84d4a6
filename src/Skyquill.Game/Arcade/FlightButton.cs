using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Game.Arcade;

/// <summary>An on-screen button that reports while it is held: down with true, up with false.</summary>
public sealed class FlightButton : Component, IPressable
{
    [NotCopied] private int _presses;

    /// <summary>Told true when the button goes down and false when it comes up.</summary>
    public Action<bool>? OnButtonStateChange;

    void IPressable.OnPointerDown(Pointer pointer)
    {
        if (_presses++ == 0)
            OnButtonStateChange?.Invoke(true);
    }

    void IPressable.OnPointerUp(Pointer pointer)
    {
        if (_presses > 0 && --_presses == 0)
            OnButtonStateChange?.Invoke(false);
    }

    // A button hidden while a finger holds it lets go, or the gun would fire on behind the menu.
    protected override void OnDisabled()
    {
        if (_presses == 0)
            return;

        _presses = 0;
        OnButtonStateChange?.Invoke(false);
    }
}
