/*
 * Steers the render scale by comparing measured frame time with the frame budget every few steps.
 * ApplyUserPreference wakes or stops the work, SetUp records the native size and chooses between
 * scaling the buffers and setting the screen resolution, and Step then samples timings and
 * adjusts. While LowRenderScale.OwnsLow holds, the controller stays enabled but gives the
 * resolution up, and it sets itself up again afterwards. RestoreDefaults undoes the changes and
 * relies on the native size and the chosen mode still being in place.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.World;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Presentation.Rendering;

/// <summary>
/// Lowers the render resolution while frames miss their budget and raises it again when there is room, in small
/// steps between half and full size: the player's dynamic-resolution option.
/// </summary>
public sealed partial class DynamicResolutionController : Component
{
    public const string PreferenceKey = "DynamicResolutionKey";

    /// <summary>The performance switch under which the stored option is read once a run.</summary>
    public const string PrefCacheFix = "drPrefCache";

    private const int kNumFrameTimings = 2;
    /// <summary>
    /// Used when the target frame rate is zero or negative, giving a budget of 1000 / 30, about
    /// 33.3 ms.
    /// </summary>
    private const int UnsetFrameRateBudget = 30;
    /// <summary>
    /// Scales from here up count as full size when checking whether the buffers took a lower one.
    /// </summary>
    private const float FullScale = 0.99f;
    private const int SamplesSkipped = 2;
    /// <summary>
    /// Masks the low five bits of the frame count, so the cameras are flagged again at counts 0,
    /// 32, 64 and so on.
    /// </summary>
    private const uint ReflagMask = 0b11111;
    private const int SmallestScreenSide = 16;

    // -1 until read, then 0 off and 1 on.
    private static int _userEnabled = -1;

    public float _minScale = 0.5f;
    public float _maxScale = 1;
    public float _scaleStep = 0.05f;
    /// <summary>
    /// Both thresholds multiply the budget. At 60 frames a second it is 16.67 ms, so the scale
    /// falls above 17.5 ms, rises below about 14.17 ms and holds in between, which keeps it from
    /// swinging to and fro.
    /// </summary>
    public float _scaleDownThreshold = 1.05f;
    public float _scaleUpThreshold = 0.85f;
    public int _framesBetweenAdjustments = 15;

    private readonly FrameTiming[] _frameTimings = new FrameTiming[kNumFrameTimings];
    private float _scale = 1;
    private uint _frameCount;
    private int _framesSinceAdjust;
    private double _gpuFrameTimeMs, _cpuFrameTimeMs;
    private bool _camerasConfigured;
    private int _nativeWidth, _nativeHeight;
    private bool _useScreenFallback, _fallbackDecided;
    /// <summary>
    /// -1 means that no screen scale has been applied yet; the applied-scale properties show that
    /// as 0.
    /// </summary>
    private float _lastScreenAppliedScale = -1;
    /// <summary>
    /// _hasModifiedRendering is set by ApplyScale and tells the callers of RestoreDefaults whether
    /// there is anything to undo.
    /// </summary>
    private bool _hasModifiedRendering, _setUp;

    static DynamicResolutionController() => Lasting.OnReset(() => _userEnabled = -1);

    public float CurrentScale => _scale;

    public float AppliedWidthScale => _useScreenFallback ? MathF.Max(0, _lastScreenAppliedScale) : ScalableBuffers.WidthScale;

    public float AppliedHeightScale => _useScreenFallback ? MathF.Max(0, _lastScreenAppliedScale) : ScalableBuffers.HeightScale;

    /// <summary>Whether the player has switched dynamic resolution on.</summary>
    public static bool IsUserEnabled
    {
        get
        {
            // With the switch off the stored option is read on every call; with it on, the first
            // read is kept until SetUserEnabled or a reset changes it.
            if (!PerfFixes.On(PrefCacheFix))
                return Settings.Stored.GetInt(PreferenceKey, 0) == 1;

            if (_userEnabled < 0)
                _userEnabled = Settings.Stored.GetInt(PreferenceKey, 0) == 1 ? 1 : 0;

            return _userEnabled == 1;
        }
    }

    /// <summary>Stores the option at once and lets the world's controller act on it.</summary>
    public static void SetUserEnabled(bool enabled)
    {
        // The cached value must change before the controller is called, because
        // ApplyUserPreference reads it back through IsUserEnabled.
        _userEnabled = enabled ? 1 : 0;
        Settings.Stored.SetInt(PreferenceKey, _userEnabled);
        Settings.Stored.Save();
        if (ACWorld.Get is { Exists: true } world && world.SceneObject.Find<DynamicResolutionController>() is { } controller)
            controller.ApplyUserPreference();
    }

    /// <summary>Wakes or sends to sleep the per-frame work, as the player's option says.</summary>
    public void ApplyUserPreference()
    {
        if (!IsUserEnabled)
        {
            // Restoring first clears _hasModifiedRendering, so OnDisabled has nothing left to
            // undo.
            if (_hasModifiedRendering)
                RestoreDefaults();

            Enabled = false;
            return;
        }

        // SetUp runs here even if it has run before, so switching the option on again starts over
        // from full scale.
        Enabled = true;
        if (LowRenderScale.OwnsLow)
            StandAside();
        else
            SetUp();
    }

    protected override void OnStart() => ApplyUserPreference();

    protected override void OnDisabled()
    {
        if (_hasModifiedRendering)
            RestoreDefaults();
    }

    protected override void Step()
    {
        if (!IsUserEnabled)
            return;

        // Asked on every step, since the Low preset's own scaling can take over or let go while
        // this runs.
        if (LowRenderScale.OwnsLow)
        {
            StandAside();
            return;
        }

        if (!_setUp)
            SetUp();
        // SampleTimings advances the count later in the step, so the first step sees 0. The repeat
        // reaches cameras that appeared after the last flagging.
        if (!_camerasConfigured || (_frameCount & ReflagMask) == 0)
            FlagCameras(true);

        SampleTimings();
        if (++_framesSinceAdjust >= _framesBetweenAdjustments)
        {
            _framesSinceAdjust = 0;
            AdjustScale();
        }
    }

    private void StandAside()
    {
        if (_hasModifiedRendering)
            RestoreDefaults();

        // Makes the next step that is free to scale run SetUp again, with a fresh native size and
        // mode.
        _setUp = false;
    }

    private void SetUp()
    {
        // The native size comes first because ApplyScale may set the screen from it at once.
        CacheNativeSize();
        _fallbackDecided = false;
        _useScreenFallback = !BufferScalingUsable;
        FlagCameras(true);
        ApplyScale(1);
        _setUp = true;
    }

    /// <summary>
    /// The two named graphics interfaces use the screen resolution even where the buffers report
    /// support.
    /// </summary>
    private static bool BufferScalingUsable =>
        ScalableBuffers.Supported && GraphicsApi.Name is not ("OpenGLES2" or "OpenGLES3");

    private void SampleTimings()
    {
        // The first two steps after a start or a restore are counted but not sampled.
        if (++_frameCount <= SamplesSkipped)
            return;

        // Until both timings are there, the earlier figures stand.
        if (FrameTimings.Latest(_frameTimings) < kNumFrameTimings)
            return;

        _gpuFrameTimeMs = _frameTimings[0].GpuFrameMs;
        _cpuFrameTimeMs = _frameTimings[0].CpuFrameMs;
    }

    private static double BudgetMs => 1000.0 / (App.TargetFrameRate > 0 ? App.TargetFrameRate : UnsetFrameRateBudget);

    /// <summary>The measured frame time: the graphics card's, else the main thread's, else the clock's.</summary>
    private double FrameTimeMs
    {
        get
        {
            // A timing at or below this counts as missing; both fields start at 0, so the clock
            // serves until the first sample.
            const double Unmeasured = 0.01;
            if (_gpuFrameTimeMs > Unmeasured)
                return _gpuFrameTimeMs;

            return _cpuFrameTimeMs > Unmeasured ? _cpuFrameTimeMs : Time.RealDelta * 1000.0;
        }
    }

    private void AdjustScale()
    {
        double budget = BudgetMs, frame = FrameTimeMs;
        float old = _scale;
        if (frame > budget * _scaleDownThreshold)
            _scale = MathF.Max(_minScale, old - _scaleStep);
        else if (frame < budget * _scaleUpThreshold)
            _scale = MathF.Min(_maxScale, old + _scaleStep);

        // The limits are public and may have moved since the last step, so a scale left alone
        // above is still brought inside them. _minScale must not exceed _maxScale, or Math.Clamp
        // throws.
        _scale = Math.Clamp(_scale, _minScale, _maxScale);
        if (!Approximately(_scale, old))
            ApplyScale(_scale);
        else if (!_useScreenFallback)
        {
            // A lower scale that the buffers did not take is asked for again.
            if (_scale < FullScale && ScalableBuffers.WidthScale > FullScale)
                ApplyScale(_scale);
        }
        else if (!Approximately(_scale, _lastScreenAppliedScale))
            ApplyScale(_scale);
    }

    /// <summary>
    /// The tolerance is a millionth of the larger value. The tiny floor lets two zeros compare as
    /// equal, which the strict comparison would otherwise deny.
    /// </summary>
    private static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    private void ApplyScale(float scale)
    {
        // SetUp passes 1 whatever the limits are, so the scale is clamped here too.
        _scale = Math.Clamp(scale, _minScale, _maxScale);
        FlagCameras(true);
        _hasModifiedRendering = true;
        if (!_useScreenFallback)
        {
            ScalableBuffers.Resize(_scale, _scale);
            bool ignored = _scale < FullScale && ScalableBuffers.WidthScale > FullScale;
            if (!_fallbackDecided && ignored)
            {
                (_useScreenFallback, _fallbackDecided) = (true, true);
                Log.Warning($"[DRS] Buffers ignored scale {_scale:F2} (supports={ScalableBuffers.Supported}, api={GraphicsApi.Name}). Falling back to setting the screen resolution.");
            }
            else if (!ignored)
                _fallbackDecided = true;

            if (!_useScreenFallback)
                return;
        }

        ApplyScreenScale(_scale);
    }

    private void ApplyScreenScale(float scale)
    {
        if (_nativeWidth <= 0 || _nativeHeight <= 0)
            CacheNativeSize();

        var size = ScaledScreen(_nativeWidth, _nativeHeight, scale);
        if (size.Width * size.Height != Screen.Width * Screen.Height)
            Screen.Set(size, fullScreen: true);

        _lastScreenAppliedScale = scale;
    }

    /// <summary>A native size scaled, rounded half to even, at least 16 pixels a side and even.</summary>
    public static ScreenSize ScaledScreen(int width, int height, float scale) =>
        new(EvenSide(width * scale), EvenSide(height * scale));

    /// <summary>
    /// Half of 1081 is 540.5, which rounds to 540; half of 1082 is 541, which the mask lowers to
    /// 540. The minimum of 16 is itself even, so the mask cannot go below it.
    /// </summary>
    private static int EvenSide(float length) =>
        Math.Max(SmallestScreenSide, (int)MathF.Round(length, MidpointRounding.ToEven)) & ~1;

    private void CacheNativeSize()
    {
        // The current screen may already be reduced, so each side takes the larger of it and the
        // display's size.
        var system = LargestDisplay();
        (_nativeWidth, _nativeHeight) = (Math.Max(Screen.Width, system.Width), Math.Max(Screen.Height, system.Height));
        if (_nativeWidth <= 0 || _nativeHeight <= 0)
            (_nativeWidth, _nativeHeight) = (Screen.Width, Screen.Height);
    }

    private static ScreenSize LargestDisplay()
    {
        var sizes = Screen.DisplaySizes;
        // Takes the last entry as the largest, so it relies on the list's order. An empty list
        // gives 0 by 0, which leaves the current screen size to win.
        return sizes.Count > 0 ? sizes[^1] : default;
    }

    /// <summary>
    /// Reaches just the cameras that exist now. Passing false also clears _camerasConfigured, so
    /// the next working step flags them again.
    /// </summary>
    private void FlagCameras(bool allow)
    {
        Allow(ACGameCamera.Get.IfExists?.Camera, allow);
        Allow(PauseCamera.Cam, allow);
        if (ACWorld.Get is { Exists: true } world)
        {
            Allow(world.PlayerCamera?.Camera, allow);
            Allow(world.EnemyCamera?.Camera, allow);
            Allow(world.EnemyCamera2?.Camera, allow);
            Allow(world.IntroScene.IfExists?.IntroCamera, allow);
        }

        _camerasConfigured = allow;
    }

    private static void Allow(Camera? camera, bool allow)
    {
        if (camera is not null)
            camera.AllowDynamicResolution = allow;
    }

    private void RestoreDefaults()
    {
        _scale = 1;
        ScalableBuffers.Resize(1, 1);
        FlagCameras(false);
        // The mode and native size are needed here, so the mode is cleared only afterwards. The
        // zeroed counters below make sampling skip its first steps again.
        if (_useScreenFallback && _nativeWidth > 0 && _nativeHeight > 0
            && (Screen.Width != _nativeWidth || Screen.Height != _nativeHeight))
            Screen.Set(new(_nativeWidth, _nativeHeight), fullScreen: true);

        _lastScreenAppliedScale = 1;
        (_useScreenFallback, _fallbackDecided, _hasModifiedRendering) = (false, false, false);
        (_frameCount, _framesSinceAdjust) = (0, 0);
    }
}
