namespace Skyquill.Engine.Input;

/// <summary>
/// The one way in for input, from real devices and from tests alike. Events take effect in order from the next
/// frame on. A button or a finger changes at most once a frame, so even the quickest click is seen held.
/// </summary>
public static class InputFeed
{
    /// <summary>Pressing a key that is already held repeats it.</summary>
    public static void Set(Key key, bool down) => Queue(new(InputEventKind.Key, (int)key, down));

    public static void Set(MouseButton button, bool down) => Queue(new(InputEventKind.MouseButton, (int)button, down));

    /// <summary>Connects the gamepad too.</summary>
    public static void Set(PadButton button, bool down) => Queue(new(InputEventKind.PadButton, (int)button, down));

    public static void Type(string text) => Queue(new(InputEventKind.Text) { Text = text });

    public static void MoveMouse(Vector2 position) => Queue(new(InputEventKind.MouseMove) { Value = new(position, 0) });

    /// <summary>Moves the mouse but not its pointer, as happens while the pointer is locked.</summary>
    public static void SlideMouse(Vector2 movement) =>
        Queue(new(InputEventKind.MouseSlide) { Value = new(movement, 0) });

    public static void TurnWheel(float notches) => Queue(new(InputEventKind.Wheel) { Value = new(notches) });

    /// <summary>Connects the gamepad and sets its sticks and triggers, or with null unplugs it.</summary>
    public static void SetPad(PadAxes? axes) => Queue(new(InputEventKind.PadAxes) { Axes = axes });

    /// <summary>Puts a finger down, or moves one that is down.</summary>
    public static void Touch(int finger, Vector2 position) =>
        Queue(new(InputEventKind.Touch, finger, Down: true) { Value = new(position, 0) });

    public static void Lift(int finger) => Queue(new(InputEventKind.Touch, finger));

    /// <summary>Sets the accelerometer's reading, in g.</summary>
    public static void Tilt(Vector3 acceleration) => Queue(new(InputEventKind.Tilt) { Value = acceleration });

    private static void Queue(InputEvent inputEvent) => InputState.Current.Pending.Enqueue(inputEvent);
}

internal enum InputEventKind
{
    Key,
    Text,
    MouseButton,
    MouseMove,
    MouseSlide,
    Wheel,
    PadButton,
    PadAxes,
    Touch,
    Tilt,
}

/// <summary>Something that a device did. It is a value, so that a moving mouse makes no garbage.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Index = 0, bool Down = false)
{
    public Vector3 Value { get; init; }

    public PadAxes? Axes { get; init; }

    public string? Text { get; init; }
}
