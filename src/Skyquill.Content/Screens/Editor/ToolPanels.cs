using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Editor;
using Skyquill.Game.Editor.Sidebar;

using static Skyquill.Content.Screens.Editor.EditorDialog;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The script box, the help text, the download panel, the minimap and the height slider.</summary>
internal static class ToolPanels
{
    private const float ScriptWidth = 1200, ScriptLines = 16;
    private const float HelpWidth = 1100, HelpHeight = 560;
    private const float DownloadWidth = 760;

    /// <summary>The minimap is twice its picture's size, which the outline's placing counts on.</summary>
    private const int MapPixels = 128;
    private const float MapSize = 2 * MapPixels, MapInset = 10, MapBorder = 2, SliderWidth = 56;

    /// <summary>The height that the map takes in the upper right corner, for the panels that hang below it.</summary>
    public const float MapCornerHeight = MapSize + (2 * MapBorder) + MapInset;

    /// <summary>The editor's top and bottom bars, which the corner keeps clear of.</summary>
    private const float BarRoom = 60;

    /// <summary>The help topics, in the order a newcomer meets them: a heading and a paragraph each.</summary>
    private static readonly (string Key, string Heading, string Body)[] HelpTopics =
    [
        ("placing", "Placing", "Drag a button from the sidebar into the view to place it. Click an object to select it and drag it to move it; hold Shift to drag a copy instead. Drag an object back onto the sidebar to delete it."),
        ("camera", "The view", "Drag the ground to move the view, turn the wheel to zoom, and slide with W, A, S and D. Click the map in the corner to look at that place."),
        ("editing", "The selected object", "The inspector shows what is selected: its name, team, events, turn and height. Pull the height slider up or down to raise or lower it, faster the further you pull."),
        ("groups", "Several objects", "Turn on multi-select and drag a box round several objects to move, turn, copy or delete them together; Delete removes them all. Save them as a group to place the same layout again in any mission."),
        ("terrain", "The ground", "On the editable terrains the terrain tools raise, lower, smooth, flatten and paint the ground and plant trees. Press T to add a terrain tile, then click a free cell."),
        ("rules", "Rules and texts", "A rule fires at a time, at an event or when time runs low, and raises an event, gives points, ends the mission, moves the camera or spawns units. A text shows at a time or at an event. An object with a spawn event appears only when that event fires."),
        ("views", "Camera views", "Save the view under a name in the camera views, and let texts and rules move the camera there."),
        ("saving", "Saving and testing", "Ctrl+S saves under the mission's name. Test plays the mission at once and brings you back to the editor afterwards. The editor keeps a copy of your work every two minutes."),
    ];

    public static void Build(MissionEditor editor, Canvas canvas)
    {
        editor.CodeEditorMenu = ScriptPanel(editor, canvas);
        editor.HelpMenu = HelpPanel(canvas);
        editor.DownloadMissionMenu = DownloadPanel(canvas);
        editor.Minimap = MapCorner(editor, canvas);
    }

    private static CodeEditorMenu ScriptPanel(MissionEditor editor, Canvas canvas)
    {
        var script = Style.TextField(Text("editor.script.placeholder", "One script line a line…"), (int)ScriptLines);
        var close = Continue();
        var panel = Dialog("CodeEditor", ScriptWidth, DialogTitle(Text("editor.script.title", "Mission script")),
            Stack(Note(Text("editor.script.hint", "Each line runs once when the mission starts.")), script), Spring(), close);
        canvas.Holding(panel);
        var menu = panel.SceneObject.Add(new CodeEditorMenu { MissionScript = script, Editor = editor });
        close.Clicked += menu.Close;
        panel.SceneObject.Active = false;
        return menu;
    }

    private static HelpMenu HelpPanel(Canvas canvas)
    {
        var topics = Style.ScrollList().With(list => (list.Height, list.Grow) = (HelpHeight, 1));
        foreach (var (key, heading, body) in HelpTopics)
        {
            var title = Body(Text($"editor.help.{key}.title", heading)).With(label => (label.Bold, label.Color) = (true, Accent));
            topics.Holding(Stack(title, Body(Text($"editor.help.{key}", body))).With(topic =>
                topic.Layout = new Column { Spacing = 2, Across = Align.Stretch }));
        }

        var more = Button(Text("editor.help.more", "More help"), null).With(button => (button.Width, button.Height) = (240, RowHeight + 8));
        var close = Continue();
        var panel = Dialog("Help", HelpWidth, DialogTitle(Text("editor.help.title", "Mission editor help")), topics,
            more, Spring(), close);
        canvas.Holding(panel);
        var menu = panel.SceneObject.Add(new HelpMenu { ContinueButton = close, MoreHelpButton = more });
        panel.SceneObject.Active = false;
        return menu;
    }

