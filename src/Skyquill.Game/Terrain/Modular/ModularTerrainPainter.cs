namespace Skyquill.Game.Terrain.Modular;

/// <summary>The mission editor's brush for the tile terrain: raise, lower, level and ramps, one stroke an undo step.</summary>
public sealed class ModularTerrainPainter : Component
{
    // TODO(editor): set while the painter's menu is shown
    /// <summary>The painter's menu is shown; the editor then leaves every press in the view to it.</summary>
    public bool Active { get; private set; }

    /// <summary>Forgets every stroke that could be undone or redone.</summary>
    public void ClearHistory()
    {
        // TODO(editor): the painter's undo and redo snapshots
    }
}
