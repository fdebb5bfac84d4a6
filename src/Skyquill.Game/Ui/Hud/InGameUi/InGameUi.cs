using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Hud;

/// <summary>
/// The root of the flight HUD: it decides which HUD groups show for the mode, the platform and the aircraft's
/// state, and runs the context button, the mission buttons, the night-vision buttons and the boss bars.
/// </summary>
public sealed partial class InGameUi : Component
{
    private const string Table = "Gameplay";

    public SceneObject? InputParent;
    public SceneObject? RightBottom;
    public SceneObject? Maneuvers;
    public SceneObject? RegularParent;
    public SceneObject? SharedParent;
    public SceneObject? SurvivorUi;
    public Label? TakeoffHelp;
    public Label? TakeoffHelpPC;
    public ACWorld? World;
    public Mission? Mission;
    public Button? SpecialButton;
    public Label? SpecialButtonText;
    public List<Button> NightVisionButtons = [];
    public SceneObject? NightVisionPC;
    public Button? MissionButton, MissionButton2, MissionButton3, MissionButton4, MissionButton5, MissionButton6;
    public Label? MissionButtonText, MissionButton2Text, MissionButton3Text, MissionButton4Text, MissionButton5Text, MissionButton6Text;
    public List<Button?>? DynamicCampaignMapButtons;
    public SceneObject? MobileUi;
    public SceneObject? DesktopUi;
    public List<BossBar> BossBars = [];
    public SceneObject? PauseButton;

    /// <summary>The outermost of the radar's three switches; the radar shows only while all three are on.</summary>
    public SceneObject? Radar;

    /// <summary>Everything that a mission's focus view hides.</summary>
    public SceneObject? Hideable;

    /// <summary>The full-screen image that the overlays use for blackouts and flashes.</summary>
    public Image? BlackoutOverlay;

    private readonly bool _isPc = !OperatingSystem.IsAndroid() && !OperatingSystem.IsIOS();
    private bool _platformUiInitialized;

    /// <summary>The desktop layout is in use.</summary>
    public bool IsPcUi => ACWorld.Get.IfExists is { } world ? !world.IsMobile : _isPc;

    public static bool VideoMode => false;

    protected override void OnStart()
    {
        RefreshLocalizedText();
        GameLocalization.LocaleChanged += RefreshLocalizedText;
        SetShown(SpecialButton, false);
        WireMissionButtons();
        WireDynamicCampaignMapButtons();
        foreach (var button in NightVisionButtons)
            button.Clicked += ToggleNightVision;

        RefreshNightVisionUi();
        foreach (var bar in BossBars)
            bar.SceneObject.Active = false;

        SetShown(SharedParent, true);
        if (!ShouldHideFlightHudForDynamicCampaignEditorTest())
            SetShown(RegularParent, true);

        _platformUiInitialized = true;
        ApplyPlatformUi();
    }

    protected override void OnEnabled()
    {
        if (_platformUiInitialized && MobileUi is not null && DesktopUi is not null)
            ApplyPlatformUi();

        ApplyDynamicCampaignEditorTestHudIfNeeded();
    }

    protected override void OnDestroyed() => GameLocalization.LocaleChanged -= RefreshLocalizedText;

    /// <summary>Shows the touch or the desktop HUD; switching both off first wakes the chosen one afresh.</summary>
    private void ApplyPlatformUi()
    {
        SetShown(MobileUi, false);
        SetShown(DesktopUi, false);
        SetShown(MobileUi, !IsPcUi);
        SetShown(DesktopUi, IsPcUi);
    }

    /// <summary>Hides what a mission's focus view should not cover.</summary>
    public void Hide() => SetShown(Hideable, false);

    public void Show() => SetShown(Hideable, true);

    public void ApplyDynamicCampaignEditorTestHud()
    {
        SetShown(RegularParent, false);
        SetShown(SharedParent, true);
    }

    private void ApplyDynamicCampaignEditorTestHudIfNeeded()
    {
        if (!ShouldHideFlightHudForDynamicCampaignEditorTest())
            return;

        if (RegularParent is { Active: true })
            RegularParent.Active = false;
        if (SharedParent is { Active: false })
            SharedParent.Active = true;
    }

    /// <summary>An editor's test of the Command mode shows the flight HUD only while the player is in a cockpit.</summary>
    public static bool ShouldHideFlightHudForDynamicCampaignEditorTest()
    {
        return ACWorld.Get.IfExists is { IsMissionEditorTest: true, IsDynamicCampaign: true, GameStarted: true } world
            && world.DynamicCampaignController.IfExists is not { IsPlayerInCockpit: true };
    }

    public void ShowBossBar(int index, Shared.IACTarget unit, string buttonText)
    {
        if (index < BossBars.Count)
            BossBars[index].Setup(unit, buttonText.Replace('_', ' '));
    }

    private static void SetShown(Widget? widget, bool shown)
    {
        if (widget is not null)
            widget.SceneObject.Active = shown;
    }

    private static void SetShown(SceneObject? group, bool shown)
    {
        if (group is not null)
            group.Active = shown;
    }
}
