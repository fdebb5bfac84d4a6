namespace Skyquill.Game.Editor;

/// <summary>The mission editor, which also loads and spawns every mission for play.</summary>
public partial class MissionEditor : Component
{
    /// <summary>The scene's editor, or null when there is none.</summary>
    public static MissionEditor? Get { get; protected set; }

    // TODO(editor): placing, picking, editing and files.
}