    private static DownloadMissionMenu DownloadPanel(Canvas canvas)
    {
        var code = Field(Text("editor.download.placeholder", "Share code"), 0);
        var download = Button(DownloadMissionMenu.DownloadText, null)
            .With(button => (button.Width, button.Height) = (240, RowHeight));
        var close = Continue();
        var panel = Dialog("DownloadMission", DownloadWidth, DialogTitle(Text("editor.download.title", "Download a mission")),
            Stack(Note(Text("editor.download.hint", "Type the share code of a mission to keep a copy among your missions.")),
                Style.Row(code, download)), Spring(), close);
        canvas.Holding(panel);
        var menu = panel.SceneObject.Add(new DownloadMissionMenu
        {
            ShareCodeText = code,
            DownloadButton = download,
            DownloadButtonText = download.Label,
            ContinueButton = close,
        });
        panel.SceneObject.Active = false;
        return menu;
    }

    /// <summary>
    /// The map in the upper right corner of the view, under the top bar, with the height slider beside it. The
    /// sidebar moves the map down under itself on an upright screen.
    /// </summary>
    private static Minimap MapCorner(MissionEditor editor, Canvas canvas)
    {
        var outline = new Panel
        {
            Width = 40,
            Height = 28,
            Anchor = Anchor.BottomLeft,
            Pivot = new Vector2(0.5f, 0.5f),
            BorderColor = Accent,
            BorderWidth = 2,
            CornerRadius = 3,
        }.Named("CameraOutline");
        var picture = new Image { Width = MapSize, Height = MapSize, Clips = true }.Named("MinimapPicture").Holding(outline);

        // The border lies round the picture, not on it: the square fits the objects, so the outermost ones are on
        // its edge pixels.
        var frame = new Panel
        {
            Width = MapSize + (2 * MapBorder),
            Height = MapSize + (2 * MapBorder),
            Anchor = Anchor.TopRight,
            Offset = new Vector2(-MapInset, -MapInset),
            BorderColor = Style.BorderColor,
            BorderWidth = MapBorder,
        }.Named("Minimap").Holding(picture, HeightSlider(editor));
        var view = new Widget { Anchor = Anchor.Fill, Margin = new Edges(Top: BarRoom, Bottom: BarRoom) }
            .Named("MapCorner").Holding(frame);
        canvas.Holding(view);
        editor.Ui?.FindInChildren<RotatingSidebar>()?.MapCorner = view;

        // Beneath every dialog, which may reach over the corner.
        view.SceneObject.SiblingIndex = 0;
        return frame.SceneObject.Add(new Minimap { Editor = editor, CameraPositionOutline = outline });
    }

    /// <summary>
    /// A spring-loaded bar left of the map, and moved with it: held up or down, it raises or lowers the selected object.
    /// </summary>
    private static Widget HeightSlider(MissionEditor editor)
    {
        var bar = Style.Slider(0, 1, 0.5f).With(slider =>
        {
            (slider.Vertical, slider.ShowsFill, slider.Width, slider.Grow) = (true, false, SliderWidth, 1);
        });
        var caption = Note(Text("editor.height", "Height")).With(label => (label.Wraps, label.AlignX) = (false, Align.Center));

        // On a panel of its own, so that the caption reads over bright sand and snow.
        var column = Style.Panel(caption, bar).With(panel =>
        {
            (panel.Anchor, panel.Pivot, panel.Offset) = (Anchor.TopLeft, new Vector2(1, 1), new Vector2(-MapInset, 0));
            (panel.Width, panel.Height) = (SliderWidth + 24, MapSize + (2 * MapBorder));
            panel.Layout = new Column { Spacing = Gap / 2, Padding = Edges.Of(Gap / 2, Gap / 2), Across = Align.Center };
        }).Named("HeightSlider");
        bar.SceneObject.Add(new ScrollbarMover { Bar = bar, Editor = editor });
        return column;
    }
}
