using Skyquill.Engine.Audio;

namespace Skyquill.Content.Sounds;

/// <summary>
/// The small kit the engine, cockpit and music clips are made with: noise, filters, tones and seamless loops. Each
/// writer gets its own dice, so a clip comes out the same on every thread and every run.
/// </summary>
internal static class Voicing
{
    public const int Rate = Mixer.SampleRate;

    // Loops fade their tail into their head over this long, so that the seam cannot click.
    private const double SeamSeconds = 0.08;

    // Finished clips are levelled to this peak, leaving the mix room for everything else.
    private const float PeakLevel = 0.6f;

    /// <summary>
    /// A loop that joins without a click: the writer fills a little more than the loop, and the overhang is faded into
    /// the beginning.
    /// </summary>
    public static SoundClip Loop(
        double seconds, int seed, Action<Span<float>, Dice> write, int rate = Rate, float peak = PeakLevel) =>
        SoundClip.OnDemand(seconds, buffer =>
        {
            int length = buffer.Length, seam = Math.Min(length / 4, (int)(SeamSeconds * rate));
            var full = new float[length + seam];
            write(full, new Dice(seed));
            full.AsSpan(0, length).CopyTo(buffer);
            for (int i = 0; i < seam; i++)
            {
                double t = (i + 0.5) / seam * Math.PI / 2;
                buffer[i] = (float)(full[i] * Math.Sin(t) + full[length + i] * Math.Cos(t));
            }

            Level(buffer, peak);
        }, rate);

    /// <summary>A clip that plays once, faded in and out at its very edges so it starts and ends at zero.</summary>
    public static SoundClip Once(double seconds, int seed, Action<Span<float>, Dice> write, int rate = Rate) =>
        SoundClip.OnDemand(seconds, buffer =>
        {
            write(buffer, new Dice(seed));
            int edge = Math.Min(buffer.Length / 8, rate / 200);
            for (int i = 0; i < edge; i++)
            {
                float gain = (float)i / edge;
                buffer[i] *= gain;
                buffer[^(i + 1)] *= gain;
            }

            Level(buffer);
        }, rate);

    /// <summary>Scales a clip to a peak, the common one unless another is asked for.</summary>
    public static void Level(Span<float> buffer, float peakLevel = PeakLevel) => Synth.Normalize(buffer, peakLevel);

    /// <summary>A frequency moved to the nearest whole number of cycles in a loop, so the tone meets itself at the seam.</summary>
    public static double Whole(double hertz, double seconds) => Math.Max(1, Math.Round(hertz * seconds)) / seconds;

    /// <summary>White noise from -1 to 1.</summary>
    public static float Noise(Dice dice) => dice.Value() * 2 - 1;

    /// <summary>
    /// Adds noise through two low-pass poles at the cut-off. A low cut-off keeps little of white noise's strength, so
    /// the result is raised back to about the level asked for: a roar is as loud as a hiss of the same level.
    /// </summary>
    public static void AddNoise(Span<float> buffer, Dice dice, float cutoffHertz, float level, int rate = Rate)
    {
        var first = new OnePole(cutoffHertz, rate);
        var second = new OnePole(cutoffHertz, rate);
        float makeUp = level * MathF.Sqrt(rate / (2 * MathF.PI * cutoffHertz)) * 0.6f;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] += makeUp * second.Next(first.Next(Noise(dice)));
    }

    /// <summary>Adds noise in a band around a centre, the hiss of air through a duct or a mask.</summary>
    public static void AddBand(Span<float> buffer, Dice dice, float centreHertz, float q, float level, int rate = Rate)
    {
        var band = new BandPass(centreHertz, q, rate);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] += level * band.Next(Noise(dice));
    }

    /// <summary>Adds a tone with falling harmonics, each a whole number of cycles over the loop.</summary>
    public static void AddTone(Span<float> buffer, double hertz, float level, int harmonics, double loopSeconds,
        int rate = Rate)
    {
        for (int h = 1; h <= harmonics; h++)
        {
            double step = 2 * Math.PI * Whole(hertz * h, loopSeconds) / rate;
            float share = level / h;
            for (int i = 0; i < buffer.Length; i++)
                buffer[i] += share * (float)Math.Sin(step * i);
        }
    }

    /// <summary>Swells and dips the whole clip at a slow rate, by the given depth.</summary>
    public static void Throb(Span<float> buffer, double hertz, float depth, double loopSeconds, int rate = Rate)
    {
        double step = 2 * Math.PI * Whole(hertz, loopSeconds) / rate;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= 1 - depth * 0.5f * (1 + (float)Math.Sin(step * i));
    }

    /// <summary>A one-pole low pass.</summary>
    public struct OnePole(float cutoffHertz, int rate)
    {
        private readonly float _share = 1 - MathF.Exp(-2 * MathF.PI * cutoffHertz / rate);
        private float _state;

        public float Next(float input) => _state += _share * (input - _state);
    }

    /// <summary>A state-variable band pass.</summary>
    public struct BandPass(float centreHertz, float q, int rate)
    {
        private readonly float _f = 2 * MathF.Sin(MathF.PI * MathF.Min(centreHertz, rate / 6f) / rate);
        private readonly float _damping = 1 / q;
        private float _low, _band;

        public float Next(float input)
        {
            _low += _f * _band;
            float high = input - _low - _damping * _band;
            _band += _f * high;
            return _band;
        }
    }
}
