using Skyquill.Engine.Audio;
namespace Skyquill.Content.Sounds;

/// <summary>
/// Guns as trains of shots: each shot a crack, a thump and a puff of body, at the gun's rate with a little jitter.
/// </summary>
/// <remarks>
/// The loop is rendered round a ring, so that the tails of its last shots ring on into its first. The start clip
/// winds the gun up and then plays exactly the loop's shots once, so that whatever it leaves unfinished at its end is
/// what the loop's own start finishes: the two join as seamlessly as the loop joins itself.
/// </remarks>
internal static class GunSounds
{
    private const float ShotPeak = 0.9f;

    /// <summary>A gun's voice. Rates are rounds a second; times are seconds; cracks and thumps in hertz.</summary>
    public sealed record Gun(
        float Rate,
        float CrackHertz,
        float CrackSeconds,
        float ThumpHertz,
        float ThumpSeconds,
        float BodyHertz,
        float BodySeconds,
        float LoopSeconds,
        float SpinUpSeconds,
        float EchoSeconds,
        int Barrels = 1,
        float Jitter = 0.08f,
        float Crack = 1,
        float Thump = 1,
        float Body = 0.6f,
        int Seed = 1);

    public static SoundClip Start(Gun gun) =>
        Synth.Clip(gun.SpinUpSeconds + LoopFrames(gun) / (double)Synth.Rate, gun.Seed, (samples, _) =>
        {
            int steady = Synth.Frames(gun.SpinUpSeconds);
            var windUp = new Dice(gun.Seed * 31 + 7);
            foreach (int at in SpinUpTimes(gun))
                Synth.AddAt(samples, Shot(gun, windUp), at);

            foreach (var (at, shot) in SteadyShots(gun))
                Synth.AddAt(samples, shot, steady + at);

            Synth.Scale(samples, ShotPeak / PeakOf(gun));
        });

    public static SoundClip Loop(Gun gun) =>
        Synth.Clip(LoopFrames(gun) / (double)Synth.Rate, gun.Seed, (samples, _) =>
        {
            foreach (var (at, shot) in SteadyShots(gun))
                Synth.AddAt(samples, shot, at, wraps: true);

            Synth.Scale(samples, ShotPeak / PeakOf(gun));
        });

    /// <summary>The last round, and the report of the burst rolling back off the land.</summary>
    public static SoundClip End(Gun gun, float rollSeconds = 0, int seed = 0) =>
        Synth.OneShot(gun.EchoSeconds + rollSeconds + 0.1, gun.Seed * 17 + seed, ShotPeak * 0.8f, (samples, dice) =>
        {
            var last = Shot(gun, dice);
            Synth.AddAt(samples, last, 0);

            // A heavy gun's burst is heard on after it stops: the sound of the rounds still arriving.
            int rolled = Synth.Frames(rollSeconds);
            for (int at = Synth.Frames(1 / gun.Rate); at < rolled; at += Synth.Frames(1 / gun.Rate))
                Synth.AddAt(samples, Shot(gun, dice), at, 0.8f * (1 - Synth.Seconds(at) / rollSeconds));

            AddEcho(samples, dice, gun, Synth.Frames(0.09 + rollSeconds));
        });

    private static void AddEcho(Span<float> samples, Dice dice, Gun gun, int from)
    {
        var rumble = new float[samples.Length - from];
        Synth.Noise(rumble, dice);
        Synth.Filter(rumble, Biquad.LowPass(gun.BodyHertz * 0.6f));
        Synth.Filter(rumble, Biquad.LowPass(gun.BodyHertz * 0.6f));
        Synth.Shape(rumble, t => 0.9f * Synth.Hit(t, 0.03f, gun.EchoSeconds / 4));
        Synth.AddAt(samples, rumble, from);
    }

    private static int LoopFrames(Gun gun) => Synth.Frames(gun.LoopSeconds);

    /// <summary>The loop's shots, the same ones each time they are asked for: when, and how each one sounds.</summary>
    private static List<(int At, float[] Shot)> SteadyShots(Gun gun)
    {
        var dice = new Dice(gun.Seed);
        int frames = LoopFrames(gun);
        int shots = Math.Max(1, (int)Math.Round(gun.LoopSeconds * gun.Rate));
        double period = (double)frames / shots;
        List<(int, float[])> all = [];
        for (int barrel = 0; barrel < gun.Barrels; barrel++)
        {
            // Guns in a bank fire out of step with each other.
            double offset = barrel * period / gun.Barrels;
            for (int i = 0; i < shots; i++)
            {
                double jitter = dice.Range(-gun.Jitter, gun.Jitter) * period;
                int at = (int)Math.Round(offset + (i * period) + jitter);
                all.Add((((at % frames) + frames) % frames, Shot(gun, dice)));
            }
        }

        return all;
    }

    /// <summary>A rotary gun spins up from half its rate; others simply begin.</summary>
    private static IEnumerable<int> SpinUpTimes(Gun gun)
    {
        float spinUp = gun.SpinUpSeconds;
        for (float t = 0; t < spinUp - (0.5f / gun.Rate);)
        {
            for (int barrel = 0; barrel < gun.Barrels; barrel++)
                yield return Synth.Frames(t + (barrel * 0.37f / gun.Rate));

            t += 1 / (gun.Rate * (0.5f + (0.5f * t / spinUp)));
        }
    }

    /// <summary>How loud the steady train gets, measured once, so that all of a gun's clips share one scale.</summary>
    private static float PeakOf(Gun gun)
    {
        var loop = new float[LoopFrames(gun)];
        foreach (var (at, shot) in SteadyShots(gun))
            Synth.AddAt(loop, shot, at, wraps: true);

        float peak = 0;
        foreach (float sample in loop)
            peak = MathF.Max(peak, MathF.Abs(sample));

        return peak > 0 ? peak : 1;
    }

    private static float[] Shot(Gun gun, Dice dice)
    {
        float longest = MathF.Max(gun.CrackSeconds, MathF.Max(gun.ThumpSeconds, gun.BodySeconds));
        var shot = new float[Synth.Frames(longest * 6)];
        float vary = dice.Range(0.85f, 1.15f);

        var crack = new float[shot.Length];
        Synth.Noise(crack, dice);
        Synth.Filter(crack, Biquad.BandPass(gun.CrackHertz * vary, 0.7f));
        Synth.Shape(crack, t => Synth.Hit(t, 0.0002f, gun.CrackSeconds));

        var body = new float[shot.Length];
        Synth.Noise(body, dice);
        Synth.Filter(body, Biquad.LowPass(gun.BodyHertz * vary));
        Synth.Shape(body, t => Synth.Hit(t, 0.001f, gun.BodySeconds));

        float thumpHertz = gun.ThumpHertz * vary;
        Synth.AddTone(shot, t => thumpHertz * (1 + (1.5f * MathF.Exp(-t / 0.006f))),
            t => gun.Thump * Synth.Hit(t, 0.0005f, gun.ThumpSeconds));
        for (int i = 0; i < shot.Length; i++)
            shot[i] += (gun.Crack * 2.5f * crack[i]) + (gun.Body * 2 * body[i]);

        Synth.Saturate(shot, 1.5f);
        Synth.FadeEdges(shot, 0, 0.003);
        return shot;
    }
}
