/*
 * Checks what the mixer puts out for known signals: rate and pitch, pan, gains, muffling, looping,
 * limiting and the number of voices. No device pulls here, so the host's frames drive the mix and
 * the helpers of Listening record it. Most clips are sines or constant levels, whose result can be
 * worked out beforehand and compared sample by sample or by the strength of one frequency. Each
 * test has its own TestHost.
 */
using Skyquill.Engine.Audio;
using static Skyquill.Engine.Tests.Audio.Listening;

namespace Skyquill.Engine.Tests.Audio;

public sealed class MixTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Pitches multiply: in the last case 400 Hz * 1.25 * 0.97 is heard as 485 Hz, whatever rate
    /// the clip is stored at.
    /// </summary>
    [Theory]
    [InlineData(48000, 1, 1)]
    [InlineData(22050, 1, 1)]
    [InlineData(96000, 0.125f, 1)]
    [InlineData(44100, 1.25f, 0.97f)]
    public void A_clip_sounds_at_its_own_rate_times_the_pitches(int rate, float pitch, float groupPitch)
    {
        var group = new SoundGroup(new() { Pitch = groupPitch });
        Playing(new() { Clip = Tone(400, rate), Pitch = pitch, Group = group });

        AssertSameWave(Sine(400.0 * pitch * groupPitch, 30 * Frame)[4..], _host.Hear(30)[4..], within: 2e-4f);
    }

    /// <summary>
    /// The sides are scaled by the roots of 1 - pan and 1 + pan, so the squares of the two gains
    /// add up to 2. At 0.5 the left is 0.4 * 0.7071 = 0.2828 and the right 0.2 * 1.2247 = 0.2449. A
    /// pan of 7 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.4f, 0.2f)]
    [InlineData(-1, 0.5657f, 0)]
    [InlineData(0.5f, 0.2828f, 0.2449f)]
    [InlineData(7, 0, 0.2828f)]
    public void Pan_moves_the_power_between_the_sides(float pan, float left, float right)
    {
        Playing(new() { Clip = SoundClip.Of([0.4f, 0.2f], stereo: true), Pan = pan, Loops = true });

        AssertSameWave([left, right], Record(() => _host.RunFrames(1)).Samples[^2..].ToArray(), within: 1e-4f);
    }

    /// <summary>
    /// In the third case -6.0206 dB halves and -20 dB leaves a tenth: 0.1 * 0.5 * 0.1 = 0.005. A
    /// gain that is not a number is silent.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0, 0, 0.4f)]
    [InlineData(0.5f, 0.5f, 0, 0, 0.025f)]
    [InlineData(1, 1, -6.0206f, -20, 0.005f)]
    [InlineData(1, 1, -5000, 20, 0)]
    [InlineData(float.NaN, 1, 0, 0, 0)]
    public void Gains_multiply_and_decibels_add(float gain, float master, float inner, float outer, float expected)
    {
        Mixer.Gain = master;
        var group = new SoundGroup(new() { Decibels = outer }) { Decibels = inner };
        Playing(new() { Clip = Level(0.1f), Gain = gain, Group = group });

        Assert.All(_host.Hear(1), sample => Assert.Equal(expected, sample, 1e-6f));
    }

    [Theory]
    [InlineData(100, 0.5)]
    [InlineData(1000, 0.354)]
    [InlineData(4000, 0.030)]
    public void The_lowest_muffler_filters_the_mix_until_it_is_gone(int hertz, double expected)
    {
        Playing(new() { Clip = Tone(hertz) });
        var ears = new SceneObject("Ears");
        ears.Add(new Muffler { CutoffHertz = 1000 });
        ears.Add(new Muffler { CutoffHertz = 9000 });
        // Lower than the others, but must not count while it is disabled.
        ears.Add(new Muffler { CutoffHertz = 50, Enabled = false });
        // At its cutoff the filter leaves 0.5 / √2 = 0.354. The last 4800 samples hold whole
        // periods of each tone, so the measured level is not blurred by a cut one.
        Assert.Equal(expected, _host.Hear(9)[^4800..].LevelAt(hertz), 0.002);

        ears.DestroyNow();
        Assert.Equal(0.5, _host.Hear(9)[^4800..].LevelAt(hertz), 0.002);
    }

    [Theory]
    [InlineData(48000, 1)]
    [InlineData(22050, 1.37f)]
    public void A_loop_goes_round_without_a_seam(int rate, float pitch)
    {
        // A fiftieth of a second holds exactly nine periods of 450 Hz, so the clip's end meets its
        // beginning and an error at the seam would show.
        Playing(new() { Clip = SoundClip.Of(Sine(450, rate / 50, rate), rate), Pitch = pitch, Loops = true });

        AssertSameWave(Sine(450.0 * pitch, 30 * Frame)[Frame..], _host.Hear(30)[Frame..], within: 2e-4f);
    }

    [Fact]
    public void No_change_clicks()
    {
        var group = new SoundGroup();
        var muffler = new SceneObject("Ears").Add(new Muffler { CutoffHertz = 100, Enabled = false });
        // Stays well above zero and rises by only about 0.000006 a sample, so larger steps come
        // from the changes.
        float[] slope = [.. Enumerable.Range(0, Rate).Select(i => 0.3f + 0.3f * i / Rate)];
        var source = Place(new() { Clip = SoundClip.Of(slope), Group = group, Loops = true });
        Action[] changes =
        [
            source.Play, () => source.Gain = 0.1f, () => source.Gain = 1, () => source.Pan = 1, () => source.Pan = 0,
            () => group.Decibels = -80, () => group.Decibels = 0, () => Mixer.Gain = 0, () => Mixer.Gain = 1,
            source.Pause, source.Resume, () => Mixer.Paused = true, () => Mixer.Paused = false,
            () => muffler.Enabled = true, () => muffler.CutoffHertz = 22000, () => muffler.Enabled = false,
            () => source.ClipSeconds = 0.9, source.Play, source.Stop, source.Play, () => source.StopAt(Mixer.Now),
            source.Play, () => source.Clip = Level(-0.5f), source.Play, source.SceneObject.DestroyNow,
        ];

        // The empty change records a silent frame first, which puts the first start among the
        // measured steps.
        float[] heard = Record(() => Array.ForEach([() => { }, .. changes], change =>
        {
            change();
            _host.RunFrames(1);
        })).Channel(0);

        // The upper bound finds clicks; the lower one makes sure that the changes were heard at
        // all.
        Assert.InRange(heard.LargestStep(), 0.0005f, 0.003f);
        Assert.Equal(0, heard[^1]);
    }

    [Fact]
    public void A_mix_that_is_too_loud_is_turned_down_in_shape_and_recovers()
    {
        Playing(new() { Clip = Tone(100), Loops = true });
        var blasts = Place(new());
        float[] heard = Record(() =>
        {
            _host.RunFrames(6);
            // With the tone of 0.5 these add up to a peak of 30.5, far beyond full scale.
            for (int i = 0; i < 30; i++)
                blasts.Overlap(SoundClip.Of(Sine(100, 24 * Frame, level: 1)));

            _host.RunSeconds(2);
        }).Channel(0);

        Assert.InRange(heard.Max(MathF.Abs), 0.9f, 0.99f);
        // Still a clean sine while the blasts last: the mix is scaled down, not cut off at the
        // top.
        AssertSameWave(Sine(100, 12 * Frame, level: 0.98f), heard[(12 * Frame)..(24 * Frame)], within: 0.001f);
        // Long after the blasts the tone is back at its own level of 0.5.
        AssertSameWave(Sine(100, 6 * Frame), heard[^(6 * Frame)..], within: 1e-5f);
    }

    [Fact]
    public void Sudden_peaks_of_any_size_stay_below_full_scale()
    {
        var dice = new Dice(5);
        float[] samples = Sine(300, 10 * Rate, level: 0.9f);
        for (int i = 0; i < 200; i++)
            samples[dice.Range(0, samples.Length)] = dice.Pick([1.1f, -1.15f, 1.2f, -3, 4]);

        (samples[^3000], samples[^2000]) = (float.NaN, float.PositiveInfinity);
        Playing(new() { Clip = SoundClip.Of(samples) });

        // Written as a negated comparison so that a sample that is not a number counts as a
        // failure too.
        Assert.DoesNotContain(_host.Hear(600), sample => !(MathF.Abs(sample) <= 0.981f));
    }

    [Fact]
    public void Beyond_the_voice_limit_the_quietest_overlaps_run_on_unheard()
    {
        // The quietest sound of all, yet it keeps its voice, because only overlaps give way.
        var quietLoop = Playing(new() { Clip = Level(1), Gain = 0.0001f, Loops = true });
        Place(new()).Overlap(Level(1), 0.001f);
        for (int i = 1; i < Mixer.VoiceLimit; i++)
            Place(new()).Overlap(Level(1, seconds: 0.1), 0.01f);

        float[] heard = _host.Hear(12);

        // 63 overlaps of 0.01 and the loop's 0.0001 fill the 64 voices; with the overlap of 0.001
        // it would be 0.6311.
        Assert.Equal(0.6301f, heard[2 * Frame], 1e-5f);
        // The short overlaps are over and the one of 0.001 is heard again beside the loop, so it
        // went on running while it had no voice.
        Assert.Equal(0.0011f, heard[^1], 1e-5f);
        Assert.True(quietLoop.IsPlaying);
    }
}
