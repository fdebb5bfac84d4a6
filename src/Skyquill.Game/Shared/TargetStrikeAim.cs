using Skyquill.Engine.Physics;

namespace Skyquill.Game.Shared;

/// <summary>Random points inside a target's body, so that strikes spread over it instead of hitting one spot.</summary>
public static class TargetStrikeAim
{
    private const float HalfSpread = 0.5f;

    /// <summary>A random world point inside the target's body, or the zero vector without a target.</summary>
    public static Vector3 GetRandomPointInFirstCollider(IACTarget? target)
    {
        if (!target.Exists)
            return Vector3.Zero;

        if (target.Vehicle is { } unit)
            return unit.GetRandomPointInFirstCollider();

        if (target.Plane is { MainColliders: { } colliders })
        {
            foreach (var collider in colliders)
            {
                if (collider.Exists && !collider.IsTrigger)
                    return RandomPointInBoxCollider(collider);
            }
        }

        foreach (var box in target.SceneObject.FindAllInChildren<CollisionBox>(includeInactive: true))
        {
            if (!box.IsTrigger)
                return RandomPointInBoxCollider(box);
        }

        return target.AimPoint;
    }

    /// <summary>A random world point inside the box, which turns and scales with its object.</summary>
    public static Vector3 RandomPointInBoxCollider(CollisionBox box)
    {
        var dice = Dice.Shared;
        var spread = new Vector3(
            dice.Range(-HalfSpread, HalfSpread),
            dice.Range(-HalfSpread, HalfSpread),
            dice.Range(-HalfSpread, HalfSpread));
        return box.Transform.PointToWorld(box.Center + spread * box.Size);
    }
}
