/*
 * Builds the campaign dialog's widgets and hands them to a CampaignEditorMenu component, giving no
 * button a click action here. Build makes the list column and the form, sets them in one row,
 * wraps that in the shared Dialog frame, and stores the menu and the panel's scene object on the
 * editor. CampaignRow and MissionRow supply the row templates that the menu receives as prefabs. A
 * control added to the form therefore also has to be passed to the menu before anything can drive
 * it.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions.Campaigns;

using static Skyquill.Content.Screens.Editor.EditorDialog;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>
/// The campaign editor: the player's campaigns beside a form for one, which stand one above the other on an upright
/// screen.
/// </summary>
internal static class CampaignEditorPanel
{
    /// <summary>
    /// 1480 stays under EditorDialog.MaxWidth, which is 1920 - 340 - 40 = 1540.
    /// </summary>
    private const float DialogWidth = 1480, ListWidth = 440;
    private const float CampaignsHeight = 340, MissionsHeight = 260;
    private const float MoveWidth = 100, RowButtonWidth = 130;

    public static void Build(MissionEditor editor, Canvas canvas)
    {
        var campaigns = Style.ScrollList().With(list => list.Height = CampaignsHeight).Named("Campaigns");
        var listStatus = Hint("").With(label => label.Wraps = true);
        var createNew = Small(Text("editor.campaigns.new", "New campaign"), 260);
        // Equal minimum and maximum widths pin this column at 440, so the growing form takes the
        // rest of the row.
        var yours = Stack(Heading(Text("editor.campaigns.yours", "Your campaigns")), listStatus, campaigns, createNew)
            .With(column => (column.MinWidth, column.MaxWidth) = (ListWidth, ListWidth));

        var title = Style.TextField(Text("editor.campaigns.title_placeholder", "Title"))
            .With(field => (field.Height, field.MaxLength) = (RowHeight, 80));
        var description = Style.TextField(Text("editor.campaigns.description_placeholder", "What the campaign is about"), 3);
        // A width of 0 makes Field call Growing, so the box fills what the 160 wide Add button
        // leaves.
        var code = Field(Text("editor.campaigns.code_placeholder", "Share code of a mission"), 0);
        var add = Small(Text("editor.campaigns.add", "Add"), 160);
        var missions = Style.ScrollList().With(list => list.Height = MissionsHeight).Named("Missions");
        // Zero width with Grow lets the code fill the space between its caption and Copy; with
        // rich text off, it shows as plain characters.
        var shareCode = Body("").With(label => (label.Bold, label.RichText, label.Grow, label.Width) = (true, false, 1, 0));
        var copy = Small(Text("editor.campaigns.copy", "Copy"), 160);
        var status = Note("").With(label => label.Wraps = true);
        var upload = Primary(Text("editor.campaigns.upload", "Upload"), null)
            .With(button => (button.Width, button.Height) = (220, RowHeight));
        var takeDown = Small(Text("editor.campaigns.take_down", "Take down"), 220);
        // The cast below needs Style.Row to return a widget whose Layout is a Row, and throws if
        // it is another kind.
        var form = Stack(
            title,
            description,
            Style.Row(code, add),
            missions,
            Style.Row(Note(Text("editor.campaigns.share_code", "Share code")), shareCode, copy)
                .With(row => ((Row)row.Layout!).Across = Align.Center),
            status,
            Style.Row(upload, takeDown)).With(column => column.Grow = 1);

        var parts = new Widget { Layout = new Row { Spacing = Pad } }.Holding(yours, form);
        parts.SceneObject.Add(new UprightLines { WideAcross = Align.Start });

        var close = Continue();
        // The close button must come last: Dialog wires Escape and the gamepad's back button only
        // to a Button at the end of the foot. The spring before it takes the spare width.
        var panel = Dialog("CampaignEditor", DialogWidth, DialogTitle(Text("editor.campaigns.heading", "Campaigns")),
            parts, Spring(), close);
        canvas.Holding(panel);
        // The initializer runs before Add, so the menu already holds its controls and templates
        // when it is attached.
        var menu = panel.SceneObject.Add(new CampaignEditorMenu
        {
            CampaignsList = campaigns,
            CampaignEntryPrefab = CampaignRow(),
            ListStatus = listStatus,
            NewButton = createNew,
            TitleField = title,
            DescriptionField = description,
            CodeField = code,
            AddButton = add,
            MissionsList = missions,
            MissionRowPrefab = MissionRow(),
            ShareCodeText = shareCode,
            CopyButton = copy,
            StatusText = status,
            UploadButton = upload,
            TakeDownButton = takeDown,
            CloseButton = close,
        });
        editor.CampaignEditorMenu = menu;
        editor.CampaignEditorPanel = panel.SceneObject;
        // Dialog does not set Active itself, so this line is what keeps the finished panel hidden
        // until it is opened.
        panel.SceneObject.Active = false;
    }

    /// <summary>
    /// Returns the entry component rather than the row, so it must be added to the row's scene
    /// object for the template to include the widgets.
    /// </summary>
    private static CampaignEditorEntry CampaignRow() => SceneObject.BuildTemplate(() =>
    {
        var name = Body("").With(label => (label.Bold, label.RichText, label.Wraps) = (true, false, false));
        var code = Note("").With(label => (label.RichText, label.Wraps) = (false, false));
        var edit = Small(Text("editor.campaigns.edit", "Edit"), RowButtonWidth);
        var row = ListRow(Stack(name, code).With(column => Growing(column)), edit);
        var entry = new CampaignEditorEntry { CampaignName = name, ShareCode = code, EditButton = edit };
        row.SceneObject.Add(entry);
        return entry;
    });

    private static CampaignEditorMissionRow MissionRow() => SceneObject.BuildTemplate(() =>
    {
        var name = Body("").With(label => (label.Grow, label.Width, label.RichText) = (1, 0, false));
        var code = Note("").With(label => (label.RichText, label.Wraps) = (false, false));
        var up = Small(Text("editor.campaigns.up", "Up"), MoveWidth);
        var down = Small(Text("editor.campaigns.down", "Down"), MoveWidth);
        var remove = Small(Text("editor.campaigns.remove", "Remove"), RowButtonWidth);
        // The buttons take 100 + 100 + 130 = 330, and the name, with zero width and Grow, absorbs
        // what they, the code and the gaps leave.
        var row = ListRow(name, code, up, down, remove);
        var entry = new CampaignEditorMissionRow
        {
            MissionName = name,
            ShareCode = code,
            UpButton = up,
            DownButton = down,
            RemoveButton = remove,
        };
        row.SceneObject.Add(entry);
        return entry;
    });
}
