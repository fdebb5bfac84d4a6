using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>
/// The multiplayer menu of the modes screen: quick match, co-op, custom games behind a one-time warning, games on the
/// local network, and the jet, region and radar code that online play uses. It decides nothing about networking: it
/// records the player's choice for the world and the server choice, and asks the world to start.
/// </summary>
public sealed partial class MultiplayerMenu : Component
{
    public const string WarningAcceptedKey = "WarningAccepted";

    /// <summary>The stored jet, shared with the desktop menu's online page.</summary>
    public const string JetKey = DemoMultiplayerMenu.MultiplayerJetKey;

    public const string RegionKey = "MPRegionKey";
    public const string RadarCodeKey = "RadarCodeKey";

    /// <summary>The stored value that marks the warning as accepted; any other shows it again.</summary>
    public const int AcceptedValue = 99;

    public required SceneObject MultiplayerWarning, MultiplayerSelect, CustomMultiplayer;

    /// <summary>The server region; option i stands for the region numbered i.</summary>
    public required Dropdown RegionDropdown;

    /// <summary>The join code that the player types on the custom-game panel.</summary>
    public required TextField CustomGameCode;

    public required Label CurrentJetText;

    /// <summary>The radar code that other players see; scene content binds its changes to <see cref="RadarCodeUpdated"/>.</summary>
    public required TextField RadarCode;

    private JetType _currentJet;
    private string _radarCode = "";

    static MultiplayerMenu() => Lasting.OnReset(() =>
        (MultiplayerType, CustomJoinCode, SelectedRegion) = (MultiplayerType.QuickMatch, "", MultiplayerRegion.Auto));

    /// <summary>The kind of online game last started here. It outlives the scene load that starts the game.</summary>
    public static MultiplayerType MultiplayerType { get; set; }

    /// <summary>The code of the last join of a custom game.</summary>
    public static string CustomJoinCode { get; set; } = "";

    /// <summary>The region whose servers the server choice keeps, or all of them when it is automatic.</summary>
    public static MultiplayerRegion SelectedRegion { get; set; }

    protected override void OnStart()
    {
        GameLocalization.LocaleChanged += UpdateCurrentJet;
        HideAll();
        ReadRegion();
        _currentJet = (JetType)Settings.Stored.GetInt(JetKey, (int)JetType.F22);
        _radarCode = Settings.Stored.GetText(RadarCodeKey);
        UpdateCurrentJet();
        UpdateRadarCode(true);
    }

    protected override void OnDestroyed() => GameLocalization.LocaleChanged -= UpdateCurrentJet;

    public void ShowMultiplayerMenu() => ShowOnly(MultiplayerSelect);

    public void WarningDeclinePressed() => ShowOnly(MultiplayerSelect);

    /// <summary>Custom games, through the warning until the player has once accepted it.</summary>
    public void CustomButtonPressed() =>
        ShowOnly(Settings.Stored.GetInt(WarningAcceptedKey) == AcceptedValue ? CustomMultiplayer : MultiplayerWarning);

    public void WarningAcceptPressed()
    {
        Settings.Stored.SetInt(WarningAcceptedKey, AcceptedValue);
        ShowOnly(CustomMultiplayer);
    }

    public void CustomBackButtonPressed() => ShowOnly(MultiplayerSelect);

    public void BackButtonPressed()
    {
        HideAll();
        ACWorld.Get.IfExists?.BackPressed();
    }

    private void ShowOnly(SceneObject panel)
    {
        HideAll();
        panel.Active = true;
    }

    private void HideAll() => MultiplayerWarning.Active = MultiplayerSelect.Active = CustomMultiplayer.Active = false;
}
