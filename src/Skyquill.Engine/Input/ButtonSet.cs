namespace Skyquill.Engine.Input;

/// <summary>The buttons of one device: which are held, and which changed in this frame.</summary>
internal sealed class ButtonSet
{
    private UInt128 _held;
    private UInt128 _pressed;
    private UInt128 _released;
    private UInt128 _repeated;

    public bool AnyWasPressed => _pressed != 0;

    public bool IsHeld(int button) => Has(_held, button);

    public bool WasPressed(int button) => Has(_pressed, button);

    public bool WasReleased(int button) => Has(_released, button);

    public bool WasPressedOrRepeated(int button) => Has(_pressed | _repeated, button);

    public void BeginFrame() => _pressed = _released = _repeated = 0;

    /// <summary>Answers false, and does nothing, when the button has changed in this frame already.</summary>
    public bool TrySet(int button, bool down)
    {
        var bit = UInt128.One << button;
        if (Has(_pressed | _released, button))
            return down == IsHeld(button);

        if (down && IsHeld(button))
            _repeated |= bit;
        else if (down)
            _pressed |= bit;
        else
            _released |= _held & bit;

        _held = down ? _held | bit : _held & ~bit;
        return true;
    }

    public void ReleaseAll() => (_released, _held) = (_released | _held, 0);

    private static bool Has(UInt128 set, int button) => (set >> button & 1) != 0;
}
