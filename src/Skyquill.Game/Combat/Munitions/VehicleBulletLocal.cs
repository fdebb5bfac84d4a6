using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>
/// Flies a unit's shell: straight along its nose, sweeping its box through the world, glancing off armour, hurting
/// what it strikes and bursting round the point of impact.
/// </summary>
public sealed class VehicleBulletLocal : Component
{
    // Past this a shell that glances off armour slows down.
    private const float DeflectedSpeedCap = 200;

    // A glancing shell mostly climbs away from the armour, scattered a little sideways.
    private const float DeflectClimb = 3;

    // However far from the burst, a target in reach takes at least this share of the damage.
    private const float SplashFloor = 0.2f;

    private const int HitBufferSize = 32;

    private static readonly Dictionary<VehicleBulletType, float> DeflectChances = new()
    {
        [VehicleBulletType.ApcGun] = 1,
        [VehicleBulletType.TankShell] = 0.3f,
        [VehicleBulletType.M4Bullet] = 1,
        [VehicleBulletType.Orbit25mmBullet] = 1,
    };

    private const float OtherDeflectChance = 0.3f;

    private static readonly Hit[] _hitBuffer = KeptRoom.ForHits(HitBufferSize);
    private static readonly Collider[] _splashHits = KeptRoom.ForColliders(HitBufferSize);

    /// <summary>Metres per second.</summary>
    public float Speed;

    public VehicleBulletType BulletType;

    /// <summary>Seconds before an unspent shell is removed.</summary>
    public float VehicleBulletLifetime = 4;

    public int Damage = 1;

    public int Team;

    /// <summary>Metres; no splash when 0.</summary>
    public float SplashDamageSize;

    public bool NoDeflection;

    /// <summary>The name of the unit that fired it, reported with its damage.</summary>
    public string FiredByName = "";

    private CollisionBox? _boxCollider;
    private VehicleBullet? _networked;

    /// <summary>The shell's flight of a networked shell's object, added and filled when it has none yet.</summary>
    public static VehicleBulletLocal? GetOrCreateSimulation(VehicleBullet? bullet)
    {
        if (!bullet.Exists)
            return null;

        if (bullet.SceneObject.Find<VehicleBulletLocal>() is { } local)
            return local;

        local = bullet.SceneObject.Add(new VehicleBulletLocal());
        local.CopyFrom(bullet);
        return local;
    }

    /// <summary>Takes over every value of the networked shell.</summary>
    public void CopyFrom(VehicleBullet? source)
    {
        if (source is null)
            return;

        FiredByName = source.FiredByName;
        BulletType = source.BulletType;
        Speed = source.Speed;
        Damage = source.Damage;
        Team = source.Team;
        VehicleBulletLifetime = source.VehicleBulletLifetime;
        SplashDamageSize = source.SplashDamageSize;
        NoDeflection = source.NoDeflection;
    }

    protected override void OnCreated()
    {
        _boxCollider = SceneObject.Find<CollisionBox>();
        _networked = SceneObject.Find<VehicleBullet>();
        CopyFrom(_networked);
    }

    // A client waits for the server to remove a shell that the server spawned; every other copy ends itself.
    protected override void OnStart()
    {
        if (!(Network.IsClientOnly && IsNetworkSpawned))
            SceneObject.DestroyAfter(VehicleBulletLifetime);
    }

    protected override void Step()
    {
        if (ShouldSimulate())
            UpdateMovement(Time.Delta);
    }

    private bool IsNetworkSpawned => _networked.Exists && _networked.NetId != 0;

    // Only where the game is simulated does a shell hurt anything; elsewhere it is a look-alike that ends where the
    // simulated one does.
    private static bool DealsDamage => !Network.IsClientOnly;

    /// <summary>
    /// Whether this copy flies the shell. A local-only shell, and one that was never network-spawned, always flies by
    /// itself; a networked one flies on the server, and anywhere offline or in a single-player mission.
    /// </summary>
    public bool ShouldSimulate()
    {
        if (!IsNetworkSpawned)
            return true;

        if (!Network.IsServer && !Network.IsClient)
            return true;

        if (ACWorld.Get.IfExists is { IsSingleplayerMission: true, IsCoopMultiplayer: false })
            return true;

        return Network.IsServer;
    }

    public void UpdateMovement(float deltaTime)
    {
        var lastPosition = Transform.Position;
        var position = lastPosition + Transform.Forward * (Speed * deltaTime);
        Transform.Position = position;
        CheckCollision(lastPosition, position);
    }

