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

    // A round fired by the gun goes back to the world's rounds when it ends, to be fired again.
    [NotCopied] private Pool<FlightBullet>? _pool;
    [NotCopied] private float _age;

    /// <summary>Sends a round from the pool off from a muzzle.</summary>
    internal void Fire(Vector3 position, Quaternion rotation, int team, Pool<FlightBullet> pool)
    {
        (_pool, Team) = (pool, team);
        Transform.SetPose(position, rotation);
        _age = 0;
        SceneObject.Active = true;
    }

    protected override void OnEnabled() => _age = 0;

    protected override void Step()
    {
        _age += Time.Delta;
        if (_age >= LifeSeconds)
        {
            End();
            return;
        }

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

        End();
    }

    private void End()
    {
        if (_pool is { } pool)
            pool.GiveBack(this);
        else
            SceneObject.Destroy();
    }
}
