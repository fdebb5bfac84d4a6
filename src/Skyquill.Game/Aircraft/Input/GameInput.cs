using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Controls;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft.Input;

/// <summary>
/// The player's weapon input, run by the world once a frame: the trigger, the weapon-mode buttons, the system and
/// weapon switches and the context button, each from a controller action, an on-screen button or a key.
/// </summary>
public sealed class GameInput
{
    /// <summary>Whether a weapon mode fires for as long as its input is held, rather than once a press.</summary>
    public static bool WeaponModeIsHold(JetType jetType, WeaponMode weaponMode) => weaponMode switch
    {
        WeaponMode.Gun or WeaponMode.Flare or WeaponMode.Rocket or WeaponMode.WaterDrop => true,
        WeaponMode.Missile => jetType == JetType.RocketPod,
        WeaponMode.Bomb => Helpers.IsLargeJet(jetType),
        _ => false,
    };

    /// <summary>
    /// Whether an action, an on-screen button or a key asks to fire: while held when holding counts, else only in the
    /// frame in which it went down. Keys are off in the bombing screen, where they work its camera.
    /// </summary>
    public static bool IsDown(SteamInputRouter.Digital? action, UiButton? button, Key? keyCode, bool allowHold) =>
        (action is not null && (allowHold ? action.IsPressed : action.WasPressedThisFrame))
        || (button.Exists && (allowHold ? button.IsButtonDown : button.IsButtonDownThisFrame))
        || (keyCode is { } key && !ACWorld.Get.MFDMode && (allowHold ? key.IsHeld : key.WasPressed));

    /// <summary>
    /// Whether a mode-1 press already asks for a missile through this input: the aircraft is the world's own and in
    /// the air, and its shown first mode button fires a missile. A client's own sender then keeps quiet, so that one
    /// press is one request; a press that drops a bomb or a flare leaves the request to that sender.
    /// </summary>
    public static bool SendsMode1Missile(ACWorld world, ACPlane plane)
    {
        var modes = plane.WeaponModes;
        return !FocusCameraBlocksInput(world) && plane == world.Player && world.ShowMode1 && plane.FlyingState == FlyingState.Flying && modes.Count > 1
            && modes[1] is WeaponMode.Missile or WeaponMode.AGM or WeaponMode.Harpoon or WeaponMode.Harm;
    }

    public void UpdateShootInput(ACPlane plane, float deltaTime)
    {
        var world = ACWorld.Get;

        if (FocusCameraBlocksInput(world))
            return;

        var modes = plane.WeaponModes;
        bool primaryDown = PrimaryIsDown(world, plane);
        if (primaryDown && world.ShowPrimary)
            plane.FireWeapon(plane.WeaponMode);
        else
            plane.PrimaryStopped();

        if (modes.Count > 1
            && IsDown(SteamInputRouter.Mode1, world.Mode1Button, Key.Q, WeaponModeIsHold(plane.JetType, modes[1])))
            world.Mode1Pressed();
        if (modes.Count > 2
            && IsDown(SteamInputRouter.Mode2, world.Mode2Button, Key.W, WeaponModeIsHold(plane.JetType, modes[2])))
            world.Mode2Pressed();

        if (IsDown(SteamInputRouter.Mode3, world.Mode3Button, Key.E, allowHold: false))
            world.ToggleWeaponSystemMode();

        if (IsDown(null, world.SwitchWeaponButton, Key.Tab, allowHold: false) || SteamInputRouter.SwitchWeapon.WasPressedThisFrame)
            plane.SwitchWeapon();

        if (IsDown(SteamInputRouter.Special, world.SpecialButton, Key.R, allowHold: false))
            world.SpecialButtonClicked();

        // An AI pilot at the stick fires the gun itself; stopping it here for the idle trigger would end and begin
        // its burst every frame.
        if (plane.LastShootResult != ShootResult.NotFiring && !primaryDown && !plane.IsAi)
            plane.StopShootingGun();

        _ = deltaTime;
    }

    /// <summary>
    /// The trigger: the fire action, the HUD's fire button, the Space key and, on a desktop without an on-screen
    /// stick, a click on the world that lands on no part of the interface.
    /// </summary>
    internal static bool PrimaryIsDown(ACWorld world, ACPlane plane)
    {
        bool hold = WeaponModeIsHold(plane.JetType, plane.WeaponMode);

        return IsDown(SteamInputRouter.FirePrimary, world.PrimaryButton, Key.Space, hold) || ClickFires(world, hold);
    }

    private static bool ClickFires(ACWorld world, bool hold) =>
        !world.IsMobile && !HasOnScreenJoystick(world) && !Pointers.MouseIsOverWidget && !world.PauseMenuShown
        && !PauseCameraIsOn && !world.MFDMode
        && (hold ? MouseButton.Left.IsHeld : MouseButton.Left.WasPressed);

    private static bool HasOnScreenJoystick(ACWorld world) => world.Joystick.Exists;

    // The pointer flies the free pause camera, not the aircraft.
    private static bool PauseCameraIsOn => ACWorld.Get.PauseCameraOn;

    // While the mission's focus camera shows something, the player's weapons wait; a video is flown all the same.
    private static bool FocusCameraBlocksInput(ACWorld world) =>
        Mission.Get.IfExists?.BlockInputInFocusCamera == true && !world.IsVideo;
}
