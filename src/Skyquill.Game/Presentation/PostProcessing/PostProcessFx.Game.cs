/*
 * Writes the game's values into the shared post-processing effects that the other half of the
 * class binds and locks. The refresh methods give one parameter back to the game and stop early
 * while its lock is set or its effect is not bound. G-LOC and night vision are layered over those
 * values: G-LOC blends from the stored bases towards its own extremes, and night vision sets a
 * flag that later refreshes read. Full-screen overlays go through OverlayManager by priority,
 * after a check against the script's overlay lock. ResetAll drops the locks first and then runs
 * the refreshes, which would otherwise do nothing.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.PostProcessing;

// The game's own values, which hold wherever no script has locked a parameter.
public static partial class PostProcessFx
{
    private const float NightVisionBloom = 4, NightVisionBloomWithoutHdr = 8;
    private const float HighAltitudeExposure = 1;

    // A small camera's goggles brighten its picture by a stop as they turn it green.
    private const float CameraNightVisionExposure = 1;

    // The G-LOC look at full strength, and the strength from which the screen goes black.
    private const float GlocSaturation = -80, GlocBlur = 3, GlocBlurPerStrength = 0.5f;
    /// <summary>
    /// The black-out ramps up from this strength, so it is the zero point of the fade and not only
    /// a threshold.
    /// </summary>
    private const float TotalGlocFrom = 0.7f;

    private static readonly Color NightVisionFilter = new(0, 1, 0.1f);
    private static readonly Color NoFilter = Color.White;

    /// <summary>
    /// Binds the effects itself if needed, so it can be called alone; the bloom follows the goggles
    /// first and the world's light second.
    /// </summary>
    public static void RefreshBloomFromGame()
    {
        if (_bloomLocked || !EnsureInitialized() || _bloom is not { } bloom)
            return;

        bloom.On = true;
        bloom.Intensity = GetGameBloomIntensity();
    }

    public static void RefreshVignetteFromGame()
    {
        if (_vignetteLocked || _vignette is not { } vignette)
            return;

        vignette.On = true;
        vignette.Intensity = _gameVignetteBase;
    }

    public static void RefreshSaturationFromGame()
    {
        if (!_saturationLocked && _colorGrading is { } grading)
            grading.Saturation = _gameSaturationBase;
    }

    /// <summary>
    /// Goes through WriteBlur so that a base of 0 also switches the effect off.
    /// </summary>
    public static void RefreshBlurFromGame()
    {
        if (!_blurLocked && _blur is { } blur)
            WriteBlur(blur, _gameBlurBase);
    }

    public static void RefreshGrainFromGame()
    {
        if (_grainLocked || _grain is not { } grain)
            return;

        // Grain belongs to the goggles alone, so it is on only with them. Intensity and size
        // return to their defaults only when the goggles are off; with them on, the present values
        // stay.
        grain.On = _nightVisionOn;
        if (!_nightVisionOn)
            (grain.Intensity, grain.Size) = (_defaultGrainIntensity, _defaultGrainSize);
    }

    public static void RefreshColorFilterFromGame()
    {
        if (_colorFilterLocked || _colorGrading is not { } grading)
            return;

        grading.On = true;
        grading.ColorFilter = _nightVisionOn ? NightVisionFilter : NoFilter;
    }

    public static void RefreshPostExposureFromGame()
    {
        if (_postExposureLocked)
            return;

        // High altitude replaces the default exposure and is not added to it. The result is stored
        // even when no colour grading is bound.
        _gamePostExposure = _highAltitudeExposure ? HighAltitudeExposure : _defaultPostExposure;
        _colorGrading?.Exposure = _gamePostExposure;
    }

    public static void RefreshContrastFromGame()
    {
        if (!_contrastLocked)
            _colorGrading?.Contrast = _defaultContrast;
    }

    public static void RefreshTemperatureFromGame()
    {
        if (_temperatureLocked || _colorGrading is not { } grading)
            return;

        grading.On = true;
        grading.Temperature = _defaultTemperature;
    }

    public static void RefreshTintFromGame()
    {
        if (_tintLocked || _colorGrading is not { } grading)
            return;

        grading.On = true;
        grading.Tint = _defaultTint;
    }

    public static void RefreshHueShiftFromGame()
    {
        if (_hueShiftLocked || _colorGrading is not { } grading)
            return;

        grading.On = true;
        grading.HueShift = _defaultHueShift;
    }

    public static void RefreshLiftFromGame()
    {
        if (_liftLocked || _colorGrading is not { } grading)
            return;

        grading.On = true;
        grading.Lift = _defaultLift;
    }

    public static void RefreshGammaFromGame()
    {
        if (_gammaLocked || _colorGrading is not { } grading)
            return;

        grading.On = true;
        grading.Gamma = _defaultGamma;
    }

    public static void RefreshGainFromGame()
    {
        if (_gainLocked || _colorGrading is not { } grading)
            return;

        grading.On = true;
        grading.Gain = _defaultGain;
    }

    public static void RefreshAllFromGame()
    {
        // Most of the refreshes below only test their own field and do not bind anything, so the
        // binding has to happen here first.
        if (!EnsureInitialized())
            return;

        RefreshBloomFromGame();
        RefreshVignetteFromGame();
        RefreshSaturationFromGame();
        RefreshBlurFromGame();
        RefreshGrainFromGame();
        RefreshColorFilterFromGame();
        RefreshPostExposureFromGame();
        RefreshContrastFromGame();
        RefreshTemperatureFromGame();
        RefreshTintFromGame();
        RefreshHueShiftFromGame();
        RefreshLiftFromGame();
        RefreshGammaFromGame();
        RefreshGainFromGame();
        // Only the mission's request is dropped; requests of other priorities, such as a G-LOC in
        // progress, keep standing.
        if (!_overlayLocked)
            OverlayManager.ClearOverlay(OverlayPriorityMission);
    }

    /// <summary>Night vision glares: strong bloom, stronger still without HDR; else the world's day or night bloom.</summary>
    public static float GetGameBloomIntensity()
    {
        if (_nightVisionOn)
            return Helpers.IsHdr() ? NightVisionBloom : NightVisionBloomWithoutHdr;

        // Without a world the bloom falls back to 1.
        return ACWorld.Get.IfExists?.GetBloomIntensity() ?? 1;
    }

    /// <summary>
    /// The pilot's sight failing under g: the edges close in, colour drains away, everything blurs, and past 0.7 the
    /// screen goes black.
    /// </summary>
    public static void ApplyGlocEffects(float glocStrength, bool inTotalGloc)
    {
        if (!EnsureInitialized())
            return;

        float g = glocStrength;
        // A locked vignette keeps the script's value. Otherwise the squared strength closes the
        // gap between the base and 1, so it starts gently: base 0.2 at strength 0.5 gives 0.2 +
        // 0.25 * 0.8 = 0.4.
        float vignette = _vignetteLocked
            ? _lockedVignette
            : _gameVignetteBase + (MathF.Min(g * g, 1) * (1 - _gameVignetteBase));
        if (_vignette is { } shownVignette)
            (shownVignette.On, shownVignette.Intensity) = (true, Scalar.Clamp01(vignette));

        // Runs in a straight line from the base to -80, reached at strength 1; base 0 at strength
        // 0.5 gives -40.
        float saturation = _saturationLocked
            ? _lockedSaturation
            : _gameSaturationBase + (Scalar.Clamp01(g) * (GlocSaturation - _gameSaturationBase));
        _colorGrading?.Saturation = saturation;

        // Blur builds at half the pace of the colour loss and reaches 3 only at strength 2; base 0
        // at strength 1 gives 1.5.
        float blur = _blurLocked
            ? _lockedBlur
            : _gameBlurBase + (Scalar.Clamp01(g * GlocBlurPerStrength) * (GlocBlur - _gameBlurBase));
        if (_blur is { } shownBlur)
            WriteBlur(shownBlur, blur);

        // While a script holds the overlay, the G-LOC requests are neither set nor cleared; the
        // vignette, saturation and blur above have been written all the same.
        if (_overlayLocked)
            return;

        if (inTotalGloc)
        {
            // Maps 0.7 to 0 and 1 to 1, so strength 0.85 gives about half black.
            float black = (g - TotalGlocFrom) / (1 - TotalGlocFrom);
            SetGameplayOverlay(black, OverlayPriorityGloc, null, false);
            // Both requests carry the same priority on purpose: OverlayManager shows the black-out
            // image at an equal priority, so the G-LOC's own overlay does not hide it, while a
            // higher one does.
            OverlayManager.SetUiOverlay(black, OverlayPriorityGloc, Color.Black);
        }
        else
        {
            ClearGlocOverlays();
        }
    }

    public static void ClearGlocEffects()
    {
        if (!EnsureInitialized())
            return;

        // Restores the script's value where one is locked, because ApplyGlocEffects writes these
        // three parameters whether or not they are locked.
        if (_vignette is { } vignette)
            vignette.Intensity = _vignetteLocked ? _lockedVignette : _gameVignetteBase;
        _colorGrading?.Saturation = _saturationLocked ? _lockedSaturation : _gameSaturationBase;
        if (_blur is { } blur)
            WriteBlur(blur, _blurLocked ? _lockedBlur : _gameBlurBase);
        if (!_overlayLocked)
            ClearGlocOverlays();
    }

    /// <summary>An overlay request of the game, unless a script's overlay shuts out those of its priority.</summary>
    public static void SetGameplayOverlay(float intensity, int priority, Color? color, bool useColorTexture)
    {
        if (PassesOverlayLock(priority))
            OverlayManager.SetOverlay(intensity, priority, color, useColorTexture);
    }

    public static void ClearGameplayOverlay(int priority)
    {
        if (PassesOverlayLock(priority))
            OverlayManager.ClearOverlay(priority);
    }

    public static void SetHighAltitudeExposure(bool enabled)
    {
        // The flag is kept even under a lock, so that the right exposure comes back when the
        // script lets go.
        _highAltitudeExposure = enabled;
        if (!_postExposureLocked)
            RefreshPostExposureFromGame();
    }

    /// <summary>The goggles' look: a green filter, grain and a strong bloom, each unless a script holds it.</summary>
    public static void ApplyNightVision(bool on)
    {
        if (!EnsureInitialized() || Profile is not { } profile)
            return;

        // Looks the effects up in the profile again so that the writes below reach its present
        // ones; a kind that the profile lacks keeps the one bound before.
        _bloom = profile.Find<Bloom>() ?? _bloom;
        _grain = profile.Find<FilmGrain>() ?? _grain;
        _colorGrading = profile.Find<ColorGrading>() ?? _colorGrading;
        // Recorded whatever the locks say: a refresh after a script's release reads this flag to
        // choose filter, grain and bloom.
        _nightVisionOn = on;
        if (!_colorFilterLocked)
            _colorGrading?.ColorFilter = on ? NightVisionFilter : NoFilter;
        if (!_grainLocked)
            _grain?.On = on;
        if (!_bloomLocked && _bloom is { } bloom)
        {
            bloom.On = true;
            bloom.Intensity = on
                ? (Helpers.IsHdr() ? NightVisionBloom : NightVisionBloomWithoutHdr)
                : ACWorld.Get.IfExists?.GetBloomIntensity() ?? 1;
        }
    }

    /// <summary>Every parameter back to the game's value, every script lock released and every overlay cleared.</summary>
    public static void ResetAll()
    {
        // Must come before the refreshes, since each of them skips a locked parameter.
        ClearAllLocks();
        OverlayManager.ClearAll();
        _highAltitudeExposure = false;
        // Taken from the goggles themselves, so a reset during night vision keeps the green look;
        // with no goggles in the scene it is off.
        _nightVisionOn = NightVisionGoggles.Get.IfExists?.NightVisionOn ?? false;
        ForceRebind();
        if (!_initialized)
            return;

        RefreshAllFromGame();
        SetDepthOfFieldOff();
    }

    public static void ClearAllLocks()
    {
        UnlockAll();
        OverlayManager.ClearOverlay(OverlayPriorityMission);
    }

    /// <summary>Switches a camera's glitch look (torn lines, parted colours) on or off.</summary>
    public static void SetCameraGlitch(Camera camera, bool enabled)
    {
        // Switching the component makes it refresh the post-processing layer through its enable
        // and disable handlers; a camera without the component is left alone.
        if (camera.SceneObject.Find<CameraGlitch>() is { } glitch)
            glitch.Enabled = enabled;
    }

    /// <summary>A small camera's own night-vision grading: its picture turns green while it is on.</summary>
    public static void SetCameraNightVision(Camera camera, bool enabled)
    {
        var effects = camera.Effects ??= new PostEffects();
        // Reuses the grading from an earlier call, so repeated switching does not stack up
        // effects. Only On decides whether it shows; filter and exposure are written either way.
        var grading = effects.Find<ColorGrading>() ?? effects.Add<ColorGrading>();
        grading.On = enabled;
        grading.ColorFilter = NightVisionFilter;
        grading.Exposure = CameraNightVisionExposure;
    }

    /// <summary>
    /// With the lock set, only the mission's own priority and those from the nuclear flash upwards
    /// get through; a G-LOC request is held back. Clearing passes the same test as setting.
    /// </summary>
    private static bool PassesOverlayLock(int priority) =>
        !_overlayLocked || priority == OverlayPriorityMission || priority >= OverlayPriorityNuke;

    private static void ClearGlocOverlays()
    {
        ClearGameplayOverlay(OverlayPriorityGloc);
        OverlayManager.ClearUiOverlay(OverlayPriorityGloc);
    }
}
