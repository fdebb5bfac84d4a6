namespace Skyquill.Game.Editor;

/// <summary>
/// A point on a prop where another placed prop can snap on: the position and facing of its object are where the
/// other one's snap point comes to rest.
/// </summary>
public sealed class SnapPoint : Component
{
    /// <summary>What joins here, such as "road" or "fence"; a label for the author, which no rule reads.</summary>
    public string SnapPointType = "";
}
