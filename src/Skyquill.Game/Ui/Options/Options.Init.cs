using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Ui.Options;

public sealed partial class Options
{
    /// <summary>
    /// Reads every setting, binds the controls and hands each value out. The world calls it once, as it starts.
    /// </summary>
    /// <remarks>The world times the whole of it, and it times its own phases.</remarks>
    public void Init()
    {
        using (StartupProfiler.Sample("Options.Init/Read saved settings"))
            ReadSavedSettings();

        using (StartupProfiler.Sample("Options.Init/Bind controls and apply visuals"))
            BindControlsAndApply();

        using (StartupProfiler.Sample("Options.Init/Platform toggles"))
            SetUpPlatformToggles();

        using (StartupProfiler.Sample("Options.Init/Final setup"))
            FinishSetUp();
    }

    private void BindControlsAndApply()
    {
        if (TimeLimitDropdown is { } dropdown)
        {
            dropdown.SetQuietly(_timeLimitIndex);
            dropdown.Changed -= TimeLimitChanged;
            dropdown.Changed += TimeLimitChanged;
        }

        // While the value texts are not ready, the appliers only push their values out.
        Apply(GraphicsUpdated, GraphicsButton, GraphicsButtonPressed);
        Apply(HDRUpdated, HDRButton, HdrButtonPressed);
        Apply(InputTypeUpdated, InputButton, InputButtonPressed);
        Apply(AimAssistUpdated, AimAssistButton, AimAssistPressed);
        Apply(DifficultyUpdated, DifficultyButton, DifficultyPressed);
        Apply(ZoomBubblesUpdated, ZoomBubbleButton, ZoomBubblesPressed);
        Apply(MissileIconsUpdated, MissileIconsButton, MissileIconsPressed);
        Apply(ShowEjectButtonUpdated, ShowEjectButton, ShowEjectPressed);
        HdGraphicsInit();
        Apply(HdParticlesUpdated, HdParticlesButton, HdParticlesPressed);
        Apply(FriendOutlinesUpdated, FriendOutlinesButton, FriendOutlinesPressed);
        Apply(VibrationsUpdated, VibrationsButton, VibrationsPressed);
        Apply(FpsUpdated, FpsButton, FpsPressed);
        Apply(BombPhysicsUpdated, BombPhysicsButton, BombPhysicsPressed);
        Apply(DynamicResolutionUpdated, DynamicResolutionButton, DynamicResolutionPressed);
    }

    private void SetUpPlatformToggles()
    {
        Bind(EditJoystickButton, EditJoystickPressed);
        SetShown(TimeLimitDropdown?.SceneObject, true);
        SetShown(TimeLimitPanel, true);
        if (IsIosPlayer)
        {
            _orientation = (Orientation)Stored.GetInt(OrientationKey, (int)Orientation.Landscape_Left);
            OrientationUpdated();
            Bind(OrientationButton, OrientationPressed);
            SetShown(OrientationParent, true);
        }
        else
        {
            SetShown(OrientationParent, false);
        }
    }

    private void FinishSetUp()
    {
        Bind(LoadShareCodeButton, LoadShareCode);
        Bind(LoadCampaignCodeButton, LoadCampaignCode);
        SetShown(BuildNotesPanel, false);
        SetShown(HdrPanel, GraphicsTier is 2 or 3);
        SetShown(Page1, false);
        SetShown(Page2, false);
        SetShown(Page3, false);
        SetShown(Page4, false);
        _valueTextsReady = true;
        RefreshValueTexts();
        GameLocalization.LocaleChanged -= RefreshValueTexts;
        GameLocalization.LocaleChanged += RefreshValueTexts;
    }

    private static void Apply(Action applier, Button? button, Action pressed)
    {
        applier();
        Bind(button, pressed);
    }

    /// <summary>Binds a click once, however often the controls are bound.</summary>
    private static void Bind(Button? button, Action pressed)
    {
        if (button is null)
            return;

        button.Clicked -= pressed;
        button.Clicked += pressed;
    }

    private static void SetShown(SceneObject? sceneObject, bool shown)
    {
        if (sceneObject is not null)
            sceneObject.Active = shown;
    }
}
