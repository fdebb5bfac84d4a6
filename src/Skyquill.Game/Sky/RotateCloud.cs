namespace Skyquill.Game.Skies;

/// <summary>Turns a cloud layer slowly about the vertical, so that the sky is never quite still.</summary>
public sealed class RotateCloud : Component
{
    public float yRotationPerSecond;

    protected override void Step() =>
        Transform.Rotation = Quaternion.About(Vector3.Up, yRotationPerSecond * Time.Delta) * Transform.Rotation;
}
