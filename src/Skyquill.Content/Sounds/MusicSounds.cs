using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.World;

namespace Skyquill.Content.Sounds;

/// <summary>The title music and the dogfight's layers.</summary>
internal static class MusicSounds
{
    private const int MusicRate = 32000;

    // The layers sit under the engines: the bed is felt more than heard, the seeker is clear but not shrill.
    private const float BedPeak = 0.15f, SeekerPeak = 0.3f;

    // The title theme: 96 beats a minute, four beats a bar, eight bars a phrase, four phrases before it comes round.
    private const double Beat = 60.0 / 96, Bar = 4 * Beat;
    private const int BarsPerPhrase = 8, Phrases = 4;
    private const double TitleSeconds = Bar * BarsPerPhrase * Phrases;

    // A minor: i, VI, III, VII, i, VI, VII and the dominant that leads home. Each chord is its three notes as MIDI keys.
    private static readonly int[][] Chords =
    [
        [57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62], [57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 56, 59],
    ];

    // The tune, as (key, beats) for each bar: a calm first phrase and a higher answer.
    private static readonly (int Key, double Beats)[][] Calm =
    [
        [(76, 1.5), (74, 0.5), (72, 1), (69, 1)], [(72, 1.5), (74, 0.5), (76, 1), (77, 1)],
        [(79, 2), (76, 1), (72, 1)], [(74, 3), (71, 1)],
        [(76, 1.5), (74, 0.5), (72, 1), (76, 1)], [(77, 1.5), (76, 0.5), (74, 1), (72, 1)],
        [(71, 1), (74, 1), (79, 1), (77, 1)], [(76, 3), (68, 1)],
    ];

    private static readonly (int Key, double Beats)[][] Answer =
    [
        [(81, 1), (79, 0.5), (76, 0.5), (72, 1), (76, 1)], [(77, 1), (76, 0.5), (74, 0.5), (72, 2)],
        [(72, 0.5), (74, 0.5), (76, 1), (79, 1), (84, 1)], [(83, 2), (79, 1), (74, 1)],
        [(81, 1.5), (79, 0.5), (76, 1), (72, 1)], [(77, 1), (81, 1), (79, 1), (77, 1)],
        [(79, 1), (77, 0.5), (76, 0.5), (74, 1), (71, 1)], [(68, 1), (71, 1), (76, 2)],
    ];

    private static readonly SoundClip TitleMusic = SoundClip.OnDemand(TitleSeconds, WriteTitleMusic, MusicRate);

    // A server never plays it.
    private static readonly Task TitleMusicPrepared = App.DrawsNothing ? Task.CompletedTask : Task.Run(TitleMusic.Prepare);

    // The pilot's breath through the mask: in, out, sometimes a held pause.
    private static readonly List<SoundClip> Breaths =
        [Breath(2.6, 0.9, 1.1, 11), Breath(3.1, 1.0, 1.3, 12), Breath(2.8, 0.8, 1.2, 13), Breath(3.6, 1.1, 1.4, 14)];

    // Straining against the g: short, hard breaths with a grunt.
    private static readonly List<SoundClip> Strains = [Strain(1.8, 21), Strain(2.2, 22), Strain(1.6, 23)];

    // Under the layers, a low, uneasy pulse.
    private static readonly SoundClip Background = Voicing.Loop(Bar * 2, 31, WriteBackground, MusicRate, BedPeak);

    // The seeker: a low growl while it hunts, a high clear tone once it holds the target.
    private static readonly SoundClip SeekerGrowl = Voicing.Loop(1, 41, (buffer, _) =>
    {
        Voicing.AddTone(buffer, 400, 0.5f, 5, 1, MusicRate);
        Voicing.Throb(buffer, 12, 0.6f, 1, MusicRate);
    }, MusicRate, SeekerPeak);

    private static readonly SoundClip SeekerLocked = Voicing.Loop(1, 42, (buffer, _) =>
        Voicing.AddTone(buffer, 1150, 0.5f, 3, 1, MusicRate), MusicRate, SeekerPeak);

    // A missile away: the radio keyed, two quick tones, the whoosh of the motor.
    private static readonly SoundClip MissileAway = Voicing.Once(1.4, 43, WriteMissileAway, MusicRate);

    public static void AddAssets(AssetLibrary assets) => _ = assets;

    /// <summary>The title music on the title screen, and the world's sources for the dogfight layers.</summary>
    public static void Build(ACWorld world)
    {
        if (world.IntroScene is { } intro)
        {
            intro.TitleMusic = new SceneObject("TitleMusic", intro.SceneObject)
                .Add(new SoundSource { Clip = TitleMusic, Loops = true });
            intro.TitleMusicPrepared = TitleMusicPrepared;
        }

        var layers = new SceneObject("DogfightAudio", world.SceneObject);
        world.DogfightAudioSources = [layers.Add(new SoundSource()), layers.Add(new SoundSource())];
        world.DogfightBackgroundSource = layers.Add(new SoundSource { Clip = Background, Loops = true });
        world.DogfightSidewinderSource = layers.Add(new SoundSource { Loops = true });
    }

