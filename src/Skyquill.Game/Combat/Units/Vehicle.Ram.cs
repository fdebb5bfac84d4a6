using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Units;

/// <summary>How the ramming kinds strike and the heavy bombers lay their carpets of bombs.</summary>
public partial class Vehicle
{
    private const float DefaultRamDamage = 100;
    private const float SurvivorShahedRamDamage = 8;
    private const float SurvivorDroneRamDamage = 5;

    // The ram feels with a box of this half size; a target this close is struck even when the box misses it.
    private const float RamHalfSizeMetres = 1;
    private const float RamReachMetres = 10;

    // A bomber releases over the ground it covers in five seconds ahead of it.
    private const float CarpetReleaseSeconds = 5;
    private const float CarpetMaxOffDegrees = 90;

    private const int OverlapColliderCount = 32;

    private static readonly HashSet<VehicleType> CarpetBomberKinds =
        [VehicleType.B17, VehicleType.B1B, VehicleType.Tu160, VehicleType.Tu95];

    private static readonly Collider[] _overlapColliders = KeptRoom.ForColliders(OverlapColliderCount);

    /// <summary>The nuke that a mission may drop from it.</summary>
    public Bomb? BombPrefab;

    /// <summary>The bomb of its carpet bombing.</summary>
    public Bomb? CarpetBombPrefab;

    public Transform? BombSpawnLocation;

    /// <summary>The ramming kinds strike whatever they touch, their target above all.</summary>
    public void CheckKamikaze()
    {
        if (!KamikazeVehicle || ACWorld.Get.IfExists is not { } world)
            return;

        var position = Transform.Position;
        var touched = Overlap.Box(position, new Vector3(RamHalfSizeMetres), Transform.Rotation, _overlapColliders,
            world.BuildingOrGroundLayerMask);
        Collider? onTarget = null;
        bool touchedOther = false;
        foreach (var collider in touched)
        {
            var owner = collider.SceneObject;
            if (owner.IsWithin(SceneObject) || (IsShip && owner.Layer == world.WaterLayer))
                continue;

            if (HasLiveTarget && owner == _target!.SceneObject)
            {
                onTarget = collider;
                break;
            }

            touchedOther = true;
        }

        if (onTarget is not null)
            RamTarget(world, ClosestOnBounds(onTarget.Bounds, position));
        else if (touchedOther)
            Detonate();
        else if (HasLiveTarget && Vector3.Distance(_target!.Position, position) <= RamReachMetres)
            StrikeNearTarget();
    }

    /// <summary>The damage of a ram: the mission's, else the small drones' in a Survivor mission, else 100.</summary>
    public float GetKamikazeDamage()
    {
        if (DamageOverride is { } damage)
            return damage;

        bool survivor = Mission.Get.IfExists is { MissionGameMode: MissionGameMode.Survivor };
        return (survivor, VehicleType) switch
        {
            (true, VehicleType.Shahed136) => SurvivorShahedRamDamage,
            (true, VehicleType.FpvDrone) => SurvivorDroneRamDamage,
            _ => DefaultRamDamage,
        };
    }

    /// <summary>A heavy bomber over its target, and with its reload done, lets a bomb go.</summary>
    public void DoBombingRun()
    {
        // Scaled time, so that a paused game holds its bombs.
        if (!CarpetBomberKinds.Contains(VehicleType) || !HasLiveTarget || Time.Now < _nextShootTime
            || !CarpetBombPrefab.Exists)
            return;

        var toTarget = (_target!.Position - Transform.Position).Flat;
        if (toTarget.Length() > DriveSpeed * CarpetReleaseSeconds)
            return;

        if (toTarget.Normalized != Vector3.Zero && Vector3.Angle(toTarget, Transform.Forward.Flat) > CarpetMaxOffDegrees)
            return;

        var from = BombSpawnLocation.IfExists?.Position ?? Transform.Position;
        var bomb = CarpetBombPrefab.Instantiate(from, Transform.Rotation);
        bomb.FallWithGravity = true;
        bomb.Team = Team;
        bomb.SetVelocity(_velocity);
        _nextShootTime = Time.Now + ReloadTime;
    }

    private static Vector3 ClosestOnBounds(Bounds bounds, Vector3 point) => Vector3.Clamp(point, bounds.Min, bounds.Max);

    private void RamTarget(ACWorld world, Vector3 from)
    {
        _target!.Damage(GetKamikazeDamage(), from, DamageSourceType.NPC, false, VehicleName);
        var position = Transform.Position;
        if (DeathExplosionOverride != BombType.None)
            world.SpawnExplosion(position, DeathExplosionOverride, Team);
        else if (VehicleType == VehicleType.CruiseMissile)
            GameVFX.Get.IfExists?.SpawnAGMissileExplosion(position, true);
        else
            GameVFX.Get.IfExists?.SpawnBombExplosion(position, true);

        RaiseRamDeathEvent();
        Kill();
    }

    private void StrikeNearTarget()
    {
        _target!.Damage(GetKamikazeDamage(), Transform.Position, DamageSourceType.NPC, false, VehicleName);
        Detonate();
    }

    private void Detonate()
    {
        GameVFX.Get.IfExists?.SpawnBombExplosion(Transform.Position, true);
        Kill();
    }

    // A mission that throws while it hears of the ram must not leave the drone hanging in the air.
    private void RaiseRamDeathEvent()
    {
        try
        {
            TriggerDeathEvent();
        }
        catch (Exception exception)
        {
            Log.Warning("Triggering death event lead to an exception: " + exception.Message);
        }
    }
}
