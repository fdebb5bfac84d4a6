using System.Runtime.InteropServices;

namespace Skyquill.Engine.Audio.Mixing;

/// <summary>
/// The game's side of the mixer. It gathers what a frame asks for and hands it to the mix in one piece, so that the
/// device never hears half a frame and the game never sees a sound change within one.
/// </summary>
internal sealed class MixingDesk
{
    // A device that has asked for nothing in this long has gone, and sounds must still come to their ends.
    private const double DevicePatienceSeconds = 0.5;

    // In the order of the mix's voices, followed by those begun since the last hand-over.
    private readonly List<Playback> _playbacks = new(Mixer.VoiceLimit);
    // As many spares as can be heard at once are there from the start, so that the first sounds of play, and a clip
    // begun while the one before it is still letting go, need no new object in the middle of a frame.
    private readonly Stack<Playback> _spare = new(SparesAtStart());
    private long _plays;
    private double _secondsWithoutDevice = double.PositiveInfinity;
    private double _framesOwed;

    public static MixingDesk Current => Lasting<MixingDesk>.Value;

    public Mixdown Mixdown { get; } = new();

    public List<Muffler> Mufflers { get; } = [];

    public Action<SoundSource, SoundClip, float>? Played { get; set; }

    public float Gain { get; set; } = 1;

    public bool Paused { get; set; }

    /// <summary>The mix's clock as it stood at the last hand-over.</summary>
    public long Clock { get; private set; }

    private bool HasDevice => _secondsWithoutDevice < DevicePatienceSeconds;

    /// <summary>Whether what is played now is heard by a device or kept by a recording.</summary>
    public bool IsHeard => HasDevice || Mixdown.IsRecording;

    private static IEnumerable<Playback> SparesAtStart()
    {
        for (int i = 0; i < Mixer.VoiceLimit; i++)
            yield return new Playback();
    }

    public Playback Begin(SoundSource source, SoundClip clip, float gain, bool isOverlap)
    {
        var playback = _spare.TryPop(out var spare) ? spare : new();
        playback.Begin(source, clip, gain, isOverlap, _plays++);
        _playbacks.Add(playback);
        return playback;
    }

    public void EndFrame(double realSeconds)
    {
        _secondsWithoutDevice = Mixdown.TakeWasPulled() ? 0 : _secondsWithoutDevice + realSeconds;

        // Outside the lock, so that the device plays on while a clip is made.
        if (IsHeard)
            _playbacks.ForEach(static playback => playback.Clip.Prepare());

        lock (Mixdown.Gate)
        {
            TakeBack();
            HandOver();
            if (!HasDevice)
            {
                Mixdown.Pass(WholeFramesOf(realSeconds));
                TakeBack();
            }

            Clock = Mixdown.Clock;
        }
    }

    private void TakeBack()
    {
        var voices = Mixdown.Voices;
        for (int i = 0; i < voices.Length; i++)
            _playbacks[i].TakeBack(voices[i]);
    }

    private void HandOver()
    {
        ReleaseEnded();
        if (_playbacks.Count > Mixer.VoiceLimit)
        {
            CollectionsMarshal.AsSpan(_playbacks)
                .Sort(static (a, b) => (b.Importance, b.Number).CompareTo((a.Importance, a.Number)));
        }

        double elapsed = FramesToCountAsElapsed();
        Mixdown.Renew(Paused, LowestCutoff());
        for (int i = 0; i < _playbacks.Count; i++)
            _playbacks[i].HandOver(Mixdown, i < Mixer.VoiceLimit ? Gain : 0, Paused, elapsed);
    }

    private void ReleaseEnded()
    {
        int kept = 0;
        for (int i = 0; i < _playbacks.Count; i++)
        {
            var playback = _playbacks[i];
            if (playback.Ended || !playback.Source.CanSound)
            {
                playback.Release(Mixdown);
                _spare.Push(playback);
            }
            else
            {
                _playbacks[kept++] = playback;
            }
        }

        _playbacks.RemoveRange(kept, _playbacks.Count - kept);
    }

    /// <summary>
    /// A device has played on since the game read the clock. If that has made one of the frame's scheduled times too
    /// late, all of them are put off alike: no clip loses its beginning, and they still meet to the sample.
    /// </summary>
    private double FramesToCountAsElapsed()
    {
        double elapsed = Mixdown.Clock - Clock;
        foreach (var playback in _playbacks)
            elapsed = Math.Min(elapsed, playback.StartIn ?? elapsed);

        return elapsed;
    }

    private float? LowestCutoff()
    {
        float? lowest = null;
        foreach (var muffler in Mufflers)
            lowest = Math.Min(muffler.CutoffHertz, lowest ?? float.MaxValue);

        return lowest;
    }

    private int WholeFramesOf(double seconds)
    {
        _framesOwed += seconds * Mixer.SampleRate;
        double frames = Math.Round(_framesOwed);
        _framesOwed -= frames;
        return (int)frames;
    }
}
