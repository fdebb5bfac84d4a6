using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The notes pad of the editor.</summary>
internal static class NotesPanel
{
    public static void Build(MissionEditor editor, Canvas canvas)
    {
        // TODO(editor): the pad's page text, page buttons and copy button, handed to NotesMenu
    }
}
