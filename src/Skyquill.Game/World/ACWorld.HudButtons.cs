using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;

namespace Skyquill.Game.World;

/// <summary>
/// The flight HUD's buttons as the world drives them each frame: the trigger and the mode buttons with their reload
/// covers, the hold and manoeuvre buttons, the weapon keys, and the mission's switches of single elements.
/// </summary>
public sealed partial class ACWorld
{
    // The per-frame HUD.

    /// <summary>Once a frame: the surface locks, the hold buttons, the weapon buttons and their reload fills.</summary>
    private void UpdateUI()
    {
        if (!Player.Exists)
            return;

        var p = Player;
        UpdateSurfaceLocks(true, p);
        UpdateHoldButtons(p);
        if (UpdateFixedLayoutJet(p))
            return;

        var modes = p.WeaponModes;
        if (modes.Count == 0)
        {
            ShowIfChanged(PrimaryButton, false);
            for (int i = 0; i < ModeButtons.Count; i++)
                ShowIfChanged(ModeButtons[i], false);
            return;
        }

        UpdateModeButtons(p, modes);
        UpdateSystemButton(p);
        UpdateSwitchWeaponButton(p);
        ShowIfChanged(PrimaryButton, true);
        SetText(PrimaryButtonText, GetModeTextInPlace(p.WeaponMode, true));
        UpdateReloadFills(p, modes);
        UpdateManeuverUI();
        UpdateMissionVisibility();
    }

    private void UpdateHoldButtons(ACPlane p)
    {
        bool off = p.IsDead || !(CanAfterBurnAndBrake || CanChangeAltitude) || p.AutoLanding;
        ShowIfChanged(AfterburnerButton, !off && ShowAfterburner);
        ShowIfChanged(BrakeButton, !off && ShowBrake);
    }

    /// <summary>The bombers with one fixed button: it always drops their one kind of bomb.</summary>
    private bool UpdateFixedLayoutJet(ACPlane p)
    {
        var (mode, bomb) = p.JetType switch
        {
            JetType.B17 or JetType.B2 => (p.WeaponMode, WeaponType.DumbBomb),
            JetType.F117 => (WeaponMode.Bomb, WeaponType.SmartBomb),
            _ => (WeaponMode.None, WeaponType.None),
        };
        if (bomb == WeaponType.None)
            return false;

        ShowIfChanged(PrimaryButton, true);
        SetText(PrimaryButtonText, GetModeTextInPlace(mode, true));
        for (int i = 0; i < ModeButtons.Count; i++)
            ShowIfChanged(ModeButtons[i], false);

        SetFill(MissileReloadImage, p.ReloadPercent(bomb));
        return true;
    }

    /// <summary>The weapon-mode buttons; the last entry of the list is never one of them.</summary>
    private void UpdateModeButtons(ACPlane p, List<WeaponMode> modes)
    {
        int n = modes.Count;
        if (n <= 1)
        {
            for (int i = 0; i < ModeButtons.Count; i++)
                ShowIfChanged(ModeButtons[i], false);
            return;
        }

        for (int i = 0; i + 1 < ModeButtons.Count; i++)
        {
            if (i + 1 >= n)
            {
                ShowIfChanged(ModeButtons[i], false);
                continue;
            }

            var mode = i == 0 && !p.IsHelicopterOrVtolMode && p.FireAGM
                ? ACPlane.GetMode(p.GetSelectedWeaponType())
                : modes[i + 1];
            ShowIfChanged(ModeButtons[i], true);
            SetText(ModeButtonText(i), GetModeTextInPlace(mode, true));
        }
    }

    /// <summary>The third button: auto-landing while landing, otherwise the air-to-air or air-to-ground switch.</summary>
    private void UpdateSystemButton(ACPlane p)
    {
        if (SystemButtonIndex >= ModeButtons.Count)
            return;

        if (p.IsLanding)
        {
            ShowIfChanged(ModeButtons[SystemButtonIndex], true);
            SetText(ModeButtonText(SystemButtonIndex), p.IsAi
                ? GameLocalization.GetCached(GameplayTable, "hud.auto_land_off", "Auto Land Off")
                : GameLocalization.GetCached(GameplayTable, "hud.auto_land", "Auto Land"));
            return;
        }

        bool shown = (p.HasSetLoaded || IsMission) && !p.IsHelicopter && ShowSwitchModeButton(p);
        ShowIfChanged(ModeButtons[SystemButtonIndex], shown);
        if (shown)
            SetText(ModeButtonText(SystemButtonIndex), p.WeaponSystemMode == WeaponSystemMode.AG ? "A-G" : "A-A");
    }

