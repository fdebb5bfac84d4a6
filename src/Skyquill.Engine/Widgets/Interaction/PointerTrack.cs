/*
 * Follow compares a pointer's position, hit widget and button state with those of the call before.
 * Each call updates hovering first, then carries on a press already held, and last starts or ends
 * one. Press picks separate targets for pressing and dragging by climbing from the hit widget, and
 * Hold turns the press into a drag once it has moved far enough. The handler lists keep whoever
 * was told of a beginning until its end is told. Scroll goes by the hit of the latest Follow.
 */
namespace Skyquill.Engine.Widgets.Interaction;

/// <summary>Turns what one pointer does into events, and remembers who is owed the end of each.</summary>
internal sealed class PointerTrack
{
    /// <summary>How far a press may wander and still be a click, as a share of the screen's shorter side.</summary>
    private const float DragThreshold = 0.01f;

    private readonly List<IPressable> _pressed = [];
    private readonly List<IClickable> _clicked = [];
    private readonly List<IDraggable> _dragged = [];
    private readonly List<IScrollable> _scrolled = [];
    private List<IHoverable> _hovered = [];
    private List<IHoverable> _wasHovered = [];
    private Pointer _pointer;
    private Widget? _hit;
    private SceneObject? _pressTarget;
    private SceneObject? _dragTarget;
    private bool _wentDownOnWidget;
    private bool _isDragging;

    public int? Finger { get; set; }

    public bool IsDown { get; private set; }

    /// <summary>
    /// The flag is renewed only when the pointer was up before, so a press that began on a widget
    /// still counts after sliding off it, up to and including the call that releases it.
    /// </summary>
    public bool IsOnWidget => _hit is not null || _wentDownOnWidget;

    public void Follow(Vector2 position, Widget? hit, bool down)
    {
        bool wasDown = IsDown;
        // A finger that has just landed reports no movement, since the stored position need not
        // belong to this touch.
        var movement = Finger is not null && !wasDown ? default : position - _pointer.Position;
        _pointer = new(Finger, position, movement, down && !wasDown ? position : _pointer.PressedAt);
        (_hit, IsDown) = (hit, down);
        Hover(hit);
        // This also runs in the call that releases the pointer, so a drag gets its last position
        // through OnDragged before OnDragEnded.
        if (wasDown)
            Hold();
        else
            _wentDownOnWidget = down && hit is not null;

        if (down && !wasDown)
            Press();
        else if (wasDown && !down)
            Release();
    }

    public void Scroll(float notches)
    {
        Handlers.Gather(WillingTarget<IScrollable>(), _scrolled);
        Handlers.Tell(_scrolled, notches, static (handler, notches) => handler.OnScrolled(notches));
        _scrolled.Clear();
    }

    /// <summary>
    /// An object with no widget around it counts as willing, because null differs from false.
    /// </summary>
    private static bool TakesInput(SceneObject target) =>
        target.ActiveInScene && Widget.Around(target)?.TakesInput != false;

    private void Hover(Widget? hit)
    {
        (_hovered, _wasHovered) = (_wasHovered, _hovered);
        _hovered.Clear();
        for (var over = hit?.SceneObject; over is not null; over = over.Parent)
            Handlers.Gather(over, _hovered);

        // Handlers in both lists hear nothing, so moving between two buttons of one panel does not
        // make the panel's handlers leave and enter again.
        foreach (var old in _wasHovered)
        {
            if (!_hovered.Contains(old))
                Handlers.Tell(old, _pointer, static (handler, pointer) => handler.OnPointerLeft(pointer));
        }

        foreach (var fresh in _hovered)
        {
            if (!_wasHovered.Contains(fresh))
                Handlers.Tell(fresh, _pointer, static (handler, pointer) => handler.OnPointerEntered(pointer));
        }
    }

    private void Press()
    {
        // A press that hits no widget gives null here, which also ends the editing.
        if (Focus.TypingIn is { } field && _hit?.SceneObject.IsWithin(field.SceneObject) != true)
            field.EndEditing();

        // A greyed-out control swallows a press, but the list that it stands in can still be dragged by it.
        _pressTarget = PressTarget() is { } target && TakesInput(target) ? target : null;
        _dragTarget = WillingTarget<IDraggable>();
        Handlers.Gather(_pressTarget, _pressed);
        Handlers.Tell(_pressed, _pointer, static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    private void Hold()
    {
        // A target that stops taking input gets its OnPointerUp at once, and clearing it rules out
        // a click on it at release.
        if (_pressTarget is not null && !TakesInput(_pressTarget))
            EndPress();
        if (_dragTarget is not null && !TakesInput(_dragTarget))
            EndDrag();

        // The distance is straight from the press, not along the path. On a 1920 by 1080 screen
        // the limit is 0.01 * 1080 = 10.8 pixels, so 10 is still a click and 12 begins a drag.
        float moved = Vector2.Distance(_pointer.Position, _pointer.PressedAt);
        if (_dragTarget is not null && !_isDragging && moved > DragThreshold * Math.Min(Screen.Width, Screen.Height))
            BeginDrag();

        Handlers.Tell(_dragged, _pointer, static (handler, pointer) => handler.OnDragged(pointer));
    }

    private void BeginDrag()
    {
        // A button in a list is let go once the list is dragged. If one object is both targets, it
        // stays pressed until Release, where _isDragging rules out the click.
        if (_dragTarget != _pressTarget)
            EndPress();

        _isDragging = true;
        Handlers.Gather(_dragTarget, _dragged);
        Handlers.Tell(_dragged, _pointer, static (handler, pointer) => handler.OnDragBegan(pointer));
    }

    private void Release()
    {
        // This has to precede EndPress and EndDrag, which clear the target and the flag that it
        // tests.
        if (!_isDragging && PressTarget() == _pressTarget)
            Handlers.Gather(_pressTarget, _clicked);

        EndPress();
        EndDrag();
        Handlers.Tell(_clicked, _pointer, static (handler, pointer) => handler.OnClicked(pointer));
        _clicked.Clear();
        if (Finger is not null)
            Hover(null);
    }

    private void EndPress()
    {
        Handlers.Tell(_pressed, _pointer, static (handler, pointer) => handler.OnPointerUp(pointer));
        _pressed.Clear();
        _pressTarget = null;
    }

    private void EndDrag()
    {
        // Only BeginDrag fills this list, so a press that never became a drag tells nobody.
        Handlers.Tell(_dragged, _pointer, static (handler, pointer) => handler.OnDragEnded(pointer));
        _dragged.Clear();
        (_dragTarget, _isDragging) = (null, false);
    }

    private SceneObject? PressTarget()
    {
        var target = _hit?.SceneObject;
        while (target is not null && !Handlers.AnyOn<IPressable>(target) && !Handlers.AnyOn<IClickable>(target))
            target = target.Parent;

        return target;
    }

    /// <summary>
    /// Climbs past handlers that do not take input, where PressTarget would stop, and gives null if
    /// none is willing.
    /// </summary>
    private SceneObject? WillingTarget<T>()
    {
        var target = _hit?.SceneObject;
        while (target is not null && !(Handlers.AnyOn<T>(target) && TakesInput(target)))
            target = target.Parent;

        return target;
    }
}