    /// <summary>Gives a player's aircraft its dogfight layers.</summary>
    public static void AddDogfightLayers(SceneObject root, ACPlane plane) => root.Add(new ACDogfightAudio
    {
        Plane = plane,
        Breathing = new() { AudioSources = [.. Breaths] },
        Intense = new() { AudioSources = [.. Strains] },
        Seeking = SeekerGrowl,
        Locked = SeekerLocked,
        FoxTwo = MissileAway,
    });

    private static void WriteTitleMusic(Span<float> buffer)
    {
        for (int bar = 0; bar < BarsPerPhrase * Phrases; bar++)
        {
            int phrase = bar / BarsPerPhrase, inPhrase = bar % BarsPerPhrase;
            double start = bar * Bar;
            var chord = Chords[inPhrase];
            Pad(buffer, start, chord, phrase == 0 ? 0.10f : 0.13f);
            Bass(buffer, start, chord[0] - 12, phrase == 0 ? 0.16f : 0.22f);
            if (phrase > 0)
            {
                Arpeggio(buffer, start, chord, 0.05f);
                Drums(buffer, start, bar);
            }

            var tune = phrase % 2 == 0 ? Calm : Answer;
            double at = start;
            foreach (var (key, beats) in tune[inPhrase])
            {
                Lead(buffer, at, beats * Beat, key, phrase == 0 ? 0.16f : 0.2f);
                at += beats * Beat;
            }
        }

        Voicing.Level(buffer);
    }

    private static double Hertz(int key) => 440 * Math.Pow(2, (key - 69) / 12.0);

    /// <summary>
    /// Adds a note to the piece. Notes that ring past the end wrap round to its beginning, so the loop joins where the
    /// last bar's tail meets the first bar.
    /// </summary>
    private static void Note(Span<float> buffer, double start, double seconds, Func<double, double, float> voice)
    {
        int first = (int)(start * MusicRate), count = (int)(seconds * MusicRate);
        for (int i = 0; i < count; i++)
        {
            int at = (first + i) % buffer.Length;
            buffer[at] += voice(i / (double)MusicRate, seconds);
        }
    }

    private static float Envelope(double t, double seconds, double attack, double release)
    {
        double rise = Math.Min(1, t / attack), fall = Math.Min(1, Math.Max(0, (seconds - t) / release));
        return (float)(rise * fall);
    }

    // Slow strings: two slightly detuned voices per note, a soft attack and a long release.
    private static void Pad(Span<float> buffer, double start, int[] chord, float level)
    {
        foreach (int key in chord)
        {
            double f = Hertz(key);
            Note(buffer, start, Bar + 0.6, (t, seconds) =>
            {
                double wave = 0;
                for (int h = 1; h <= 3; h++)
                    wave += (Math.Sin(2 * Math.PI * f * h * 0.997 * t) + Math.Sin(2 * Math.PI * f * h * 1.003 * t)) / (h * h);
                return level * Envelope(t, seconds, 0.4, 0.9) * (float)wave * 0.5f;
            });
        }
    }

    // A plucked bass on the one, the and-of-two and the three.
    private static void Bass(Span<float> buffer, double start, int key, float level)
    {
        double f = Hertz(key);
        foreach (double beat in (double[])[0, 1.5, 2])
        {
            Note(buffer, start + beat * Beat, Beat * 1.4, (t, seconds) =>
                level * Envelope(t, seconds, 0.008, 0.08) * (float)(Math.Exp(-t * 3)
                * (Math.Sin(2 * Math.PI * f * t) + 0.35 * Math.Sin(4 * Math.PI * f * t))));
        }
    }

    // The chord's notes rippling in sixteenths an octave up.
    private static void Arpeggio(Span<float> buffer, double start, int[] chord, float level)
    {
        for (int step = 0; step < 16; step++)
        {
            double f = Hertz(chord[step % 3] + 12 + (step % 6 == 5 ? 12 : 0));
            Note(buffer, start + step * Beat / 4, Beat * 0.6, (t, seconds) =>
                level * Envelope(t, seconds, 0.004, 0.05) * (float)(Math.Exp(-t * 9)
                * (Math.Sin(2 * Math.PI * f * t) + 0.25 * Math.Sin(6 * Math.PI * f * t))));
        }
    }

    // The lead: round like a flute, with vibrato once the note has settled.
    private static void Lead(Span<float> buffer, double start, double seconds, int key, float level)
    {
        double f = Hertz(key);
        Note(buffer, start, seconds + 0.15, (t, length) =>
        {
            double depth = 0.004 * f / 5.2 * Math.Min(1, t / 0.3);
            double phase = 2 * Math.PI * f * t - depth * Math.Cos(2 * Math.PI * 5.2 * t);
            double wave = Math.Sin(phase) + 0.4 * Math.Sin(2 * phase) + 0.15 * Math.Sin(3 * phase);
            return level * Envelope(t, length, 0.03, 0.18) * (float)wave;
        });
    }