    private void UpdateSwitchWeaponButton(ACPlane p)
    {
        if (SwitchWeaponButtonIndex >= ModeButtons.Count)
            return;

        bool shown = (p.HasSetLoaded || IsMission) && p.Loadout is { HardPoints.Count: > 1 }
            && p.WeaponSystemMode == WeaponSystemMode.AG && !p.IsHelicopterOrVtolMode && !MFDMode;
        ShowIfChanged(ModeButtons[SwitchWeaponButtonIndex], shown);
    }

    private Label? ModeButtonText(int index) => index < ModeButtonsText.Count ? ModeButtonsText[index] : null;

    /// <summary>The reload covers of the primary button and of the first three mode buttons.</summary>
    private void UpdateReloadFills(ACPlane p, List<WeaponMode> modes)
    {
        var m = p.WeaponMode;
        var selected = p.GetSelectedWeaponType();
        float bomb = p.ReloadPercent(IsBombType(selected) ? selected : WeaponType.DumbBomb);
        float rocket = p.ReloadPercent(WeaponType.Rocket);
        float missile = p.ReloadPercent(p.FireAGM ? selected
            : p.JetType == JetType.RocketPod ? WeaponType.ShortRangeMissile
            : ACPlane.GetWeaponType(p.SelectedMissileType));
        float primary = m switch
        {
            WeaponMode.Bomb => bomb,
            WeaponMode.Rocket => rocket,
            WeaponMode.Flare => p.FlareReloadPercent,
            WeaponMode.Gun => p.GunReloadPercent,
            WeaponMode.WaterDrop => p.ReloadPercent(WeaponType.WaterDrop),
            WeaponMode.AirDrop => p.ReloadPercent(WeaponType.AirDrop),
            _ => missile,
        };
        SetFill(MissileReloadImage, primary);

        float f1 = 0, f2 = 0, f3 = 0;
        int n = modes.Count;
        if (n > 1)
        {
            var first = modes[1];
            var second = n > 2 ? modes[2] : WeaponMode.None;
            if (m != WeaponMode.Bomb)
            {
                if (first == WeaponMode.Bomb)
                {
                    f1 = bomb;
                }
                else
                {
                    f1 = 0;
                    f2 = second == WeaponMode.Bomb ? bomb : 0;
                }

                f3 = second == WeaponMode.Bomb ? bomb : 0;
            }

            if (m != WeaponMode.Rocket)
            {
                if (first == WeaponMode.Rocket)
                    f1 = rocket;
                else if (second == WeaponMode.Rocket)
                    f2 = rocket;
            }

            if (!IsMissileMode(m))
            {
                if (IsMissileMode(first))
                    f1 = missile;
                if (IsMissileMode(second))
                    f2 = missile;
            }

            if (second == WeaponMode.Flare)
                f2 = p.FlareReloadPercent;
            if (first == WeaponMode.Flare)
                f1 = p.FlareReloadPercent;
            if (first is WeaponMode.AGM or WeaponMode.Harpoon or WeaponMode.Harm)
                f1 = p.ReloadPercent(p.IsHelicopterOrVtolMode ? ACPlane.GetWeaponType(first) : selected);
        }

        SetFill(Mode1ReloadImage, f1);
        SetFill(Mode2ReloadImage, f2);
        SetFill(Mode3ReloadImage, f3);
    }

    private static bool IsBombType(WeaponType type) =>
        type is WeaponType.DumbBomb or WeaponType.SmartBomb or WeaponType.GBU57 or WeaponType.Napalm or WeaponType.Torpedo;

    private static bool IsMissileMode(WeaponMode mode) =>
        mode is WeaponMode.Missile or WeaponMode.AGM or WeaponMode.Harpoon or WeaponMode.Harm;

    /// <summary>
    /// Whether the air-to-air / air-to-ground switch is offered: the load must hold something for the other system,
    /// and a mission may take the switch away.
    /// </summary>
    public bool ShowSwitchModeButton(ACPlane? player)
    {
        if (!player.Exists || !ShowSwitch)
            return false;
        if (player.AutoLanding)
            return true;
        if (player.Loadout is not { } loadout || loadout.GetAGWeapons() is not { } groundWeapons)
            return false;

        if (player.WeaponSystemMode == WeaponSystemMode.AA)
            return groundWeapons.Count > 0;

        return loadout.GetAAWeapons().Count > 0 || (player.BulletBurstCount > 0 && player.FireGuns);
    }

