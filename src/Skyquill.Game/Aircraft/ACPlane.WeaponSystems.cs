using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>The air-to-air and air-to-ground weapon systems, the weapon modes and the fire requests.</summary>
public sealed partial class ACPlane
{
    // TODO(weapons): switches the weapon system and picks its first weapon mode.
    public void SetWeaponSystemMode(WeaponSystemMode mode) => WeaponSystemMode = mode;

    // TODO(weapons): chooses the system for the aircraft, the game mode and the load.
    public void SetWeaponSystemMode()
    {
    }

    // TODO(weapons): rebuilds the weapon-mode list: the primary fire first, then the two mode buttons' weapons.
    public void SetupWeaponModes()
    {
    }

    /// <summary>Selects a weapon mode and does nothing else.</summary>
    public void SimpleSetWeaponMode(WeaponMode mode) => WeaponMode = mode;

    // TODO(weapons): one fire request of the mode: guns, missiles, bombs, rockets, flares and drops.
    public void FireWeapon(WeaponMode mode)
    {
    }

    // TODO(weapons): stops the water drop when it is the selected mode.
    public void PrimaryStopped()
    {
    }

    // TODO(weapons): selects the next loadout weapon of the current system.
    public void SwitchWeapon()
    {
    }

    /// <summary>Firing at the ground pitches the human pilot down to strafe, unless the aircraft never dives.</summary>
    public bool FlyDownToShoot() => !NoDiveOnShoot && WeaponSystemMode == WeaponSystemMode.AG;
}
