using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>The bomb meeting something: the sweep along its path, the bunker buster's delayed fuse, the blast and its splash.</summary>
public partial class Bomb
{
    private const float SweepLengthFactor = 1.5f;
    private const float FuseDelaySeconds = 0.5f;
    private const float FuseScorchSize = 0.4f;
    private const float FuseCameraReleaseSeconds = 3;
    private const float HardenedDamageFactor = 10;
    private const float NapalmSplashDamage = 10;
    private const float TrailLingerSeconds = 1;

    /// <summary>The box that sweeps when the template has none, metres.</summary>
    private static readonly Vector3 FallbackHalfSize = new(0.25f);

    // One sweep and one splash at a time: the damage they deal can start no other bomb query.
    private static readonly Hit[] SweepHits = KeptRoom.ForHits(32);
    private static readonly Collider[] SplashColliders = KeptRoom.ForColliders(256);

    private void CheckCollision(Vector3 lastPosition, Vector3 position)
    {
        var movement = position - lastPosition;
        float length = movement.Length();
        if (length < float.Epsilon || World is not { } world)
            return;

        var rotation = Transform.Rotation;
        var halfSize = FallbackHalfSize;
        var center = lastPosition;
        if (_boxCollider.Exists)
        {
            halfSize = _boxCollider.Size * Transform.Scale / 2;
            center = lastPosition + rotation * (_boxCollider.Center * Transform.Scale);
        }

        var hits = Cast.BoxAll(center, halfSize, rotation, movement / length, length * SweepLengthFactor, SweepHits, world.EnemyLayerMask);
        foreach (var hit in hits)
        {
            var target = Helpers.GetTarget(hit.SceneObject.Transform);
            if (target is not null && target.TargetTeam == Team)
                continue;
            if (IsTorpedo && target is null)
                continue;

            if (BombType == BombType.GBU57)
                StartFuse(target, hit.Point, hit.SceneObject);
            else
                DoExplosionLogic(target, hit.Point, hit.SceneObject);

            return;
        }
    }

    /// <summary>The bunker buster digs in first and goes off half a second later, still moving.</summary>
    private void StartFuse(IACTarget? target, Vector3 point, SceneObject hitObject)
    {
        _awaitingFuse = true;
        if (World?.Options.IfExists?.NotLowGraphics ?? true)
        {
            World?.SpawnScorchMark(point, FuseScorchSize);
            GameVFX.Get?.SpawnDustParticles(point);
        }

        Mission.Get.IfExists?.RemovePlayerBomb(this, FuseCameraReleaseSeconds);
        if (AnimationOnHit.Exists && AnimationOnHitName.Length > 0)
            AnimationOnHit.Play(AnimationOnHitName);

        StartRoutine(Fuse(target, point, hitObject));
    }

    private IEnumerator<Wait> Fuse(IACTarget? target, Vector3 point, SceneObject hitObject)
    {
        yield return Wait.Seconds(FuseDelaySeconds);
        DoExplosionLogic(target, point, hitObject);
    }

    /// <summary>
    /// The direct hit, the explosion, the trail and wake left to fade, and the splash. Only where the game is
    /// simulated does the bomb deal damage: a client's copy knows neither its team nor its true path.
    /// </summary>
    private void DoExplosionLogic(IACTarget? enemy, Vector3 position, SceneObject? alreadyHit)
    {
        bool dealsDamage = !Network.IsClientOnly;
        // The target may be gone by now, taken by an earlier bomb while the fuse ran; the blast still goes off.
        if (dealsDamage && enemy.Exists)
            enemy.Damage(DirectDamageTo(enemy), Transform.Position, DamageSourceType.Player, false, DropperName);

        // A client's copy leaves its blast to the server, whose effect call shows it there once.
        if (dealsDamage)
            GameVFX.Get?.SpawnExplosion(position, BombType);

        DetachTrail();
        DetachWake();
        SceneObject.Destroy();
        if (!dealsDamage)
            return;

        float radius = SplashRadiusOfKind();
        if (IsNuclear)
        {
            World?.DoNukeDamage(Transform.Position, radius, GetDamage(), DropperName, Team);
            return;
        }

        if (radius > float.Epsilon)
            Splash(radius, alreadyHit);
    }

    private float DirectDamageTo(IACTarget target) =>
        BombType == BombType.GBU57 && target.Vehicle is { Hardened: true } ? GetDamage() * HardenedDamageFactor : GetDamage();

    private float SplashRadiusOfKind() =>
        Mission.Get.IfExists?.BombSplashRadiusOverrides.TryGetValue(BombType, out float radius) == true ? radius : SplashRadius;

    /// <summary>Every collider in reach takes its share, so a target with two colliders inside takes it twice.</summary>
    private void Splash(float radius, SceneObject? alreadyHit)
    {
        var center = Transform.Position;
        // Napalm's splash is a fixed burn rather than a share of its blast.
        float damage = BombType == BombType.Napalm ? NapalmSplashDamage : GetDamage();
        foreach (var collider in Overlap.Sphere(center, radius, SplashColliders, LayerMask.All))
        {
            if (!collider.Exists || collider.SceneObject == alreadyHit)
                continue;

            var target = Helpers.GetTarget(collider.SceneObject.Transform);
            if (!target.Exists || target.TargetTeam == Team)
                continue;

            float distance = Vector3.Distance(center, ClosestOnBounds(collider.Bounds, center));
            float share = 1 - distance / radius;
            target.Damage(share * damage, center, DamageSourceType.Player, true, DropperName);
        }
    }

    private static Vector3 ClosestOnBounds(Bounds bounds, Vector3 point) =>
        bounds.IsEmpty ? point : Vector3.Clamp(point, bounds.Min, bounds.Max);

    private void DetachTrail()
    {
        if (!Trail.Exists)
            return;

        Trail.SceneObject.SetParent(null);
        Trail.Emitting = false;
        Trail.SceneObject.DestroyAfter(TrailLingerSeconds);
    }

    private void DetachWake()
    {
        if (!TorpedoWake.Exists)
            return;

        TorpedoWake.SceneObject.SetParent(null);
        TorpedoWake.Stop();
        TorpedoWake.SceneObject.DestroyAfter(TorpedoWake.Recipe.Lifetime.Max);
    }
}
