/*
 * Brings the options to life in a fixed order: read the saved values, apply them and bind the
 * controls, set up the orientation controls, then finish. The flag _valueTextsReady ties the steps
 * together: reading clears it, FinishSetUp sets it, and RefreshValueTexts writes nothing in
 * between. BindControls relies on the same flag to serve a screen whose controls arrive later.
 * Handlers bound through Bind or BindTimeLimit are removed before they are added, so binding again
 * doesn't double them.
 */
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;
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
        // Has to come first, since the later phases hand out the fields that it fills.
        using (StartupProfiler.Sample("Options.Init/Read saved settings"))
            ReadSavedSettings();

        using (StartupProfiler.Sample("Options.Init/Bind controls and apply visuals"))
            BindControlsAndApply();

        using (StartupProfiler.Sample("Options.Init/Platform toggles"))
            SetUpPlatformToggles();

        using (StartupProfiler.Sample("Options.Init/Final setup"))
            FinishSetUp();
    }

    /// <summary>
    /// Binds the controls of a screen that was made after <see cref="Init"/>, and shows their values. Until then it
    /// does nothing, because Init binds them.
    /// </summary>
    public void BindControls()
    {
        // The flag turns true only in FinishSetUp, so it also tells whether Init has got that far.
        if (!_valueTextsReady)
            return;

        BindTimeLimit();
        BindButtons();
        HdGraphicsInit();
        // Aim assist has no panel under the Tap scheme, the default away from mobile.
        SetShown(AimAssistPanel, _inputType != InputType.Tap);
        SetShown(TimeLimitPanel, true);
        SetShown(OrientationParent, IsIosPlayer);
        // GraphicsTier always answers 3 here, so the HDR panel shows wherever there is one.
        SetShown(HdrPanel, GraphicsTier is 2 or 3);
        RefreshValueTexts();
    }

    private void BindControlsAndApply()
    {
        // Needs _timeLimitIndex, which ReadSavedSettings has already clamped to the list.
        BindTimeLimit();

        // While the value texts are not ready, the appliers only push their values out.
        GraphicsUpdated();
        HDRUpdated();
        InputTypeUpdated();
        AimAssistUpdated();
        DifficultyUpdated();
        ZoomBubblesUpdated();
        MissileIconsUpdated();
        ShowEjectButtonUpdated();
        // Only the button's lock and visibility are settled at this point; its words wait for the
        // refresh in FinishSetUp.
        HdGraphicsInit();
        HdParticlesUpdated();
        FriendOutlinesUpdated();
        VibrationsUpdated();
        FpsUpdated();
        BombPhysicsUpdated();
        DynamicResolutionUpdated();
        BindButtons();
    }

    private void BindTimeLimit()
    {
        if (TimeLimitDropdown is not { } dropdown)
            return;

        // Set before the handler is attached, so on a first binding the stored index can't come
        // back through TimeLimitChanged as a player's choice.
        dropdown.SetQuietly(_timeLimitIndex);
        dropdown.Changed -= TimeLimitChanged;
        dropdown.Changed += TimeLimitChanged;
    }

    private void BindButtons()
    {
        Bind(GraphicsButton, GraphicsButtonPressed);
        Bind(HDRButton, HdrButtonPressed);
        Bind(InputButton, InputButtonPressed);
        Bind(AimAssistButton, AimAssistPressed);
        Bind(DifficultyButton, DifficultyPressed);
        Bind(ZoomBubbleButton, ZoomBubblesPressed);
        Bind(MissileIconsButton, MissileIconsPressed);
        Bind(ShowEjectButton, ShowEjectPressed);
        Bind(HdParticlesButton, HdParticlesPressed);
        Bind(FriendOutlinesButton, FriendOutlinesPressed);
        Bind(VibrationsButton, VibrationsPressed);
        Bind(FpsButton, FpsPressed);
        Bind(BombPhysicsButton, BombPhysicsPressed);
        Bind(DynamicResolutionButton, DynamicResolutionPressed);
    }

    private void SetUpPlatformToggles()
    {
        Bind(EditJoystickButton, EditJoystickPressed);
        SetShown(TimeLimitDropdown?.SceneObject, true);
        SetShown(TimeLimitPanel, true);
        // IsIosPlayer is false in this game, so the else branch runs: the orientation keeps its
        // Landscape_Left default and its stored value isn't read.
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
        // The pages start closed; ShowPage opens the one that _pageNumber names.
        SetShown(Page1, false);
        SetShown(Page2, false);
        SetShown(Page3, false);
        SetShown(Page4, false);
        // Must be set before the refresh below, which would otherwise return without writing a
        // word.
        _valueTextsReady = true;
        RefreshValueTexts();
        // A change of language rewrites the words on the buttons. The event is static and would
        // keep this screen alive, so OnDestroyed removes the handler.
        GameLocalization.LocaleChanged -= RefreshValueTexts;
        GameLocalization.LocaleChanged += RefreshValueTexts;
    }

    /// <summary>Binds a click once, however often the controls are bound.</summary>
    private static void Bind(Button? button, Action pressed)
    {
        if (button is null)
            return;

        // Delegates for the same method on the same object compare equal, so this removes an
        // earlier binding, and does nothing when there is none.
        button.Clicked -= pressed;
        button.Clicked += pressed;
    }

    /// <summary>
    /// Takes null because any control of the screen may be missing.
    /// </summary>
    private static void SetShown(SceneObject? sceneObject, bool shown)
    {
        if (sceneObject is not null)
            sceneObject.Active = shown;
    }
}
