namespace Skyquill.Game.Editor;

/// <summary>A point on a prop where another placed object can snap on.</summary>
public sealed class SnapPoint : Component
{
    // TODO(missions): what the editor's snapping needs of a snap point
}
