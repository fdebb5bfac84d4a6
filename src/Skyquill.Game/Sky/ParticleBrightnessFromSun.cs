/*
 * Scales a particle emitter's colour by a factor worked out from the sun's intensity. The colour
 * found at creation stays as the base; each late step works out the factor anew but writes to the
 * emitter only when it has moved noticeably.
 */
using Skyquill.Engine.Particles;
using Skyquill.Game.World;

namespace Skyquill.Game.Skies;

/// <summary>Dims smoke and dust as the sun goes down, so that they do not glow in the dark.</summary>
public sealed class ParticleBrightnessFromSun : Component
{
    private const float SmallestFullBrightness = 0.0001f, FallbackFullBrightness = 1.2f, SmallestChange = 0.001f;

    public float FullBrightnessSunIntensity = 1.2f;
    public float FalloffExponent = 2;
    public float MinBrightness = 0.08f;

    private ParticleEmitter? _ps;
    private ColorInterval _baseStartColor;
    /// <summary>
    /// No scale falls below zero, so -1 makes the first Apply write.
    /// </summary>
    private float _appliedScale = -1;

    protected override void OnCreated()
    {
        _ps = SceneObject.Find<ParticleEmitter>();
        if (_ps is not null)
            _baseStartColor = _ps.Color;

        Apply();
    }

    protected override void LateStep() => Apply();

    public void Apply()
    {
        if (_ps is null)
            return;

        float scale = BrightnessScale(ACWorld.Get.IfExists?.Sun.IfExists?.Intensity ?? FullBrightnessSunIntensity);
        if (MathF.Abs(scale - _appliedScale) < SmallestChange)
            return;

        _appliedScale = scale;
        // Scaling the kept base, not the emitter's present colour, stops the dimming from
        // compounding.
        _ps.Color = new(_baseStartColor.From * scale, _baseStartColor.To * scale);
    }

    /// <summary>Falls off faster than the light itself, and never quite to black.</summary>
    public float BrightnessScale(float sunIntensity)
    {
        float full = FullBrightnessSunIntensity <= SmallestFullBrightness ? FallbackFullBrightness : FullBrightnessSunIntensity;
        float ratio = Math.Clamp(sunIntensity / full, 0, 1);
        // With the defaults, a sun at 0.6 gives 0.5 squared, or 0.25; at 0.3 the result, 0.0625,
        // is raised to 0.08.
        return MathF.Max(MinBrightness, MathF.Pow(ratio, FalloffExponent));
    }
}
