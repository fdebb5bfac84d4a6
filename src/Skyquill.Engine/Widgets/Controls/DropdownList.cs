/*
 * Builds the open list as a canvas above the others and places it against the dropdown that opened
 * it. Open makes a button for each option, puts them in a scrolling list inside a frame, places
 * the frame, then scrolls to the chosen row and selects it. Row clicks, presses outside the frame
 * and screen changes all go through the owner's Close, which calls Dismiss here and forgets the
 * list.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Engine.Widgets.Controls;

/// <summary>
/// The open list of a dropdown. It is a canvas of its own, so that nothing clips or covers it and a press anywhere
/// else closes it.
/// </summary>
internal sealed class DropdownList : Canvas, IPressable
{
    /// <summary>The half row shows that there is more.</summary>
    private const float MostRows = 8.5f;

    private readonly Dropdown _owner;
    private readonly WidgetStyle _style;
    /// <summary>
    /// Read during construction, before Open selects a row, so that Dismiss can give the selection
    /// back.
    /// </summary>
    private readonly Control? _selectedBefore = Focus.Selected;
    private readonly Vector2 _screenSize = Screen.Size;

    private DropdownList(Dropdown owner, WidgetStyle style)
    {
        (_owner, _style, Order, IsMenu) = (owner, style, int.MaxValue, true);
        // Gives this canvas the owner's pixels per unit, so that rows match the dropdown's size.
        // At 2 pixels to a unit, a 1920 by 1080 screen gives 960 by 540, and Scale comes out as 2.
        PortraitSize = ReferenceSize = _screenSize / MathF.Max(owner.Locate().ToScreen.X.Length(), 0.01f);
    }

    private float RowHeight => _style.ControlHeight - _style.Spacing / 2;

    public static DropdownList Open(Dropdown owner, WidgetStyle style)
    {
        var canvas = new DropdownList(owner, style);
        var rows = owner.Options.Select(canvas.RowFor).ToList();
        var list = new ScrollList(style) { Layout = new Column(), Grow = 1 }.Holding(rows);
        var frame = style.Panel(list);
        (frame.Color, frame.BorderColor) = (style.SunkenColor, style.AccentColor);
        frame.CornerRadius = style.CornerRadius;
        canvas.Holding(frame).Place(frame);
        Focus.TypingIn?.EndEditing();

        var chosen = rows[owner.Index];
        // Centres the chosen row, which needs the list's size and so comes after Place. With rows
        // 30 high in a list of 240, index 10 gives 10.5 * 30 - 120 = 195; the setter keeps it in
        // range.
        list.Scroll = (owner.Index + 0.5f) * chosen.Size.Y - list.Size.Y / 2;
        chosen.Select();
        return canvas;
    }

    public void Close() => _owner.Close();

    public void Dismiss()
    {
        // True when nothing is selected or the selection is in this list; a selection made
        // elsewhere stays.
        if (Focus.Selected?.SceneObject.IsWithin(SceneObject) != false)
            KeyRouter.Current.Selected = _selectedBefore;

        SceneObject.Active = false;
        SceneObject.Destroy();
    }

    void IPressable.OnPointerDown(Pointer pointer) => _owner.Close();

    void IPressable.OnPointerUp(Pointer pointer)
    {
    }

    protected override void Step()
    {
        if (Screen.Size != _screenSize || !_owner.TakesInput)
            _owner.Close();
    }

    private Button RowFor(string option, int index)
    {
        var caption = _style.Caption(option, Align.Start);
        (caption.RichText, caption.Grow) = (false, 1);
        if (index == _owner.Index)
            caption.Color = _style.AccentColor;

        var row = new Button(_style) { Color = Color.Clear, BorderColor = Color.Clear, Height = RowHeight };
        row.Clicked += () =>
        {
            // Changed is raised here, while the list is still open, so its handlers run before the
            // Close below.
            _owner.Index = index;
            _owner.Close();
        };
        return row.Holding(caption);
    }

    /// <summary>
    /// Puts the frame under the dropdown, or over it if there is more room there, and wholly on screen.
    /// </summary>
    private void Place(Panel frame)
    {
        float gap = _style.Spacing / 3;
        var screen = Area.Grown(-gap);
        var owner = new Rect(_owner.ScreenArea.Min / Scale, _owner.ScreenArea.Size / Scale);
        frame.Layout!.Padding = gap;
        (frame.MinWidth, frame.MaxWidth) = (MathF.Min(owner.Width, screen.Width), screen.Width);
        frame.MaxHeight = MostRows * RowHeight + 2 * gap;

        float below = owner.Y - gap - screen.Y, above = screen.Max.Y - owner.Max.Y - gap;
        // With 100 below, 300 above and a frame of 250, it opens upward. The height is then capped
        // to that side's room, though never under two rows, and the size is read again because the
        // cap may shrink it.
        bool opensDown = frame.Size.Y <= below || below >= above;
        frame.MaxHeight = MathF.Min(frame.MaxHeight, MathF.Max(opensDown ? below : above, 2 * RowHeight));
        var size = frame.Size;
        var corner = new Vector2(owner.X, opensDown ? owner.Y - gap - size.Y : owner.Max.Y + gap);
        frame.Anchor = Anchor.BottomLeft;
        // The lower left limit is applied last, so it wins if the frame is larger than the screen.
        frame.Offset = Vector2.Max(Vector2.Min(corner, screen.Max - size), screen.Min);
    }
}
