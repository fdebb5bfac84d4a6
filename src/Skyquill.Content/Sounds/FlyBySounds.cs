using Skyquill.Engine.Audio;
namespace Skyquill.Content.Sounds;

/// <summary>Aircraft passing close: a swell, and the pitch falling as it goes by.</summary>
internal static class FlyBySounds
{
    private const float Peak = 0.9f, PassSeconds = 1.2f;

    /// <summary>A piston engine's beat and its propeller.</summary>
    public static SoundClip Propeller() => Pass(2.6, 21, 0.1f, (samples, dice, pitch) =>
    {
        for (int harmonic = 1; harmonic <= 6; harmonic++)
        {
            int h = harmonic;
            Synth.AddTone(samples, t => 95 * h * pitch(t), _ => 0.6f / h, bright: 0.3f);
        }

        AddNoise(samples, dice, Biquad.BandPass(900, 0.7f), 0.5f);
    });

    /// <summary>Rotor blades slapping the air, over the turbine's whine.</summary>
    public static SoundClip Rotor() => Pass(3, 22, 0.08f, (samples, dice, pitch) =>
    {
        var slap = new float[Synth.Frames(0.03)];
        float t = 0;
        while (t < Synth.Seconds(samples.Length))
        {
            Synth.Noise(slap, dice);
            Synth.Filter(slap, Biquad.BandPass(550, 1.2f));
            Synth.Shape(slap, s => 2 * Synth.Hit(s, 0.001f, 0.007f));
            Synth.AddAt(samples, slap, Synth.Frames(t));
            t += 1 / (17 * pitch(t));
        }

        Synth.AddTone(samples, s => 3300 * pitch(s), _ => 0.08f);
        AddNoise(samples, dice, Biquad.LowPass(300), 0.6f);
    });

    /// <summary>Big jet engines: a broad roar and a high whine that drops hardest.</summary>
    public static SoundClip LargeJet() => Pass(3.5, 23, 0.14f, (samples, dice, pitch) =>
    {
        AddNoise(samples, dice, Biquad.BandPass(550, 0.45f), 1.3f);
        AddNoise(samples, dice, Biquad.LowPass(120), 1.2f);
        Synth.AddTone(samples, t => 2400 * pitch(t), _ => 0.12f);
        Synth.AddTone(samples, t => 3100 * pitch(t), _ => 0.06f);
    });

    private static SoundClip Pass(double seconds, int seed, float shift, Action<Span<float>, Dice, Func<float, float>> write) =>
        Synth.OneShot(seconds, seed, Peak, (samples, dice) =>
        {
            // Higher as it comes, lower as it goes, and loudest as it passes.
            write(samples, dice, t => 1 - (shift * MathF.Tanh((t - PassSeconds) / 0.3f)));
            Synth.Shape(samples, t =>
            {
                float away = (t - PassSeconds) / 0.45f;
                return 1 / (1 + (away * away));
            });
        });

    private static void AddNoise(Span<float> samples, Dice dice, Biquad filter, float level)
    {
        var noise = new float[samples.Length];
        Synth.Noise(noise, dice);
        Synth.Filter(noise, filter);
        Synth.Filter(noise, Biquad.LowPass(7000));
        Synth.AddAt(samples, noise, 0, level);
    }
}
