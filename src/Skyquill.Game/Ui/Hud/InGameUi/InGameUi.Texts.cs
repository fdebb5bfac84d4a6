/*
 * Holds the wording for the HUD's context button and take-off hints as plain string fields, which
 * one method overwrites from the localization table. OnStart calls that method once and then
 * subscribes it to LocaleChanged, so a change of language rewrites the fields in place.
 * OnDestroyed drops the subscription, which would otherwise keep a destroyed HUD referenced by the
 * static event.
 */
using Skyquill.Game.Localization;

namespace Skyquill.Game.Ui.Hud;

/// <summary>The context button's labels and the take-off hints, which keep their built-in wording until the tables are read.</summary>
public sealed partial class InGameUi
{
    private string _waveOffText = "Wave\nOff";
    private string _goAroundText = "Go\nAround";
    private string _beginLandingText = "Begin\nLanding";
    private string _switchTargetText = "Switch\nTarget";
    private string _cruiseModeText = "Cruise Mode";
    private string _vtolModeText = "VTOL Mode";
    private string _bombCamText = "Bomb Cam";
    private string _jetTakeoffHelpText = "Hold after burner to take off";
    private string _heliTakeoffHelpText = "Fly up to take off";
    private string _pcTakeoffHelpText = "Hold <sprite=0> to take off";

    private void RefreshLocalizedText()
    {
        // Returning here leaves the fields as they are; only a later LocaleChanged runs this
        // method again.
        if (!GameLocalization.IsReady)
            return;

        // Each field is its own fallback, so a key without an entry keeps the text last loaded,
        // which after a second locale change may be the previous language's rather than the
        // built-in English.
        _waveOffText = GameLocalization.GetOrDefault(Table, "hud.wave_off", _waveOffText);
        _goAroundText = GameLocalization.GetOrDefault(Table, "hud.go_around", _goAroundText);
        _beginLandingText = GameLocalization.GetOrDefault(Table, "hud.begin_landing", _beginLandingText);
        _switchTargetText = GameLocalization.GetOrDefault(Table, "hud.switch_target", _switchTargetText);
        _cruiseModeText = GameLocalization.GetOrDefault(Table, "hud.cruise_mode", _cruiseModeText);
        _vtolModeText = GameLocalization.GetOrDefault(Table, "hud.vtol_mode", _vtolModeText);
        _bombCamText = GameLocalization.GetOrDefault(Table, "hud.bomb_cam", _bombCamText);
        _jetTakeoffHelpText = GameLocalization.GetOrDefault(Table, "hud.takeoff_help_jet", _jetTakeoffHelpText);
        _heliTakeoffHelpText = GameLocalization.GetOrDefault(Table, "hud.takeoff_help_helicopter", _heliTakeoffHelpText);
        _pcTakeoffHelpText = GameLocalization.GetOrDefault(Table, "hud.takeoff_help_pc", _pcTakeoffHelpText);
    }
}
