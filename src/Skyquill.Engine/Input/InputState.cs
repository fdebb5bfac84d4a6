/*
 * Turns queued input events into per-frame device state. InputFeed adds to Pending, and BeginFrame
 * clears what lasts one frame, then applies events in order until one is refused. Keyboard,
 * Gamepad and Handheld read the result through Current, the run's single instance. Held buttons,
 * positions, pad axes and tilt carry over between frames.
 */
namespace Skyquill.Engine.Input;

/// <summary>The state of every device, brought up to date from the queued events once a frame.</summary>
internal sealed class InputState
{
    private bool _mouseHasMoved;
    private bool _mouseButtonChanged;

    public static InputState Current => Lasting<InputState>.Value;

    /// <summary>
    /// A plain queue without a lock, so adding to it must not overlap with BeginFrame on another
    /// thread.
    /// </summary>
    public Queue<InputEvent> Pending { get; } = [];

    public ButtonSet Keys { get; } = new();

    public string TypedText { get; private set; } = "";

    public ButtonSet MouseButtons { get; } = new();

    /// <summary>Until the mouse first moves, it is taken to be in the middle.</summary>
    public Vector2 MousePosition { get; private set; } = Screen.Size / 2;

    public Vector2 MouseMovement { get; private set; }

    public float Wheel { get; private set; }

    public PointerMode PointerMode { get; set; }

    public ButtonSet PadButtons { get; } = new();

    public PadAxes? PadAxes { get; private set; }

    public (float Low, float High) Rumble { get; set; }

    public List<Touch> Touches { get; } = [];

    public Vector3? Acceleration { get; private set; }

    public Action<float>? Tapped { get; set; }

    public void BeginFrame()
    {
        Keys.BeginFrame();
        MouseButtons.BeginFrame();
        PadButtons.BeginFrame();
        (TypedText, MouseMovement, Wheel, _mouseButtonChanged) = ("", default, 0, false);
        // Must come before the loop below, which would turn Ended into Still and leave the lifted
        // finger listed for good.
        Touches.RemoveAll(touch => touch.Phase == TouchPhase.Ended);
        for (int i = 0; i < Touches.Count; i++)
            Touches[i] = Touches[i] with { Movement = default, Phase = TouchPhase.Still };

        // An event leaves the queue only once applied. A refused one stays at the head and holds
        // back those behind it, whatever their device: with press, release and text queued, this
        // frame takes the press, the next the other two.
        while (Pending.TryPeek(out var next) && TryApply(next))
            Pending.Dequeue();
    }

    /// <summary>Answers false for an event that would hide an earlier one of this frame, and so must wait.</summary>
    private bool TryApply(in InputEvent next)
    {
        switch (next.Kind)
        {
            case InputEventKind.Key:
                return Keys.TrySet(next.Index, next.Down);
            case InputEventKind.MouseButton:
                _mouseButtonChanged = true;
                return MouseButtons.TrySet(next.Index, next.Down);
            case InputEventKind.MouseMove:
                return TryMoveMouse(next.Value.XY);
            case InputEventKind.PadButton:
                // A button event implies a pad, so missing axes become axes at rest; known ones
                // are kept.
                PadAxes ??= default(PadAxes);
                return PadButtons.TrySet(next.Index, next.Down);
            case InputEventKind.Touch:
                return TryTouch(next.Index, next.Down ? next.Value.XY : null);
            case InputEventKind.Text:
                TypedText += next.Text;
                break;
            case InputEventKind.MouseSlide:
                MouseMovement += next.Value.XY;
                break;
            case InputEventKind.Wheel:
                Wheel += next.Value.X;
                break;
            case InputEventKind.PadAxes:
                PadAxes = next.Axes;
                // Unplugging releases the held buttons, which would otherwise stay held with no
                // pad to lift them.
                if (PadAxes is null)
                    PadButtons.ReleaseAll();
                break;
            case InputEventKind.Tilt:
                Acceleration = next.Value;
                break;
        }

        return true;
    }

    private bool TryMoveMouse(Vector2 position)
    {
        // A press or a release is seen where it happened.
        if (_mouseButtonChanged)
            return false;

        // The first move adds no movement, because the starting position was only assumed.
        if (_mouseHasMoved)
            MouseMovement += position - MousePosition;

        (MousePosition, _mouseHasMoved) = (position, true);
        return true;
    }

    private bool TryTouch(int finger, Vector2? position)
    {
        for (int i = 0; i < Touches.Count; i++)
        {
            var touch = Touches[i];
            if (touch.Finger != finger)
                continue;

            // A new finger shows Began for a whole frame before it moves or lifts, and a reused
            // finger number waits until its Ended entry is gone.
            if (touch.Phase is TouchPhase.Began or TouchPhase.Ended)
                return false;

            // Moves within a frame add up: x from 10 to 13 to 17 gives movement 3, then 3 + 17 -
            // 13 = 7.
            if (position is not { } moved)
                Touches[i] = touch with { Phase = TouchPhase.Ended };
            else if (moved != touch.Position)
                Touches[i] = new(finger, moved, touch.Movement + moved - touch.Position, TouchPhase.Moved);

            return true;
        }

        // Lifting an unknown finger is consumed without effect.
        if (position is { } first)
            Touches.Add(new(finger, first, default, TouchPhase.Began));

        return true;
    }
}
