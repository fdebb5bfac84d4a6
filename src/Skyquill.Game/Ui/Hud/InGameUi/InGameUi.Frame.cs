/*
 * Compares what the HUD should show with what it last set, once a frame, and mostly touches the
 * scene when the answer changes. Step fetches the world and player once and hands them to the
 * update methods, which read a missing one as a state of its own instead of failing. Shortcuts
 * come last and call the same handlers as the touch buttons. Night vision buttons stand apart:
 * they change when SetNight, SetDay or RefreshNightVisionUi is called, not in Step's own updates.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Hud;

/// <summary>The HUD's per-frame pass: which groups show, the take-off hints and the keyboard's shortcuts.</summary>
public sealed partial class InGameUi
{
    // Unknown until the first frame, which shows or hides the group as it was built.
    private bool? _lastSurvivorUi;
    /// <summary>
    /// These start at a definite value, so a first result equal to it writes nothing: the radar,
    /// taken as shown, is left alone until a Dogfight hides it, and the input group, taken as
    /// hidden, until it must show. Code that switches these groups elsewhere leaves the remembered
    /// values out of step.
    /// </summary>
    private bool _lastShowInput;
    private bool _lastHideInputButtons;
    private bool _lastTakeoffHelpVisible;
    private bool _lastTakeoffHelpPcVisible;
    private bool _lastRadarVisible = true;
    private string? _lastTakeoffHelpText;
    private string? _lastTakeoffHelpPcText;

    protected override void Step()
    {
        var world = ACWorld.Get.IfExists;
        var player = world?.Player.IfExists;
        ApplyDynamicCampaignEditorTestHudIfNeeded();
        UpdateRadar(world);
        UpdateSurvivorUi();
        UpdateInput(world);
        UpdateFreeFlightControls(player);
        UpdateDynamicCampaignMapButtons();
        UpdateTakeoffHelp(player);
        // Without a player the context button keeps its last state, while the updates above treat
        // null as not flying and not taking off.
        if (player is not null)
            UpdateSpecialButton(player);
        if (world is { GameIsOver: true } && PauseButton is not null)
            PauseButton.Active = false;

        UpdateKeyboardInput(world);
    }

    private void UpdateRadar(ACWorld? world)
    {
        // A missing world has no game mode, which differs from Dogfight, so the radar shows.
        var show = world?.GameMode != Shared.GameMode.Dogfight;
        if (show == _lastRadarVisible)
            return;

        _lastRadarVisible = show;
        SetShown(Radar, show);
    }

    private void UpdateSurvivorUi()
    {
        bool show = Mission.Get.IfExists?.MissionGameMode == MissionGameMode.Survivor;
        // Must stay ahead of the early return below, because the experience bar needs this call on
        // each frame of a Survivor mission, not just when the group changes.
        if (show)
            ACWorld.Get.IfExists?.SurvivorGameMode.IfExists?.UpdateXpBarVisibility();
        if (show == _lastSurvivorUi)
            return;

        _lastSurvivorUi = show;
        SetShown(SurvivorUi, show);
    }

    private void UpdateInput(ACWorld? world)
    {
        // An open HUD editor shows the controls even while the game is paused or not started.
        // Otherwise the game must be running with no modal up; a missing mission counts as having
        // none.
        var show = world?.EditHudUi is { ActiveInScene: true }
            || (world is { GameStarted: true, Paused: false } && Mission.Get.IfExists?.ModalShown != true);
        if (show == _lastShowInput)
            return;

        _lastShowInput = show;
        SetShown(InputParent, show);
    }

    private void UpdateFreeFlightControls(ACPlane? player)
    {
        // With no player the state is null, which is not Flying, so both groups hide.
        var hide = player?.FlyingState != FlyingState.Flying;
        if (hide == _lastHideInputButtons)
            return;

        _lastHideInputButtons = hide;
        SetShown(RightBottom, !hide);
        SetShown(Maneuvers, !hide);
    }

    private void UpdateDynamicCampaignMapButtons()
    {
        if (DynamicCampaignMapButtons is null)
            return;

        // The result is not remembered, so it is applied to the buttons each frame.
        bool show = ACWorld.Get.IfExists is { IsDynamicCampaign: true, GameStarted: true } world
            && world.DynamicCampaignController.IfExists is { IsPlayerInCockpit: true };
        foreach (var button in DynamicCampaignMapButtons)
            SetShown(button, show);
    }

    /// <summary>
    /// At most one of the two hints shows, chosen by IsPcUi. If that changes during take-off, both
    /// comparisons differ and the hints swap in the same frame.
    /// </summary>
    private void UpdateTakeoffHelp(ACPlane? player)
    {
        var jetTakeoff = player?.FlyingState is FlyingState.CarrierTakeoff or FlyingState.RunwayTakeoff;
        var heliTakeoff = player?.FlyingState == FlyingState.HelicopterTakeoff;
        var takeoff = jetTakeoff || heliTakeoff;
        var touch = takeoff && !IsPcUi;
        var desktop = takeoff && IsPcUi;
        if (touch != _lastTakeoffHelpVisible)
        {
            _lastTakeoffHelpVisible = touch;
            SetShown(TakeoffHelp, touch);
        }

        if (desktop != _lastTakeoffHelpPcVisible)
        {
            _lastTakeoffHelpPcVisible = desktop;
            SetShown(TakeoffHelpPC, desktop);
        }

        if (takeoff)
        {
            // Both labels get their text whichever is visible, so a swap finds the other one
            // ready. The touch text depends on jet or helicopter; the desktop text is the same for
            // both.
            WriteOnce(TakeoffHelp, jetTakeoff ? _jetTakeoffHelpText : _heliTakeoffHelpText, ref _lastTakeoffHelpText);
            WriteOnce(TakeoffHelpPC, _pcTakeoffHelpText, ref _lastTakeoffHelpPcText);
        }
    }

    /// <summary>
    /// Sets the label just when the text differs from the last one written; the reference test
    /// spares comparing characters in the usual case. A missing label leaves the remembered text
    /// unchanged, so one that turns up later is still written. Each label needs its own remembered
    /// text.
    /// </summary>
    private static void WriteOnce(Engine.Widgets.Label? label, string text, ref string? last)
    {
        if (label is null || ReferenceEquals(text, last) || text == last)
            return;

        label.Text = text;
        last = text;
    }

    private void UpdateKeyboardInput(ACWorld? world)
    {
        // Shortcuts are ignored before the start, during a pause and in the mission editor. Past
        // this test the world is known to be non-null.
        if (world is not { GameStarted: true, Paused: false } || world.IsMissionEditor)
            return;

        if (Key.N.WasPressed || SteamInputRouter.NightVision.WasPressedThisFrame)
            ToggleNightVision();
        if (Key.Digit1.WasPressed)
            MissionButtonClicked();
        if (Key.Digit2.WasPressed)
            MissionButton2Clicked();
        if (Key.Digit3.WasPressed)
            MissionButton3Clicked();
    }

    private void ToggleNightVision() => NightVisionGoggles.Get.IfExists?.ToggleNightVision();

    public void SetNight() => UpdateNightVisionUi(true);

    public void SetDay() => UpdateNightVisionUi(false);

    /// <summary>
    /// Reads day or night from the world again, for use when something else that decides the
    /// buttons has changed. Without a world they hide.
    /// </summary>
    public void RefreshNightVisionUi() =>
        UpdateNightVisionUi(ACWorld.Get.IfExists is { DayNight: Shared.DayNight.Night });

    /// <summary>Touch buttons inside the orbit view's controls show with them, and the others while they are off.</summary>
    private void UpdateNightVisionUi(bool show)
    {
        var orbitGroup = ACGameCamera.Get.IfExists?.OrbitCameraUi;
        var orbitOff = orbitGroup is not { Active: true };
        foreach (var button in NightVisionButtons)
        {
            if (!button.Exists)
                continue;

            var insideOrbit = orbitGroup is not null && IsInside(button.SceneObject, orbitGroup);
            // With the orbit controls on, orbitOff is false and a button inside them passes (true
            // != false) while one outside fails. With them off or missing, orbitOff is true and
            // the outside button passes instead. On the desktop the touch buttons all hide and
            // NightVisionPC takes their place.
            SetShown(button, show && !IsPcUi && insideOrbit != orbitOff);
        }

        SetShown(NightVisionPC, show && IsPcUi);
    }

    /// <summary>
    /// Climbs from the item's parent to the root, so nested buttons count at any depth, but the
    /// group does not count as inside itself.
    /// </summary>
    private static bool IsInside(SceneObject item, SceneObject group)
    {
        for (var parent = item.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == group)
                return true;
        }

        return false;
    }
}
