namespace Skyquill.Game.World.Behaviours;

/// <summary>Holds its object's up direction, whatever its parent does, such as a wreck's column of smoke.</summary>
public sealed class LockDirection : Component
{
    public Vector3 UpDirection = Vector3.Up;

    protected override void Step()
    {
        if (UpDirection == Vector3.Zero)
            return;

        var up = UpDirection.Normalized;
        var forward = Transform.Forward - (up * Vector3.Dot(Transform.Forward, up));
        if (forward.LengthSquared() < 1e-8f)
            forward = Vector3.Cross(Transform.Right, up);
        Transform.Rotation = Quaternion.Facing(forward, up);
    }
}
