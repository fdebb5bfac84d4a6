using Skyquill.Game.Editor.Sidebar;

namespace Skyquill.Game.Editor;

/// <summary>New mission objects dragged out of the sidebar.</summary>
public partial class MissionEditor
{
    /// <summary>Starts dragging a new placement of what the pressed sidebar button carries.</summary>
    public void StartPlacing(SidebarButton button)
    {
        // TODO(editor): create the placement of the button's kind and let it follow the pointer until it is dropped
        _ = button;
    }
}