    /// <summary>The manoeuvre button's recharge, and whether it can be pressed in this attitude.</summary>
    public void UpdateManeuverUI()
    {
        if (!Player.Exists)
            return;

        var p = Player;
        if ((p.CanCobra || p.CanKvochur) && CanManeuver)
        {
            float fill = p.PlaneManeuver is PlaneManeuver.Cobra or PlaneManeuver.KvochurBell ? 1 : 1 - p.ManeuverReloadPercent;
            SetFill(CobraReloadImage, fill);
        }

        if (CobraButton.Exists && CobraButton.SceneObject.Find<Widget>() is { } widget)
            widget.Interactable = p.CanManeuver();
    }

    /// <summary>Hides the buttons that the mission has taken away.</summary>
    public void UpdateMissionVisibility()
    {
        if (!ShowPrimary)
            ShowIfChanged(PrimaryButton, false);
        if (!ShowMode1 && ModeButtons.Count > 0)
            ShowIfChanged(ModeButtons[0], false);
        if (!ShowMode2 && ModeButtons.Count > 1)
            ShowIfChanged(ModeButtons[1], false);
        if (!ShowSwitch && ModeButtons.Count > SystemButtonIndex)
            ShowIfChanged(ModeButtons[SystemButtonIndex], false);
    }

    public void UpdateManeuverText() =>
        SetText(ManeuverText, Player.Exists && Player.CanKvochur ? "Kvochur" : "Cobra");

    // The weapon buttons and keys.

    public void ShootPrimaryPressed()
    {
        if (Player.Exists && !Player.AutoLanding && ShowPrimary)
            Player.ShootPrimaryPressed();
    }

    /// <summary>
    /// Fires the first mode button's weapon. In a mission every other human-flown aircraft fires its own, but only
    /// one that has a first mode button to fire.
    /// </summary>
    public void Mode1Pressed()
    {
        if (!Player.Exists)
            return;

        var modes = Player.WeaponModes;
        if (modes.Count < 2 || !ShowMode1)
            return;

        Player.FireWeapon(modes[1]);
        if (!IsMission)
            return;

        foreach (var pilot in ActualPlayers)
        {
            var plane = pilot.Plane;
            if (plane == Player)
                continue;

            var theirs = plane.WeaponModes;
            if (theirs.Count >= 2)
                plane.FireWeapon(theirs[1]);
        }
    }

    /// <summary>Fires the second mode button's weapon; the bombers' second button drops bombs like the first.</summary>
    public void Mode2Pressed()
    {
        if (!Player.Exists)
            return;

        var modes = Player.WeaponModes;
        int index = Array.IndexOf(SecondModeIsFirstJets, Player.JetType) >= 0 ? 1 : 2;
        if (index < modes.Count && ShowMode2)
            Player.FireWeapon(modes[index]);
    }

    /// <summary>
    /// While landing the button toggles auto-landing; otherwise it switches the weapon system, as long as its own
    /// button would be shown. The button's own flag counts, so the E key works on the desktop, where the touch
    /// buttons' group is off.
    /// </summary>
    public void ToggleWeaponSystemMode()
    {
        if (!Player.Exists)
            return;

        if (Player.IsLanding)
        {
            Player.ToggleAutoLanding();
            return;
        }

        bool buttonShown = SystemButtonIndex < ModeButtons.Count && ModeButtons[SystemButtonIndex].Active;
        if (!ShowSwitch || !buttonShown || MFDMode)
            return;

        Player.ToggleWeaponSystemMode();
        ACGameCamera.Get.IfExists?.SetCameraAngle(Player.WeaponSystemMode == WeaponSystemMode.AA);
    }

    public void SwitchWeaponPressed() => Player.IfExists?.SwitchWeapon();

    /// <summary>The context button's key and action reach the HUD root through here.</summary>
    public void SpecialButtonClicked() => InGameUi.IfExists?.Find<InGameUi>()?.SpecialButtonClicked();

    // The hold and manoeuvre buttons at the start of a game and after each spawn.

    private void SetupSpeedAndManeuverButtons()
    {
        SetupSpeedButtons();
        SetupManeuverButtons();
    }

    public void SetupSpeedButtons()
    {
        bool shown = (!IsDynamicCampaign || DynamicCampaignController.IfExists is { IsPlayerInCockpit: true })
            && (!Player.Exists || CanAfterBurnAndBrake || CanChangeAltitude)
            && GetPlayerJetType() != JetType.AC130
            && (!Player.Exists || !Player.AutoLanding);
        ShowIfChanged(AfterburnerButton, shown);
        ShowIfChanged(BrakeButton, shown);

        // The buttons' held flags are bound once, as the HUD is built.
        if (shown && Player.Exists)
            UpdateSpeedButtonsText();
    }

    public void SetupManeuverButtons()
    {
        bool shown = Player.Exists && (Player.CanCobra || Player.CanKvochur) && CanManeuver;
        ShowIfChanged(CobraButton, shown);
        if (!shown || !CobraButton.Exists)
            return;

        CobraButton.OnInputChange -= OnCobraButtonChange;
        CobraButton.OnInputChange += OnCobraButtonChange;
    }

