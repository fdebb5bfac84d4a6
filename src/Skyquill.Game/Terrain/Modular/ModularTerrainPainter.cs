namespace Skyquill.Game.Terrain.Modular;

/// <summary>The mission editor's brush for the tile terrain: raise, lower, level and ramps, one stroke an undo step.</summary>
public sealed class ModularTerrainPainter : Component
{
    /// <summary>Forgets every stroke that could be undone or redone.</summary>
    public void ClearHistory()
    {
        // TODO(editor): the painter's undo and redo snapshots
    }
}
