using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The terrain tools: height, paint and tree brushes, the modular painter's menu and the tile insert mode.</summary>
internal static class TerrainToolsPanel
{
    public static void Build(MissionEditor editor, Canvas canvas)
    {
        // TODO(editor): the terrain menus and sliders, handed to the editor and the modular painter
    }
}
