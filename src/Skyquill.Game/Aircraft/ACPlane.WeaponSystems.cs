using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>The air-to-air and air-to-ground weapon systems, the weapon modes and the fire requests.</summary>
public sealed partial class ACPlane
{
    /// <summary>A suicide drone's blast reaches this far, in metres.</summary>
    private const float DroneDetonationRadius = 30;

    // The second entry of the mode list is the first mode button, and the flares go to the second button when
    // the list is already long enough to have one.
    private const int FirstModeButtonIndex = 1;
    private const int FlareButtonIndex = 2;

    // The load came from a mission command or the launch queue, so the system follows what it carries.
    private bool _loadoutInstalled;

    /// <summary>Switches the weapon system, rebuilds the modes, and keeps the bombing view on bombs.</summary>
    public void SetWeaponSystemMode(WeaponSystemMode mode)
    {
        WeaponSystemMode = mode;
        SetValuesFromLoadout();
        SetupWeaponModes();
        if (World?.MFDMode == true)
        {
            _beforeMfdMode = WeaponMode;
            WeaponMode = WeaponMode.Bomb;
        }
        else if (_beforeMfdMode is { } before)
        {
            WeaponMode = before;
        }
    }

    public void ToggleWeaponSystemMode() =>
        SetWeaponSystemMode(WeaponSystemMode == WeaponSystemMode.AA ? WeaponSystemMode.AG : WeaponSystemMode.AA);

    /// <summary>
    /// Chooses the system for the aircraft and the game mode; otherwise it stays as it is. A load installed by
    /// <see cref="SetLoadout"/> that has nothing for the chosen system and something for the other takes the other.
    /// </summary>
    public void SetWeaponSystemMode()
    {
        var gameMode = World?.GameMode ?? GameMode.Ufo_Attack;
        if (ChooseWeaponSystem(gameMode) is { } system)
            WeaponSystemMode = system;

        if (!_loadoutInstalled || Loadout is not { } loadout)
            return;

        bool air = loadout.GetAAWeapons().Count > 0, ground = loadout.GetAGWeapons().Count > 0;
        if (WeaponSystemMode == WeaponSystemMode.AA && !air && ground)
            WeaponSystemMode = WeaponSystemMode.AG;
        else if (WeaponSystemMode == WeaponSystemMode.AG && !ground && air)
            WeaponSystemMode = WeaponSystemMode.AA;
    }

    private WeaponSystemMode? ChooseWeaponSystem(GameMode gameMode)
    {
        if (JetType == JetType.FpvDrone)
            return WeaponSystemMode.AA;
        if (gameMode is GameMode.Dogfight or GameMode.Dogfight_2v2)
            return WeaponSystemMode.AA;
        if ((JetType is JetType.B17 or JetType.F117 || Helpers.IsLargeBomber(JetType)) && !FiresMissiles)
            return WeaponSystemMode.AG;
        if (IsInVtolMode && gameMode != GameMode.Close_Air_Support)
            return WeaponSystemMode.AA;
        if (gameMode is GameMode.Close_Air_Support or GameMode.Ship_Attack || IsHelicopterOrVtolMode)
            return WeaponSystemMode.AG;
        if (gameMode == GameMode.Ufo_Attack || World is { IsDogfight: true } or { IsMultiplayer: true })
            return WeaponSystemMode.AA;
        return null;
    }

    /// <summary>Rebuilds the weapon-mode list: the primary fire first, then the two mode buttons' weapons.</summary>
    public void SetupWeaponModes()
    {
        var gameMode = World?.GameMode ?? GameMode.Ufo_Attack;
        if (gameMode is GameMode.Dogfight or GameMode.Dogfight_2v2 && JetType is JetType.B1B or JetType.Tu160)
            FiresMissiles = true;

        _weaponModes.Clear();
        if (JetType == JetType.FpvDrone)
        {
            _weaponModes.Add(WeaponMode.Detonate);
            return;
        }

        if (gameMode == GameMode.Ship_Attack)
        {
            _weaponModes.Add(WeaponMode.Gun);
            _weaponModes.Add(WeaponMode.Bomb);
            return;
        }

        if (gameMode == GameMode.Sam_Survival)
        {
            if (!NoFlare)
                _weaponModes.Add(WeaponMode.Flare);
            return;
        }

        if (FireGuns && !AutoGunner)
            _weaponModes.Add(WeaponMode.Gun);

        AddSystemModes();
        if (JetType is JetType.C5 or JetType.C17)
            _weaponModes.Add(WeaponMode.AirDrop);
        else if (JetType == JetType.DC10Tanker)
            _weaponModes.Add(WeaponMode.WaterDrop);

        if (NoFlare)
            return;

        if (_weaponModes.Count > FlareButtonIndex)
            _weaponModes.Insert(FlareButtonIndex, WeaponMode.Flare);
        else
            _weaponModes.Add(WeaponMode.Flare);
    }

