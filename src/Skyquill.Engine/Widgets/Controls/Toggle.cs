using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Engine.Widgets.Controls;

/// <summary>A control that is on or off: a box with a tick or, in a group, a circle with a dot.</summary>
public class Toggle : Control, IClickable
{
    private bool _isOn;

    public Toggle(WidgetStyle style) : base(style)
    {
        CornerRadius = style.CornerRadius;
        Layout = new Row { Padding = new(Left: Inset + MarkSize + 0.75f * style.Spacing, Right: Inset) };
    }

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, announce: true);
    }

    /// <summary>If it is on as it joins a group in which another is on, it goes off quietly.</summary>
    public ToggleGroup? Group
    {
        get;
        set
        {
            field = value;
            JoinGroup();
        }
    }

    private float MarkSize => 1.25f * Style.FontSize;

    private float Inset => Style.Spacing / 2;

    /// <summary>Sets it without raising any event, here or in its group.</summary>
    public void SetQuietly(bool isOn) => Set(isOn, announce: false);

    void IClickable.OnClicked(Pointer pointer) => Submit();

    protected internal override void Submit() => IsOn = !IsOn || Group is { AllowsNone: false };

    protected internal override void Paint(Brush brush, Rect area)
    {
        base.Paint(brush, area);
        float size = MathF.Round(MarkSize * brush.Scale) / brush.Scale;
        var mark = new Rect(brush.Snap(new Vector2(area.X + Inset, area.Center.Y - size / 2)), new(size));
        float radius = Group is null ? Style.CornerRadius * 0.6f : size;
        brush.Box(mark, IsOn ? Style.AccentColor : Style.SunkenColor, radius);
        if (!IsOn)
            brush.Border(mark, Style.LineWidth, Style.FaintColor, radius);
        else if (Group is not null)
            brush.Disc(mark.Center, size / 5, Style.SunkenColor);
        else
            brush.Lines([At(0.24f, 0.5f), At(0.43f, 0.31f), At(0.77f, 0.7f)], size / 8, Style.SunkenColor);

        Vector2 At(float x, float y) => mark.At(new(x, y));
    }

    protected override float MeasureHeight(float width) => MathF.Max(base.MeasureHeight(width), MarkSize + 2 * Inset);

    // A copy has its original's group, which has not heard of it.
    protected override void OnEnabled() => JoinGroup();

    private void JoinGroup()
    {
        if (!_isOn || Group is null)
            return;

        if (Group.Chosen is { } other && other != this)
            _isOn = false;
        else
            Group.Chosen = this;
    }

    private void Set(bool isOn, bool announce)
    {
        if (isOn == _isOn)
            return;

        var displaced = isOn ? Group?.Chosen : null;
        _isOn = isOn;
        if (isOn && Group is not null)
            Group.Chosen = this;
        if (displaced != this)
            displaced?.Set(false, announce);
        if (announce)
            Handlers.Raise(Changed, isOn);
    }
}
