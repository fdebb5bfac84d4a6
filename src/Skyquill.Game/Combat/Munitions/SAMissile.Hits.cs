using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>
/// What ends a flight: an enemy missile close by, the first thing the missile's box sweeps into, or being shot. The
/// warhead does not ask whose aircraft it meets.
/// </summary>
public partial class SAMissile
{
    private const float SweepStepFactor = 2;
    private const float ShortestSweep = 20;
    private const int EasyDamageToPlayerSide = 2;

    private static readonly Collider[] NearbyColliders = KeptRoom.ForColliders(32);
    private static readonly Hit[] SweptHits = KeptRoom.ForHits(32);

    private LayerMask HitMask => World is not { } world ? LayerMask.None : Team == 1 ? world.DefaultOrPlayer : world.DefaultOrEnemy;

    /// <summary>An enemy guided missile within 20 m is taken down, and this missile with it.</summary>
    public bool CheckProximityIntercept()
    {
        var position = Transform.Position;
        foreach (var collider in Overlap.Sphere(position, MissileInterceptRadius, NearbyColliders, HitMask))
        {
            if (collider.SceneObject == SceneObject)
                continue;
            if (collider.SceneObject.FindInParents<ACMissile>() is not { } missile || !missile.Exists || missile.Team == Team)
                continue;

            InterceptMissile(missile, collider.ClosestPoint(position));
            return true;
        }

        return false;
    }

    public void InterceptMissile(ACMissile missile, Vector3 hitPoint)
    {
        missile.DoDamage(DamageAmount);
        Explode(hitPoint);
        End();
    }

    /// <summary>
    /// Sweeps the missile's box along its step, and at least 20 m, and handles everything met in order. Aircraft are
    /// struck whichever side they fly for; units of its own side and its own side's missiles are passed over.
    /// </summary>
    public void CheckCollision(Vector3 oldPosition, Vector3 newPosition)
    {
        var step = newPosition - oldPosition;
        var halfSize = (_collider?.Size ?? Vector3.Zero) / 2;
        float distance = MathF.Max(SweepStepFactor * step.Length(), ShortestSweep);
        bool counted = false;
        var last = Vector3.Zero;
        foreach (var hit in Cast.BoxAll(oldPosition, halfSize, Transform.Rotation, step, distance, SweptHits, HitMask))
        {
            var struck = hit.SceneObject;
            if (struck == SceneObject)
                continue;

            if (struck.FindInParents<ACPlane>() is { } plane)
            {
                if (!plane.CanMissileHit)
                    continue;

                plane.Damage(DamageToAircraft(), Transform.Position, DamageSourceType.NPC, false, FiredByName);
                counted = true;
                last = hit.Point;
                continue;
            }

            if (struck.FindInParents<Vehicle>() is { } unit)
            {
                if (unit.Team == Team)
                    continue;

                unit.Damage(DamageAmount, Transform.Position, DamageSourceType.NPC, false, FiredByName);
            }

            if (struck.FindInParents<ACMissile>() is { } missile)
            {
                if (missile.Team == Team)
                    continue;

                InterceptMissile(missile, hit.Point);
                return;
            }

            counted = true;
            last = hit.Point;
        }

        if (!counted)
            return;

        Explode(last);
        End();
    }

    /// <summary>On Easy the other side's missiles only graze the player's side; multiplayer fights hit twice as hard.</summary>
    private float DamageToAircraft()
    {
        var world = World;
        float damage = world?.Difficulty == Difficulty.Easy && Team != world.PlayerTeam ? EasyDamageToPlayerSide : DamageAmount;
        return world?.IsMultiplayer == true ? damage * 2 : damage;
    }

    /// <summary>Any hit at all brings the missile down.</summary>
    public void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
        if (amount <= 0 || _ended)
            return;

        Explode(Transform.Position);
        End();
    }

    /// <summary>The standard blast, or the bomb kind's one that a mission chose, warhead and all.</summary>
    private void Explode(Vector3 point)
    {
        if (_deathExplosionOverride == BombType.None)
            GameVFX.Get?.SpawnExplosion(point, true, 1);
        else
            World?.SpawnExplosion(point, _deathExplosionOverride, Team);
    }

    /// <summary>The smoke stays where it was laid and thins away after the missile has gone.</summary>
    public void Detach()
    {
        MissileSmoke.LeaveBehind(Trail, TrailParent, ParticleSystems);
        (Trail, TrailParent) = (null, null);
    }

    /// <summary>Every end leaves the smoke behind; the missile goes at the end of the frame.</summary>
    private void End()
    {
        _ended = true;
        Detach();
        SceneObject.Destroy();
    }
}
