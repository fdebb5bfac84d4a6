using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.PostProcessing;

/// <summary>The player's night-vision goggles, which lighten the night and turn it green.</summary>
/// <remarks>
/// The look comes from the post-processing; on the Low graphics preset, where that is off, the camera's glitch look
/// gives the green instead. Only a glitch that the goggles switched on is switched off by them again: the orbit view's
/// own glitch stays and merely loses its tint.
/// </remarks>
public sealed class NightVisionGoggles : Component
{
    private const float GreenTint = 0.9f;

    private bool _nightVisionOn;
    private bool _glitchEnabledByNvg;

    static NightVisionGoggles() => Lasting.OnReset(() => Get = null);

    /// <summary>The scene's goggles, once they have started.</summary>
    public static NightVisionGoggles? Get { get; private set; }

    /// <summary>The game camera's glitch look, which gives the green on the Low preset; may be empty.</summary>
    public CameraGlitch? GlitchShader { get; set; }

    /// <summary>The goggles are switched on.</summary>
    public bool NightVisionOn => _nightVisionOn;

    public void ToggleNightVision()
    {
        _nightVisionOn = !_nightVisionOn;
        Apply();
    }

    /// <summary>Night vision off, and the world's light back to that of the time of day.</summary>
    public void TurnOffNightVision()
    {
        _nightVisionOn = false;
        Apply();
    }

    /// <summary>Applies the goggles' green tint to the glitch look of the camera again.</summary>
    public void RefreshGlitchTint()
    {
        if (GlitchShader is not { } glitch)
            return;

        var level = ACWorld.Get.IfExists?.Options.IfExists?.GraphicsLevel ?? GraphicsLevel.Low;
        if (level == GraphicsLevel.Low && _nightVisionOn)
        {
            if (!glitch.Enabled)
                (glitch.Enabled, _glitchEnabledByNvg) = (true, true);

            glitch.GreenTint = GreenTint;
            return;
        }

        if (_glitchEnabledByNvg)
            (glitch.Enabled, _glitchEnabledByNvg) = (false, false);

        glitch.GreenTint = _nightVisionOn && glitch.Enabled ? GreenTint : 0;
    }

    protected override void OnStart()
    {
        Get = this;
        PostProcessFx.EnsureInitialized();
    }

    private void Apply()
    {
        PostProcessFx.ApplyNightVision(_nightVisionOn);
        ACWorld.Get.IfExists?.SetNightIntensity(_nightVisionOn);
        if (_nightVisionOn)
            JetAudio.Get.IfExists?.PlayNvg();

        RefreshGlitchTint();
    }
}
