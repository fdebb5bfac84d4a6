namespace Skyquill.Engine.Widgets.Interaction;

/// <summary>The mouse or one finger, in pixels from the lower-left corner of the screen.</summary>
/// <param name="Finger">Null for the mouse.</param>
/// <param name="Movement">Since the last frame.</param>
/// <param name="PressedAt">Where it last went down.</param>
public readonly record struct Pointer(int? Finger, Vector2 Position, Vector2 Movement, Vector2 PressedAt);

/// <summary>
/// A component that takes pointer events. Each event climbs from the widget under the pointer to the first object
/// with components that take its kind.
/// </summary>
public interface IPointerTarget : ISceneMember;

/// <summary>Is told when a pointer comes over its widget, or any widget in it, and when that leaves.</summary>
public interface IHoverable : IPointerTarget
{
    void OnPointerEntered(Pointer pointer);

    void OnPointerLeft(Pointer pointer);
}

/// <summary>
/// Is told of a press. Each is followed by its release, even if the widget has been hidden meanwhile.
/// </summary>
public interface IPressable : IPointerTarget
{
    void OnPointerDown(Pointer pointer);

    void OnPointerUp(Pointer pointer);
}

/// <summary>Is told when a pointer goes down and comes up on it.</summary>
public interface IClickable : IPointerTarget
{
    void OnClicked(Pointer pointer);
}

/// <summary>Follows a pointer that went down on it and moved, wherever that goes.</summary>
public interface IDraggable : IPointerTarget
{
    void OnDragBegan(Pointer pointer)
    {
    }

    /// <summary>Runs in every frame of the drag, moving or not.</summary>
    void OnDragged(Pointer pointer);

    void OnDragEnded(Pointer pointer)
    {
    }
}

/// <summary>Takes the mouse wheel.</summary>
public interface IScrollable : IPointerTarget
{
    /// <param name="notches">Positive away from the player.</param>
    void OnScrolled(float notches);
}
