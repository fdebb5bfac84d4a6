namespace Skyquill.Game.World;

/// <summary>Whether this game is being played with fingers.</summary>
public sealed partial class ACWorld
{
    /// <summary>
    /// Once a finger has touched the screen, touch steering has the say for the rest of the scene and the mouse
    /// pointer no longer steers. The mouse is never a touch, so a mouse alone never sets it; a new scene builds a new
    /// world, which starts without.
    /// </summary>
    public bool HasSeenTouch { get; set; }
}
