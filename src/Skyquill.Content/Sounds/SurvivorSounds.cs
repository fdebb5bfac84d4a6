using Skyquill.Engine.Audio;
using Skyquill.Game.Missions.Survivor;

namespace Skyquill.Content.Sounds;

/// <summary>
/// The survivor mission's two sounds, bells where every other sound of the game is engine, gun or warning: a glassy
/// tick for each pickup that arrives and a rising chord for a level.
/// </summary>
public static class SurvivorSounds
{
    private const float Peak = 0.7f;

    // Struck glass rings at these multiples of its note, each a little shorter than the last.
    private static readonly (float Ratio, float Level, float Tau)[] Bell =
        [(1, 1, 0.16f), (2.76f, 0.45f, 0.07f), (5.4f, 0.2f, 0.035f)];

    // A major arpeggio up to the octave, held together at the end.
    private static readonly float[] Chord = [523.25f, 659.25f, 783.99f, 1046.5f];
    private const float ChordStepSeconds = 0.085f;

    /// <summary>Gives the mode its sources, each with its clip.</summary>
    public static void Equip(SurvivorGameMode mode)
    {
        mode.CollectSound = Source(mode, "CollectSound", Collect());
        mode.LevelUpSound = Source(mode, "LevelUpSound", LevelUp());
    }

    /// <summary>A short, high tick of glass, bright enough to be heard over the engine and soft enough to come often.</summary>
    public static SoundClip Collect() => Synth.OneShot(0.4, 41, Peak * 0.6f, (samples, _) =>
        AddBell(samples, t => 1975.5f * (1 + (0.04f * MathF.Min(t / 0.03f, 1)))));

    /// <summary>Four bells climbing to the octave over a breath of air, then ringing on together.</summary>
    public static SoundClip LevelUp() => Synth.OneShot(1.6, 42, Peak, (samples, dice) =>
    {
        for (int note = 0; note < Chord.Length; note++)
        {
            float hertz = Chord[note];
            var bell = new float[samples.Length - Synth.Frames(note * ChordStepSeconds)];
            AddBell(bell, _ => hertz, sustain: 4);
            Synth.AddAt(samples, bell, Synth.Frames(note * ChordStepSeconds), 0.6f);
        }

        var air = new float[samples.Length];
        Synth.Noise(air, dice);
        Synth.Sweep(air, t => Biquad.BandPass(1500 + (5000 * Synth.Smooth(t / 0.5f)), 1.5f));
        Synth.Shape(air, t => 0.25f * Synth.Swell(t, 0.35f, 0.05f, 0.6f));
        Synth.AddAt(samples, air, 0);
    });

    private static void AddBell(Span<float> samples, Func<float, float> hertz, float sustain = 1)
    {
        foreach (var (ratio, level, tau) in Bell)
            Synth.AddTone(samples, t => ratio * hertz(t), t => level * Synth.Hit(t, 0.002f, tau * sustain));
    }

    private static SoundSource Source(SurvivorGameMode mode, string name, SoundClip clip) =>
        new SceneObject(name, mode.SceneObject).Add(new SoundSource { Clip = clip });
}
