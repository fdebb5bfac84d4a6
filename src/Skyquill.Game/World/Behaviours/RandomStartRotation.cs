namespace Skyquill.Game.World.Behaviours;

/// <summary>Turns its object about its own up axis by a random angle as it starts, so that copies do not stand alike.</summary>
public sealed class RandomStartRotation : Component
{
    protected override void OnStart() => Transform.RotateLocally(Vector3.Up, Dice.Shared.Range(0f, 360f));
}
