using Skyquill.Engine.Graphics;
using Skyquill.Game.Hd;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.Skies;
using Skyquill.Game.Ui.Hud;

namespace Skyquill.Game.World;

/// <summary>Day and night: the sun, the sky, the ambient light and the objects that only show at night.</summary>
public sealed partial class ACWorld
{
    // The sun at noon: its highest elevation, the noon azimuth and a roll that the formula keeps.
    private const float NoonElevation = 37.2868f, NoonAzimuth = 155.26457f, SunRoll = 229.2065f;

    // The sun sinks to straight down at midnight, and night falls once it is this far under the horizon.
    private const float MidnightElevation = -90, NightBelowElevation = -10;

    private const float DegreesPerHour = 7.5f;
    private const float DayIntensity = 1.2f, DayNightVisionIntensity = 1.0f;
    private const float NightIntensity = 0.6f, NightNightVisionIntensity = 1.1f;
    private const float DayShadowStrength = 1, NightShadowStrength = 0.2f;
    private const float NightReflectionIntensity = 0.5f, NightEnvironmentIntensity = 0.5f;

    // At night the light comes from high overhead, as the moon's would.
    private static readonly Vector3 NightSunRotation = new(110, 0, 0);

    /// <summary>The sun's Euler angles at noon.</summary>
    private static readonly Vector3 _defaultSunRotation = new(NoonElevation, NoonAzimuth, SunRoll);

    /// <summary>The scene's sun.</summary>
    public Sun? Sun;

    /// <summary>The sky shown at night.</summary>
    public Material? NightSkybox;

    /// <summary>The sky and the scene's sun turner chosen by the mission's <see cref="SkyboxType"/>.</summary>
    public SkyboxManager? SkyboxManager;

    private Material? _defaultSkybox;
    private float _defaultReflectionIntensity = 1, _defaultEnvironmentIntensity = 1;
    private Routine? _timeOfDayRoutine;

    /// <summary>Raised after night lighting is applied.</summary>
    public event Action? OnSetNight;

    /// <summary>Raised after day lighting is applied.</summary>
    public event Action? OnSetDay;

    public DayNight DayNight { get; private set; }

    /// <summary>The scene's own sky and light, which every return to day restores.</summary>
    private void CaptureSkyDefaults()
    {
        _defaultSkybox = RenderSettings.Skybox;
        _defaultReflectionIntensity = RenderSettings.ReflectionIntensity;
        _defaultEnvironmentIntensity = RenderSettings.AmbientIntensity;
    }

    public void SetNight()
    {
        if (!Sun.Exists)
            return;

        DayNight = DayNight.Night;
        SetNightIntensity(false);
        NightHud?.SetNight();
        PostProcessFx.RefreshBloomFromGame();
        AddNightLayerToCameras(true);
        OnSetNight?.Invoke();
        // Height maps are batched by the renderer itself, so there is no instanced drawing to switch off here.
    }

    public void SetDay()
    {
        if (!Sun.Exists)
            return;

        DayNight = DayNight.Day;
        if (NightVisionGoggles.Get.IfExists is { } goggles)
            goggles.TurnOffNightVision();
        else
            SetNightIntensity(false);

        Sun.Intensity = DayIntensity;
        NightHud?.SetDay();
        PostProcessFx.RefreshBloomFromGame();
        AddNightLayerToCameras(false);
        OnSetDay?.Invoke();
    }

    /// <summary>The light of the present time of day, brighter by night and dimmer by day under night vision.</summary>
    public void SetNightIntensity(bool nightVision)
    {
        if (!Sun.Exists)
            return;

        if (DayNight == DayNight.Night)
        {
            Sun.Transform.LocalEulerAngles = NightSunRotation;
            SetNightBasics();
            Sun.Intensity = nightVision ? NightNightVisionIntensity : NightIntensity;
            Sun.ShadowStrength = NightShadowStrength;
            return;
        }

        if (_defaultSkybox is { } daySky)
            ShowSky(HdContentManager.Instance.ResolveSkybox(daySky));

        RenderSettings.ReflectionIntensity = _defaultReflectionIntensity;
        RenderSettings.AmbientIntensity = _defaultEnvironmentIntensity;
        Hide(NightScene);
        Sun.Intensity = nightVision ? DayNightVisionIntensity : DayIntensity;
        Sun.ShadowStrength = DayShadowStrength;
    }

    public void SetNightBasics()
    {
        if (NightSkybox is { } nightSky)
            ShowSky(HdContentManager.Instance.ResolveSkybox(nightSky));

        Show(NightScene);
        RenderSettings.ReflectionIntensity = NightReflectionIntensity;
        RenderSettings.AmbientIntensity = NightEnvironmentIntensity;
    }

    /// <summary>Sets the time of day at once, or eases to it over the given seconds.</summary>
    public void SetTime(float hour24, float transitionSeconds)
    {
        if (!Sun.Exists)
            return;

        _timeOfDayRoutine?.Stop();
        _timeOfDayRoutine = null;
        if (transitionSeconds > 0)
            _timeOfDayRoutine = StartRoutine(ChangeTimeOfDay(hour24, transitionSeconds));
        else
            SetTimeInstant(hour24);
    }

