using Skyquill.Engine.Audio;
namespace Skyquill.Content.Sounds;

/// <summary>
/// The cockpit's tones, each a shape of its own so that a pilot knows them with eyes shut: the seeker's growl and
/// lock, three incoming-missile warnings, the radar contact chime and the over-G buzz.
/// </summary>
/// <remarks>Every looping tone holds whole cycles of each of its frequencies, so its end leads into its start.</remarks>
internal static class CockpitTones
{
    private const float Level = 0.6f;

    // Beeps rise and fall over this long, so that they sound as tones, not clicks.
    private const float Ramp = 0.005f;

    /// <summary>The heat seeker looking: a low tone that growls.</summary>
    public static SoundClip Seeking() => Synth.Clip(1, 11, (samples, _) =>
        Synth.AddTone(samples, _ => 500, t => Level * (0.55f + (0.25f * MathF.Sin(MathF.Tau * 25 * t))
            + (0.12f * MathF.Sin(MathF.Tau * 13 * t)) + (0.08f * MathF.Sin(MathF.Tau * 31 * t))), bright: 0.3f));

    /// <summary>The seeker has the target: a high, steady tone, kept soft because a dogfight may hold it for long.</summary>
    public static SoundClip Locked() => Synth.Clip(1, 12, (samples, _) =>
    {
        Synth.AddTone(samples, _ => 1500, t => Level * 0.45f * (0.9f + (0.1f * MathF.Sin(MathF.Tau * 6 * t))));
        Synth.AddTone(samples, _ => 3000, _ => Level * 0.05f);
    });

    /// <summary>A heat seeker closing: quick, urgent beeps.</summary>
    public static SoundClip HeatSeekerWarning() => Beeps(hertz: 1000, loopSeconds: 0.96f, beeps: 8, on: 0.06f);

    /// <summary>A radar painting the aircraft: slow, low beeps.</summary>
    public static SoundClip LowThreatWarning() => Beeps(hertz: 650, loopSeconds: 1, beeps: 2, on: 0.18f);

    /// <summary>A radar missile guiding in: two tones warbling without a break.</summary>
    public static SoundClip HighThreatWarning() => Synth.Clip(0.8, 13, (samples, _) =>
    {
        const float Step = 0.1f;
        Synth.AddTone(samples, _ => 1250, t => Level * Alternate(t, Step, first: true));
        Synth.AddTone(samples, _ => 900, t => Level * Alternate(t, Step, first: false));
    });

    /// <summary>A new contact on the radar: a soft rising chime.</summary>
    public static SoundClip RadarContact() => Synth.OneShot(0.32, 14, 0.5f, (samples, _) =>
    {
        Synth.AddTone(samples, _ => 1320, t => Synth.Swell(t, Ramp, 0.06f, 0.04f));
        var second = new float[samples.Length - Synth.Frames(0.12)];
        Synth.AddTone(second, _ => 1760, t => Synth.Swell(t, Ramp, 0.08f, 0.08f));
        Synth.AddAt(samples, second, Synth.Frames(0.12));
    });

    /// <summary>The over-G warning: three hard buzzes, nothing like a missile tone.</summary>
    public static SoundClip OverG() => Synth.OneShot(0.45, 15, 0.6f, (samples, _) =>
        Synth.AddTone(samples, _ => 420, t => PulseAt(t, every: 0.14f, on: 0.09f), bright: 1));

    private static SoundClip Beeps(float hertz, float loopSeconds, int beeps, float on) =>
        Synth.Clip(loopSeconds, (int)hertz, (samples, _) =>
        {
            float every = loopSeconds / beeps;
            Synth.AddTone(samples, _ => hertz, t => Level * PulseAt(t, every, on));
            Synth.AddTone(samples, _ => 2 * hertz, t => Level * 0.15f * PulseAt(t, every, on));
        });

    private static float PulseAt(float t, float every, float on) => Synth.Swell(t % every, Ramp, on - (2 * Ramp), Ramp);

    private static float Alternate(float t, float step, bool first)
    {
        float within = t % (2 * step);
        float of = first ? within : (within + step) % (2 * step);
        return Synth.Swell(of, Ramp, step - (2 * Ramp), Ramp);
    }
}
