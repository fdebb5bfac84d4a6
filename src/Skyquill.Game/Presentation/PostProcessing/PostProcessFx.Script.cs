/*
 * Lets a script take single picture parameters away from the game and hand them back. A setter
 * first makes sure that the effect is bound and otherwise returns without locking anything; then
 * it sets the lock, limits the value where a range applies and writes it. The release methods
 * clear the lock before they call the matching refresh, because a refresh returns early while the
 * lock stands. Vignette, saturation and blur also keep their locked value, which the G-LOC code
 * reads to hold the script's setting. Depth blur has no refresh and goes back to its stored
 * defaults, switched off.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.PostProcessing;

// A mission script's values: each setter writes its parameter and locks it against the game until released.
public static partial class PostProcessFx
{
    private const float GrainSmallest = 0.3f, GrainLargest = 3;
    private const float WhiteBalanceReach = 100, HueReach = 180;
    private const float DofMostAmount = 5;
    private const int DofMostIterations = 6, DofMostDownscaling = 4;

    public static void SetBloom(float intensity)
    {
        if (!EnsureInitialized() || _bloom is not { } bloom)
            return;

        // From here on, neither the bloom refresh nor the goggles touch the bloom. The intensity
        // is written as given, without a limit.
        _bloomLocked = true;
        bloom.On = true;
        bloom.Intensity = intensity;
    }

    public static void SetBloomDefault()
    {
        _bloomLocked = false;
        RefreshBloomFromGame();
    }

    public static void SetVignette(float intensity)
    {
        if (!EnsureInitialized() || _vignette is not { } vignette)
            return;

        _vignetteLocked = true;
        // Stored as well as written, because the G-LOC code rewrites the vignette and needs the
        // script's value to put back.
        _lockedVignette = Scalar.Clamp01(intensity);
        vignette.On = true;
        vignette.Intensity = _lockedVignette;
    }

    public static void SetVignetteDefault()
    {
        _vignetteLocked = false;
        RefreshVignetteFromGame();
    }

    public static void SetGrain(float intensity, float? size = null)
    {
        if (!EnsureInitialized() || _grain is not { } grain)
            return;

        _grainLocked = true;
        grain.Intensity = Scalar.Clamp01(intensity);
        // Intensity 0 switches the grain off but keeps the lock, so the goggles cannot bring it
        // back until the release.
        grain.On = grain.Intensity > 0;
        // Without a size the present one stays; a given one is held between 0.3 and 3, so 5
        // becomes 3.
        if (size is { } given)
            grain.Size = Math.Clamp(given, GrainSmallest, GrainLargest);
    }

    public static void SetGrainDefault()
    {
        _grainLocked = false;
        RefreshGrainFromGame();
    }

    public static void SetBlur(float amount)
    {
        if (!EnsureInitialized() || _blur is not { } blur)
            return;

        _blurLocked = true;
        // A negative amount counts as 0, which switches the blur off while the lock still holds
        // the game out.
        _lockedBlur = Math.Max(amount, 0);
        WriteBlur(blur, _lockedBlur);
    }

    public static void SetBlurDefault()
    {
        _blurLocked = false;
        RefreshBlurFromGame();
    }

    public static void SetOverlay(float intensity)
    {
        if (!EnsureInitialized())
            return;

        // The lock shuts out the game's lower requests, even at intensity 0. The null colour
        // leaves the overlay with its own texture.
        _overlayLocked = true;
        OverlayManager.SetOverlay(Scalar.Clamp01(intensity), OverlayPriorityMission, null, false);
    }

    public static void SetOverlayDefault()
    {
        _overlayLocked = false;
        // Removing the request lets OverlayManager choose again among those still standing.
        OverlayManager.ClearOverlay(OverlayPriorityMission);
    }

    public static void SetPostExposure(float value)
    {
        if (Grading() is not { } grading)
            return;

        (_postExposureLocked, _lockedPostExposure) = (true, value);
        // The lock is already set, so a later change of altitude is remembered but does not
        // overwrite this value.
        grading.Exposure = value;
    }

    public static void SetContrast(float value)
    {
        if (Grading() is not { } grading)
            return;

        (_contrastLocked, _lockedContrast) = (true, value);
        grading.Contrast = value;
    }

    public static void SetSaturation(float value)
    {
        if (Grading() is not { } grading)
            return;

        (_saturationLocked, _lockedSaturation) = (true, value);
        // While locked, the G-LOC code writes this same value instead of draining the colour.
        grading.Saturation = value;
    }

    public static void SetColorFilter(Color color)
    {
        if (Grading() is not { } grading)
            return;

        (_colorFilterLocked, _lockedColorFilter) = (true, color);
        grading.On = true;
        // Replaces the goggles' green too; switching them while this is locked leaves the script's
        // filter in place.
        grading.ColorFilter = color;
    }

    public static void SetTemperature(float value)
    {
        if (Grading() is not { } grading)
            return;

        (_temperatureLocked, _lockedTemperature) = (true, Math.Clamp(value, -WhiteBalanceReach, WhiteBalanceReach));
        grading.On = true;
        // Written from the stored, limited value: a request of 150 is both kept and shown as 100.
        grading.Temperature = _lockedTemperature;
    }

    public static void SetTint(float value)
    {
        if (Grading() is not { } grading)
            return;

        (_tintLocked, _lockedTint) = (true, Math.Clamp(value, -WhiteBalanceReach, WhiteBalanceReach));
        grading.On = true;
        grading.Tint = _lockedTint;
    }

    public static void SetHueShift(float value)
    {
        if (Grading() is not { } grading)
            return;

        (_hueShiftLocked, _lockedHueShift) = (true, Math.Clamp(value, -HueReach, HueReach));
        grading.On = true;
        grading.HueShift = _lockedHueShift;
    }

    public static void SetLift(float value)
    {
        if (Grading() is not { } grading)
            return;

        (_liftLocked, _lockedLift) = (true, Math.Clamp(value, -1, 1));
        grading.On = true;
        // The script gives one number from -1 to 1, and Trackball turns it into the form that the
        // grading takes; gamma and gain work alike.
        grading.Lift = Trackball(_lockedLift);
    }

    public static void SetGamma(float value)
    {
        if (Grading() is not { } grading)
            return;

        (_gammaLocked, _lockedGamma) = (true, Math.Clamp(value, -1, 1));
        grading.On = true;
        grading.Gamma = Trackball(_lockedGamma);
    }

    public static void SetGain(float value)
    {
        if (Grading() is not { } grading)
            return;

        (_gainLocked, _lockedGain) = (true, Math.Clamp(value, -1, 1));
        grading.On = true;
        grading.Gain = Trackball(_lockedGain);
    }

    /// <summary>Releases all ten colour-grading locks and gives each parameter back to the game.</summary>
    public static void SetColorGradingDefault()
    {
        // All locks fall before the first refresh. The game's present state then decides the
        // values: goggles still on give the green filter again, and high altitude its own
        // exposure.
        _postExposureLocked = _contrastLocked = _saturationLocked = _colorFilterLocked = false;
        _temperatureLocked = _tintLocked = _hueShiftLocked = _liftLocked = _gammaLocked = _gainLocked = false;
        RefreshPostExposureFromGame();
        RefreshContrastFromGame();
        RefreshSaturationFromGame();
        RefreshColorFilterFromGame();
        RefreshTemperatureFromGame();
        RefreshTintFromGame();
        RefreshHueShiftFromGame();
        RefreshLiftFromGame();
        RefreshGammaFromGame();
        RefreshGainFromGame();
    }

    /// <summary>Blurs the distance from a script; the end is never before the start.</summary>
    public static void SetDepthOfField(float start, float end, float amount, int iterations, int downscaling)
    {
        // Asked for before the binding below, and so even when no depth blur turns out to be
        // bound.
        ACWorld.Get.IfExists?.RequestPostProcessState(true);
        if (!EnsureInitialized() || _dof is not { } dof)
            return;

        // The blur counts as shown only with a shader, so one is looked up here unless the effect
        // already holds its own.
        dof.Shader ??= DistanceDepthBlurRenderer.ResolveShader(dof);
        _dofLocked = true;
        dof.On = true;
        // Compared before the limit at 0, which keeps the order: start 400 and end 300 give 400
        // for both, and start -50 and end -100 give 0 for both.
        end = Math.Max(end, start);
        dof.StartDistance = Math.Max(start, 0);
        dof.EndDistance = Math.Max(end, 0);
        dof.Amount = Math.Clamp(amount, 0, DofMostAmount);
        // At least one pass and a downscaling of at least 1 remain whatever the script asks; an
        // amount of 0 is what leaves the picture unblurred.
        dof.Iterations = Math.Clamp(iterations, 1, DofMostIterations);
        dof.Downscaling = Math.Clamp(downscaling, 1, DofMostDownscaling);
        AskForDepth();
    }

    /// <summary>The blur reads the picture's depth, so every camera that may draw it keeps one from now on.</summary>
    private static void AskForDepth()
    {
        var world = ACWorld.Get.IfExists;
        // These may be the same camera or missing; setting the flag twice changes nothing, and a
        // missing one is skipped.
        KeepDepth(ACGameCamera.Get.IfExists?.Camera);
        KeepDepth(world?.PostProcessLayer.IfExists?.Camera);
        KeepDepth(Camera.Main);
    }

    private static void KeepDepth(Camera? camera)
    {
        if (camera is not null)
            camera.DepthTexture = true;
    }

    public static void SetDepthOfFieldDefault()
    {
        _dofLocked = false;
        SetDepthOfFieldOff();
    }

    public static void SetDepthOfFieldOff()
    {
        // Leaves the lock as it is; SetDepthOfFieldDefault releases it first, and ResetAll has
        // cleared the locks by then. The cameras keep their depth textures.
        if (!EnsureInitialized() || _dof is not { } dof)
            return;

        dof.On = false;
        (dof.StartDistance, dof.EndDistance, dof.Amount) =
            (_defaultDofStartDistance, _defaultDofEndDistance, _defaultDofAmount);
        (dof.Iterations, dof.Downscaling) = (_defaultDofIterations, _defaultDofDownscaling);
    }

    /// <summary>
    /// Null both when the binding fails and when there is no colour grading, so the callers return
    /// before they set a lock.
    /// </summary>
    private static ColorGrading? Grading() => EnsureInitialized() ? _colorGrading : null;

    private static void WriteBlur(ScreenBlur blur, float amount)
    {
        blur.Amount = Math.Max(amount, 0);
        // The switch follows the amount, so a caller never sets it apart: 0 or less turns the
        // effect off, anything above turns it on.
        blur.On = blur.Amount > 0;
    }
}
