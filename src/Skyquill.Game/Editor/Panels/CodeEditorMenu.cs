namespace Skyquill.Game.Editor;

/// <summary>The editor's script box, in which the mission's script is written.</summary>
public sealed class CodeEditorMenu : Component
{
    public void Show(string missionScript)
    {
        // TODO(editor): the box shows the script and every change of it is written back to the editor
    }

    public void Close()
    {
        // TODO(editor): the mark is cleared and the panel hidden
    }
}