    public void SetTimeInstant(float hour24)
    {
        if (!Sun.Exists)
            return;

        if (!float.IsFinite(hour24))
        {
            Log.Warning($"SetTimeInstant: Invalid hour24 value: {hour24}");
            return;
        }

        float hour = WrapHour(hour24);
        float elevation = SunElevationAt(hour);
        if (!float.IsFinite(elevation))
        {
            Log.Warning($"SetTimeInstant: Invalid elevation calculated: {elevation} from hour24: {hour}");
            return;
        }

        float azimuth = (hour - 12) * DegreesPerHour + NoonAzimuth;
        if (!float.IsFinite(azimuth))
        {
            Log.Warning($"SetTimeInstant: Invalid rotation values: y={azimuth}, z={SunRoll}");
            return;
        }

        Sun.Transform.LocalEulerAngles = new(elevation, azimuth, SunRoll);
        ApplyLightingForElevation(elevation);
    }

    /// <summary>
    /// The hour that a sun turned so would show. Angles read back from a turned object lie in 0 to 360, so in play this
    /// reads between 6 and 12, and the night's turn reads as noon.
    /// </summary>
    public static float GetCurrentHourFromRotation(float x, float y, float z)
    {
        _ = z;
        if (!float.IsFinite(x))
            return 12;

        float hour;
        if (x >= 0)
        {
            float r = Math.Clamp(x / NoonElevation, 0, 1);
            hour = MathF.Asin(r) / MathF.PI * 12 + 6;
            if (!float.IsFinite(hour))
                hour = r * 12 + 6;
        }
        else
        {
            float r = MathF.Min(MathF.Abs(x) / -MidnightElevation, 1);
            float a = MathF.Asin(r) / MathF.PI * 6;
            hour = y > NoonAzimuth ? a + 18 : 6 - a;
            if (!float.IsFinite(hour))
                hour = r < 0.5f ? r * 12 + 18 : (r - 0.5f) * -12 + 6;
        }

        hour = WrapHour(hour);
        return float.IsFinite(hour) ? hour : 12;
    }

    private static float WrapHour(float hour)
    {
        float wrapped = hour % 24;
        return wrapped < 0 ? wrapped + 24 : wrapped;
    }

    /// <summary>From 06:00 to 18:00 the sun climbs to its noon height and sets; overnight it sinks to straight down.</summary>
    private static float SunElevationAt(float hour)
    {
        float t = (hour - 6) / 12;
        if (t < 0)
            t += 2;

        float factor = NoonElevation;
        if (t > 1)
        {
            t -= 1;
            factor = MidnightElevation;
        }

        return MathF.Sin(t * MathF.PI) * factor;
    }

    private void ApplyLightingForElevation(float elevation)
    {
        bool dark = elevation < NightBelowElevation;
        if (dark && DayNight == DayNight.Day)
            SetNight();
        else if (!dark && DayNight == DayNight.Night)
            SetDay();
        else if (DayNight == DayNight.Night)
            SetNightIntensity(false);
        else
        {
            Sun!.Intensity = DayIntensity;
            Sun.ShadowStrength = DayShadowStrength;
        }
    }

    /// <summary>Walks the hour from where the sun stands to the target, without wrapping at midnight.</summary>
    private IEnumerator<Wait> ChangeTimeOfDay(float targetHour24, float duration)
    {
        if (!Sun.Exists)
            yield break;

        if (!float.IsFinite(targetHour24))
        {
            Log.Warning($"{nameof(ChangeTimeOfDay)}: Invalid targetHour24: {targetHour24}");
            yield break;
        }

        var angles = Sun.Transform.LocalEulerAngles;
        float startHour = GetCurrentHourFromRotation(angles.X, angles.Y, angles.Z);
        if (!float.IsFinite(startHour))
        {
            Log.Warning($"{nameof(ChangeTimeOfDay)}: Invalid startHour from rotation, using target hour");
            startHour = targetHour24;
        }

        float elapsed = 0;
        while (elapsed < duration)
        {
            elapsed += Time.Delta;
            float k = Math.Clamp(elapsed / duration, 0, 1);
            float hour = startHour + (targetHour24 - startHour) * k;
            if (float.IsFinite(hour))
                SetTimeInstant(hour);

            yield return Wait.NextFrame;
        }

        SetTimeInstant(targetHour24);
        _timeOfDayRoutine = null;
    }

    private static void ShowSky(Material sky)
    {
        RenderSettings.Skybox = sky;
        RenderSettings.RefreshEnvironmentLighting();
    }

    /// <summary>The pause camera and the game camera draw the night layers only at night.</summary>
    private void AddNightLayerToCameras(bool night)
    {
        AddNightLayer(PauseCamera.Cam, night);
        AddNightLayer(ACGameCamera.Get.IfExists?.Camera, night);
    }

    private void AddNightLayer(Camera? camera, bool night)
    {
        if (camera.Exists)
            camera.Layers = night ? camera.Layers | NightLayerMask : camera.Layers & ~NightLayerMask;
    }

    private InGameUi? NightHud => InGameUi.IfExists?.Find<InGameUi>();
}
