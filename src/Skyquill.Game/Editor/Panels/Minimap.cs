namespace Skyquill.Game.Editor;

/// <summary>The editor's small top-down map of every placed object, which moves the camera where it is clicked.</summary>
public sealed class Minimap : Component
{
    /// <summary>Sets up if needed, fits the square round every object, and draws and uploads the picture again.</summary>
    public void UpdateMinimap()
    {
        // TODO(editor): the map is drawn again
    }
}
