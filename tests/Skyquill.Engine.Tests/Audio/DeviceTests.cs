/*
 * Plays the part of a sound device by pulling from the Mixdown directly, while the TestHost runs
 * the game's frames. Pull and RunFrames are called in a chosen order, because requests made by the
 * game reach the mix with a frame, whereas pulls move the sound on. One test pulls from a second
 * thread instead. Lengths are in frames of the mix, 48000 a second.
 */
using System.Runtime.InteropServices;
using Skyquill.Engine.Audio;
using Skyquill.Engine.Audio.Mixing;
using static Skyquill.Engine.Tests.Audio.Listening;

namespace Skyquill.Engine.Tests.Audio;

/// <summary>The mix as a sound device meets it: pulled in pieces of any size, at moments of its own.</summary>
public sealed class DeviceTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Mixdown _mixdown = MixingDesk.Current.Mixdown;
    /// <summary>
    /// Reused by each pull, so that pulling itself allocates nothing; it limits a pull to one
    /// second.
    /// </summary>
    private readonly Vector2[] _buffer = new Vector2[Rate];

    public DeviceTests()
    {
        // From here on the pulls, not the game's frames, move the mix along.
        Pull(100);
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Sounds_that_the_device_has_overtaken_are_put_off_together_and_need_no_further_frames()
    {
        var start = Place(new() { Clip = Level(0.5f, seconds: 0.05) });
        var loop = Place(new() { Clip = Level(0.25f, seconds: 0.01), Loops = true });
        float[] heard = Record(() =>
        {
            start.PlayAt(Mixer.Now);
            // Pulled before a frame has passed the request on, so these 700 are silent and the
            // start is already late.
            Pull(700);
            loop.PlayAt(Mixer.Now + 0.05);
            _host.RunFrames(1);
            for (int i = 0; i < 100; i++)
                Pull(333);
        }).Channel(0);

        // The loop still follows the first sound by 0.05 s, or 2400 frames, with neither gap nor
        // overlap. The rest is 100 * 333 - 2400 = 30900.
        Assert.Equal([.. new float[700], .. Enumerable.Repeat(0.5f, 2400), .. Enumerable.Repeat(0.25f, 30900)], heard);
    }

    [Fact]
    public void A_time_that_is_still_ahead_is_kept_exactly()
    {
        float[] heard = Record(() =>
        {
            Place(new() { Clip = Level(0.5f) }).PlayAt(Mixer.Now + 0.1);
            Pull(700);
            _host.RunFrames(1);
            Pull(9000);
        }).Channel(0);

        // 0.1 s is 4800 frames from the request; the 700 pulled before the frame are not added.
        Assert.Equal(4800, Array.IndexOf(heard, 0.5f));
    }

    [Fact]
    public void The_device_keeps_the_time_until_it_falls_silent()
    {
        var source = Playing(new() { Clip = Level(0.5f, seconds: 0.1) });
        _host.RunFrames(12);
        Pull(480);
        _host.RunFrames(1);
        // Only the 480 pulled frames count, 480 / 48000 = 0.01 s; the twelve game frames before
        // them moved nothing.
        Assert.Equal(0.01, source.ClipSeconds, 1e-9);

        // Without further pulls the game's frames have to take over, or the clip would never end.
        _host.RunUntil(() => !source.IsPlaying, withinSeconds: 1);
    }

    [Fact]
    public void A_busy_mix_makes_no_garbage()
    {
        var source = Place(new() { Clip = Tone(300), Loops = true, Group = new() });
        var shot = Level(0.3f, seconds: 0.8);
        SoundSource[] guns = [source, Place(new()), Place(new())];
        new SceneObject("Ears").Add(new Muffler { CutoffHertz = 800 });
        new SceneObject("Player").Add(new EachFrame(() =>
        {
            source.PlayAt(Mixer.Now + source.ClipSeconds);
            source.Pause();
            source.Resume();
            source.Gain = source.IsPlaying ? Time.Frame % 3 + 1 : 0;
            // The shot lasts 0.8 s and is started anew in each frame, so voices pile up.
            foreach (var gun in guns)
                gun.Overlap(shot);

            Pull(Frame);
        }));

        Assert.Equal(0, _host.BytesAllocatedIn(60));
    }

    [Fact]
    public async Task Nothing_that_a_game_asks_upsets_a_device_on_another_thread()
    {
        var dice = new Dice(3);
        // Includes values out of range, infinite and not a number, as a game's faulty sum might
        // give.
        float[] numbers = [0, 0.001f, 0.02f, 0.5f, 1, 3, -1, 1e30f, float.NaN, float.PositiveInfinity];
        SoundClip[] clips = [Tone(300, 8000), Level(1, 0.01), SoundClip.Of([]), SoundClip.Of([1, -1], 192000, true)];
        var muffler = new SceneObject("Ears").Add<Muffler>();
        SoundSource[] sources = [Place(new()), Place(new() { Group = new() })];
        Action<SoundSource, float>[] requests =
        [
            (s, _) => s.Play(), (s, _) => s.Stop(), (s, _) => s.Pause(), (s, _) => s.Resume(),
            (s, x) => s.PlayAt(Mixer.Now + x), (s, x) => s.StopAt(Mixer.Now + x), (s, x) => s.ClipSeconds = x,
            (s, x) => s.Gain = x, (s, x) => s.Pan = x, (s, x) => s.Pitch = x, (s, _) => s.Loops = !s.Loops,
            (s, _) => s.Clip = dice.Pick(clips), (s, x) => s.Overlap(dice.Pick(clips), x),
            (s, x) => s.Group?.Decibels = x, (s, x) => s.Group?.Pitch = x, (_, x) => muffler.CutoffHertz = x,
        ];
        var device = Task.Run(() =>
        {
            for (int i = 0; i < 5000; i++)
            {
                foreach (float sample in MemoryMarshal.Cast<Vector2, float>(Pull(1 + i % 200)))
                    Assert.True(MathF.Abs(sample) < 1);
            }
        });

        while (!device.IsCompleted)
        {
            dice.Pick(requests)(dice.Pick(sources), dice.Pick(numbers));
            // Run only now and then, so that several requests gather between two frames.
            if (dice.Chance(0.3f))
                _host.RunFrames(1);
        }

        // Passes on a failure from the device's thread, which would otherwise go unnoticed.
        await device;
    }

    /// <summary>
    /// The answer is a view of the shared buffer and holds only until the next pull.
    /// </summary>
    private Span<Vector2> Pull(int frames)
    {
        _mixdown.Pull(_buffer.AsSpan(0, frames));
        return _buffer.AsSpan(0, frames);
    }

    private sealed class EachFrame(Action action) : Component
    {
        protected override void Step() => action();
    }
}
