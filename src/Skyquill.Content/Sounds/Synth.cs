using Skyquill.Engine.Audio;

namespace Skyquill.Content.Sounds;

/// <summary>
/// The few pieces that every synthesised clip is made of: noise, filters, tones and envelopes, at the mix's rate.
/// Writers run off the main thread, so each takes its own dice.
/// </summary>
internal static class Synth
{
    public const int Rate = Mixer.SampleRate;

    // One-shots end in silence over this long, so that a clip cut short never clicks.
    private const double EdgeSeconds = 0.01;

    /// <summary>A mono clip written when first heard, from a seed of its own.</summary>
    public static SoundClip Clip(double seconds, int seed, Action<Span<float>, Dice> write) =>
        SoundClip.OnDemand(seconds, samples => write(samples, new Dice(seed)));

    /// <summary>A one-shot: what the writer makes, brought to a peak and faded in and out at its very edges.</summary>
    public static SoundClip OneShot(double seconds, int seed, float peak, Action<Span<float>, Dice> write) =>
        Clip(seconds, seed, (samples, dice) =>
        {
            write(samples, dice);
            Normalize(samples, peak);
            FadeEdges(samples, fadeIn: 0.0005, fadeOut: EdgeSeconds);
        });

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    public static float Seconds(int frame) => (float)frame / Rate;

    public static void Noise(Span<float> samples, Dice dice, float level = 1)
    {
        foreach (ref float sample in samples)
            sample = level * dice.Range(-1f, 1f);
    }

    /// <summary>Adds a sound into a buffer from a frame on; in a loop what runs past the end comes round to the start.</summary>
    public static void AddAt(Span<float> into, ReadOnlySpan<float> sound, int at, float gain = 1, bool wraps = false)
    {
        for (int i = 0; i < sound.Length; i++)
        {
            int frame = at + i;
            if (wraps)
                frame %= into.Length;
            else if (frame >= into.Length)
                return;

            if (frame >= 0)
                into[frame] += gain * sound[i];
        }
    }

    public static void Normalize(Span<float> samples, float peak)
    {
        float largest = 0;
        foreach (float sample in samples)
            largest = MathF.Max(largest, MathF.Abs(sample));

        if (largest > 0)
            Scale(samples, peak / largest);
    }

    public static void Scale(Span<float> samples, float gain)
    {
        foreach (ref float sample in samples)
            sample *= gain;
    }

    public static void FadeEdges(Span<float> samples, double fadeIn, double fadeOut)
    {
        int inFrames = Math.Min(Frames(fadeIn), samples.Length), outFrames = Math.Min(Frames(fadeOut), samples.Length);
        for (int i = 0; i < inFrames; i++)
            samples[i] *= (float)i / inFrames;

        for (int i = 0; i < outFrames; i++)
            samples[samples.Length - 1 - i] *= (float)i / outFrames;
    }

    /// <summary>Rounds the sound off softly where it would be too loud, as a speaker driven hard does.</summary>
    public static void Saturate(Span<float> samples, float drive)
    {
        float norm = 1 / MathF.Tanh(drive);
        foreach (ref float sample in samples)
            sample = norm * MathF.Tanh(drive * sample);
    }

    /// <summary>Multiplies by an envelope of the time in seconds.</summary>
    public static void Shape(Span<float> samples, Func<float, float> envelope)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= envelope(Seconds(i));
    }

    /// <summary>A rise over the attack, then a fall by e every tau.</summary>
    public static float Hit(float t, float attack, float tau) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>Up over the attack, held, and down over the release by the end.</summary>
    public static float Swell(float t, float attack, float hold, float release) =>
        t < attack ? Smooth(t / attack)
        : t < attack + hold ? 1
        : 1 - Smooth((t - attack - hold) / release);

    public static float Smooth(float fraction)
    {
        float t = Math.Clamp(fraction, 0, 1);
        return t * t * (3 - (2 * t));
    }

    /// <summary>A tone whose frequency and level follow the time; answers nothing, adds into the samples.</summary>
    public static void AddTone(Span<float> samples, Func<float, float> hertz, Func<float, float> level, float bright = 0)
    {
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float wave = MathF.Sin((float)phase);
            if (bright > 0)
                wave = MathF.Tanh((1 + (8 * bright)) * wave) / MathF.Tanh(1 + (8 * bright));

            samples[i] += level(t) * wave;
            phase += Math.Tau * hertz(t) / Rate;
            if (phase > Math.Tau)
                phase -= Math.Tau;
        }
    }

    /// <summary>Runs a filter over the samples; for a loop, twice, so that its end leads into its start.</summary>
    public static void Filter(Span<float> samples, Biquad filter, bool loops = false)
    {
        if (loops)
        {
            foreach (float sample in samples)
                filter.Next(sample);
        }

        foreach (ref float sample in samples)
            sample = filter.Next(sample);
    }

    /// <summary>A filter whose corner moves with time, such as a blast's roar that darkens as it fades.</summary>
    public static void Sweep(Span<float> samples, Func<float, Biquad> filterAt, int every = 32)
    {
        var filter = filterAt(0);
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % every == 0)
                filter = filter.Retuned(filterAt(Seconds(i)));

            samples[i] = filter.Next(samples[i]);
        }
    }
}

/// <summary>A two-pole filter: low-pass, high-pass or band-pass.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad LowPass(float hertz, float q = 0.707f) => Make(hertz, q, Kind.LowPass);

    public static Biquad HighPass(float hertz, float q = 0.707f) => Make(hertz, q, Kind.HighPass);

    public static Biquad BandPass(float hertz, float q = 1) => Make(hertz, q, Kind.BandPass);

    public float Next(float x)
    {
        float y = (_b0 * x) + _z1;
        _z1 = (_b1 * x) - (_a1 * y) + _z2;
        _z2 = (_b2 * x) - (_a2 * y);
        return y;
    }

    /// <summary>The other's settings, keeping this one's memory, so that a sweep runs on smoothly.</summary>
    public readonly Biquad Retuned(Biquad settings) => settings with { _z1 = _z1, _z2 = _z2 };

    private static Biquad Make(float hertz, float q, Kind kind)
    {
        float w = 2 * MathF.PI * Math.Clamp(hertz, 10, (0.45f * Synth.Rate)) / Synth.Rate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2 * q), a0 = 1 + alpha;
        var (b0, b1, b2) = kind switch
        {
            Kind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            Kind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0f, -alpha),
        };
        return new() { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = -2 * cos / a0, _a2 = (1 - alpha) / a0 };
    }

    private enum Kind
    {
        LowPass,
        HighPass,
        BandPass,
    }
}
