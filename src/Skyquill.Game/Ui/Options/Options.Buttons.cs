/*
 * Turns each press on the options screen into a changed setting. A handler steps or flips the
 * value, stores it under its key where this class keeps it, then calls an updater or
 * RefreshValueTexts. The field has to change before that last call, because the button's words are
 * read from it. Init and BindControls attach most of these handlers, so they run only after the
 * saved values have been read.
 */
using Skyquill.Game.Presentation.Rendering;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Options;

public sealed partial class Options
{
    /// <summary>
    /// Next yields only 0 to count - 1, so a choice numbered outside that range can't be reached by
    /// pressing. With 3 levels, 2 goes to (3 % 3 + 3) % 3 = 0, and a stored -5 goes to (-4 % 3 + 3)
    /// % 3 = 2.
    /// </summary>
    private const int GraphicsLevels = 3, InputTypes = 6, AimAssistLevels = 4, FpsChoices = 5;

    public void GraphicsButtonPressed()
    {
        _graphicsLevel = (GraphicsLevel)Next((int)_graphicsLevel, GraphicsLevels);
        Stored.SetInt(GraphicsKey, (int)_graphicsLevel);
        GraphicsUpdated();
    }

    public void HdrButtonPressed()
    {
        Flip(ref _hdrEnabled, HdrKey);
        HDRUpdated();
    }

    public void InputButtonPressed()
    {
        _inputType = (InputType)Next((int)_inputType, InputTypes);
        Stored.SetInt(InputTypeKey, (int)_inputType);
        InputTypeUpdated();
    }

    public void AimAssistPressed()
    {
        _aimAssist = (AimAssistLevel)Next((int)_aimAssist, AimAssistLevels);
        Stored.SetInt(AimAssistKey, (int)_aimAssist);
        AimAssistUpdated();
    }

    public void DifficultyPressed()
    {
        // The order comes from a switch, not from the numbers; an unknown stored value goes to
        // Normal.
        _difficulty = GetNextDifficulty(_difficulty);
        Stored.SetInt(DifficultyKey, (int)_difficulty);
        DifficultyUpdated();
    }

    public void ZoomBubblesPressed()
    {
        Flip(ref _zoomBubblesOn, ZoomBubblesKey);
        ZoomBubblesUpdated();
    }

    public void MissileIconsPressed()
    {
        Flip(ref _missileIconsOn, MissileIconsKey);
        RefreshValueTexts();
    }

    public void ShowEjectPressed()
    {
        Flip(ref _showEjectButton, ShowEjectKey);
        ShowEjectButtonUpdated();
    }

    public void HdParticlesPressed()
    {
        Flip(ref _hdParticles, HdParticlesKey);
        HdParticlesUpdated();
    }

    /// <summary>The outlines themselves follow at the next change of graphics level.</summary>
    public void FriendOutlinesPressed()
    {
        Flip(ref _friendOutlines, FriendOutlinesKey);
        RefreshValueTexts();
    }

    public void VibrationsPressed()
    {
        Flip(ref _vibrationsOn, VibrationsKey);
        VibrationsUpdated();
    }

    public void FpsPressed()
    {
        _fpsTarget = (FpsTarget)Next((int)_fpsTarget, FpsChoices);
        Stored.SetInt(FpsTargetKey, (int)_fpsTarget);
        FpsUpdated();
    }

    public void BombPhysicsPressed()
    {
        SetUseNewBombRocketPhysics(!_useNewBombRocketPhysics);
        RefreshValueTexts();
    }

    public void DynamicResolutionPressed()
    {
        // The controller holds this value, so no field or key here changes with it.
        DynamicResolutionController.SetUserEnabled(!DynamicResolutionController.IsUserEnabled);
        DynamicResolutionUpdated();
    }

    public void OrientationPressed()
    {
        _orientation = GetNextOrientation();
        Stored.SetInt(OrientationKey, (int)_orientation);
        OrientationUpdated();
    }

    public void TimeLimitChanged(int index)
    {
        // GetTimeLimit indexes the list with this value, so it must stay inside: with five limits,
        // -1 becomes 0 and 9 becomes 4.
        _timeLimitIndex = Math.Clamp(index, 0, _timeLimits.Count - 1);
        Stored.SetInt(TimeLimitKey, _timeLimitIndex);
    }

    /// <summary>Stands for the on-screen control editor, which has no settings of its own here.</summary>
    public void EditJoystickPressed()
    {
    }

    /// <summary>
    /// Taking the field by reference keeps it and its stored 1 or 0 in step.
    /// </summary>
    private static void Flip(ref bool value, string key)
    {
        value = !value;
        StoreBool(key, value);
    }

    /// <summary>
    /// The next of a cycle of choices. A stored value outside the cycle, even a negative one, comes back into it.
    /// </summary>
    private static int Next(int value, int count) => ((value + 1) % count + count) % count;
}
