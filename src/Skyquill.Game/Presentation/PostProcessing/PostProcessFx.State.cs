/*
 * Holds the state that the rest of PostProcessFx works from: the authored defaults, the game's own
 * base values, and the script locks with the values they hold. Binding a profile captures the
 * defaults, derives the bases and writes the held colour grading again, so a script's grading
 * outlasts a change of profile. The static constructor registers ResetStatics, which drops the
 * bound effects and returns these fields to their starting values.
 */
using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.PostProcessing;

public static partial class PostProcessFx
{
    // The authored look, captured when binding; these are the values before any capture.
    private const float InitialVignette = 0.2f, InitialContrast = 6, InitialGrainIntensity = 0.328f;
    private const float InitialGrainSize = 1.3f;
    private const float InitialDofStartMetres = 400, InitialDofEndMetres = 600, InitialDofAmount = 1.5f;
    private const int InitialDofIterations = 3, InitialDofDownscaling = 2;

    /// <summary>
    /// CaptureDefaults overwrites these effect by effect, so an effect that the authored profile
    /// lacks keeps the values from here or from an earlier capture.
    /// </summary>
    private static float _defaultVignette = InitialVignette;
    private static float _defaultContrast = InitialContrast;
    private static float _defaultPostExposure;
    private static float _defaultTemperature, _defaultTint, _defaultHueShift;
    /// <summary>
    /// Trackball builds a script's value in the same shape, (1, 1, 1, offset), so these start at an
    /// offset of 0.
    /// </summary>
    private static Vector4 _defaultLift = new(1, 1, 1, 0), _defaultGamma = new(1, 1, 1, 0), _defaultGain = new(1, 1, 1, 0);
    private static float _defaultGrainIntensity = InitialGrainIntensity;
    private static float _defaultGrainSize = InitialGrainSize;
    private static float _defaultDofStartDistance = InitialDofStartMetres;
    private static float _defaultDofEndDistance = InitialDofEndMetres;
    private static float _defaultDofAmount = InitialDofAmount;
    private static int _defaultDofIterations = InitialDofIterations;
    private static int _defaultDofDownscaling = InitialDofDownscaling;

    // What the game would show if no script held a parameter.
    private static float _gameVignetteBase = InitialVignette;
    /// <summary>
    /// Bind puts saturation and blur back to 0, while exposure starts from the high-altitude value
    /// if _highAltitudeExposure is set and from the authored one otherwise.
    /// </summary>
    private static float _gameSaturationBase, _gameBlurBase, _gamePostExposure;

    // A script's hold on each parameter, and the value it set where one must be written again.
    private static bool _bloomLocked, _vignetteLocked, _grainLocked, _blurLocked, _overlayLocked;
    private static bool _postExposureLocked, _contrastLocked, _saturationLocked, _colorFilterLocked;
    private static bool _temperatureLocked, _tintLocked, _hueShiftLocked, _liftLocked, _gammaLocked, _gainLocked;
    private static bool _dofLocked;
    private static float _lockedVignette = InitialVignette;
    /// <summary>
    /// ReapplyLockedGrading writes a held grading value only while its flag is set. Lift, gamma and
    /// gain are kept as one offset each, which Trackball widens on writing.
    /// </summary>
    private static float _lockedSaturation, _lockedBlur, _lockedPostExposure, _lockedContrast;
    private static float _lockedTemperature, _lockedTint, _lockedHueShift, _lockedLift, _lockedGamma, _lockedGain;
    private static Color _lockedColorFilter = Color.White;

    private static bool _nightVisionOn;
    private static bool _highAltitudeExposure;

    /// <summary>Everything back as at the start of the process, for the next run.</summary>
    private static void ResetStatics()
    {
        (_bloom, _vignette, _grain, _colorGrading, _blur, _overlay, _dof) = (null, null, null, null, null, null, null);
        // With the effects dropped and this false, the next EnsureInitialized that finds a profile
        // binds afresh.
        _initialized = false;
        (_defaultVignette, _defaultContrast, _defaultPostExposure) = (InitialVignette, InitialContrast, 0);
        (_defaultTemperature, _defaultTint, _defaultHueShift) = (0, 0, 0);
        _defaultLift = _defaultGamma = _defaultGain = new(1, 1, 1, 0);
        (_defaultGrainIntensity, _defaultGrainSize) = (InitialGrainIntensity, InitialGrainSize);
        (_defaultDofStartDistance, _defaultDofEndDistance, _defaultDofAmount) =
            (InitialDofStartMetres, InitialDofEndMetres, InitialDofAmount);
        (_defaultDofIterations, _defaultDofDownscaling) = (InitialDofIterations, InitialDofDownscaling);
        (_gameVignetteBase, _gameSaturationBase, _gameBlurBase, _gamePostExposure) = (InitialVignette, 0, 0, 0);
        // This clears the flags alone, so the held values are put back separately below.
        UnlockAll();
        _lockedVignette = InitialVignette;
        (_lockedSaturation, _lockedBlur, _lockedPostExposure, _lockedContrast) = (0, 0, 0, 0);
        (_lockedTemperature, _lockedTint, _lockedHueShift) = (0, 0, 0);
        (_lockedLift, _lockedGamma, _lockedGain) = (0, 0, 0);
        _lockedColorFilter = Color.White;
        (_nightVisionOn, _highAltitudeExposure) = (false, false);
    }

    /// <summary>
    /// Drops the holds without writing to any effect, so a script's value stays in the profile
    /// until something else writes there.
    /// </summary>
    private static void UnlockAll()
    {
        _bloomLocked = _vignetteLocked = _grainLocked = _blurLocked = _overlayLocked = false;
        _postExposureLocked = _contrastLocked = _saturationLocked = _colorFilterLocked = false;
        _temperatureLocked = _tintLocked = _hueShiftLocked = _liftLocked = _gammaLocked = _gainLocked = false;
        _dofLocked = false;
    }
}
