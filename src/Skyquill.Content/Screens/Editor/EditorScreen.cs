using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Editor;

/// <summary>
/// The mission editor's screen, on a canvas of its own: the frame with its sidebars and bars, and every panel and
/// dialog that the frame opens. Each part is built by the file of its topic.
/// </summary>
internal static class EditorScreen
{
    private const int EditorOrder = 20;

    public static void Build(MissionEditor editor)
    {
        var canvas = ScreenCanvas(EditorOrder).Named("EditorCanvas");
        EditorFrame.Build(editor, canvas);
        // The terrain tools stand over the frame's sidebar but under every dialog that the frame opens.
        TerrainToolsPanel.Build(editor, canvas);

        // The inspector and the group tools stay open while editing, so every dialog lies over them.
        InspectorPanel.Build(editor, canvas);
        GroupPanel.Build(editor, canvas);
        NotesPanel.Build(editor, canvas);
        SaveLoadPanel.Build(editor, canvas);
        MissionSettingsPanel.Build(editor, canvas);
        RulePanels.Build(editor, canvas);
        ToolPanels.Build(editor, canvas);
        CampaignEditorPanel.Build(editor, canvas);
    }
}
