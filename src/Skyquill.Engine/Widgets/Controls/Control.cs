using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Engine.Widgets.Controls;

/// <summary>
/// A widget that the player operates, and that shows when it is hovered, held, selected or greyed out.
/// </summary>
public abstract class Control(WidgetStyle style) : Panel, IHoverable, IPressable
{
    private const float GreyedOutAlpha = 0.4f;

    [NotCopied] private int _hovers;
    [NotCopied] private int _presses;

    /// <summary>Raised when the first pointer goes down on it.</summary>
    public event Action? Pressed;

    /// <summary>
    /// Raised when the last pointer lets go, which it also does when the control is hidden or greyed out.
    /// </summary>
    public event Action? Released;

    /// <summary>Whether keys and the gamepad can move the selection onto it.</summary>
    public bool Selectable { get; set; } = true;

    public bool IsHeld => _presses > 0 && IsRunning;

    public bool IsHovered => _hovers > 0 && IsRunning;

    public bool IsSelected => Focus.Selected == this;

    /// <summary>The first label in it, which is its caption.</summary>
    public Label? Label => IsAttached ? SceneObject.FindInChildren<Label>(includeInactive: true) : null;

    internal override float Opacity => TakesInput ? Alpha : Alpha * GreyedOutAlpha;

    protected WidgetStyle Style { get; } = style;

    /// <summary>What is laid over it to show that it is hovered or held.</summary>
    protected Color Highlight => !TakesInput ? Color.Clear
        : IsHeld ? Style.AccentColor.WithAlpha(0.4f)
        : IsHovered || IsSelected ? Style.TextColor.WithAlpha(0.12f)
        : Color.Clear;

    public void Select() => Focus.Selected = this;

    /// <summary>Drops every handler of its events, as a copy that is put to other work needs.</summary>
    public virtual void ClearHandlers()
    {
        Pressed = null;
        Released = null;
    }

    /// <summary>The control that the selection would move to in a direction such as (0, 1).</summary>
    public Control? Neighbour(Vector2 way) => Navigation.Towards(this, way);

    void IHoverable.OnPointerEntered(Pointer pointer) => _hovers++;

    void IHoverable.OnPointerLeft(Pointer pointer) => _hovers--;

    public virtual void OnPointerDown(Pointer pointer)
    {
        if (++_presses == 1)
            Log.Guard(Pressed);
    }

    public virtual void OnPointerUp(Pointer pointer)
    {
        if (_presses > 0 && --_presses == 0)
            Log.Guard(Released);
    }

    /// <summary>Runs when Enter, Space or the gamepad's south button is pressed while it is selected.</summary>
    protected internal virtual void Submit()
    {
    }

    /// <summary>Answers true to use a direction itself instead of letting the selection move on.</summary>
    protected internal virtual bool TryNudge(Vector2 way) => false;

    protected internal override void Paint(Brush brush, Rect area)
    {
        base.Paint(brush, area);
        brush.Box(area, Highlight, CornerRadius);
        PaintSelection(brush, area);
    }

    /// <summary>Draws the ring of a selected control, inside its edge so that no list cuts it off.</summary>
    protected void PaintSelection(Brush brush, Rect area)
    {
        if (IsSelected)
            brush.Border(area, 2 * Style.LineWidth, Style.TextColor, CornerRadius);
    }
}
