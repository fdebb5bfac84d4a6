/*
 * Builds the dialog that lists the missions and offers to save, create, search and download them.
 * `Build` lays out the controls, puts the dialog on the canvas and then adds a `SaveLoadMenu` that
 * holds every control it has to drive. `Row` builds the template for one mission in the list,
 * which the menu receives as `EntryPrefab`. The dialog is left inactive, and the editor keeps both
 * its object and its menu.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Editor;
using Skyquill.Game.Localization;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The save and load dialog, with its list rows.</summary>
internal static class SaveLoadPanel
{
    private const float DialogWidth = 1100;
    private const float ListHeight = 470;
    private const float RowButtonWidth = 150;

    public static void Build(MissionEditor editor, Canvas canvas)
    {
        // With `Grow` 1 and width 0 the field takes what the fixed buttons leave: 1100 − 180 − 220
        // = 700, less padding and gaps. Names are held to 80 characters.
        var saveName = Style.TextField(Text("editor.save_name", "Mission name")).With(field =>
            (field.Grow, field.Width, field.Height, field.MaxLength) = (1, 0, ControlHeight, 80));
        // The buttons of this dialog are made without an action and reach their behaviour through
        // the menu's fields, so a new button has to be handed over there too.
        var save = Primary(Text("editor.save", "Save"), null).With(button => button.Width = 180);
        var createNew = Button(Text("editor.create_new", "Create new"), null).With(button => button.Width = 220);
        var autoSaves = Style.Toggle(Text("editor.show_autosaves", "Autosaves"));
        var lastEdited = Style.Toggle(Text("editor.last_edited_first", "Last edited first"));
        var search = Style.TextField(Text("editor.search", "Search")).With(field =>
            (field.Grow, field.Width, field.Height) = (1, 0, ControlHeight));
        // The value that `SignInGate.Needs` returns is what goes into both the row and the menu;
        // keep the two the same.
        var downloadAll = SignInGate.Needs(Button(Text("editor.download_all", "Download all"), null).With(button => button.Width = 240));
        var rows = Style.ScrollList().With(list => list.Height = ListHeight);
        var close = Button(Text("editor.continue", "Continue"), null).With(button => button.Width = 220);

        var dialog = Style.Panel(
            Title(Text("editor.missions", "Missions")),
            Style.Row(saveName, save, createNew),
            Style.Row(autoSaves, lastEdited, search, downloadAll).With(row => ((Row)row.Layout!).Across = Align.Center),
            rows,
            Style.Row(new Widget { Grow = 1 }, close)).With(panel =>
            {
                (panel.Width, panel.Anchor) = (DialogWidth, Anchor.Center);
                panel.Layout = new Column { Spacing = Gap, Padding = Edges.Of(Wide, Pad), Across = Align.Stretch };
            }).Named("SaveLoadMenu");
        // `LeftBy` gets the same button that the menu holds as `ContinueButton`.
        EditorDialog.LeftBy(dialog, close);
        canvas.Holding(dialog);

        // `EntryPrefab = Row()` calls the method below, while the cast to `Row` above and `new
        // Row` below mean the layout type of the same name.
        var menu = dialog.SceneObject.Add(new SaveLoadMenu
        {
            Editor = editor,
            SaveNameInputField = saveName,
            SaveButton = save,
            CreateNewButton = createNew,
            ContinueButton = close,
            ShowAutoSaveToggle = autoSaves,
            LastEditedFirstToggle = lastEdited,
            SearchInputField = search,
            DownloadAllButton = downloadAll,
            Content = rows.SceneObject,
            EntryPrefab = Row(),
        });
        editor.SaveLoadMenu = menu;
        editor.SaveLoadPanel = dialog.SceneObject;
        dialog.SceneObject.Active = false;
    }

    /// <summary>One mission: its name a line to each part, its share code once it has one, and what can be done with it.</summary>
    private static SaveLoadMenuEntry Row() => SceneObject.BuildTemplate(() =>
    {
        // Rich text is off for the name and the share code, so tags in them are shown as plain
        // characters. The name grows from width 0 and pushes the buttons to the right.
        var name = Body("").With(label => (label.Grow, label.Width, label.Bold, label.RichText) = (1, 0, true, false));
        var code = Note("").With(label => label.RichText = false);
        // Caption and code share a holder, handed over as `ShareCodeParent`, so that both can be
        // hidden together for a mission without a code.
        var codeHolder = Style.Row(Note(Text("editor.share_code", "Code")), code).Named("ShareCode");
        var load = Primary(Text("editor.load", "Load"), null).With(button => button.Width = RowButtonWidth);
        var delete = Button(GameLocalization.GetOrDefault("Common", "common.delete", "Delete"), null).With(button => button.Width = RowButtonWidth);
        var upload = SignInGate.Needs(Button(SaveLoadMenuEntry.UploadText, null).With(button => button.Width = RowButtonWidth));
        var row = new Panel
        {
            Color = Style.RaisedColor.WithAlpha(0.5f),
            CornerRadius = Style.CornerRadius,
            Layout = new Row { Spacing = Gap, Padding = Edges.Of(Gap, Gap / 2), Across = Align.Center },
        }.Holding(name, codeHolder, load, delete, upload);
        // The entry gets each button and its label separately, so that the captions of delete and
        // upload can change while the row is shown.
        var entry = new SaveLoadMenuEntry
        {
            MissionName = name,
            ShareCodeParent = codeHolder.SceneObject,
            ShareCode = code,
            LoadButton = load,
            DeleteButton = delete,
            DeleteButtonText = delete.Label,
            UploadButton = upload,
            UploadButtonText = upload.Label,
        };
        row.SceneObject.Add(entry);
        // The entry is returned rather than the row, because the template is typed by its
        // component; it has to be on the row's object by then.
        return entry;
    });
}
