/*
 * Builds three dialogs of the mission editor: the rules, the texts and the camera views. `Build`
 * makes each one if the editor has the component that runs it, and puts it on the canvas. Each
 * panel method creates the dialog, gives its list, buttons and row template to that component,
 * stores the panel on the editor and leaves it inactive. The rows come from templates built by
 * `EventRow`, `TextRow` and `CameraRow`, whose columns share their widths with the heads above the
 * list.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;

using static Skyquill.Content.Screens.Editor.EditorDialog;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The panels of the mission's rules, texts and camera views, with their row templates.</summary>
internal static class RulePanels
{
    private const float WideWidth = MaxWidth, ListHeight = 620;
    /// <summary>
    /// These widths are used by a column's head and by its control in the row. A width changed in
    /// just one of the two places puts the head out of line with its column.
    /// </summary>
    private const float WhenWidth = 150, WhenValueWidth = 180, EveryWidth = 130, EveryValueWidth = 160;
    private const float EventNameWidth = 210, DoWidth = 200, MoveWidth = 52, DeleteWidth = 110;
    private const float ShowWhenTextWidth = 200, CameraNameWidth = 180, TimeWidth = 100, ToggleWidth = 140;
    /// <summary>Where a rule's and a text's row turn to a second line on an upright screen: before the event name, and before the text.</summary>
    private const int EventSplit = 4, TextSplit = 2;

    private const float CameraWidth = 1000, CameraButtonWidth = 150, CameraListHeight = 420;

    public static void Build(MissionEditor editor, Canvas canvas)
    {
        // The three checks stand alone: a missing component leaves out its own dialog and not the
        // others.
        if (editor.MissionEventEditor is { } events)
            canvas.Holding(EventPanel(editor, events));
        if (editor.MissionTextEditor is { } texts)
            canvas.Holding(TextPanel(editor, texts));
        if (editor.CameraPositionsMenu is { } views)
            canvas.Holding(CameraPanel(editor, views));
    }

    /// <summary>
    /// Takes the title's text from `events.Title`, and hands the label back as `TitleText` so that
    /// the component can reach it later.
    /// </summary>
    private static Panel EventPanel(MissionEditor editor, MissionEventEditor events)
    {
        var title = DialogTitle(events.Title);
        var search = Field(Text("editor.event.search", "Search…"), 320);
        var previous = Small(Text("editor.page_previous", "‹ Page"), 140);
        var next = Small(Text("editor.page_next", "Page ›"), 140);
        var rows = Style.ScrollList().With(list => (list.Height, list.Grow) = (ListHeight, 1));
        // Eight heads stand over ten controls, in the same order. The last, empty head covers the
        // two move buttons and the delete button: 2 × 52 + 110 = 214, plus two half gaps. The 0
        // for the value column matches the 0 given to its field in `EventRow`.
        var heads = ColumnHeads(
            EventSplit, (Text("editor.event.when", "When"), WhenWidth), (Text("editor.event.when_value", "Time or event"), WhenValueWidth),
            (Text("editor.event.every", "Fires"), EveryWidth), (Text("editor.event.every_value", "Count"), EveryValueWidth),
            (Text("editor.event.name", "Event name"), EventNameWidth), (Text("editor.event.do", "Then"), DoWidth),
            (Text("editor.event.do_value", "Value"), 0), ("", (MoveWidth * 2) + (Gap / 2) + DeleteWidth + (Gap / 2)));
        // The button has no action of its own; it is handed to `events` as `AddEntryButton`, as
        // the close button is as `ContinueButton`.
        var add = Button(Text("editor.event.add", "Add rule"), null).With(button => (button.Width, button.Height) = (240, RowHeight + 8));
        var close = Continue();
        var panel = Dialog("EventEditor", WideWidth, Style.Row(title, search, previous, next),
            Stack(heads, rows), add, Spring(), close);
        (events.Panel, events.ContinueButton, events.AddEntryButton) = (panel.SceneObject, close, add);
        // The editor keeps the panel's object as well as the component, so both refer to the same
        // dialog.
        editor.EventEditorPanel = panel.SceneObject;
        (events.PreviousButton, events.NextButton, events.SearchInputField) = (previous, next, search);
        (events.EntryPrefab, events.Content, events.TitleText) = (EventRow(), rows, title);
        panel.SceneObject.Active = false;
        return panel;
    }

    /// <summary>
    /// The template's result is the `MissionEventRow` on the row's object, not the row widget, and
    /// that is the type which `EntryPrefab` receives.
    /// </summary>
    private static MissionEventRow EventRow() => SceneObject.BuildTemplate(() =>
    {
        // The same four choices in the same order stand in `TextRow`; keep the order in mind when
        // adding one, since a dropdown's choice is known by its place in the list.
        var when = Choice(
            [Text("editor.event.at_time", "At time"), Text("editor.event.at_event", "At event"),
                Text("editor.event.time_left", "Time left"), Text("editor.event.auto", "Auto")], WhenWidth);
        var whenValue = Field("", WhenValueWidth);
        var every = Choice(
            [Text("editor.event.once", "Once"), Text("editor.event.multiple", "Every"), Text("editor.event.wait", "Wait")],
            EveryWidth);
        var everyValue = Field("", EveryValueWidth);
        var name = Field(Text("editor.event.name_placeholder", "Event to raise…"), EventNameWidth);
        var action = Choice(
            [Text("editor.event.broadcast", "Raise event"), Text("editor.event.give_points", "Give points"),
                Text("editor.event.success", "Mission success"), Text("editor.event.fail", "Mission fail"),
                Text("editor.event.move_camera", "Move camera"), Text("editor.event.spawn", "Spawn unit")], DoWidth);
        var actionValue = Field(Text("editor.event.do_value_placeholder", "Value…"), 0);
        var back = Small("‹", MoveWidth);
        var on = Small("›", MoveWidth);
        // The caption is a label of its own inside the button, kept to one line. The row finds it
        // with `FindInChildren` and stores it as `DeleteButtonText`.
        var delete = Small("", DeleteWidth).Holding(Body("").With(label => label.Wraps = false));

        // The count field keeps its place while it is hidden for rules at a time, so the columns stay in line.
        var everySlot = new Widget { Width = EveryValueWidth, Height = RowHeight }.Holding(
            everyValue.With(field => field.Anchor = Anchor.Fill));
        // The split counts controls from the left, and the slot counts as one. On an upright
        // screen the first four take 150 + 180 + 130 + 160 = 620 before gaps, and the event name
        // starts the second line. A control added before the name needs a new `EventSplit` and a
        // new head. The row holds the slot, while `MissionEventRow` gets the field inside it.
        var row = ListRow(EventSplit, when, whenValue, every, everySlot, name, action, actionValue, back, on, delete);
        return row.SceneObject.Add(new MissionEventRow
        {
            WhenDropDown = when,
            WhenField = whenValue,
            EveryDropDown = every,
            EveryValue = everyValue,
            TriggerEventName = name,
            DoDropDown = action,
            DoValue = actionValue,
            DeleteButton = delete,
            DeleteButtonText = delete.SceneObject.FindInChildren<Label>(),
            MovePrevious = back,
            MoveNext = on,
        });
    });

    private static Panel TextPanel(MissionEditor editor, MissionTextEditor texts)
    {
        var rows = Style.ScrollList().With(list => (list.Height, list.Grow) = (ListHeight, 1));
        // The last, empty head spans both toggles and the delete button, 2 × 140 + 110 = 390 plus
        // gaps. The text column has 0 for its width, as its field in `TextRow` has.
        var heads = ColumnHeads(
            TextSplit, (Text("editor.text.when", "Show"), WhenWidth), (Text("editor.text.when_value", "Time or event"), ShowWhenTextWidth),
            (Text("editor.text.text", "Text"), 0), (Text("editor.text.camera", "Camera view"), CameraNameWidth),
            (Text("editor.text.time", "Seconds"), TimeWidth), ("", (ToggleWidth * 2) + Gap + DeleteWidth + (Gap / 2)));
        var add = Button(Text("editor.text.add", "Add text"), null).With(button => (button.Width, button.Height) = (240, RowHeight + 8));
        var close = Continue();
        var panel = Dialog("TextEditor", WideWidth, DialogTitle(Text("editor.text.title", "Mission texts")),
            Stack(heads, rows), add, Spring(), close);
        (texts.Panel, texts.ContinueButton, texts.AddEntryButton) = (panel.SceneObject, close, add);
        // As with the rules, the panel is stored before it is switched off and returned for
        // `Build` to place on the canvas.
        editor.TextEditorPanel = panel.SceneObject;
        (texts.EntryPrefab, texts.Content) = (TextRow(), rows);
        panel.SceneObject.Active = false;
        return panel;
    }

    private static MissionTextRow TextRow() => SceneObject.BuildTemplate(() =>
    {
        var when = Choice(
            [Text("editor.event.at_time", "At time"), Text("editor.event.at_event", "At event"),
                Text("editor.event.time_left", "Time left"), Text("editor.event.auto", "Auto")], WhenWidth);
        var whenValue = Field(Text("editor.text.when_placeholder", "Time or event…"), ShowWhenTextWidth);
        var text = Field(Text("editor.text.text_placeholder", "What the player reads…"), 0);
        var camera = Field(Text("editor.text.camera_placeholder", "View name"), CameraNameWidth);
        var time = Field(Text("editor.text.time_placeholder", "Auto"), TimeWidth);
        var modal = Style.Toggle(Text("editor.text.modal", "Pause")).With(toggle => toggle.Width = ToggleWidth);
        var big = Style.Toggle(Text("editor.text.big", "Big text")).With(toggle => toggle.Width = ToggleWidth);
        var delete = Small(GameLocalizationText("common.delete", "Delete"), DeleteWidth);
        // Two controls, 150 + 200 wide, come before the split, so the text begins the second line
        // on an upright screen. The order must stay that of the heads in `TextPanel`.
        var row = ListRow(TextSplit, when, whenValue, text, camera, time, modal, big, delete);
        return row.SceneObject.Add(new MissionTextRow
        {
            ShowWhenDropDown = when,
            ShowWhenText = whenValue,
            TextBox = text,
            CameraPositionName = camera,
            TimeInputField = time,
            ModalToggle = modal,
            BigTextToggle = big,
            DeleteButton = delete,
        });
    });

    /// <summary>
    /// There are no column heads in this dialog; a hint stands above the list in their place.
    /// </summary>
    private static Panel CameraPanel(MissionEditor editor, CameraPositionsMenu views)
    {
        var rows = Style.ScrollList().With(list => (list.Height, list.Grow) = (CameraListHeight, 1));
        var hint = Note(Text("editor.camera.hint",
            "Move the view where a camera command should look, then press Save on a row. Texts and rules name the view."));
        var add = Button(Text("editor.camera.add", "New view"), null).With(button => (button.Width, button.Height) = (240, RowHeight + 8));
        var close = Continue();
        var panel = Dialog("CameraPositions", CameraWidth, DialogTitle(Text("editor.camera.title", "Camera views")),
            Stack(hint, rows), add, Spring(), close);
        (views.Panel, views.ContinueButton, views.CreateNewButton) = (panel.SceneObject, close, add);
        editor.CameraPositionsPanel = panel.SceneObject;
        (views.EntryPrefab, views.Content) = (CameraRow(), rows);
        panel.SceneObject.Active = false;
        return panel;
    }

    private static CameraPositionRow CameraRow() => SceneObject.BuildTemplate(() =>
    {
        var name = Field(Text("editor.camera.name_placeholder", "View name"), 0);
        var load = Small(Text("editor.camera.load", "Go to"), CameraButtonWidth);
        var save = Small(Text("editor.camera.save", "Save"), CameraButtonWidth);
        var delete = Small(GameLocalizationText("common.delete", "Delete"), CameraButtonWidth);
        // No split is passed, so the row has no set place to turn. The three buttons take 3 × 150
        // = 450 of the dialog's 1000, which leaves the name under 550 after gaps and padding.
        var row = ListRow(name, load, save, delete);
        return row.SceneObject.Add(new CameraPositionRow { TextBox = name, LoadButton = load, SaveButton = save, DeleteButton = delete });
    });

    /// <summary>
    /// Looks the key up in the "Common" table and falls back to the English text if the key is not
    /// found. The delete buttons of the text and camera rows share its one caption.
    /// </summary>
    private static string GameLocalizationText(string key, string english) =>
        Game.Localization.GameLocalization.GetOrDefault("Common", key, english);
}
