namespace Skyquill.Game.Terrain.Runtime;

/// <summary>The strokes that can be undone and redone, shared by the whole program.</summary>
public static class CommandHistory
{
    private static readonly LinkedList<ICommand> _undoHistory = new(), _redoHistory = new();

    public static int UndoCount => _undoHistory.Count;

    public static int RedoCount => _redoHistory.Count;

    /// <summary>The stroke that the next undo takes back, if any.</summary>
    public static ICommand? NextUndo => _undoHistory.First?.Value;

    /// <summary>Adds a finished stroke, which ends what could be redone.</summary>
    public static void Register(ICommand command)
    {
        if (_undoHistory.Count > Constants.MAX_UNDO)
            _undoHistory.RemoveLast();

        _undoHistory.AddFirst(command);
        _redoHistory.Clear();
    }

    public static void Undo()
    {
        if (_undoHistory.First is not { } newest)
            return;

        _undoHistory.RemoveFirst();
        newest.Value.Undo();
        _redoHistory.AddFirst(newest);
    }

    public static void Redo()
    {
        if (_redoHistory.First is not { } newest)
            return;

        _redoHistory.RemoveFirst();
        newest.Value.Execute();
        _undoHistory.AddFirst(newest);
    }

    /// <summary>Forgets every stroke, for tiles that are rebuilt or gone.</summary>
    public static void Clear()
    {
        _undoHistory.Clear();
        _redoHistory.Clear();
    }
}
