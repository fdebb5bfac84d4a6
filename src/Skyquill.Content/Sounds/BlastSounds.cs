using Skyquill.Engine.Audio;
namespace Skyquill.Content.Sounds;

/// <summary>
/// Blasts of every size, from a cannon's report to a nuclear detonation: a crack, a falling boom, a roar that
/// darkens as it fades, a long rumble, and what each kind adds (debris, spray, fire).
/// </summary>
internal static class BlastSounds
{
    private const float Peak = 0.95f;

    /// <summary>
    /// One kind of blast. Levels are shares of the mix before it is brought to its peak; times are seconds; a delay
    /// moves the crack later, as distance does; a dark corner in hertz muffles the whole blast.
    /// </summary>
    public sealed record Blast(
        float Seconds,
        float Crack = 1,
        float CrackSeconds = 0.004f,
        float BoomHertz = 55,
        float Boom = 1,
        float BoomSeconds = 0.35f,
        float RoarHertz = 3000,
        float RoarEndHertz = 250,
        float Roar = 1,
        float RoarSeconds = 0.5f,
        float Rumble = 0.6f,
        float RumbleSeconds = 1.2f,
        int Debris = 0,
        float Delay = 0,
        float DarkHertz = 0,
        float Spray = 0,
        float Fire = 0,
        int Seed = 1);

    public static SoundClip Of(Blast blast) =>
        Synth.OneShot(blast.Seconds, blast.Seed, Peak, (samples, dice) =>
        {
            var b = blast;
            int delay = Synth.Frames(b.Delay);
            AddLayer(samples, delay, Crack(samples.Length, dice, b), b.Crack);
            AddLayer(samples, delay / 2, Boom(samples.Length, b), b.Boom);
            AddLayer(samples, delay, Roar(samples.Length, dice, b), b.Roar);
            AddLayer(samples, 0, Rumble(samples.Length, dice, b), b.Rumble);
            if (b.Debris > 0)
                AddLayer(samples, delay, Debris(samples.Length, dice, b), 1);
            if (b.Spray > 0)
                AddLayer(samples, delay, Spray(samples.Length, dice, b), b.Spray);
            if (b.Fire > 0)
                AddLayer(samples, delay, Fire(samples.Length, dice, b), b.Fire);

            if (b.DarkHertz > 0)
            {
                Synth.Filter(samples, Biquad.LowPass(b.DarkHertz));
                Synth.Filter(samples, Biquad.LowPass(b.DarkHertz));
            }

            Synth.Normalize(samples, 1);
            Synth.Saturate(samples, 1.3f);
        });

    private static void AddLayer(Span<float> samples, int at, float[] layer, float level) =>
        Synth.AddAt(samples, layer, at, level);

    private static float[] Crack(int frames, Dice dice, Blast b)
    {
        var crack = new float[Math.Min(frames, Synth.Frames(b.CrackSeconds * 8))];
        Synth.Noise(crack, dice);
        Synth.Filter(crack, Biquad.HighPass(700));
        Synth.Shape(crack, t => 1.6f * Synth.Hit(t, 0.0003f, b.CrackSeconds));
        return crack;
    }

    private static float[] Boom(int frames, Blast b)
    {
        var boom = new float[frames];
        Synth.AddTone(boom, t => b.BoomHertz * (1 + (1.2f * MathF.Exp(-t / 0.05f))),
            t => 1.2f * Synth.Hit(t, 0.004f, b.BoomSeconds));
        return boom;
    }

    private static float[] Roar(int frames, Dice dice, Blast b)
    {
        var roar = new float[frames];
        Synth.Noise(roar, dice);
        float fall = MathF.Log(b.RoarEndHertz / b.RoarHertz);
        Synth.Sweep(roar, t => Biquad.LowPass(b.RoarHertz * MathF.Exp(fall * MathF.Min(1, t / (2 * b.RoarSeconds)))));
        Synth.Shape(roar, t => 1.4f * Synth.Hit(t, 0.006f, b.RoarSeconds));
        return roar;
    }

    /// <summary>The long low tail, which swells and sags as the blast echoes round.</summary>
    private static float[] Rumble(int frames, Dice dice, Blast b)
    {
        var rumble = new float[frames];
        Synth.Noise(rumble, dice);
        Synth.Filter(rumble, Biquad.LowPass(140));
        Synth.Filter(rumble, Biquad.LowPass(140));
        float wobble = dice.Range(0.7f, 1.4f), phase = dice.Range(0, 6.28f);
        Synth.Shape(rumble, t => 5 * Synth.Hit(t, 0.06f + (b.Delay * 0.5f), b.RumbleSeconds)
            * (0.75f + (0.25f * MathF.Sin(phase + (MathF.Tau * wobble * t)))));
        return rumble;
    }

    /// <summary>Fragments and earth falling back: short ticks, thinning out.</summary>
    private static float[] Debris(int frames, Dice dice, Blast b)
    {
        var debris = new float[frames];
        var tick = new float[Synth.Frames(0.006)];
        float spread = 2.5f * b.RoarSeconds;
        for (int i = 0; i < b.Debris; i++)
        {
            float t = spread * dice.Value() * dice.Value();
            Synth.Noise(tick, dice);
            Synth.Filter(tick, Biquad.BandPass(dice.Range(900, 4500), 3));
            Synth.Shape(tick, s => Synth.Hit(s, 0.0002f, 0.0012f));
            Synth.AddAt(debris, tick, Synth.Frames(0.03 + t), 0.5f * (1 - (t / spread)));
        }

        return debris;
    }

    /// <summary>The column of water thrown up and falling back: a broad hiss that rises and washes away.</summary>
    private static float[] Spray(int frames, Dice dice, Blast b)
    {
        var spray = new float[frames];
        Synth.Noise(spray, dice);
        Synth.Filter(spray, Biquad.BandPass(1800, 0.7f));
        Synth.Filter(spray, Biquad.LowPass(5000));
        float hold = b.Seconds * 0.15f;
        Synth.Shape(spray, t => Synth.Swell(t, 0.08f, hold, b.Seconds * 0.6f)
            * (0.8f + (0.2f * dice.Range(-1f, 1f))));
        return spray;
    }

    /// <summary>A fire catching and roaring: dark noise that crackles.</summary>
    private static float[] Fire(int frames, Dice dice, Blast b)
    {
        var fire = new float[frames];
        Synth.Noise(fire, dice);
        Synth.Filter(fire, Biquad.LowPass(700));
        float crackle = 0;
        for (int i = 0; i < fire.Length; i++)
        {
            if (dice.Chance(0.0015f))
                crackle = dice.Range(1.5f, 4f);

            crackle *= 0.997f;
            fire[i] *= 1.5f * (1 + crackle);
        }

        Synth.Shape(fire, t => Synth.Swell(t, 0.25f, b.Seconds * 0.3f, b.Seconds * 0.55f));
        return fire;
    }
}
