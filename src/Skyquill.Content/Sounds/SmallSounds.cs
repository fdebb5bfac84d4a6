using Skyquill.Engine.Audio;
namespace Skyquill.Content.Sounds;

/// <summary>The short sounds: rounds striking, flares, the bomb rack, the sonic boom, the Thopter and the goggles.</summary>
internal static class SmallSounds
{
    private const float Peak = 0.9f;

    /// <summary>A round on metal: a tick and the ring of the plate it struck.</summary>
    public static SoundClip MetalHit(int seed) => Synth.OneShot(0.25, seed, Peak, (samples, dice) =>
    {
        AddTick(samples, dice, 3000, 1.2f);
        for (int partial = 0; partial < 3; partial++)
        {
            float hertz = dice.Range(1400, 5200), tau = dice.Range(0.015f, 0.05f), level = dice.Range(0.25f, 0.5f);
            Synth.AddTone(samples, _ => hertz, t => level * Synth.Hit(t, 0.0003f, tau));
        }

        Synth.AddTone(samples, t => 160 * (1 + MathF.Exp(-t / 0.01f)), t => 0.6f * Synth.Hit(t, 0.001f, 0.02f));
    });

    /// <summary>A round into the ground: a dull thump and a spray of grit.</summary>
    public static SoundClip DirtHit(int seed) => Synth.OneShot(0.22, seed, Peak, (samples, dice) =>
    {
        Synth.AddTone(samples, t => 110 * (1 + MathF.Exp(-t / 0.012f)), t => Synth.Hit(t, 0.001f, 0.025f));
        var grit = new float[samples.Length];
        Synth.Noise(grit, dice);
        Synth.Filter(grit, Biquad.BandPass(dice.Range(1200, 2200), 0.8f));
        float crunch = 0;
        for (int i = 0; i < grit.Length; i++)
        {
            if (dice.Chance(0.01f))
                crunch = dice.Range(0.3f, 1);

            crunch *= 0.99f;
            grit[i] *= 1.5f * crunch * Synth.Hit(Synth.Seconds(i), 0.002f, 0.05f);
        }

        Synth.AddAt(samples, grit, 0);
    });

    /// <summary>A flare cartridge: a pop, then the fizz of the burning magnesium.</summary>
    public static SoundClip Flare(int seed, float pops = 1) => Synth.OneShot(0.9, seed, Peak, (samples, dice) =>
    {
        for (int i = 0; i < pops; i++)
        {
            int at = Synth.Frames(i * 0.07);
            var pop = new float[Synth.Frames(0.08)];
            Synth.AddTone(pop, t => 200 * (1 + MathF.Exp(-t / 0.006f)), t => Synth.Hit(t, 0.0005f, 0.012f));
            AddTick(pop, dice, 1800, 0.8f);
            Synth.AddAt(samples, pop, at);
        }

        var fizz = new float[samples.Length];
        Synth.Noise(fizz, dice);
        Synth.Filter(fizz, Biquad.HighPass(3500));
        Synth.Filter(fizz, Biquad.LowPass(9000));
        Synth.Shape(fizz, t => 0.5f * Synth.Hit(t, 0.03f, 0.25f) * (0.7f + (0.3f * MathF.Sin(MathF.Tau * 23 * t))));
        Synth.AddAt(samples, fizz, 0);
    });

    /// <summary>The bomb rack letting go: two hard clicks and a clunk.</summary>
    public static SoundClip Click(int seed) => Synth.OneShot(0.14, seed, 0.7f, (samples, dice) =>
    {
        AddTick(samples, dice, 2600, 1, q: 5);
        var second = new float[samples.Length];
        AddTick(second, dice, 2000, 0.8f, q: 5);
        Synth.AddTone(second, t => 180, t => 0.8f * Synth.Hit(t, 0.001f, 0.018f));
        Synth.AddAt(samples, second, Synth.Frames(0.035));
    });

    /// <summary>Two sharp pressure steps a breath apart, each a rise and a straight fall, then thunder.</summary>
    public static SoundClip SonicBoom(int seed) => Synth.OneShot(1.8, seed, 0.95f, (samples, dice) =>
    {
        foreach (float start in (float[])[0, 0.11f])
        {
            var wave = new float[Synth.Frames(0.05)];
            for (int i = 0; i < wave.Length; i++)
                wave[i] = 1 - (2f * i / wave.Length);

            Synth.Filter(wave, Biquad.LowPass(2500));
            Synth.AddAt(samples, wave, Synth.Frames(start));
        }

        var thunder = new float[samples.Length];
        Synth.Noise(thunder, dice);
        Synth.Filter(thunder, Biquad.LowPass(160));
        Synth.Filter(thunder, Biquad.LowPass(160));
        Synth.Shape(thunder, t => 4 * Synth.Hit(t, 0.05f, 0.45f));
        Synth.AddAt(samples, thunder, 0);
    });

    /// <summary>The Thopter's bolt: a bright tone diving down the scale.</summary>
    public static SoundClip ThopterShoot(int seed) => Synth.OneShot(0.3, seed, 0.8f, (samples, _) =>
        Synth.AddTone(samples, t => 300 + (1900 * MathF.Exp(-t / 0.05f)), t => Synth.Hit(t, 0.002f, 0.08f), bright: 0.4f));

    /// <summary>The bolt landing: a thud and a sizzle.</summary>
    public static SoundClip ThopterHit(int seed) => Synth.OneShot(0.5, seed, Peak, (samples, dice) =>
    {
        Synth.AddTone(samples, t => 90 * (1 + MathF.Exp(-t / 0.02f)), t => Synth.Hit(t, 0.002f, 0.06f));
        var sizzle = new float[samples.Length];
        Synth.Noise(sizzle, dice);
        Synth.Filter(sizzle, Biquad.HighPass(2500));
        Synth.Shape(sizzle, t => 0.4f * Synth.Hit(t, 0.01f, 0.12f) * (1 + MathF.Sin(MathF.Tau * 60 * t)));
        Synth.AddAt(samples, sizzle, 0);
    });

    /// <summary>The goggles powering up: a switch and a thin whine that climbs.</summary>
    public static SoundClip Nvg(int seed) => Synth.OneShot(0.6, seed, 0.5f, (samples, dice) =>
    {
        AddTick(samples, dice, 2400, 1, q: 4);
        Synth.AddTone(samples, t => 1500 + (6000 * Synth.Smooth(t / 0.5f)), t => 0.3f * Synth.Swell(t, 0.05f, 0.3f, 0.2f));
    });

    private static void AddTick(Span<float> samples, Dice dice, float hertz, float level, float q = 1.2f)
    {
        var tick = new float[Math.Min(samples.Length, Synth.Frames(0.02))];
        Synth.Noise(tick, dice);
        Synth.Filter(tick, Biquad.BandPass(hertz, q));
        Synth.Shape(tick, t => 2 * level * Synth.Hit(t, 0.0002f, 0.003f));
        Synth.AddAt(samples, tick, 0);
    }
}
