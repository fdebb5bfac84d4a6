namespace Skyquill.Game.Presentation.Cameras.Mfd;

/// <summary>The targeting camera of the multi-function display: the bomb sight of the MFD bombing view.</summary>
public sealed class MFDCamera : Component
{
    // TODO(views): the look point that the player steers over the ground, with the rest of the bomb sight.
    /// <summary>The point on the ground that the sight looks at, which bombs fall toward.</summary>
    public Transform? LookAt;

    /// <summary>Whether the sight looks at a unit that is no farther than a distance.</summary>
    public bool IsLookingAt(Transform unit, float maxDistance)
    {
        // TODO(views): the unit inside the sight's view cone and within the distance
        _ = (unit, maxDistance);
        return false;
    }
}
