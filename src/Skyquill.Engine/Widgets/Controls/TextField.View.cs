using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Painting;
using Skyquill.Engine.Widgets.Typography;

namespace Skyquill.Engine.Widgets.Controls;

public partial class TextField
{
    private const float BlinkSeconds = 0.53f;
    private const float DoubleClickSeconds = 0.35f;
    private const float UsualWidthInEms = 12;

    [NotCopied] private PlainText? _shownText;
    [NotCopied] private PlainText? _shownPlaceholder;

    /// <summary>How far the text has moved to the left and up.</summary>
    [NotCopied] private Vector2 _scroll;
    [NotCopied] private bool _caretNeedsShowing;
    [NotCopied] private float _caretMovedAt;
    [NotCopied] private (float Time, int Place)? _lastClick;

    private float LineStep => Font.LineHeight * Style.FontSize;

    public override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        int place = PlaceUnder(pointer);
        bool extends = IsEditing && Keyboard.Shift;
        BeginEditing();
        MoveCaret(place, extends);
        if (_lastClick is { } last && last.Place == place && Time.Real - last.Time < DoubleClickSeconds)
            SelectWord();

        _lastClick = (Time.Real, place);
    }

    void IDraggable.OnDragged(Pointer pointer) => MoveCaret(PlaceUnder(pointer), selecting: true);

    void IScrollable.OnScrolled(float notches)
    {
        var room = RoomIn(Area);
        if (ScrollRange(room).Y > 0)
            _scroll.Y = SettledScroll(room).Y - notches * LineStep;
        else
            (SceneObject.FindInParents<ScrollList>() as IScrollable)?.OnScrolled(notches);
    }

    protected internal override void Paint(Brush brush, Rect area)
    {
        brush.Box(area, Color, CornerRadius);
        if (IsEditing)
            brush.Border(area, 1.5f * Style.LineWidth, Style.AccentColor, CornerRadius);
        else if (IsSelected)
            PaintSelection(brush, area);
        else
            brush.Border(area, BorderWidth, IsHovered && TakesInput ? Style.FaintColor : BorderColor, CornerRadius);

        var room = RoomIn(area);
        var block = BlockIn(room);
        var page = PageIn(room);
        brush.ClipTo(room.Grown(2 * Style.LineWidth));
        if (_text.Length == 0)
        {
            (_shownPlaceholder ??= new(Style)).Shortened(Placeholder, room.Size, IsMultiLine)
                .Paint(brush, room, new(Style.FaintColor, AlignY: Align.Start));
        }

        if (IsEditing)
            PaintCaret(brush, block, page);

        block.Paint(brush, page, new(Style.TextColor, AlignY: Align.Start));
    }

    protected override float MeasureWidth() => UsualWidthInEms * Style.FontSize;

    protected override float MeasureHeight(float width) => Style.ControlHeight + (Lines - 1) * LineStep;

    private void MoveCaret(int place, bool selecting = false)
    {
        _caret = Math.Min(place, _text.Length);
        _mark = selecting ? _mark : _caret;
        _caretNeedsShowing = true;
        _caretMovedAt = IsRunning ? Time.Real : 0;
    }

    private void SelectWord()
    {
        _mark = _text.AsSpan(0, _caret).LastIndexOfAny(' ', '\n') + 1;
        _caret = _text.IndexOfAny([' ', '\n'], _caret) is >= 0 and var gap ? gap : _text.Length;
    }

    private Rect RoomIn(Rect area) =>
        Edges.Of(Style.Spacing, ((IsMultiLine ? Style.ControlHeight : area.Height) - LineStep) / 2).Inside(area);

    private TextBlock BlockIn(Rect room) => (_shownText ??= new(Style)).Of(_text)
        .Fit(IsMultiLine ? TextFrame.Endless(Style.FontSize, room.Width) : TextFrame.Endless(Style.FontSize));

    /// <summary>The room, moved so that its top left is that of the scrolled text.</summary>
    private Rect PageIn(Rect room) => new(room.Min + SettledScroll(room) * new Vector2(-1, 1), room.Size);

    private Vector2 ScrollRange(Rect room)
    {
        var block = BlockIn(room);
        var size = new Vector2(IsMultiLine ? 0 : block.NaturalWidth * Style.FontSize, block.Lines.Length * LineStep);
        return Vector2.Max(size - room.Size - new Vector2(0.01f), default);
    }

    private Vector2 SettledScroll(Rect room)
    {
        if (IsEditing && _caretNeedsShowing)
        {
            var (line, x) = BlockIn(room).CaretAt(_caret);
            var caret = new Vector2(x, line * LineStep);
            _scroll = Vector2.Min(Vector2.Max(_scroll, caret + new Vector2(0, LineStep) - room.Size), caret);
        }

        _caretNeedsShowing = false;
        return _scroll = Vector2.Clamp(_scroll, default, IsEditing || IsMultiLine ? ScrollRange(room) : default);
    }

    private int PlaceUnder(Pointer pointer)
    {
        var room = RoomIn(Area);
        var (page, point) = (PageIn(room), PointToLocal(pointer.Position));
        var block = BlockIn(room);
        int line = Scalar.Clamp(Scalar.Floor((page.Max.Y - point.Y) / LineStep), 0, block.Lines.Length - 1);
        return block.PlaceAt(line, point.X - page.X);
    }

    private void PaintCaret(Brush brush, TextBlock block, Rect page)
    {
        var (start, end) = (block.CaretAt(SelectionStart), block.CaretAt(SelectionEnd));
        if (_mark == _caret && (Time.Real - _caretMovedAt) % (2 * BlinkSeconds) < BlinkSeconds)
            brush.Box(Stretch(start.Line, start.X - Style.LineWidth, start.X + Style.LineWidth / 2), Style.AccentColor);

        for (int line = start.Line; line <= end.Line && _mark != _caret; line++)
        {
            // The extra stands for the space or the break at the end of the line.
            float right = line == end.Line ? end.X : (block.Lines[line].Width + 0.3f) * Style.FontSize;
            brush.Box(Stretch(line, line == start.Line ? start.X : 0, right), Style.AccentColor.WithAlpha(0.4f));
        }

        Rect Stretch(int line, float left, float right) =>
            new(page.X + left, page.Max.Y - (line + 1) * LineStep, right - left, LineStep);
    }
}
