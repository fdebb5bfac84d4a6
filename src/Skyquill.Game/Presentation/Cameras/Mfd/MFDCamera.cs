namespace Skyquill.Game.Presentation.Cameras.Mfd;

/// <summary>The targeting camera of the multi-function display: the bomb sight of the MFD bombing view.</summary>
public sealed class MFDCamera : Component
{
    // TODO(views): the look point that the player steers over the ground, with the rest of the bomb sight.
    /// <summary>The point on the ground that the sight looks at, which bombs fall toward.</summary>
    public Transform? LookAt;
}
