using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Engine.Widgets.Controls;

/// <summary>Shows one of several options, and opens a list from which to pick another.</summary>
public class Dropdown : Control, IClickable
{
    private string[] _options = [];
    private int _index;
    [NotCopied] private DropdownList? _list;
    [NotCopied] private PlainText? _caption;
    [NotCopied] private float? _widestOption;

    public Dropdown(WidgetStyle style) : base(style) => style.Shape(this, style.RaisedColor);

    /// <summary>Raised with the new index. When the player picked it, the list is still open.</summary>
    public event Action<int>? Changed;

    /// <summary>Setting them closes the list and quietly brings the index within them.</summary>
    public IReadOnlyList<string> Options
    {
        get => _options;
        set
        {
            (_options, _widestOption) = ([.. value], null);
            _index = Index;
            Close();
        }
    }

    /// <summary>The place of the chosen option, or 0 when there are none.</summary>
    public int Index
    {
        get => Math.Max(Math.Min(_index, _options.Length - 1), 0);
        set
        {
            int before = Index;
            SetQuietly(value);
            if (Index != before)
                Handlers.Raise(Changed, Index);
        }
    }

    /// <summary>The chosen option, or nothing when there are none.</summary>
    public string Text => _options.Length == 0 ? "" : _options[Index];

    public bool IsOpen => _list.Exists;

    private float ArrowRoom => Style.FontSize + Style.Spacing;

    /// <summary>Sets the index without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(int index) =>
        _index = _options.Length == 0 ? index : Math.Min(index, _options.Length - 1);

    public void Open()
    {
        if (!IsOpen && IsRunning && _options.Length > 0)
            _list = DropdownList.Open(this, Style);
    }

    public void Close()
    {
        _list.IfExists?.Dismiss();
        _list = null;
    }

    void IClickable.OnClicked(Pointer pointer) => Open();

    protected internal override void Submit() => Open();

    protected internal override void Paint(Brush brush, Rect area)
    {
        base.Paint(brush, area);
        var room = new Edges(Left: Style.Spacing, Right: ArrowRoom).Inside(area);
        (_caption ??= new(Style)).Shortened(Text, room.Size).Paint(brush, room, new(Style.TextColor));

        var middle = new Vector2(area.Max.X - ArrowRoom * 0.6f, area.Center.Y);
        var wing = new Vector2(0.26f, IsOpen ? -0.13f : 0.13f) * Style.FontSize;
        ReadOnlySpan<Vector2> arrow = [middle + wing with { X = -wing.X }, middle - wing with { X = 0 }, middle + wing];
        brush.Lines(arrow, 1.75f * Style.LineWidth, Style.TextColor);
    }

    // As wide as its widest option, so that picking one moves nothing else.
    protected override float MeasureWidth() => Style.Spacing + ArrowRoom + (_widestOption ??= WidestOption());

    protected override float MeasureHeight(float width) => Style.ControlHeight;

    protected override void OnDisabled() => Close();

    private float WidestOption()
    {
        var text = new PlainText(Style);
        return _options.Select(option => text.Of(option).NaturalWidth).DefaultIfEmpty().Max() * Style.FontSize;
    }
}
