namespace Skyquill.Engine.Physics;

/// <summary>Where a cast met a collider.</summary>
/// <param name="Point">The point of contact, on the collider.</param>
/// <param name="Normal">The way the collider's surface faces there.</param>
/// <param name="Distance">How far the cast had travelled; 0 for a shape that started in the collider.</param>
public readonly record struct Hit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
