using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>The aircraft blowing itself up: the suicide drone's strike and the collide-kill modes.</summary>
public sealed partial class ACPlane
{
    private const float DetonationDamage = 100;

    private static readonly Collider[] DetonationColliders = KeptRoom.ForColliders(128);

    /// <summary>Damages every target of the other side in the radius, less with distance, and crashes the aircraft.</summary>
    public void Detonate(float radius)
    {
        var center = Transform.Position;
        if (World is { } world && radius > 0)
        {
            foreach (var collider in Overlap.Sphere(center, radius, DetonationColliders, world.JetAndDeflectionMask))
            {
                if (!collider.Exists || collider.SceneObject.Find<IACTarget>() is not { } target || target.TargetTeam == Team)
                    continue;

                float distance = Vector3.Distance(center, collider.ClosestPoint(center));
                target.Damage((1 - distance / radius) * DetonationDamage, center, DamageSourceType.Player, false, Name);
            }
        }

        HitGround(false, true);
    }
}
