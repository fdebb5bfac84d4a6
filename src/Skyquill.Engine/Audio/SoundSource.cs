using Skyquill.Engine.Audio.Mixing;

namespace Skyquill.Engine.Audio;

/// <summary>
/// Plays a clip of its own, and any others over it, wherever its object may be. It is silent, and cannot be started,
/// while it is disabled or its object inactive.
/// </summary>
public sealed class SoundSource : Component
{
    private const int MostOverlaps = 32;

    // Its own clip and a few overlaps, or the clip it is letting go of and the next.
    private const int ExpectedPlaybacks = 4;

    [NotCopied] private List<Playback>? _playbacks;
    private double _nextStartSeconds;

    /// <summary>What <see cref="Play"/> plays. Changing it to another clip stops the old one.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (value != field)
                Own?.End();

            field = value;
        }
    }

    /// <summary>A factor on all that it plays, which may be above 1.</summary>
    public float Gain { get; set => field = Levels.Gain(value); } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; set => field = Levels.Within(value, -1, 1, ifNaN: 0); }

    /// <summary>A factor on speed: 2 is an octave higher and half as long.</summary>
    public float Pitch { get; set => field = Levels.Pitch(value); } = 1;

    /// <summary>Whether its own clip repeats.</summary>
    public bool Loops { get; set; }

    /// <summary>Whether it plays its clip each time that it begins to run.</summary>
    public bool PlaysOnActivation { get; set; }

    public SoundGroup? Group { get; set; }

    /// <summary>Whether it has a clip under way or scheduled, its own or another, that it has not paused.</summary>
    public bool IsPlaying => Playbacks.Exists(static playback => !playback.Ended && !playback.Paused);

    /// <summary>How far into its own clip it is. When set while that is stopped, the next play begins there.</summary>
    public double ClipSeconds
    {
        get => Own?.Seconds ?? _nextStartSeconds;
        set
        {
            double seconds = value > 0 ? value : 0;
            if (Own is { } own)
                own.MoveTo(seconds);
            else
                _nextStartSeconds = seconds;
        }
    }

    // Not IsRunning, which is still false while the components before this one are told of the activation.
    internal bool CanSound => Enabled && ObjectIsActive;

    private List<Playback> Playbacks => _playbacks ??= [];

    private Playback? Own => Playbacks.Find(static playback => !playback.Ended && !playback.IsOverlap);

    /// <summary>Plays its own clip from the beginning, even if that is playing or paused.</summary>
    public void Play() => StartOwn(time: null);

    /// <summary>Like <see cref="Play"/>, but beginning at a time of <see cref="Mixer.Now"/>, to the sample.</summary>
    public void PlayAt(double time) => StartOwn(time);

    /// <summary>Plays a clip once, over whatever else it plays, with one more factor on the gain.</summary>
    public void Overlap(SoundClip? clip, float gain = 1)
    {
        if (clip is null || !CanSound)
            return;

        MakeRoomForOverlap();
        var playback = Begin(clip, Levels.Gain(gain), isOverlap: true);
        Announce(playback);
    }

    /// <summary>Ends all that it plays, has paused or has scheduled.</summary>
    public void Stop() => Playbacks.ForEach(static playback => playback.End());

    /// <summary>Has the present play of its own clip be silent from a time of <see cref="Mixer.Now"/> on.</summary>
    public void StopAt(double time) => Own?.StopIn = FramesUntil(time);

    /// <summary>Holds all that it plays or has scheduled now. What it is told to play afterwards is heard.</summary>
    public void Pause() => Playbacks.ForEach(static playback => playback.Paused = true);

    public void Resume() => Playbacks.ForEach(static playback => playback.Paused = false);

    internal void Forget(Playback playback) => Playbacks.Remove(playback);

    protected override void OnEnabled()
    {
        // Made here rather than at the first play, which may come in the middle of a steady frame.
        _playbacks ??= new(ExpectedPlaybacks);
        if (PlaysOnActivation)
            Play();
    }

    protected override void OnDisabled() => Stop();

    private static double FramesUntil(double time) => time > Mixer.Now ? (time - Mixer.Now) * Mixer.SampleRate : 0;

    private void StartOwn(double? time)
    {
        if (Clip is null || !CanSound)
            return;

        Own?.End();
        var playback = Begin(Clip, gain: 1, isOverlap: false);
        playback.StartIn = time is null ? null : FramesUntil(time.Value);
        playback.MoveTo(_nextStartSeconds);
        _nextStartSeconds = 0;
        Announce(playback);
    }

    private Playback Begin(SoundClip clip, float gain, bool isOverlap)
    {
        var playback = MixingDesk.Current.Begin(this, clip, gain, isOverlap);
        Playbacks.Add(playback);
        return playback;
    }

    private void Announce(Playback playback) =>
        MixingDesk.Current.Played?.Invoke(this, playback.Clip, Gain * playback.Gain);

    /// <summary>Gives up the overlap with the least left to hear, so that many short ones spare a long one.</summary>
    private void MakeRoomForOverlap()
    {
        Playback? least = null;
        int count = 0;
        foreach (var playback in Playbacks)
        {
            if (playback.Ended || !playback.IsOverlap)
                continue;

            count++;
            if (least is null || playback.LeftToHear < least.LeftToHear)
                least = playback;
        }

        if (count >= MostOverlaps)
            least?.End();
    }
}
