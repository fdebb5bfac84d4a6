using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Editor;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>
/// The inspector of the selected object, down the right of the view: its kind, its choices, the rows of its kind,
/// its events and rotation, and the buttons that add, clone and delete.
/// </summary>
internal static class InspectorPanel
{
    /// <summary>Narrow enough to leave the view clear, wide enough for the longest unit name.</summary>
    private const float PanelWidth = 470;

    private const float CaptionWidth = 180;

    /// <summary>The frame's top bar, 60 high, and a gap under it.</summary>
    internal const float TopBarRoom = 60 + Gap;

    /// <summary>Below the editor's top bar and the minimap, off the right edge.</summary>
    private static readonly Vector2 TopRightCorner = new(-Gap, -TopBarRoom - ToolPanels.MapCornerHeight);

    /// <summary>Tighter than a menu page, since the panel has many rows and sits beside the work.</summary>
    internal static readonly WidgetStyle Compact = Style with { Spacing = 8, FontSize = 20 };

    public static void Build(MissionEditor editor, Canvas canvas)
    {
        var title = Heading("").With(label => label.FontSize = BodySize + 4);
        var kindCaption = Caption("");
        var kind = Compact.Dropdown([]);
        var movement = Compact.Dropdown([]);
        var position = Compact.Dropdown([]);
        var radarCode = Field(maxLength: 2);
        var name = Field();
        var health = Field();
        var team = Field();
        var scale = Field();
        var triggerEvent = Field();
        var spawnFilter = Field();
        var removeEvent = Field();
        var rotation = Field();
        var chainButton = Compact.Button("");
        var clone = Compact.Button(Text("editor.clone", "Clone"));
        var delete = Compact.Button(Text("editor.delete", "Delete"));

        var radarRow = Labelled("editor.inspector.radar_code", "Radar code", radarCode);
        var nameRow = Labelled("editor.inspector.name", "Name", name);
        var healthRow = Labelled("editor.inspector.health", "Health", health);
        var teamRow = Labelled("editor.inspector.team", "Team", team);
        var scaleRow = Labelled("editor.inspector.scale", "Scale", scale);
        var panel = Compact.Panel(
            title,
            Row(kindCaption, Growing(kind)),
            movement,
            position,
            radarRow, nameRow, healthRow, teamRow, scaleRow,
            Labelled("editor.inspector.event", "Event", triggerEvent),
            Labelled("editor.inspector.spawn_on", "Spawn on", spawnFilter),
            Labelled("editor.inspector.remove_on", "Remove on", removeEvent),
            Labelled("editor.inspector.rotation", "Rotation", rotation),
            chainButton,
            Row(Growing(clone), Growing(delete))).Named("Inspector").With(body =>
        {
            (body.Anchor, body.Pivot, body.Width) = (Anchor.TopRight, new(1, 1), PanelWidth);
            body.SceneObject.Add(new FramePlace { Panel = body, Wide = TopRightCorner, UprightX = TopRightCorner.X });
            body.Layout = new Column { Spacing = Compact.Spacing, Padding = 2 * Compact.Spacing, Across = Align.Stretch };
        });
        canvas.Holding(panel);

        editor.Selected = editor.SceneObject.Add(new SelectedMissionEditor
        {
            Editor = editor,
            Title = title,
            DropDownTitle = kindCaption,
            DropDown = kind,
            Parent = panel.SceneObject,
            EventName = triggerEvent,
            FilterEventName = spawnFilter,
            RemoveEventName = removeEvent,
            Dropdown2 = movement,
            PositionDropdown = position,
            RadarCodeParent = radarRow.SceneObject,
            RadarCode = radarCode,
            NameParent = nameRow.SceneObject,
            NameInputField = name,
            SpecificButton = chainButton,
            SpecificButtonText = chainButton.Label,
            DeleteButton = delete,
            CloneButton = clone,
            Rotation = rotation,
            HealthParent = healthRow.SceneObject,
            HealthInputField = health,
            TeamParent = teamRow.SceneObject,
            TeamInputField = team,
            ScaleParent = scaleRow.SceneObject,
            ScaleInputField = scale,
        });
        panel.SceneObject.Active = false;
    }

    /// <summary>What players type is shown as typed, never read for tags.</summary>
    private static TextField Field(int maxLength = int.MaxValue) =>
        Compact.TextField().With(field => field.MaxLength = maxLength);

    private static Label Caption(string text) => Compact.Label(text).With(label =>
        (label.Width, label.Wraps, label.Color) = (CaptionWidth, false, Faint));

    private static Widget Labelled(string key, string english, Widget control) =>
        Row(Caption(Text(key, english)), Growing(control));

    private static Widget Row(params Widget[] children) =>
        new Widget { Layout = new Row { Spacing = Compact.Spacing } }.Named("Row").Holding(children);
}
