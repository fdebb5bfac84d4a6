using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Ui.Menus;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>
/// The look of the editor's dialogs: a themed panel over the view, clear of the sidebar and under the top bar, with a title row and a foot of
/// buttons, and rows of compact controls, so that a whole rule fits on one line at 1280 by 720.
/// </summary>
internal static class EditorDialog
{
    /// <summary>The room that the editor's top bar keeps above every dialog.</summary>
    public const float TopBarRoom = 90;

    /// <summary>The widest a dialog may be and still leave the sidebar in view.</summary>
    public const float MaxWidth = 1920 - EditorFrame.SidebarWidth - 40;

    /// <summary>A row's controls are this tall, a little less than a page's, so that a dialog holds many rows.</summary>
    public const float RowHeight = 48;

    /// <summary>The panel, hidden until an opener shows it.</summary>
    public static Panel Dialog(string name, float width, Widget titleRow, Widget content,
        params Widget[] foot)
    {
        var footRow = Style.Row([.. foot]).Named("Foot");
        var panel = Style.Panel(titleRow, content.With(body => body.Grow = 1), footRow).With(panel =>
        {
            panel.Anchor = Anchor.Top;

            // Opaque, so that the inspector or the map under a dialog does not show through its rows.
            panel.Color = Style.PanelColor.WithAlpha(1);
            panel.Layout = new Column { Spacing = Gap, Padding = Edges.Of(Pad, Pad), Across = Align.Stretch };
        }).Named(name);

        // Over the middle of the view, clear of the sidebar.
        panel.SceneObject.Add(new FramePlace
        {
            Panel = panel,
            Wide = new(EditorFrame.SidebarWidth / 2, -TopBarRoom),
            UprightX = 0,
            Width = width,
        });
        if (foot is [.., Button close])
            LeftBy(panel, close);
        return panel;
    }

    /// <summary>
    /// Makes a dialog a menu that keys and the gamepad work, and that Escape and the gamepad's back button leave as its
    /// way-out button does.
    /// </summary>
    public static void LeftBy(Widget dialog, Button close)
    {
        dialog.IsMenu = true;
        dialog.SceneObject.Add(new EscapeGoesBack { Back = close.Click });
    }

    public static Label DialogTitle(string text) => Heading(text).With(label => label.Grow = 1);

    /// <summary>A row of a list, on a raised band so that neighbouring rows read apart.</summary>
    public static Panel ListRow(params Widget[] cells) => new Panel
    {
        Color = Style.RaisedColor.WithAlpha(0.45f),
        CornerRadius = Style.CornerRadius,
        Layout = new Row { Spacing = Gap / 2, Padding = Edges.Of(Gap / 2, Gap / 2), Across = Align.Center },
    }.Holding(cells);

    /// <summary>
    /// A row of a list whose cells are too many for an upright screen: there the cells before <paramref name="split"/>
    /// take one line and the rest, with the growing cell, the next.
    /// </summary>
    public static Panel ListRow(int split, params Widget[] cells) => InLines(ListRow(), split, cells);

    /// <summary>The heads of a list's columns, each as wide as its column, split into lines as its rows are.</summary>
    public static Widget ColumnHeads(int split, params (string Text, float Width)[] heads)
    {
        var row = new Widget { Layout = new Row { Spacing = Gap / 2, Padding = Edges.Of(Gap / 2, 0) } };
        var labels = heads.Select(head =>
        {
            var label = Note(head.Text).With(label => label.Wraps = false);
            if (head.Width > 0)
                label.Width = head.Width;
            else
                Growing(label);
            return (Widget)label;
        });
        return InLines(row, split, [.. labels]).Named("Heads");
    }

    /// <summary>
    /// Holds the cells in two lines of the row's spacing, the second growing, which stand side by side on a wide
    /// screen exactly as the cells would alone.
    /// </summary>
    private static T InLines<T>(T row, int split, Widget[] cells)
        where T : Widget
    {
        var spacing = row.Layout!.Spacing;
        var first = new Widget { Layout = new Row { Spacing = spacing } }.Holding(cells[..split]).Named("FirstLine");
        var rest = new Widget { Grow = 1, Layout = new Row { Spacing = spacing } }.Holding(cells[split..]).Named("SecondLine");
        row.Holding(first, rest).SceneObject.Add(new UprightLines());
        return row;
    }

    public static TextField Field(string placeholder, float width) =>
        Sized(Style.TextField(placeholder), width);

    public static Dropdown Choice(IEnumerable<string> options, float width) => Sized(Style.Dropdown(options), width);

    public static Button Small(string caption, float width) => Sized(Style.Button(caption), width);

    public static Button Continue(Action? clicked = null) =>
        Primary(Text("editor.continue", "Continue"), clicked).With(button => (button.Width, button.Height) = (220, RowHeight + 8));

    public static Widget Spring() => new() { Grow = 1 };

    private static T Sized<T>(T widget, float width)
        where T : Widget
    {
        widget.Height = RowHeight;
        if (width > 0)
            widget.Width = width;
        else
            Growing(widget);
        return widget;
    }
}