    // A soft kick on one and three, a brushed snare on two and four, and a ticking hat on the eighths.
    private static void Drums(Span<float> buffer, double start, int bar)
    {
        var dice = new Dice(1000 + bar);
        foreach (int beat in (int[])[0, 2])
        {
            Note(buffer, start + beat * Beat, 0.35, (t, seconds) =>
            {
                double sweep = 45 + 75 * Math.Exp(-t * 30);
                return 0.35f * Envelope(t, seconds, 0.002, 0.05) * (float)(Math.Exp(-t * 9) * Math.Sin(2 * Math.PI * sweep * t));
            });
        }

        foreach (int beat in (int[])[1, 3])
        {
            var band = new Voicing.BandPass(1800, 0.8f, MusicRate);
            Note(buffer, start + beat * Beat, 0.25, (t, seconds) =>
                0.12f * Envelope(t, seconds, 0.002, 0.05) * (float)Math.Exp(-t * 18) * band.Next(Voicing.Noise(dice)));
        }

        for (int eighth = 0; eighth < 8; eighth++)
        {
            var band = new Voicing.BandPass(7000, 1.5f, MusicRate);
            Note(buffer, start + eighth * Beat / 2, 0.06, (t, seconds) =>
                0.04f * Envelope(t, seconds, 0.001, 0.02) * band.Next(Voicing.Noise(dice)));
        }
    }

    private static SoundClip Breath(double seconds, double inhale, double exhale, int seed) =>
        Voicing.Once(seconds, seed, (buffer, dice) =>
        {
            var inBand = new Voicing.BandPass(1400, 1.2f, MusicRate);
            var outBand = new Voicing.BandPass(700, 1.0f, MusicRate);
            for (int i = 0; i < buffer.Length; i++)
            {
                double t = i / (double)MusicRate;
                float breathIn = t < inhale ? (float)Math.Sin(Math.PI * t / inhale) : 0;
                double outStart = inhale + 0.15;
                float breathOut = t > outStart && t < outStart + exhale ? (float)Math.Sin(Math.PI * (t - outStart) / exhale) : 0;
                float noise = Voicing.Noise(dice);
                buffer[i] = 0.6f * breathIn * breathIn * inBand.Next(noise) + breathOut * breathOut * outBand.Next(noise);
            }
        }, MusicRate);

    private static SoundClip Strain(double seconds, int seed) => Voicing.Once(seconds, seed, (buffer, dice) =>
    {
        var band = new Voicing.BandPass(900, 1.5f, MusicRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)MusicRate;
            // Three hard pulls of breath, and a voiced grunt under the second.
            double pulse = Math.Max(0, Math.Sin(Math.PI * 3 * t / seconds));
            double grunt = t > seconds / 3 && t < seconds / 2
                ? Math.Sin(Math.PI * (t - seconds / 3) / (seconds / 6)) * Math.Sin(2 * Math.PI * 130 * t) * 0.6
                : 0;
            buffer[i] = (float)(pulse * pulse * band.Next(Voicing.Noise(dice)) + grunt);
        }
    }, MusicRate);

    private static void WriteBackground(Span<float> buffer, Dice dice)
    {
        double length = Bar * 2;
        // A drone on A with its fifth, and a heartbeat pulse on every beat.
        Voicing.AddTone(buffer, Hertz(45), 0.4f, 4, length, MusicRate);
        Voicing.AddTone(buffer, Hertz(52), 0.2f, 3, length, MusicRate);
        Voicing.AddNoise(buffer, dice, 90, 0.3f, MusicRate);
        int beat = (int)(Beat * MusicRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (i % beat) / (double)MusicRate;
            buffer[i] *= 0.55f + 0.45f * (float)Math.Exp(-t * 6);
        }
    }

    private static void WriteMissileAway(Span<float> buffer, Dice dice)
    {
        var hiss = new Voicing.OnePole(1800, MusicRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)MusicRate;
            float click = t < 0.01 ? 1 - (float)(t / 0.01) : 0;
            float tone = t is > 0.05 and < 0.17 ? (float)Math.Sin(2 * Math.PI * 1320 * t)
                : t is > 0.2 and < 0.32 ? (float)Math.Sin(2 * Math.PI * 1760 * t) : 0;
            float whoosh = t > 0.3 ? (float)(Math.Exp(-(t - 0.3) * 2.5) * Math.Min(1, (t - 0.3) / 0.05)) : 0;
            buffer[i] = 0.4f * click * Voicing.Noise(dice) + 0.35f * tone + whoosh * hiss.Next(Voicing.Noise(dice)) * 1.5f;
        }
    }
}
