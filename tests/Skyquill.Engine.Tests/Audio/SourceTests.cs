/*
 * Checks what a sound source makes audible by comparing the mixed samples with waves worked out by
 * hand. The host steps the engine frame by frame, 60 to the second, and Hear also returns the
 * samples of the frames it runs. Constant-level clips let a test read off which sounds are playing
 * from their sum, while sines show errors in timing or pitch. Many checks look at the last sample
 * of a stretch, when a change made before it has had time to settle.
 */
using Skyquill.Engine.Audio;
using static Skyquill.Engine.Tests.Audio.Listening;

namespace Skyquill.Engine.Tests.Audio;

public sealed class SourceTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(48000, 1)]
    [InlineData(48000, 0.97f)]
    [InlineData(44100, 1.03f)]
    [InlineData(22050, 1)]
    public void A_scheduled_loop_takes_over_from_its_start_clip_to_the_sample(int rate, float pitch)
    {
        const int Delay = 1234;
        // Running some frames first moves the mixer clock off zero, so a start time taken as
        // relative to now would show up as an error.
        _host.RunFrames(7);
        float[] wave = Sine(50, rate / 5, rate);

        // They meet at a crest, where a missing or doubled sample would be plainest.
        int joint = rate / 10 + rate / 200;
        var group = new SoundGroup { Pitch = pitch };
        var start = Place(new() { Clip = SoundClip.Of(wave.AsSpan(..joint), rate), Group = group });
        // One whole wave, rate / 50 samples long, joins onto itself without a step when it loops.
        var loop = Place(new() { Clip = SoundClip.Of(wave.AsSpan(joint, rate / 50), rate), Group = group });
        loop.Loops = true;
        double time = Mixer.Now + (double)Delay / Rate;
        start.PlayAt(time);
        // Pitch shortens the clip in real time: 5040 samples at 48000 Hz last 0.105 s, but about
        // 0.108 s at pitch 0.97.
        loop.PlayAt(time + start.Clip!.Seconds / pitch);

        // A scheduled source counts as playing before its first sample is due.
        Assert.True(loop.IsPlaying);
        AssertSameWave([.. new float[Delay], .. Sine(50.0 * pitch, 20 * Frame - Delay)], _host.Hear(20), within: 1e-3f);
        Assert.False(start.IsPlaying);
    }

    [Fact]
    public void A_scheduled_play_sounds_from_its_start_up_to_its_stop()
    {
        var source = Place(new() { Clip = Level(0.5f), Loops = true });
        source.PlayAt(1000.0 / Rate);
        source.StopAt(3001.0 / Rate);

        float[] heard = _host.Hear(6);

        // No frame has run yet, so the mixer clock starts at zero and times map straight to
        // indexes. The start is inclusive and the stop exclusive: a stop at 3001 leaves 3000 as
        // the last sample heard.
        Assert.Equal(1000, Array.IndexOf(heard, 0.5f));
        Assert.Equal(3000, Array.FindLastIndex(heard, sample => sample != 0));
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pause_holds_what_plays_and_what_is_scheduled(bool everything)
    {
        var source = Playing(new() { Clip = Tone(437) });
        var later = Place(new() { Clip = Level(0.25f) });
        later.PlayAt(0.2);
        _host.RunFrames(6);

        Pause(true);
        Assert.All(_host.Hear(100)[Frame..], sample => Assert.Equal(0, sample));
        Assert.Equal(0.1, source.ClipSeconds, 1e-9);
        Assert.Equal(everything, source.IsPlaying);
        // Pausing the mixer stops its clock at 0.1 s; pausing the sources lets it run on for the
        // 100 silent frames.
        Assert.Equal(everything ? 0.1 : 106 / 60.0, Mixer.Now, 1e-9);

        Pause(false);
        // Time spent paused does not count in either case. The second sound was due at 0.2 s,
        // which is frame 12, and 6 frames had passed, so it still comes in 6 frames after
        // resuming.
        float[] expected = [.. Sine(437, 18 * Frame).Select((sample, i) => i < 12 * Frame ? sample : sample + 0.25f)];
        AssertSameWave(expected[(7 * Frame)..], _host.Hear(12)[Frame..], within: 1e-5f);

        void Pause(bool paused)
        {
            if (everything)
                Mixer.Paused = paused;
            else
                Array.ForEach([source, later], paused ? each => each.Pause() : each => each.Resume());
        }
    }

    [Fact]
    public void Overlaps_play_once_beside_the_own_clip_and_follow_the_source()
    {
        List<(SoundClip, float)> played = [];
        Mixer.Played += (_, clip, gain) => played.Add((clip, gain));
        var source = Playing(new() { Clip = Level(0.1f), Loops = true, Gain = 0.5f });
        var shot = Level(0.2f, seconds: 0.1);
        source.Overlap(shot);
        source.Overlap(shot, 2);
        Assert.Equal([(source.Clip!, 0.5f), (shot, 0.5f), (shot, 1)], played);
        // The source gain scales overlaps as well: 0.1 * 0.5 + 0.2 * 0.5 + 0.2 * 0.5 * 2 = 0.35.
        Assert.Equal(0.35f, _host.Hear(2)[^1], 1e-6f);

        source.Gain = 1;
        source.Play();
        // Play restarts the source's own clip and leaves the overlaps sounding, and the new gain
        // reaches those already started: 0.1 + 0.2 + 0.4 = 0.7.
        Assert.Equal(0.7f, _host.Hear(2)[^1], 1e-6f);
        // Seven frames have now passed and the shots last six, so just the looping clip is left.
        Assert.Equal(0.1f, _host.Hear(3)[^1], 1e-6f);
    }

    [Fact]
    public void A_hail_of_short_overlaps_is_thinned_and_spares_a_long_one()
    {
        var source = Place(new());
        source.Overlap(Level(0.5f, seconds: 2));
        var shot = Level(0.001f, seconds: 0.1);
        for (int i = 0; i < 500; i++)
            source.Overlap(shot);

        // The long sound gives 0.5 and the remaining 0.031 means that 31 of the 500 shots are
        // sounding, 32 overlaps in all.
        Assert.Equal(0.531f, _host.Hear(1)[^1], 1e-5f);
    }

    [Fact]
    public void Only_another_clip_stops_the_one_that_plays()
    {
        var clip = Level(0.5f);
        var source = Playing(new() { Clip = clip });
        source.Clip = clip;
        Assert.True(source.IsPlaying);

        source.Clip = Level(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_place_in_the_clip_can_be_set_before_and_during_a_play()
    {
        float[] wave = Sine(437, Rate);
        var source = Playing(new() { Clip = SoundClip.Of(wave), ClipSeconds = 0.5 });
        Assert.Equal(wave[Rate / 2 + 2 * Frame - 1], _host.Hear(2)[^1], 1e-5f);

        source.ClipSeconds = 0.25;
        Assert.Equal(wave[Rate / 4 + 2 * Frame - 1], _host.Hear(2)[^1], 1e-5f);

        // A place past the end of the one-second clip is accepted and ends the play in the next
        // frame.
        source.ClipSeconds = 99;
        _host.RunFrames(1);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.Equal(0, source.ClipSeconds);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("unloaded")]
    public void A_source_that_stops_running_falls_silent_and_cannot_be_started(string how)
    {
        var source = Playing(new() { Clip = Level(0.2f), Loops = true });
        source.Overlap(Level(0.2f));
        Assert.Equal(0.4f, _host.Hear(1)[^1]);

        // Each case changes one thing; for the others these two lines assign true, which the
        // source already has.
        source.Enabled = how != "disabled";
        source.SceneObject.Active = how != "deactivated";
        if (how == "destroyed")
            source.SceneObject.Destroy();
        if (how == "unloaded")
            Scene.Load(0);

        _host.RunFrames(1);
        // Both calls must be ignored without throwing, even on a destroyed source.
        source.Play();
        source.Overlap(Level(0.2f));

        Assert.False(source.IsPlaying);
        Assert.Equal(0, _host.Hear(1)[^1]);
    }

    [Fact]
    public void Copies_and_pooled_sources_play_for_themselves_in_the_same_group()
    {
        var group = new SoundGroup();
        var template = SceneObject.BuildTemplate(
            () => Place(new() { Clip = Level(0.1f), Group = group, PlaysOnActivation = true }));
        Assert.Equal(0, _host.Hear(1)[^1]);

        var first = template.Instantiate();
        first.Overlap(Level(0.5f));
        _host.RunFrames(6);
        var second = first.Instantiate();
        // Two clips at 0.1 and one overlap at 0.5 make 0.7, so the copy did not take the overlap
        // along.
        Assert.Equal(0.7f, _host.Hear(3)[^1], 1e-6f);

        // Switching off ends the overlap and the play; switching on starts the clip again from
        // zero because of PlaysOnActivation.
        first.SceneObject.Active = false;
        first.SceneObject.Active = true;
        group.Decibels = -20;
        // The copies share the group, and -20 decibels is a factor of 0.1: (0.1 + 0.1) * 0.1 =
        // 0.02.
        Assert.Equal(0.02f, _host.Hear(3)[^1], 1e-6f);
        Assert.Equal(0.05, first.ClipSeconds, 1e-9);
        Assert.Equal(0.1, second.ClipSeconds, 1e-9);
        _host.RunUntil(() => !second.IsPlaying, withinSeconds: 1);
    }

    [Fact]
    public void Unheard_sounds_keep_real_time_and_their_samples_are_never_made()
    {
        int made = 0;
        var clip = SoundClip.OnDemand(1, samples => samples.Fill(++made * 0.25f), sampleRate: 22050);
        var source = Playing(new() { Clip = clip, Pitch = 2 });
        var loop = Playing(new() { Clip = clip, Pitch = 2.5f, Loops = true });
        Time.Scale = 0;

        // At pitch 2 the one-second clip lasts 30 frames, so it must still play after 29. A time
        // scale of zero must make no difference.
        _host.RunFrames(29);
        Assert.True(source.IsPlaying);
        _host.RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5, Mixer.Now, 1e-9);
        // The loop covers 0.5 * 2.5 = 1.25 s of clip, which wraps to 0.25.
        Assert.Equal(0.25, loop.ClipSeconds, 1e-9);
        Assert.Equal(0, made);

        // RunFrames asks for no samples, but Hear does. A value of 0.25 shows the first filling,
        // and a second one would have given 0.5.
        Assert.Equal(0.25f, _host.Hear(2)[^1]);
        Assert.Equal(1, made);
    }
}
