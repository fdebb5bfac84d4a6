using System.Runtime.InteropServices;

namespace Skyquill.Engine.Audio.Mixing;

/// <summary>
/// The device's side of the mixer: sums the voices, filters and limits them. It knows nothing of the scene, so it
/// plays on while the game's thread is busy.
/// </summary>
internal sealed class Mixdown
{
    private readonly List<Voice> _voices = new(Mixer.VoiceLimit);
    private readonly List<Voice> _tails = new(Mixer.VoiceLimit);
    private readonly Vector2[] _block = new Vector2[1024];
    private LowPass _lowPass;
    private Limiter _limiter = new();
    private float? _cutoffHertz;
    private bool _clockStopped;
    private bool _wasPulled;
    private List<Vector2>? _recording;

    /// <summary>Held by the game's thread throughout a hand-over. Pulling and recording take it themselves.</summary>
    public Lock Gate { get; } = new();

    /// <summary>The frames that have gone by, other than during a pause.</summary>
    public long Clock { get; private set; }

    public Span<Voice> Voices => CollectionsMarshal.AsSpan(_voices);

    public bool IsRecording => _recording is not null;

    /// <summary>Fills a device's buffer with the next frames, left in x and right in y, on any thread.</summary>
    public void Pull(Span<Vector2> frames)
    {
        lock (Gate)
            Mix(frames);

        Volatile.Write(ref _wasPulled, true);
    }

    /// <summary>Whether a device has pulled since this was last asked.</summary>
    public bool TakeWasPulled() => Interlocked.Exchange(ref _wasPulled, false);

    /// <summary>Begins a hand-over, in which every voice that is to go on is added again.</summary>
    public void Renew(bool paused, float? cutoffHertz)
    {
        _voices.Clear();
        _clockStopped = paused;
        _cutoffHertz = cutoffHertz;
    }

    public void Add(in Voice voice) => _voices.Add(voice);

    /// <summary>Lets a voice that is being cut off die away.</summary>
    public void FadeOut(in Voice voice)
    {
        if (voice.IsSounding)
            _tails.Add(voice.Tail());
    }

    /// <summary>Lets time go by without a device. Unless it is being recorded, no sample is touched.</summary>
    public void Pass(int frames)
    {
        if (!IsRecording)
        {
            Advance(frames, []);
            _lowPass = default;
            _limiter = new();
            return;
        }

        for (; frames > 0; frames -= _block.Length)
            Mix(_block.AsSpan(0, Math.Min(frames, _block.Length)));
    }

    public void StartRecording()
    {
        lock (Gate)
            _recording = [];
    }

    public SoundClip StopRecording()
    {
        List<Vector2> recording;
        Limiter limiter;
        lock (Gate)
        {
            recording = _recording ?? throw new InvalidOperationException("The mix is not being recorded.");
            _recording = null;
            limiter = _limiter;
        }

        // Taking the limiter's delay out lines the recording up with the audio clock.
        Span<Vector2> delayed = stackalloc Vector2[Limiter.DelayFrames];
        limiter.Process(delayed);
        recording.AddRange(delayed);
        var frames = CollectionsMarshal.AsSpan(recording)[Limiter.DelayFrames..];
        return SoundClip.Of(MemoryMarshal.Cast<Vector2, float>(frames), stereo: true);
    }

    private void Mix(Span<Vector2> mix)
    {
        mix.Clear();
        Advance(mix.Length, mix);
        _lowPass.Process(mix, _cutoffHertz);
        _limiter.Process(mix);
        _recording?.AddRange(mix);
    }

    private void Advance(int frames, Span<Vector2> mix)
    {
        foreach (ref var voice in Voices)
            voice.Advance(frames, mix);

        foreach (ref var tail in CollectionsMarshal.AsSpan(_tails))
            tail.Advance(frames, mix);

        _tails.RemoveAll(static tail => tail.IsOver);
        if (!_clockStopped)
            Clock += frames;
    }
}
