namespace Skyquill.Game.World.Behaviours;

/// <summary>Turns its object steadily about an axis of its own, such as a radar dish.</summary>
public sealed class SimpleRotator : Component
{
    private const float ShortestAxis = 1e-5f;

    /// <summary>Degrees a second.</summary>
    public float Speed = 4;

    /// <summary>The axis, in the object's own space.</summary>
    public Vector3 RotateAbout = Vector3.Up;

    protected override void Step()
    {
        if (RotateAbout.Length() < ShortestAxis)
            return;

        Transform.RotateLocally(RotateAbout.Normalized, Speed * Time.Delta);
    }
}
