using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The save and load dialog, with its list rows.</summary>
internal static class SaveLoadPanel
{
    public static void Build(MissionEditor editor, Canvas canvas)
    {
        // TODO(editor): the dialog's field, lists, search and row template, handed to SaveLoadMenu
    }
}
