/*
 * Refreshes the desktop flight panel by polling the world and its player in every step, and turns
 * itself off on mobile. Step hands the same player to one update method per area, or blanks the
 * items when there is none. Other code asks for the eject key through a flag that the next step
 * applies. Label texts come from the localisation table, and those joined or prefixed here are
 * kept in a dictionary that is emptied when the language changes.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Hud.Desktop;

/// <summary>
/// The desktop HUD panel: in place of the touch buttons, a labelled item for each key with its weapon's reload,
/// the manoeuvre, the context action, the eject key while ejection is offered, and a help line for the weapon
/// system switch or auto-landing.
/// </summary>
public sealed class InGameDesktopUi : Component
{
    private const string Table = "Gameplay";
    private const string KeyIcon = "<sprite=0> ";

    public InGameDesktopUiItem? PrimaryWeapon;
    public InGameDesktopUiItem? Mode1Weapon;
    public InGameDesktopUiItem? Mode2Weapon;
    public InGameDesktopUiItem? Maneuver;
    public InGameDesktopUiItem? SpecialAction;

    public SceneObject? EjectPanel;
    public Image? EjectActiveImage;
    public Sprite? EjectMouseKeyboardButton;
    public Sprite? EjectGamepadButton;

    public Label? WeaponSystemHelpMessage;

    /// <summary>
    /// Only the wish to show the key. UpdateEject copies it to the panel, and it outlasts a time
    /// without a player, so the panel comes back with the next player unless HideEjectButton was
    /// called.
    /// </summary>
    private bool _showEjectButton;

    // The one-line texts, made once for each language so that a frame makes none.
    private readonly Dictionary<string, string> _oneLineTexts = [];

    public bool EjectButtonShown => _showEjectButton;

    public void ShowEjectButton() => _showEjectButton = true;

    public void HideEjectButton() => _showEjectButton = false;

    protected override void OnStart()
    {
        // On mobile the panel leaves before subscribing. The removal in OnDestroyed still runs
        // harmlessly, since taking away a handler that was never added does nothing.
        if (ACWorld.Get.IfExists is { IsMobile: true })
        {
            SceneObject.Active = false;
            return;
        }

        GameLocalization.LocaleChanged += _oneLineTexts.Clear;
    }

    protected override void OnDestroyed() => GameLocalization.LocaleChanged -= _oneLineTexts.Clear;

    protected override void Step()
    {
        // Stops without a world as well as on mobile. In a dynamic campaign that has started, the
        // items simply keep what they last showed.
        if (ACWorld.Get.IfExists is not { IsMobile: false } world || (world.IsDynamicCampaign && world.GameStarted))
            return;

        if (!world.Player.Exists)
        {
            PrimaryWeapon?.Set("");
            Mode1Weapon?.Set("");
            Mode2Weapon?.Set("");
            Maneuver?.Set("");
            SpecialAction?.Set("");
            if (EjectPanel.Exists && EjectPanel.Active)
                EjectPanel.Active = false;
            UpdateHelpLine(world, null);
            return;
        }

        var p = world.Player;
        UpdateWeapons(world, p);
        UpdateManeuver(world, p);
        UpdateEject(world);
        UpdateSpecialAction(world, p);
        UpdateHelpLine(world, p);
    }

    private void UpdateWeapons(ACWorld world, ACPlane p)
    {
        var modes = p.WeaponModes;
        // The first item follows the mode now selected, not modes[0], while the other two are tied
        // to places 1 and 2 of the list. With two modes the third item gets None and is blanked,
        // so the list is never read past its end.
        SetWeapon(world, p, PrimaryWeapon, p.WeaponMode, world.ShowPrimary && modes.Count >= 1);
        SetWeapon(world, p, Mode1Weapon, modes.Count >= 2 ? modes[1] : WeaponMode.None, world.ShowMode1 && modes.Count >= 2);
        SetWeapon(world, p, Mode2Weapon, modes.Count >= 3 ? modes[2] : WeaponMode.None, world.ShowMode2 && modes.Count >= 3);
    }

    private static void SetWeapon(ACWorld world, ACPlane p, InGameDesktopUiItem? item, WeaponMode mode, bool shown)
    {
        if (item is null)
            return;

        if (shown)
            item.Set(world.GetModeTextInPlace(mode, false), GetReloadPercent(p, mode));
        else
            item.Set("");
    }

    private void UpdateManeuver(ACWorld world, ACPlane p)
    {
        if (Maneuver is null)
            return;

        if (!world.ShowManeuver || !(p.CanCobra || p.CanKvochur) || world.IsMultiplayer)
        {
            Maneuver.Set("");
            return;
        }

        // The manoeuvre's percentage counts up to 1, but the item wants the part still to run,
        // hence the subtraction below: 0.75 gives 0.25 with the plain name. A full reload alone is
        // not enough for the ready text, as the plane must also be able to start and not be in a
        // manoeuvre already. Cobra wins if the plane can do both.
        bool ready = p.ManeuverReloadPercent >= 1 && p.CanManeuver() && p.PlaneManeuver == PlaneManeuver.None;
        string text = p.CanCobra
            ? (ready ? GameLocalization.GetCached(Table, "hud.cobra_ready", "Cobra Ready") : "Cobra")
            : (ready ? GameLocalization.GetCached(Table, "hud.kvochur_ready", "Kvochur Ready") : "Kvochur");
        Maneuver.Set(text, 1 - p.ManeuverReloadPercent);
    }

    private void UpdateEject(ACWorld world)
    {
        if (EjectPanel.Exists && EjectPanel.Active != _showEjectButton)
            EjectPanel.Active = _showEjectButton;
        if (EjectActiveImage.Exists)
            EjectActiveImage.Sprite = world.InputType == InputType.Gamepad ? EjectGamepadButton : EjectMouseKeyboardButton;
    }

    /// <summary>The same choice as the touch HUD's context button, except that a landing zone always offers itself.</summary>
    private void UpdateSpecialAction(ACWorld world, ACPlane p)
    {
        if (SpecialAction is null)
            return;

        // The first match wins, so the order is the priority: inside a landing zone, Begin Landing
        // hides Switch Target. A landing already flown automatically skips the first two cases and
        // falls through to the later ones. The empty pair for a landed or departing plane keeps
        // the flight actions below it from showing on the runway.
        var (key, english) =
            p.FlyingState == FlyingState.RunwayLanding && !p.AutoLanding ? ("hud.go_around", "Go Around")
            : p.FlyingState == FlyingState.CarrierLanding && !p.AutoLanding ? ("hud.wave_off", "Wave Off")
            : p.InLandingZone ? ("hud.begin_landing", "Begin Landing")
            : p.FlyingState is FlyingState.RunwayLanded or FlyingState.RunwayTakeoff ? ("", "")
            : world.ManualTargetSelect ? ("hud.switch_target", "Switch Target")
            : p.IsInVtolMode && p.CanTransitionOutOfVtol() ? ("hud.cruise_mode", "Cruise Mode")
            : p.Vtol && !p.IsInVtolMode ? ("hud.vtol_mode", "VTOL Mode")
            : world.MFDMode && HasPlayerBombs() ? ("hud.bomb_cam", "Bomb Cam")
            : ("", "");
        SpecialAction.Set(key.Length == 0 ? "" : OneLine(key, english), 0);
    }

    /// <summary>
    /// Without a mission the count is null, and null &gt; 0 is false.
    /// </summary>
    private static bool HasPlayerBombs() => Mission.Get.IfExists?.PlayerBombs.Count > 0;

    private void UpdateHelpLine(ACWorld world, ACPlane? p)
    {
        if (!WeaponSystemHelpMessage.Exists)
            return;

        // Text left empty hides the line, which is how a missing player clears it. Landing is
        // tested first and so takes the line from the weapon system switch.
        string text = "";
        if (p is null)
        {
        }
        else if (p.IsLanding)
        {
            text = p.IsAi
                ? Iconed("hud.auto_land_off", "Auto Land Off")
                : Iconed("hud.auto_land", "Auto Land");
        }
        else if (world.ShowSwitchModeButton(p) && world.GameMode is not (GameMode.Dogfight or GameMode.Dogfight_2v2))
        {
            // The English texts here carry the icon themselves, so they bypass Iconed, which would
            // add a second one.
            text = p.WeaponSystemMode == WeaponSystemMode.AG
                ? GameLocalization.GetCached(Table, "hud.weapon_system_mode_pc.ag", "<sprite=0> A-G Mode")
                : GameLocalization.GetCached(Table, "hud.weapon_system_mode_pc.aa", "<sprite=0> A-A Mode");
        }

        bool shown = text.Length > 0;
        if (WeaponSystemHelpMessage.SceneObject.Active != shown)
            WeaponSystemHelpMessage.SceneObject.Active = shown;
        if (shown)
            WeaponSystemHelpMessage.SetText(text);
    }

    private string Iconed(string key, string english)
    {
        // The icon is part of the dictionary key too, so that an iconed text and a OneLine text
        // for the same key don't overwrite each other.
        if (!_oneLineTexts.TryGetValue(KeyIcon + key, out string? text))
            _oneLineTexts[KeyIcon + key] = text = KeyIcon + GameLocalization.GetCached(Table, key, english);

        return text;
    }

    /// <summary>
    /// The part of a mode's reload still to run, 0 when ready: flares and guns have their own reloads, and the
    /// missile mode reads the selected missile.
    /// </summary>
    public static float GetReloadPercent(ACPlane plane, WeaponMode mode)
    {
        switch (mode)
        {
            case WeaponMode.Flare:
                return plane.FlareReloadPercent;
            case WeaponMode.Gun:
                return plane.GunReloadPercent;
            case WeaponMode.Missile:
                return plane.ReloadPercent(ACPlane.GetWeaponType(plane.SelectedMissileType));
        }

        // A mode that maps to no weapon type of its own reads the reload of the plane's selected
        // weapon instead.
        var type = ACPlane.GetWeaponType(mode);
        if (type == WeaponType.None)
            type = plane.GetSelectedWeaponType();

        return plane.ReloadPercent(type);
    }

    /// <summary>A localised text on one line: a word broken by a hyphen is joined, and other breaks become blanks.</summary>
    public string OneLine(string key, string english)
    {
        if (!_oneLineTexts.TryGetValue(key, out string? text))
            _oneLineTexts[key] = text = MakeOneLine(GameLocalization.GetCached(Table, key, english));

        return text;
    }

    /// <summary>
    /// The hyphen break must go first: "Counter-\nmeasures" becomes "Countermeasures", but would
    /// end as "Counter- measures" if line breaks were turned into blanks before it. "Go\nAround"
    /// becomes "Go Around".
    /// </summary>
    public static string MakeOneLine(string text) => text.Replace("-\n", "").Replace('\n', ' ');
}
