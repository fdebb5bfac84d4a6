using Skyquill.Engine.Widgets.Interaction;

namespace Skyquill.Game.Ui.Controls;

/// <summary>
/// An on-screen button of the flight screen that is held rather than clicked, such as the trigger. It goes on the
/// object of the widget that is to be touched.
/// </summary>
public sealed class UiButton : Component, IPressable
{
    [NotCopied] private int _presses;

    /// <summary>Whether a finger or the mouse holds it.</summary>
    public bool IsButtonDown { get; private set; }

    /// <summary>Whether it went down in this frame; it is cleared once every object has stepped.</summary>
    public bool IsButtonDownThisFrame { get; private set; }

    // Last, so that every step and late step of the frame sees a press of this frame.
    protected override StepOrder StepOrder => StepOrder.Late;

    /// <summary>Lets go of it, as if every pointer on it had lifted.</summary>
    public void ForceButtonUp() => (_presses, IsButtonDown, IsButtonDownThisFrame) = (0, false, false);

    void IPressable.OnPointerDown(Pointer pointer)
    {
        _presses++;
        (IsButtonDown, IsButtonDownThisFrame) = (true, true);
    }

    void IPressable.OnPointerUp(Pointer pointer)
    {
        _presses = Math.Max(_presses - 1, 0);
        if (_presses == 0)
            (IsButtonDown, IsButtonDownThisFrame) = (false, false);
    }

    protected override void LateStep() => IsButtonDownThisFrame = false;

    protected override void OnDisabled() => ForceButtonUp();
}
