/*
 * Builds the notes pad at the right edge and leaves it inactive. Its `NotesMenu` sits on the pad's
 * own object and is also stored on the editor.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Editor;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The notes pad of the editor, beside the view on the right, with its page buttons.</summary>
internal static class NotesPanel
{
    /// <summary>
    /// `BarRoom` is kept free both above and below the pad, which otherwise hangs on the right edge
    /// of the canvas.
    /// </summary>
    private const float Width = 560, BarRoom = 72;
    private const int Lines = 14;

    public static void Build(MissionEditor editor, Canvas canvas)
    {
        var title = Heading("");
        var text = Style.TextField(Text("editor.notes_hint", "Your notes, kept on this device"), Lines)
            .With(field => field.Grow = 1);
        var pad = Style.Panel(title, text).With(panel =>
        {
            (panel.Anchor, panel.Width, panel.Margin) = (Anchor.RightEdge, Width, new Edges(Top: BarRoom, Bottom: BarRoom));
            panel.Layout = new Column { Spacing = Gap, Padding = Pad, Across = Align.Stretch };
        }).Named("NotesPanel");
        canvas.Holding(pad);

        // The order matters: the menu needs the title and text field, and the buttons need the
        // menu's methods. That is why the button row joins the pad after the menu exists, which
        // also puts it last in the column.
        var notes = pad.SceneObject.Add(new NotesMenu { NotesText = text, Title = title });
        pad.Holding(Shares(
            Button(Text("editor.notes_previous", "Previous"), notes.PreviousPage),
            Button(Text("editor.notes_next", "Next"), notes.NextPage),
            Button(Text("editor.notes_copy", "Copy"), notes.CopyText),
            Button(Text("editor.notes_close", "Close"), notes.Close)));
        editor.NotesMenu = notes;
        pad.SceneObject.Active = false;
    }
}
