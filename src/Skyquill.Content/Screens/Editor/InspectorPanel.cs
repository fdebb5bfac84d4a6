using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The inspector of the selected object.</summary>
internal static class InspectorPanel
{
    public static void Build(MissionEditor editor, Canvas canvas)
    {
        // TODO(editor): the inspector's fields, dropdowns and buttons, handed to SelectedMissionEditor
    }
}
