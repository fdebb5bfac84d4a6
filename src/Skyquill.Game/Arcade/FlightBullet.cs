using Skyquill.Engine.Physics;

namespace Skyquill.Game.Arcade;

/// <summary>
/// A round of the arcade jet's gun. It flies straight and sweeps its box ahead of itself each frame; what it meets
/// ends it, and an enemy that it meets takes a point of damage.
/// </summary>
public sealed class FlightBullet : Component
{
    private const float LifeSeconds = 5;
    private const float DamagePerRound = 1;

    public int Team { get; set; }

    /// <summary>In metres a second.</summary>
    public float Speed;

    /// <summary>The round's box, whose size and centre the sweep takes; it does not collide itself.</summary>
    public CollisionBox? BoxCollider;

    protected override void OnStart() => SceneObject.DestroyAfter(LifeSeconds);

    protected override void Step()
    {
        var step = Transform.Forward * (Speed * Time.Delta);
        Transform.Position += step;
        if (BoxCollider is null || FlightWorld.Get.IfExists is not { } world)
            return;

        var center = Transform.Position + Transform.Rotation * BoxCollider.Center;
        if (!Cast.Box(center, BoxCollider.Size / 2, Transform.Rotation, step, step.Length(), out var hit,
            world.PlayerBulletHitLayerMask))
            return;

        if (hit.SceneObject.FindInParents<FlightEnemy>() is { } enemy)
        {
            enemy.Damage(DamagePerRound);
            world.SpawnBulletHit(hit.Point);
        }

        SceneObject.Destroy();
    }
}
