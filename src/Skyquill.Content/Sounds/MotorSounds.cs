/*
 * Renders a launch clip from a Motor's settings. Of sizes the clip and mixes in one or two takes
 * from Launch, which layers roar, rumble and bang from filtered noise. The takes share one dice,
 * so reordering the calls changes what a seed sounds like, and a second launch differs from the
 * first.
 */
using Skyquill.Engine.Audio;
namespace Skyquill.Content.Sounds;

/// <summary>Rocket motors leaving the rail: an ignition bang, then a roar that crackles and falls away.</summary>
internal static class MotorSounds
{
    private const float Peak = 0.9f;

    /// <summary>
    /// One launch. The roar's band falls from one centre to another as the missile draws away; a second motor may
    /// follow a moment later, as a pair of rockets does.
    /// </summary>
    public sealed record Motor(
        float Seconds,
        float RoarHertz,
        float RoarEndHertz,
        float Attack = 0.04f,
        float Hold = 0.35f,
        float Ignition = 1,
        float Crackle = 0.6f,
        float Rumble = 0.5f,
        float SecondAt = -1,
        int Seed = 1);

    public static SoundClip Of(Motor motor) =>
        Synth.OneShot(motor.Seconds, motor.Seed, Peak, (samples, dice) =>
        {
            // Both launches are shortened by the delay, so the second ends with the clip: 3
            // seconds with SecondAt 0.5 gives 2.5 each. SecondAt must stay below Seconds, or the
            // length goes negative.
            int length = motor.SecondAt > 0 ? samples.Length - Synth.Frames(motor.SecondAt) : samples.Length;
            var one = Launch(length, dice, motor);
            Synth.AddAt(samples, one, 0);
            if (motor.SecondAt > 0)
                Synth.AddAt(samples, Launch(length, dice, motor), Synth.Frames(motor.SecondAt), 0.85f);

            // Levelled first, so that the saturation bites alike however loud the layers add up.
            Synth.Normalize(samples, 1);
            Synth.Saturate(samples, 1.2f);
        });

    private static float[] Launch(int frames, Dice dice, Motor m)
    {
        var launch = new float[frames];
        float seconds = Synth.Seconds(frames), release = MathF.Max(0.1f, seconds - m.Attack - m.Hold);

        var roar = new float[frames];
        Synth.Noise(roar, dice);
        // An even fall in pitch, not in hertz: from 800 to 200, the centre is at 400 halfway. Both
        // must be above zero.
        float fall = MathF.Log(m.RoarEndHertz / m.RoarHertz);
        Synth.Sweep(roar, t => Biquad.BandPass(m.RoarHertz * MathF.Exp(fall * MathF.Min(1, t / seconds)), 0.6f));
        Synth.Filter(roar, Biquad.LowPass(6000));
        float crackle = 0;
        for (int i = 0; i < roar.Length; i++)
        {
            // Rolled per sample, so a pop comes about every 250 samples; it replaces what is left
            // of the last and halves in about 86.
            if (dice.Chance(0.004f))
                crackle = dice.Range(0.5f, 1.5f) * m.Crackle;

            crackle *= 0.992f;
            roar[i] *= 1 + crackle;
        }

        Synth.Shape(roar, t => 2.2f * Synth.Swell(t, m.Attack, m.Hold, release) * Synth.Hit(t, 0, seconds * 0.6f));

        var rumble = new float[frames];
        Synth.Noise(rumble, dice);
        Synth.Filter(rumble, Biquad.LowPass(180));
        Synth.Filter(rumble, Biquad.LowPass(180));
        Synth.Shape(rumble, t => 6 * m.Rumble * Synth.Swell(t, m.Attack, m.Hold * 0.5f, release));

        var bang = new float[Synth.Frames(0.12)];
        Synth.Noise(bang, dice);
        Synth.Filter(bang, Biquad.LowPass(2500));
        Synth.Shape(bang, t => 1.5f * m.Ignition * Synth.Hit(t, 0.0005f, 0.018f));
        // The thump's pitch drops from 180 hertz towards 90.
        Synth.AddTone(bang, t => 90 * (1 + MathF.Exp(-t / 0.02f)), t => m.Ignition * Synth.Hit(t, 0.002f, 0.03f));

        for (int i = 0; i < frames; i++)
            launch[i] = roar[i] + rumble[i];

        Synth.AddAt(launch, bang, 0);
        return launch;
    }
}
