using Skyquill.Engine.HeightMaps;

namespace Skyquill.Game.Terrain.Runtime;

/// <summary>One brush stroke that can be undone: the touched tiles' maps from before it and after it.</summary>
public interface ICommand
{
    /// <summary>Keeps a tile's map as it was before the stroke first changed it.</summary>
    void AddStartData(HeightMap data);

    /// <summary>Keeps the maps of all the tiles that the stroke touched, as they are now that it has ended.</summary>
    void Complete(HeightMap[] datas);

    /// <summary>Puts the stroke back.</summary>
    void Execute();

    void Undo();
}

/// <summary>A stroke of the raise, lower, flatten or smooth brush.</summary>
public sealed class ModifyHeightsCommand : ICommand
{
    // TODO(editor): whole height snapshots before and after, put back by Undo and Execute
    public void AddStartData(HeightMap data) => _ = data;

    public void Complete(HeightMap[] datas) => _ = datas;

    public void Execute()
    {
    }

    public void Undo()
    {
    }
}

/// <summary>A stroke of the paint brush.</summary>
public sealed class ModifySplatsCommand : ICommand
{
    // TODO(editor): whole paint snapshots before and after, put back by Undo and Execute
    public void AddStartData(HeightMap data) => _ = data;

    public void Complete(HeightMap[] datas) => _ = datas;

    public void Execute()
    {
    }

    public void Undo()
    {
    }
}

/// <summary>A stroke of the brushes that place and remove objects.</summary>
public sealed class ModifyTreesCommand : ICommand
{
    // TODO(editor): copies of the tree lists before and after, put back by Undo and Execute
    public void AddStartData(HeightMap data) => _ = data;

    public void Complete(HeightMap[] datas) => _ = datas;

    public void Execute()
    {
    }

    public void Undo()
    {
    }
}

/// <summary>The strokes that can be undone and redone, shared by the whole program.</summary>
public static class CommandHistory
{
    /// <summary>Adds a finished stroke, which ends what could be redone.</summary>
    public static void Register(ICommand command)
    {
        // TODO(editor): the undo list, newest first, of at most MAX_UNDO + 1 strokes, and the redo list emptied
        _ = command;
    }

    public static void Undo()
    {
        // TODO(editor): the newest stroke undone and moved to the redo list
    }

    public static void Redo()
    {
        // TODO(editor): the newest undone stroke put back and moved to the undo list
    }

    /// <summary>Forgets every stroke, for tiles that are rebuilt or gone.</summary>
    public static void Clear()
    {
        // TODO(editor): both lists emptied
    }
}
