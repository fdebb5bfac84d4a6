using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Localization;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions.Orbit;

/// <summary>
/// The gunship's guns: one fires while the other two wait on their buttons, each with a magazine that reloads in the
/// background once it is empty, and a gap between shots.
/// </summary>
public sealed partial class OrbitGameMode
{
    // Shells leave the camera a little ahead of it, clear of the near plane.
    private const float MuzzleAhead = 10;

    // A Thopter shot is a spray of bolts, each a little off the aim.
    private const int ThopterLeastBolts = 15, ThopterMostBolts = 19;
    private const float ThopterScatterDegrees = 0.5f;

    // The gunship's fire counts as the player's, for the mission's events and the score.
    private const string ShooterName = "player";

    // The longest caption is a name, a line break and a magazine of two digits.
    private const int CaptionLength = 16;

    private readonly List<OrbitWeapon> _weapons = [];
    private OrbitWeapon? _currentWeapon, _slot1, _slot2;
    private bool _fireButtonDown;
    private bool _gunLoopPlaying;
    private readonly HudCharBuffer _caption = new(CaptionLength);

    /// <summary>The gun that fires.</summary>
    public OrbitWeapon? CurrentWeapon => _currentWeapon;

    /// <summary>The spare guns on the two slot buttons; none on the Thopter.</summary>
    public OrbitWeapon? Slot1 => _slot1;

    public OrbitWeapon? Slot2 => _slot2;

    /// <summary>Whether firing is held.</summary>
    public bool FireButtonDown => _fireButtonDown;

    private bool IsThopter => World?.GetPlayerJetType() == JetType.Thopter;

    private static float Now => ACWorld.GameTime;

    /// <summary>Starts or stops firing. The 25 mm's roar runs exactly while it is held with shots to fire.</summary>
    public void SetFireButton(bool down)
    {
        _fireButtonDown = down;
        if (_currentWeapon is not { WeaponType: OrbitWeaponType.Orbit25mm } gun)
            return;

        if (down && gun.CurrentAmmo > 0)
            StartGunLoop();
        else
            StopGunLoop();
    }

    /// <summary>Swaps the gun that fires for the one on the first slot, each keeping its shots and its reload.</summary>
    public void Slot1Pressed() => SwapWith(ref _slot1);

    /// <summary>Swaps the gun that fires for the one on the second slot.</summary>
    public void Slot2Pressed() => SwapWith(ref _slot2);

    private void SwapWith(ref OrbitWeapon? slot)
    {
        if (_fireButtonDown)
            SetFireButton(false);
        if (slot is null)
            return;

        (_currentWeapon, slot) = (slot, _currentWeapon);
        UpdateButtons();
    }

    private void SetupWeapons()
    {
        _weapons.Clear();
        if (IsThopter)
        {
            _weapons.Add(new(Text("orbit.thopter", "Shoot"), OrbitWeaponType.OrbitThopter, 30, 5, 0.3f, ThopterPrefab));
        }
        else
        {
            _weapons.Add(new(Text("orbit.25mm", "25mm"), OrbitWeaponType.Orbit25mm, 30, 10, 0.1f, TwentyFiveBullet));
            _weapons.Add(new(Text("orbit.40mm", "40mm"), OrbitWeaponType.Orbit40mm, 10, 10, 0.3f, BoforsPrefab));
            _weapons.Add(new(Text("orbit.105mm", "105mm"), OrbitWeaponType.Orbit105mm, 1, 5, 1, HowizterPrfab));
        }

        _currentWeapon = _weapons[0];
        _slot1 = _weapons.Count > 1 ? _weapons[1] : null;
        _slot2 = _weapons.Count > 2 ? _weapons[2] : null;
        UpdateButtons();
    }

    private static string Text(string key, string english) => GameLocalization.GetOrDefault("Gameplay", key, english);

    /// <summary>Every gun's reload runs on, the spare ones' too; then the gun that fires fires while it is held.</summary>
    private void UpdateWeapons()
    {
        if (_currentWeapon is not null)
            UpdateWeapon(_currentWeapon, FireButton);
        if (_slot1 is not null)
            UpdateWeapon(_slot1, Slot1Button);
        if (_slot2 is not null)
            UpdateWeapon(_slot2, Slot2Button);
        if (_fireButtonDown)
            FirePressed();
    }

    /// <summary>Shows a reload's progress on the gun's button and refills the magazine when it is over.</summary>
    private void UpdateWeapon(OrbitWeapon weapon, OrbitWeaponButton button)
    {
        if (weapon.ReloadFinishTime is not { } finish)
            return;

        float remaining = finish - Now;
        SetReloadFill(button, ReloadProgress(weapon, remaining));
        if (remaining > float.Epsilon)
            return;

        SetReloadFill(button, 0);
        weapon.ReloadFinishTime = null;
        weapon.CurrentAmmo = weapon.Ammo;
        UpdateButton(weapon, button);
    }

