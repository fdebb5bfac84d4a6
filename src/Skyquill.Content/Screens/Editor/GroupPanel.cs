using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Editor;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>
/// The multi-select bar along the foot of the view: the mode button, and while the mode is on the saved-group tools
/// (a name to save under, the saved groups, and their two buttons). Over the view lies the box of a box selection.
/// </summary>
internal static class GroupPanel
{
    private const float NameWidth = 260, GroupListWidth = 260, ButtonWidth = 170;

    /// <summary>Above the foot of the screen, clear of the inspector on the right.</summary>
    private static readonly Vector2 BottomCentre = new(0, Gap);

    public static void Build(MissionEditor editor, Canvas canvas)
    {
        var style = InspectorPanel.Compact;
        canvas.Holding(new SelectionBoxOverlay { Editor = editor }.Holding().Named("SelectionBox"));

        var modeButton = style.Button("", editor.ToggleMultiSelectMode).With(button => button.Width = ButtonWidth);
        var name = style.TextField(Text("editor.group_name", "Group name")).With(field => field.Width = NameWidth);
        var save = style.Button(Text("editor.group_save", "Save group"), editor.SaveSelectionGroup)
            .With(button => button.Width = ButtonWidth);
        var groups = style.Dropdown([]).With(dropdown => dropdown.Width = GroupListWidth);
        var load = style.Button(Text("editor.group_load", "Load group"), editor.LoadSelectionGroup)
            .With(button => button.Width = ButtonWidth);
        name.Changed += _ => editor.UpdateMultiSelectSaveButton();

        var tools = Bar(style, name, save, groups, load).Named("GroupTools");
        var bar = Bar(style, modeButton, tools).Named("MultiSelectBar").With(row =>
            (row.Anchor, row.Pivot, row.Offset) = (Anchor.Bottom, new(0.5f, 0), BottomCentre));
        canvas.Holding(bar);

        editor.MultiSelectButtonText = modeButton.Label;
        editor.MultiSelectPanel = tools.SceneObject;
        editor.MultiSelectNameInput = name;
        editor.MultiSelectSaveButton = save;
        editor.MultiSelectLoadButton = load;
        editor.MultiSelectGroupDropdown = groups;
        tools.SceneObject.Active = false;
        editor.UpdateMultiSelectButtonText();
        editor.UpdateMultiSelectSaveButton();
    }

    private static Widget Bar(WidgetStyle style, params Widget[] children) =>
        new Widget { Layout = new Row { Spacing = style.Spacing } }.Holding(children);
}
