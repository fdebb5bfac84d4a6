using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;

namespace Skyquill.Content.Screens.Editor;

/// <summary>The panels of the mission's rules, texts and camera views, with their row templates.</summary>
internal static class RulePanels
{
    public static void Build(MissionEditor editor, Canvas canvas)
    {
        // TODO(editor): the event, text and camera-position panels and their rows
    }
}