    /// <summary>
    /// Fires the gun if it can. The shot that empties it starts its reload and lets go of the trigger, so the player
    /// presses again once it is full.
    /// </summary>
    private void FirePressed()
    {
        if (_currentWeapon is not { } weapon || weapon.CurrentAmmo <= 0 || weapon.IsReloading
            || weapon.NextShotTime > Now)
            return;

        Shoot(weapon);
        if (weapon.CurrentAmmo <= 0)
        {
            weapon.ReloadFinishTime = Now + weapon.ReloadTime;
            SetFireButton(false);
        }

        UpdateButtons();
    }

    private void Shoot(OrbitWeapon weapon)
    {
        weapon.CurrentAmmo--;
        weapon.NextShotTime = Now + weapon.TimeBetweenShots;
        if (weapon.VehicleButtonPrefab is not { } template)
            return;

        bool spray = weapon.WeaponType == OrbitWeaponType.OrbitThopter;
        int shells = spray ? Dice.Shared.Range(ThopterLeastBolts, ThopterMostBolts + 1) : 1;
        for (int i = 0; i < shells; i++)
            MakeShell(template, spray);

        CameraShake.IfExists?.TriggerShake();
        PlayShot(weapon.WeaponType);
    }

    /// <summary>A shell ahead of the camera along its aim, made by the war's factory when there is a war.</summary>
    private void MakeShell(VehicleBullet template, bool scatter)
    {
        var aim = GameCamera.Exists ? GameCamera.Transform : Transform;
        var position = aim.Position + (MuzzleAhead * aim.Forward);
        var rotation = aim.Rotation;
        if (scatter)
            rotation *= Quaternion.Euler(Scatter(), Scatter(), Scatter());

        var shell = War.Get.IfExists is { } war
            ? war.InstantiateBullet(template, position, rotation)
            : VehicleBulletLocal.GetOrCreateSimulation(template.Instantiate(position, rotation));
        if (shell is null)
            return;

        shell.Team = World?.PlayerTeam ?? 0;
        shell.FiredByName = ShooterName;
    }

    private static float Scatter() => Dice.Shared.Range(-ThopterScatterDegrees, ThopterScatterDegrees);

    /// <summary>The 25 mm is heard as a loop while it fires; the others bark once a shot.</summary>
    private static void PlayShot(OrbitWeaponType weaponType)
    {
        if (JetAudio.Get.IfExists is not { } audio)
            return;

        switch (weaponType)
        {
            case OrbitWeaponType.Orbit40mm:
                audio.PlayBoforsCannon();
                break;
            case OrbitWeaponType.Orbit105mm:
                audio.PlayHowitzerFire();
                break;
            case OrbitWeaponType.OrbitThopter:
                audio.PlayThopterFire();
                break;
        }
    }

    // The sound manager counts every gun that roars, the ships' close-in guns too, so the gunship adds itself once
    // and takes away only what it added: a second press or a stray release never cuts another gun's sound.
    private void StartGunLoop()
    {
        if (_gunLoopPlaying || JetAudio.Get.IfExists is not { } audio)
            return;

        audio.StartPlayingCiws(Transform.Position);
        _gunLoopPlaying = true;
    }

    private void StopGunLoop()
    {
        if (!_gunLoopPlaying)
            return;

        _gunLoopPlaying = false;
        JetAudio.Get.IfExists?.StopPlayingCiws(Transform.Position);
    }

    /// <summary>The gun that fires on the fire button and the spare ones on theirs; the Thopter has no spares.</summary>
    private void UpdateButtons()
    {
        if (_currentWeapon is not null)
            UpdateButton(_currentWeapon, FireButton);
        if (_slot1 is not null)
            UpdateButton(_slot1, Slot1Button);
        if (_slot2 is not null)
            UpdateButton(_slot2, Slot2Button);

        if (IsThopter)
        {
            SetActive(Slot1Button.Button?.SceneObject, false);
            SetActive(Slot2Button.Button?.SceneObject, false);
        }
    }

    /// <summary>The gun's name over its shots left, none while it reloads, and how far its reload has come.</summary>
    private void UpdateButton(OrbitWeapon weapon, OrbitWeaponButton button)
    {
        if (button.ButtonText is { } text)
        {
            _caption.Clear().Append(weapon.Name).Append('\n').Append(weapon.IsReloading ? 0 : weapon.CurrentAmmo);
            text.SetText(_caption.Text);
        }

        float progress = weapon.ReloadFinishTime is { } finish ? ReloadProgress(weapon, finish - Now) : 0;
        SetReloadFill(button, progress);
    }

    private static float ReloadProgress(OrbitWeapon weapon, float remaining) =>
        Math.Clamp(1 - (remaining / weapon.ReloadTime), 0, 1);

    private static void SetReloadFill(OrbitWeaponButton button, float fill)
    {
        if (button.ButtonReload is { } image)
            image.Fill = fill;
    }
}
