using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The script box, the help text, the download panel and the minimap.</summary>
internal static class ToolPanels
{
    public static void Build(MissionEditor editor, Canvas canvas)
    {
        // TODO(editor): the code, help and download panels and the minimap, handed to their components
    }
}
