namespace Skyquill.Game.Editor;

/// <summary>The editor's panel that fetches a shared mission by its code into the editor.</summary>
public sealed class DownloadMissionMenu : Component
{
    public void Close()
    {
        // TODO(editor): hides the panel
    }
}