    private void AddSystemModes()
    {
        if (WeaponSystemMode == WeaponSystemMode.AA)
        {
            if (FiresMissiles)
                _weaponModes.Add(WeaponMode.Missile);
            return;
        }

        foreach (var weapon in GetLoadoutWeapons)
        {
            var mode = GetMode(weapon.WeaponType);
            if (!_weaponModes.Contains(mode))
                _weaponModes.Add(mode);
        }
    }

    /// <summary>Selects the next loadout weapon of the current system, which the first mode button then fires.</summary>
    public void SwitchWeapon()
    {
        SetValuesFromLoadout();
        int count = GetLoadoutWeapons.Count;
        if (count < 2)
            return;

        if (WeaponSystemMode == WeaponSystemMode.AG)
            _agWeaponIndex = (_agWeaponIndex + 1) % count;
        else
            _aaWeaponIndex = (_aaWeaponIndex + 1) % count;

        if (GetSelectedWeapon() is not { } selected)
            return;

        var type = selected.WeaponType;
        FireAGM = Array.IndexOf(SurfaceMissiles, type) >= 0;
        FiresMissiles = Array.IndexOf(AirToAirMissiles, type) >= 0;
        DropBombs = Array.IndexOf(Bombs, type) >= 0;
        FireRockets = type == WeaponType.Rocket;

        // A list of one mode has no first mode button to point at the new weapon, and must not grow one.
        if (_weaponModes.Count > FirstModeButtonIndex)
            _weaponModes[FirstModeButtonIndex] = GetMode(type);
    }

    /// <summary>Selects a weapon mode and does nothing else.</summary>
    public void SimpleSetWeaponMode(WeaponMode mode) => WeaponMode = mode;

    /// <summary>One fire request of a mode. Only an aircraft in free flight fires.</summary>
    public void FireWeapon(WeaponMode mode)
    {
        if (_flyingState != FlyingState.Flying)
            return;

        switch (mode)
        {
            case WeaponMode.Missile or WeaponMode.AGM or WeaponMode.Harpoon or WeaponMode.Harm:
                FireMissileMode(mode);
                break;
            case WeaponMode.Gun:
                UpdateShootGun(Time.Delta);
                break;
            case WeaponMode.Bomb:
                DropBombMode();
                break;
            case WeaponMode.Flare:
                FireFlareMode();
                break;
            case WeaponMode.Rocket:
                TryFireRocket(checkInput: false);
                break;
            case WeaponMode.Detonate:
                Mission.Get.IfExists?.TriggerEvent("playerdetonated");
                Detonate(DroneDetonationRadius);
                break;
            case WeaponMode.AirDrop:
                TryAirDrop();
                break;
            case WeaponMode.WaterDrop:
                TryWaterDrop();
                break;
            case WeaponMode.None:
                return;
        }

        if (mode is WeaponMode.Gun or WeaponMode.Detonate || mode > WeaponMode.None || mode < WeaponMode.Missile)
            WeaponMode = mode;
    }

    private void FireMissileMode(WeaponMode mode)
    {
        if (IsClientOnly)
        {
            CmdSendFireMissile.Send(this);
            return;
        }

        if (mode == WeaponMode.Missile)
            TryShootMissile();
        else
            TryFireAGM(mode);
    }

    private void DropBombMode()
    {
        if (IsClientOnly)
            CmdSendDropBomb.Send(this);
        else
            TryDropBomb(checkInput: false);
    }

    private void FireFlareMode()
    {
        // A pure client asks the server and counts its own copy of the burst on, so its HUD keeps up.
        if (IsClientOnly)
        {
            if (_nextFlareTime <= GameTime)
            {
                CmdFireFlare.Send(this);
                DoFlareReloadTime();
            }

            return;
        }

        TryLaunchFlare();
    }

    /// <summary>The on-screen primary button was pressed; the gun step clears it.</summary>
    public void ShootPrimaryPressed() => _shootPrimaryPressed = true;

    /// <summary>The primary is let go this frame: only a water spray needs to stop.</summary>
    public void PrimaryStopped()
    {
        if (WeaponMode == WeaponMode.WaterDrop)
        {
            SetWaterDrop(false);
        }
    }

    /// <summary>
    /// The primary-fire test of the bomb and rocket triggers: a click on the open world on a desktop without an
    /// on-screen stick, the on-screen primary button, or the controller's first mode action outside hover flight.
    /// </summary>
    public bool IsFiringPrimary()
    {
        var world = World;
        if (MouseButton.Left.WasPressed && !Pointers.MouseIsOverWidget && world is not null
            && !world.Joystick.Exists && !world.IsMobile)
            return true;

        return _shootPrimaryPressed || (!IsHelicopterOrVtolMode && IsJoystickPrimaryFiring());
    }

    public static bool IsJoystickPrimaryFiring() => SteamInputRouter.Mode1.WasPressedThisFrame;

    /// <summary>Firing at the ground pitches the human pilot down to strafe, unless the aircraft never dives.</summary>
    public bool FlyDownToShoot() => !NoDiveOnShoot && WeaponSystemMode == WeaponSystemMode.AG;
}