    /// <summary>Sweeps the shell's box over the stretch flown and settles what it met, the highest contact first.</summary>
    public void CheckCollision(Vector3 lastPosition, Vector3 position)
    {
        if (_boxCollider is not { } box || ACWorld.Get.IfExists is not { } world)
            return;

        var step = position - lastPosition;
        float length = step.Length();
        if (length < float.Epsilon)
            return;

        var hits = Cast.BoxAll(lastPosition + box.Center, box.Size / 2, Transform.Rotation, step / length, length,
            _hitBuffer, world.JetAndDeflectionMask);
        hits.SortHitsByDescendingY();
        foreach (var hit in hits)
        {
            switch (Examine(world, hit, out var target))
            {
                case Contact.Next:
                    continue;
                case Contact.Glanced:
                    return;
                default:
                    Impact(hit, target);
                    return;
            }
        }
    }

    private enum Contact
    {
        Next,
        Glanced,
        Impact,
    }

    private Contact Examine(ACWorld world, in Hit hit, out IACTarget? target)
    {
        target = null;
        var other = hit.SceneObject;
        if (hit.Distance < float.Epsilon || !other.ActiveInScene)
            return Contact.Next;

        if (other.Layer == world.DeflectionLayer && !NoDeflection)
        {
            Deflect(hit);
            return Contact.Next;
        }

        if (ACWorld.GroundLayerMask.Contains(other.Layer)
            || !Helpers.TryGetActTarget(hit.Collider, out target) || target is null)
            return Contact.Impact;

        if (target.TargetTeam == Team)
            return Contact.Next;

        if (target.BulletsDeflect && !NoDeflection && Dice.Shared.Value() < DeflectChance(BulletType, target))
        {
            Deflect(hit);
            return Contact.Glanced;
        }

        if (DealsDamage)
            target.Damage(Damage, Transform.Position, DamageSourceType.NPC, false, FiredByName);

        return Contact.Impact;
    }

    /// <summary>How likely the shell is to glance off a target; armour alone turns shells.</summary>
    public static float DeflectChance(VehicleBulletType bulletType, IACTarget enemy) =>
        enemy.BulletsDeflect ? DeflectChances.GetValueOrDefault(bulletType, OtherDeflectChance) : 0;

    /// <summary>The shell glances upward off armour, and no faster than a glancing shell can fly.</summary>
    public void Deflect(in Hit hit)
    {
        var scatter = new Vector3(Dice.Shared.Range(-1f, 1f), 0, Dice.Shared.Range(-1f, 1f));
        var forward = (Transform.Forward + DeflectClimb * Vector3.Up + scatter).Normalized;
        if (forward.Length() > 0)
            Transform.Rotation = Quaternion.Facing(forward);

        GameVFX.Get?.PlayBulletHit(hit.Point, false);
        Speed = MathF.Min(Speed, DeflectedSpeedCap);
    }

    private void Impact(in Hit hit, IACTarget? target)
    {
        // The step has carried the shell past what it struck, by as much as a long frame lets it fly; it bursts
        // where it struck, not a frame's flight further on inside the ground.
        Transform.Position = hit.Point;
        ShowImpact(hit, target);
        DoSplashDamage();
        SceneObject.Destroy();
    }

    private void ShowImpact(in Hit hit, IACTarget? target)
    {
        if (GameVFX.Get is not { } effects)
            return;

        switch (BulletType)
        {
            case VehicleBulletType.Orbit40mmBullet:
                effects.SpawnBombExplosion(hit.Point, true);
                break;
            case VehicleBulletType.Orbit105mmBullet:
                effects.SpawnGiantBombExplosion(hit.Point, true);
                break;
            case VehicleBulletType.Thopter:
                effects.PlayThopterImpact(hit.Point, Vector3.Up);
                break;
            default:
                effects.PlayBulletHitGround(hit.Point, false, 1);
                break;
        }

        if (ACWorld.GroundLayerMask.Contains(hit.SceneObject.Layer))
            return;

        var back = -Transform.Forward;
        if (BulletType == VehicleBulletType.TankShell)
            effects.PlaySmallExplosion(hit.Point, back, false);
        else if (target is { IsHumanoid: true })
            effects.PlayBloodHit(hit.Point, Transform.Rotation);
        else
            effects.PlayExtraSmallExplosion(hit.Point, back, false);
    }

    /// <summary>
    /// Hurts every target of another side in reach, less the farther its nearest point lies, and a target once for
    /// each of its colliders in reach.
    /// </summary>
    public void DoSplashDamage()
    {
        if (SplashDamageSize <= float.Epsilon || !DealsDamage || ACWorld.Get.IfExists is not { } world)
            return;

        var center = Transform.Position;
        foreach (var collider in Overlap.Sphere(center, SplashDamageSize, _splashHits, world.JetAndDeflectionMask))
        {
            if (!Helpers.TryGetActTarget(collider, out var target) || target is null || target.TargetTeam == Team)
                continue;

            float distance = Vector3.Distance(center, collider.ClosestPoint(center));
            float share = MathF.Max(1 - distance / SplashDamageSize, SplashFloor);
            target.Damage(share * Damage, center, DamageSourceType.Player, false, FiredByName);
        }
    }
}
