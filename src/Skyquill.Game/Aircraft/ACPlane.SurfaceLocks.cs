/*
 * Decides which surface targets a weapon may lock and launches guided missiles at them.
 * IsValidSurfaceLock runs cheap state and type rules first and leaves range, cone and line of
 * sight to InSurfaceLockReach. Firing starts in TryFireAGM, which picks an entry from SurfaceLocks
 * and hands it to the world rather than launching itself. ShootAGM checks that the weapon is
 * ready, and ShootAGMInternal builds the missile and records the launch on the aircraft.
 */
using Skyquill.Engine.Net;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>Air-to-ground missiles: which surface targets a weapon may lock, and the launch at a surface lock.</summary>
public sealed partial class ACPlane
{
    private const float HarmLockRange = 1600;
    private const float CampaignAgmLockRange = 1400;
    private const float SurfaceLockRange = 800;
    /// <summary>
    /// Degrees from the nose to either side, so the whole cone spans 120.
    /// </summary>
    private const float SurfaceLockCone = 60;
    private const float SurfaceAimRise = 2;

    private static readonly HashSet<VehicleType> NeverLockedUnits =
    [
        VehicleType.CIWS, VehicleType.Shahed136, VehicleType.FpvDrone, VehicleType.ControlTower, VehicleType.Runway,
        VehicleType.RunwayNew, VehicleType.Wall, VehicleType.Fence,
    ];

    /// <summary>
    /// The helicopter rule accepts these types even when BulletsDeflect is false.
    /// </summary>
    private static readonly HashSet<VehicleType> SamSites = [VehicleType.SAMSite, VehicleType.SamFuture, VehicleType.SamSiteNew];

    /// <summary>Whether an attacker may lock a surface weapon on a target; the first rule that decides wins.</summary>
    public static bool IsValidSurfaceLock(IACTarget attacker, WeaponType selectedWeapon, IACTarget target)
    {
        if (!target.Exists || target.TargetType == TargetType.Jet || target.TargetTeam == attacker.TargetTeam)
            return false;

        var unit = target.Vehicle;
        // This stands before the weapon cases, so the target-all shortcut for AGMs can't reach
        // burning units or team -1.
        if (unit is { IsFire: true } || target.TargetTeam == -1)
            return false;

        var plane = attacker.Plane;
        var world = World;
        switch (selectedWeapon)
        {
            case WeaponType.AGM:
                // Returning here skips all the later rules, including the never-locked types,
                // range, cone and line of sight. Humanoids don't get the shortcut and go on
                // through the normal rules.
                if ((world?.AgmTargetAll == true || plane is { AgmTargetAll: true }) && !target.IsHumanoid)
                    return true;
                if (target.TargetType is TargetType.Ship or TargetType.SubmarineSubmerged or TargetType.SubmarineSurfaced)
                    return false;
                break;
            case WeaponType.Harpoon:
                if (target.TargetType is not (TargetType.Ship or TargetType.SubmarineSurfaced))
                    return false;
                break;
            case WeaponType.Harm:
                // A target without a vehicle passes this case and is judged by the rules below.
                if (unit is not null && !IsHarmTarget(unit.VehicleType))
                    return false;
                break;
        }

        if (unit is not null && (unit.NoLock || NeverLockedUnits.Contains(unit.VehicleType) || unit.IsTree
            || unit.IsCivilianBuilding))
            return false;

        // Helicopters go after the air defences and the armour; in survivor missions anything goes.
        if (plane is { IsHelicopterOrVtolMode: true } && !IsSurvivor
            && !(unit is not null && SamSites.Contains(unit.VehicleType)) && !target.BulletsDeflect)
            return false;

        return InSurfaceLockReach(attacker, selectedWeapon, target);
    }

    /// <summary>Fires at the surface lock that has had the fewest missiles, through the world's lock keeper.</summary>
    public void TryFireAGM(WeaponMode mode)
    {
        if (SurfaceLocks.Count == 0 || World is not { } world)
            return;

        var fewest = SurfaceLocks[0];
        foreach (var surfaceLock in SurfaceLocks)
        {
            // The strict comparison keeps the earlier lock on a tie: with counts 2, 1, 1 the
            // second lock is chosen.
            if (surfaceLock.FiredMissiles.Count < fewest.FiredMissiles.Count)
                fewest = surfaceLock;
        }

        world.ShootAgm(this, fewest, GetWeaponType(mode));
    }

    /// <summary>An air-to-ground launch when the weapon is aboard, loaded and ready.</summary>
    public ACMissile? ShootAGM(IACTarget target, WeaponType weaponType)
    {
        if (!JetWeapons.TryGetValue(weaponType, out var weapon) || weapon is null)
            return null;
        if (weapon.NextReadyTime > GameTime || weapon.Remaining() <= 0)
            return null;

        var missile = ShootAGMInternal(target, weaponType);
        if (missile is null)
            return null;

        // Reached only once a missile exists, so a weapon type without a prefab doesn't count as a
        // shot.
        OnMissileFired(weaponType);
        // The missile's team, target and speed are already set when the server spawns it. A direct
        // caller of ShootAGMInternal gets neither this spawn nor OnMissileFired.
        if (Network.IsServer)
            Network.Spawn(missile);

        return missile;
    }

    /// <summary>Creates an air-to-ground missile at the target, asking nothing about readiness.</summary>
    public ACMissile? ShootAGMInternal(IACTarget target, WeaponType weaponType)
    {
        if (GetMissilePrefab(weaponType) is not { } template)
            return null;

        // Below is measured along the aircraft's own up axis, so a banked jet releases the missile
        // to its side.
        var missile = template.Instantiate(Transform.Position - Transform.Up * MissileDropBelow, Transform.Rotation);
        missile.NetworkTeam = Team;
        missile.NetworkTargetObject = target.SceneObject;
        missile.IsAGM = true;
        missile.LaunchedFrom = this;
        missile.StartSpeed = _velocity.Length() * MissileStartSpeedFactor;
        missile.FiredByName = Name;
        NetworkLastMissile = missile.SceneObject;
        _lastMissileFireTime = GameTime;
        JetAudio.Get?.PlayMaverickFired();
        return missile;
    }

    /// <summary>Within the weapon's reach, inside a wide cone off the nose, and with nothing in between.</summary>
    private static bool InSurfaceLockReach(IACTarget attacker, WeaponType selectedWeapon, IACTarget target)
    {
        // An AGM at 900 is out of reach normally but within it in the dynamic campaign; a Harpoon
        // keeps 800 in both.
        float range = selectedWeapon == WeaponType.Harm ? HarmLockRange
            : selectedWeapon == WeaponType.AGM && World?.GameMode == GameMode.DynamicCampaign ? CampaignAgmLockRange
            : SurfaceLockRange;
        var toTarget = target.Position + Vector3.Up * SurfaceAimRise - attacker.Position;
        float distance = toTarget.Length();
        if (distance > range || Vector3.Angle(attacker.Forward, toTarget) > SurfaceLockCone)
            return false;

        // The ray stops at the raised aim point, so nothing behind the target blocks the lock.
        // Without a world the sight test is skipped and the lock stands.
        return World is not { } world
            || !Engine.Physics.Cast.Ray(attacker.Position, toTarget, distance, out _, world.GroundAndBuildingMask);
    }
}