    private void OnCobraButtonChange(bool down)
    {
        if (down && Player.Exists && Player.ManeuverReloadPercent >= 1 - float.Epsilon)
            Player.QueueCobra();
    }

    private void SetupManeuverText() => UpdateManeuverText();

    private void UpdateSpeedDisplay() => UpdateSpeedVisibility();

    public void UpdateSpeedVisibility()
    {
        bool shown = ShowSpeed && (!IsDynamicCampaign || PlayerSitsInCockpit())
            && !Helpers.IsOrbitCameraJet(GetPlayerJetType()) && ACPlane.ShowSpeedBar;
        ShowIfChanged(SpeedPanel, shown);
    }

    // The mission's switches of single HUD elements.

    public void ShowHideBrake(bool show)
    {
        if (!show)
            Player.IfExists?.SetBrake(false);

        ShowBrake = show;
        ShowIfChanged(BrakeButton, show);
        if (show)
            return;

        BrakeButtonDown = false;
        BrakeButton.IfExists?.ForceNotDown();
    }

    public void ShowHideAfterburner(bool show)
    {
        if (!show)
            Player.IfExists?.SetAfterBurner(false);

        ShowAfterburner = show;
        ShowIfChanged(AfterburnerButton, show);
        if (show)
            return;

        AfterburnerButtonDown = false;
        AfterburnerButton.IfExists?.ForceNotDown();
    }

    public void ShowHideSpeed(bool show)
    {
        ShowSpeed = show;
        UpdateSpeedVisibility();
    }

    /// <summary>A mission may show the radar only in the modes that have one, and never in the bombing view.</summary>
    public void ShowHideRadar(bool show)
    {
        bool radarMode = _gameMode is GameMode.BVR or GameMode.Mission or GameMode.MissionEditorPlay
            or GameMode.MultiplayerCoop or GameMode.MultiplayerCoopDedicated or GameMode.DynamicCampaign;
        RadarUi.IfExists?.Find<RadarUi>()?.ShowHide(show && radarMode && !MFDMode);
    }

    public void ShowHidePrimary(bool show) => ShowPrimary = show;

    public void ShowHideMode1(bool show) => ShowMode1 = show;

    public void ShowHideMode2(bool show) => ShowMode2 = show;

    public void ShowHideSwitch(bool show) => ShowSwitch = show;

    public void ShowHideManeuver(bool show) => ShowManeuver = show;

    /// <summary>The Command mode's map view takes the screen from the flight HUD, and gives it back.</summary>
    public void SetDynamicCampaignInGameUiVisible(bool visible)
    {
        DynamicCampaignUi.IfExists?.SetRootActive(visible);
        var hud = InGameUi.IfExists?.Find<InGameUi>();
        if (visible)
        {
            if (_isMissionEditorTest)
            {
                ShowIfChanged(InGameUi, true);
                hud?.ApplyDynamicCampaignEditorTestHud();
                RefreshEditorButtons();
            }
            else
            {
                ShowIfChanged(InGameUi, false);
            }

            ShowIfChanged(RadarUi, false);
            ShowIfChanged(ShowMfdButton, false);
            ShowIfChanged(VirtualInput, false);
            ShowIfChanged(SpeedPanel, false);
            return;
        }

        ShowIfChanged(InGameUi, true);
        ShowIfChanged(hud?.RegularParent, true);
        ShowIfChanged(hud?.SharedParent, true);
        ShowIfChanged(RadarUi, true);
        ShowIfChanged(ShowMfdButton, true);
        ShowIfChanged(VirtualInput, true);
        UpdateSpeedVisibility();
    }

    private void ShowDynamicCampaignInGameUi() => SetDynamicCampaignInGameUiVisible(true);

    private void RefreshEditorButtons() =>
        ShowIfChanged(EditorButtons, _gameMode == GameMode.MissionEditorPlay || _isMissionEditorTest);

    /// <summary>The bombing view forces the air-to-ground system, and gives back the one flown before when it ends.</summary>
    public void SetMfdMode(bool on)
    {
        MFDMode = on;

        Mission.Get.IfExists?.SetupMfd();
        if (!Player.Exists)
            return;

        if (on)
        {
            _beforeMfdMode = Player.WeaponSystemMode;
            Player.SetWeaponSystemMode(WeaponSystemMode.AG);
            Mission.Get.IfExists?.MfdCamera.IfExists?.ResetView();
        }
        else
        {
            Player.SetWeaponSystemMode(_beforeMfdMode);
        }
    }
}
