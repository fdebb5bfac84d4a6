using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The editor's frame: the sidebars of placing buttons, the top bar of menus, the status message and the controls over the view.</summary>
internal static class EditorFrame
{
    public static void Build(MissionEditor editor, Canvas canvas)
    {
        // TODO(editor): the frame, its sidebars (with the props page) and bars, handed to the editor
    }
}
