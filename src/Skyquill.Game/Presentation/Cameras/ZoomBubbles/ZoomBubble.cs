namespace Skyquill.Game.Presentation.Cameras;

/// <summary>A small picture on the edge of the HUD that shows an object lying off the screen.</summary>
public sealed class ZoomBubble : Component
{
    // TODO(views): its focus, ring, lock marks, read-outs and its place on the screen edge.
}
