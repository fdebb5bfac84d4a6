using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The mission settings panel, with its paged aircraft picker.</summary>
internal static class MissionSettingsPanel
{
    public static void Build(MissionEditor editor, Canvas canvas)
    {
        // TODO(editor): the panel's dropdowns, fields and picker, handed to MissionInfoEditor
    }
}
