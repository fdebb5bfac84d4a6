using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Editor;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>
/// The saved-group tools, shown while the multi-select mode is on: a name to save the group under, the saved groups,
/// and their two buttons, in a bar over the view's upper left. Over the whole view lies the box of a box selection.
/// The mode's own button is on the frame's top bar.
/// </summary>
internal static class GroupPanel
{
    private const float NameWidth = 260, GroupListWidth = 260, ButtonWidth = 170;

    /// <summary>Just below the top bar, beside the sidebar, clear of the inspector on the right.</summary>
    private static readonly Vector2 UnderTopBar = new(EditorFrame.SidebarWidth + Gap, -InspectorPanel.TopBarRoom);

    public static void Build(MissionEditor editor, Canvas canvas)
    {
        var style = InspectorPanel.Compact;
        canvas.Holding(new SelectionBoxOverlay { Editor = editor }.Holding().Named("SelectionBox"));

        var name = style.TextField(Text("editor.group_name", "Group name")).With(field => field.Width = NameWidth);
        var save = style.Button(Text("editor.group_save", "Save group"))
            .With(button => button.Width = ButtonWidth);
        var groups = style.Dropdown([]).With(dropdown => dropdown.Width = GroupListWidth);
        var load = style.Button(Text("editor.group_load", "Load group"))
            .With(button => button.Width = ButtonWidth);

        var tools = style.Panel(name, save, groups, load).Named("GroupTools").With(panel =>
        {
            (panel.Anchor, panel.Pivot) = (Anchor.TopLeft, new(0, 1));
            panel.SceneObject.Add(new FramePlace { Panel = panel, Wide = UnderTopBar, UprightX = Gap });
            panel.Layout = new Row { Spacing = style.Spacing, Padding = style.Spacing, Across = Align.Center };
        });
        canvas.Holding(tools);

        editor.MultiSelectPanel = tools.SceneObject;
        editor.MultiSelectNameInput = name;
        editor.MultiSelectSaveButton = save;
        editor.MultiSelectLoadButton = load;
        editor.MultiSelectGroupDropdown = groups;
        tools.SceneObject.Active = false;
    }
}
