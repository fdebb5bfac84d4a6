using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The multi-select bar and the saved-group panel.</summary>
internal static class GroupPanel
{
    public static void Build(MissionEditor editor, Canvas canvas)
    {
        // TODO(editor): the multi-select toggle, the group name field, dropdown and buttons
    }
}
