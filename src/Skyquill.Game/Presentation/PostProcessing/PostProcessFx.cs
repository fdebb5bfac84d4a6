using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.PostProcessing;

/// <summary>The game's post-processing: its effects, the script locks and the full-screen overlays.</summary>
/// <remarks>
/// Every parameter has two masters: the game, which derives it from day and night, night vision, altitude and G-LOC,
/// and a mission script, whose value locks the parameter until the script releases it. Nothing here draws; it only
/// writes the settings of the world's post-processing profile.
/// </remarks>
public static partial class PostProcessFx
{
    public const int OverlayPriorityRearm = 50;
    public const int OverlayPriorityGloc = 100;
    public const int OverlayPriorityMission = 150;

    /// <summary>The priority of the nuclear flash among the full-screen overlays.</summary>
    public const int OverlayPriorityNuke = 200;

    private static Bloom? _bloom;
    private static Vignette? _vignette;
    private static FilmGrain? _grain;
    private static ColorGrading? _colorGrading;
    private static ScreenBlur? _blur;
    private static ScreenOverlay? _overlay;
    private static DistanceDepthBlur? _dof;
    private static bool _initialized;

    static PostProcessFx() => Lasting.OnReset(ResetStatics);

    /// <summary>Whether the depth blur is switched on.</summary>
    public static bool DepthOfFieldOn => _dof is { On: true };

    private static PostEffects? Profile => ACWorld.Get.IfExists?.PostProcessVolume is { } volume && volume.Exists
        ? volume.Profile
        : null;

    /// <summary>Binds to the world's profile if need be; false when there is no world, volume or profile.</summary>
    public static bool EnsureInitialized()
    {
        if (Profile is not { } profile)
            return false;
        if (_initialized && _bloom is not null && _colorGrading is not null && profile.Contains(_bloom))
            return true;

        Bind(profile);
        return true;
    }

    public static void ForceRebind()
    {
        _initialized = false;
        EnsureInitialized();
    }

    /// <summary>Hands the HUD's black-out image to the overlays.</summary>
    public static void AttachUiOverlay()
    {
        if (EnsureInitialized())
            OverlayManager.SetUiOverlayTarget(BlackoutImage);
    }

    /// <summary>
    /// Reads a number of a mission command: with a decimal point whatever the player's language, else as the
    /// player's language writes numbers.
    /// </summary>
    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        || float.TryParse(text, out value);

    private static Image? BlackoutImage => ACWorld.Get.IfExists?.InGameUi.IfExists?.Find<InGameUi>()?.BlackoutOverlay;

    private static void Bind(PostEffects profile)
    {
        _initialized = false;
        FindEffects(profile);
        BindDepthBlur(profile);
        CaptureDefaults();
        _gameSaturationBase = 0;
        _gameBlurBase = 0;
        _gameVignetteBase = _defaultVignette;
        _gamePostExposure = _highAltitudeExposure ? HighAltitudeExposure : _defaultPostExposure;
        OverlayManager.Initialize(_overlay, BlackoutImage);
        ApplyMobileSettings();
        _initialized = true;
        ReapplyLockedGrading();
    }

    private static void FindEffects(PostEffects profile)
    {
        _bloom = profile.Find<Bloom>();
        _vignette = profile.Find<Vignette>();
        _grain = profile.Find<FilmGrain>();
        _colorGrading = profile.Find<ColorGrading>();
        _blur = profile.Find<ScreenBlur>();
        _overlay = profile.Find<ScreenOverlay>();
    }

    private static void BindDepthBlur(PostEffects profile)
    {
        // The profile's plain depth blur would fight the game's own, which alone follows the scripts.
        if (profile.Find<DepthBlur>() is { } plain)
            plain.On = false;

        _dof = profile.Find<DistanceDepthBlur>();
        if (_dof is null)
        {
            _dof = new DistanceDepthBlur
            {
                StartDistance = _defaultDofStartDistance,
                EndDistance = _defaultDofEndDistance,
                Amount = _defaultDofAmount,
                Iterations = _defaultDofIterations,
                Downscaling = _defaultDofDownscaling,
            };
            profile.Effects.Add(_dof);
        }

        _dof.Shader ??= DistanceDepthBlurRenderer.ResolveShader(_dof);
        if (!_dofLocked)
            _dof.On = false;
    }

    /// <summary>The authored values, which the game returns to; read from the shared profile, never written.</summary>
    private static void CaptureDefaults()
    {
        var volume = ACWorld.Get.IfExists?.PostProcessVolume;
        if ((volume?.SharedProfile ?? volume?.Profile) is not { } authored)
            return;

        if (authored.Find<Vignette>() is { } vignette)
            _defaultVignette = vignette.Intensity;
        if (authored.Find<ColorGrading>() is { } grading)
        {
            (_defaultContrast, _defaultPostExposure) = (grading.Contrast, grading.Exposure);
            (_defaultTemperature, _defaultTint, _defaultHueShift) = (grading.Temperature, grading.Tint, grading.HueShift);
            (_defaultLift, _defaultGamma, _defaultGain) = (grading.Lift, grading.Gamma, grading.Gain);
        }

        if (authored.Find<FilmGrain>() is { } grain)
            (_defaultGrainIntensity, _defaultGrainSize) = (grain.Intensity, grain.Size);
        if (authored.Find<DistanceDepthBlur>() is { } dof)
        {
            (_defaultDofStartDistance, _defaultDofEndDistance, _defaultDofAmount) =
                (dof.StartDistance, dof.EndDistance, dof.Amount);
            (_defaultDofIterations, _defaultDofDownscaling) = (dof.Iterations, dof.Downscaling);
        }
    }

    private static void ApplyMobileSettings()
    {
        var world = ACWorld.Get.IfExists;
        if (world is not { IsMobile: true })
            return;

        _bloom?.Fast = true;
        world.PostProcessLayer?.StopNaNPropagation = false;
    }

    // The colour grading that a script holds, written again in this order whenever a new profile is bound.
    private static readonly (Func<bool> Locked, Action<ColorGrading> Write)[] LockedGrading =
    [
        (static () => _colorFilterLocked, static grading => grading.ColorFilter = _lockedColorFilter),
        (static () => _postExposureLocked, static grading => grading.Exposure = _lockedPostExposure),
        (static () => _contrastLocked, static grading => grading.Contrast = _lockedContrast),
        (static () => _saturationLocked, static grading => grading.Saturation = _lockedSaturation),
        (static () => _temperatureLocked, static grading => grading.Temperature = _lockedTemperature),
        (static () => _tintLocked, static grading => grading.Tint = _lockedTint),
        (static () => _hueShiftLocked, static grading => grading.HueShift = _lockedHueShift),
        (static () => _liftLocked, static grading => grading.Lift = Trackball(_lockedLift)),
        (static () => _gammaLocked, static grading => grading.Gamma = Trackball(_lockedGamma)),
        (static () => _gainLocked, static grading => grading.Gain = Trackball(_lockedGain)),
    ];

    private static void ReapplyLockedGrading()
    {
        if (_colorGrading is not { } grading)
            return;

        foreach (var (locked, write) in LockedGrading)
        {
            if (locked())
                write(grading);
        }
    }

    private static Vector4 Trackball(float offset) => new(1, 1, 1, offset);
}
