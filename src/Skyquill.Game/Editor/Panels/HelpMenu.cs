namespace Skyquill.Game.Editor;

/// <summary>The editor's help text.</summary>
public sealed class HelpMenu : Component
{
    public void Close()
    {
        // TODO(editor): hides the panel
    }
}
