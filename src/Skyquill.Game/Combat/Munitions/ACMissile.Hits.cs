using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>What ends a flight: the target reached, something struck on the way, the ground, or being shot down.</summary>
public partial class ACMissile
{
    private const float HitDistance = 5;
    private const float PathRayFactor = 2;
    private const float FordowFloor = -1000;
    private const float Floor = -200;
    private const float ScudAroundRadius = 20;
    private const float ScorchSize = 1;
    private const float NukeDamage = 1000;

    private static readonly Hit[] PathHits = KeptRoom.ForHits(16);
    private static readonly Collider[] SplashColliders = KeptRoom.ForColliders(64);

    private bool _ended;

    private bool NotLowGraphics => World?.Options.IfExists?.NotLowGraphics ?? true;

    /// <summary>Within 5 m of a target that can be hit, the missile strikes it.</summary>
    public bool CheckHit()
    {
        if (Target is not { } target || !target.CanMissileHit)
            return false;
        if (Vector3.Distance(target.Position, Transform.Position) > HitDistance)
            return false;

        var position = Transform.Position;
        End();
        SpawnExplosion(position);
        target.Damage(Damage, position, DamageSourceType.Player, false, FiredByName);
        return true;
    }

    /// <summary>
    /// Where a mission places units, or in close air support, a missile strikes the first unit of another team that
    /// lies on its path; a quick dogfight keeps its missiles for their targets and the ground.
    /// </summary>
    public bool CheckCollision(Vector3 lastPosition, Vector3 position)
    {
        if (World is not { } world || !(world.IsMission || world.GameMode == GameMode.Close_Air_Support))
            return false;

        var move = position - lastPosition;
        float length = move.Length() * PathRayFactor;
        if (length <= 0)
            return false;

        var mask = Team == world.PlayerTeam ? world.DefaultOrEnemy : world.DefaultOrPlayer;
        foreach (var hit in Cast.RayAll(lastPosition, move, length, PathHits, mask))
        {
            var target = Helpers.GetTarget(hit.Collider.Transform);
            if (target is null || !target.Exists || target.TargetTeam == Team)
                continue;

            var here = Transform.Position;
            var struck = hit.Collider;
            End();
            SpawnExplosion(here);
            target.Damage(Damage, here, DamageSourceType.Player, false, FiredByName);
            float radius = Mission.Get is { } mission && mission.MissileSplashRadiusOverrides.TryGetValue(MissileType, out float over)
                ? over
                : SplashRadius;
            if (radius > float.Epsilon)
                DoSplashDamage(here, struck, radius);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Every collider of another team's target within the radius takes damage that fades to nothing at its edge. The
    /// sphere is centred on the missile itself; the point of the hit does not move it.
    /// </summary>
    public void DoSplashDamage(Vector3 point, Collider? hit, float splashRadius)
    {
        if (World is not { } world)
            return;

        var centre = Transform.Position;
        var directlyHit = hit?.SceneObject;
        foreach (var collider in Overlap.Sphere(centre, splashRadius, SplashColliders, world.SplashDamageLayerMask))
        {
            if (directlyHit is not null && collider.SceneObject == directlyHit)
                continue;
            if (collider.SceneObject.Find<IACTarget>() is not { } target || !target.Exists || target.TargetTeam == Team)
                continue;

            var bounds = collider.Bounds;
            float distance = Vector3.Distance(centre, Vector3.Clamp(centre, bounds.Min, bounds.Max));
            target.Damage(Damage * (1 - distance / splashRadius), centre, DamageSourceType.Player, true, FiredByName);
        }
    }

    /// <summary>The ground ends a missile where its path meets it; far below any ground, it ends where it is.</summary>
    public bool CheckHitGround(Vector3 lastPosition, Vector3 position)
    {
        if (World is not { } world)
            return false;

        var move = position - lastPosition;
        Vector3 at;
        if (move.Length() > 0 && Cast.Ray(lastPosition, move, move.Length(), out var hit, world.GroundAndBuildingMask))
            at = hit.Point;
        else if (position.Y < (world.TerrainType == TerrainType.Fordow ? FordowFloor : Floor))
            at = position;
        else
            return false;

        End();
        SpawnExplosion(at);
        return true;
    }

    /// <summary>Shot at in flight: the missile takes the hits until its health is gone.</summary>
    void IACTarget.Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
        if (_ended)
            return;

        _health -= amount;
        if (_health > 0)
            return;

        var position = Transform.Position;
        End();
        if (_interceptExplosionOverride == BombType.None)
            SpawnInterceptExplosion(position);
        else
            World?.SpawnExplosion(position, _interceptExplosionOverride, Team);
    }

    /// <summary>Destroyed by an interceptor: always the kind's own explosion, so a warhead that can go off does.</summary>
    public void DoDamage(float damageAmount)
    {
        if (_ended)
            return;

        var position = Transform.Position;
        End();
        SpawnExplosion(position);
    }

    /// <summary>A ballistic missile shot down breaks up without its warhead going off; any other explodes as usual.</summary>
    public void SpawnInterceptExplosion(Vector3 position)
    {
        if (IsBallistic)
            World?.SpawnExplosion(position, BombType.Intercepted, Team);
        else
            SpawnExplosion(position);
    }

    /// <summary>The kind's explosion, or the one a mission chose for it.</summary>
    public void SpawnExplosion(Vector3 position)
    {
        var world = World;
        if (_deathExplosionOverride != BombType.None)
        {
            world?.SpawnExplosion(position, _deathExplosionOverride, Team);
            return;
        }

        switch (MissileType)
        {
            case MissileType.Scud:
                world?.SpawnExplosion(position, BombType.Scud, Team);
                if (NotLowGraphics)
                {
                    Vehicle.SpawnExplosionsAround(position, ScudAroundRadius);
                    world?.SpawnScorchMark(position, ScorchSize);
                }

                SpawnSurfaceExplosion(position);
                break;
            case MissileType.AGM or MissileType.Harpoon or MissileType.Tomahawk or MissileType.Harm:
                SpawnSurfaceExplosion(position);
                break;
            case MissileType.R39:
                world?.SpawnExplosion(position, BombType.R39, Team);
                world?.DoNukeDamage(position, SplashRadius, NukeDamage, FiredByName, Team);
                break;
            default:
                GameVFX.Get?.PlayMissileExplode(position, 1);
                break;
        }
    }

    private void SpawnSurfaceExplosion(Vector3 position)
    {
        GameVFX.Get?.SpawnAGMissileExplosion(position, true);
        if (NotLowGraphics)
            World?.SpawnScorchMark(position, ScorchSize);
    }

    /// <summary>The smoke stays where it was laid, and thins away after the missile has gone.</summary>
    public void Detach()
    {
        MissileSmoke.LeaveBehind(Trail, TrailParent, ParticleSystems);
        (Trail, TrailParent) = (null, null);
    }

    /// <summary>Every end but expiry leaves the smoke behind; the missile goes at the end of the frame.</summary>
    private void End()
    {
        _ended = true;
        Detach();
        Remove();
    }

    /// <summary>On a server the removal is the despawn; elsewhere the missile simply goes.</summary>
    private void Remove()
    {
        _ended = true;
        SceneObject.Destroy();
    }
}
