using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Aircraft;

/// <summary>Air drops of cargo that delivers a unit, and the water of a fire-fighting aircraft.</summary>
public sealed partial class ACPlane
{
    private const float DropGapSeconds = 0.5f;
    private const float DropReloadSeconds = 10;
    private const float DropBehindMetres = 40;
    private const float DropBelowMetres = 10;
    private const float WaterDropSpeedShare = 0.4f;

    /// <summary>Drops a crate when the load allows one.</summary>
    public void TryAirDrop()
    {
        if (_isDead || !ReadyToDrop(WeaponType.AirDrop, out var weapon) || weapon.TotalRounds == 0)
            return;

        DoAirDrop();
        CountDrop(WeaponType.AirDrop, weapon);
    }

    /// <summary>Lets water go while the trigger holds; the spray stops with the load.</summary>
    public void TryWaterDrop()
    {
        if (_isDead)
        {
            SetWaterDrop(false);
            return;
        }

        if (!JetWeapons.TryGetValue(WeaponType.WaterDrop, out var entry) || entry is null || entry.NextReadyTime > GameTime)
            return;

        // Under no-reload a spent tank has nothing left to pour, so the spray goes off for good.
        if (IsSpentForGood(entry))
        {
            SetWaterDrop(false);
            return;
        }

        SetWaterDrop(true);
        DoWaterDrop();
        if (CountDrop(WeaponType.WaterDrop, entry))
            SetWaterDrop(false);
    }

    /// <summary>A crate 40 m behind and 10 m below, which delivers the aircraft's drop unit.</summary>
    public void DoAirDrop()
    {
        if (ObjectLoader.Get.IfExists?.AirDropPrefab is not { } template)
            return;

        var drop = template.Instantiate(DropPoint, Quaternion.Facing(BombSpawnForward.Flat));
        drop.DroppedBy = this;
        drop.VehicleName = AirDropVehicleName;
        drop.Team = Team;
        drop.DropVehicleType = AirDropVehicleType;
    }

    /// <summary>A load of water at the same point, thrown on with part of the aircraft's speed.</summary>
    public void DoWaterDrop()
    {
        if (ObjectLoader.Get.IfExists?.WaterDropPrefab is not { } template)
            return;

        var water = template.Instantiate(DropPoint, Quaternion.Between(Vector3.Forward, LevelOf(Transform.Forward)));
        water.DroppedBy = this;
        water.Velocity = _velocity * WaterDropSpeedShare;
    }

    public void SetWaterDrop(bool on)
    {
        if (WaterDrop.Exists && WaterDrop.IsEmitting != on)
        {
            if (on)
                WaterDrop.Play();
            else
                WaterDrop.Stop();
        }
    }

    private Vector3 DropPoint => Transform.Position - DropBehindMetres * Transform.Forward + DropBelowMetres * Vector3.Down;

    private bool ReadyToDrop(WeaponType weaponType, out JetWeapon weapon)
    {
        weapon = null!;
        if (!JetWeapons.TryGetValue(weaponType, out var entry) || entry is null || entry.NextReadyTime > GameTime)
            return false;

        weapon = entry;
        return !IsSpentForGood(entry);
    }

    private bool IsSpentForGood(JetWeapon weapon) => NoReload && weapon.TotalRounds < weapon.CurrentWeaponFireCount;

    /// <summary>Counts a drop into its load, and answers whether that spent the load and started its reload.</summary>
    private bool CountDrop(WeaponType weaponType, JetWeapon weapon)
    {
        float now = GameTime;
        weapon.NextReadyTime = now + DropGapSeconds;
        bool reloading = false;
        if (weapon.TotalRounds > 0)
        {
            weapon.CurrentWeaponFireCount++;
            if (weapon.TotalRounds < weapon.CurrentWeaponFireCount && !NoReload)
            {
                weapon.CurrentWeaponFireCount = 1;
                weapon.NextReadyTime = now + DropReloadSeconds;
                reloading = true;
            }
        }

        JetWeapons[weaponType] = weapon;
        return reloading;
    }
}
