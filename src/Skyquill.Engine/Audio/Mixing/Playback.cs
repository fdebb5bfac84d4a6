namespace Skyquill.Engine.Audio.Mixing;

/// <summary>One play of a clip as the game sees it: what has been asked of it, and its voice as last seen.</summary>
internal sealed class Playback
{
    private Voice _voice;
    private double? _moveTo;

    public SoundSource Source { get; private set; } = null!;

    public SoundClip Clip { get; private set; } = null!;

    /// <summary>Its own factor on the source's gain.</summary>
    public float Gain { get; private set; }

    public bool IsOverlap { get; private set; }

    /// <summary>Rises with each play.</summary>
    public long Number { get; private set; }

    public bool Paused { get; set; }

    public bool Ended { get; private set; }

    /// <summary>The start that was scheduled in this frame, in frames of the mix from the audio clock.</summary>
    public double? StartIn { get; set; }

    /// <summary>The stop that was scheduled in this frame, likewise.</summary>
    public double? StopIn { get; set; }

    public double Seconds => (_moveTo ?? _voice.Position) / Clip.SampleRate;

    public double LeftToHear => Gain * (Clip.Seconds - Seconds);

    /// <summary>Its claim to be heard: a source's own clip before any overlap, then the louder first.</summary>
    public (bool, float) Importance => Paused || Loudness == 0 ? default : (!IsOverlap, Loudness);

    private float Loudness => Levels.Gain(Gain * Source.Gain * (Source.Group?.TotalGain ?? 1));

    public void Begin(SoundSource source, SoundClip clip, float gain, bool isOverlap, long number)
    {
        (Source, Clip, Gain, IsOverlap, Number) = (source, clip, gain, isOverlap, number);
        Paused = Ended = false;
        StartIn = StopIn = _moveTo = null;
        _voice = new(clip);
    }

    public void End() => Ended = true;

    public void MoveTo(double seconds) => _moveTo = Math.Min(seconds * Clip.SampleRate, Clip.Frames);

    public void TakeBack(in Voice voice)
    {
        _voice = voice;
        Ended |= voice.IsOver;
    }

    /// <summary>Leaves the mix and its source, and lets go of both so that it can wait to be used again.</summary>
    public void Release(Mixdown mixdown)
    {
        mixdown.FadeOut(_voice);
        Source.Forget(this);
        (Source, Clip, _voice) = (null!, null!, default);
    }

    /// <summary>Brings the voice into line with what has been asked, and puts it into the mix.</summary>
    /// <param name="elapsed">How far the mix is to be counted as past the audio clock.</param>
    public void HandOver(Mixdown mixdown, float masterGain, bool allPaused, double elapsed)
    {
        bool held = Paused || allPaused;
        if (held || _moveTo is not null)
        {
            mixdown.FadeOut(_voice);
            _voice.JumpTo(Vector2.Zero);
        }

        _voice.Held = held;
        _voice.Samples = Clip.SamplesIfMade;
        _voice.Loops = Source.Loops && !IsOverlap;
        _voice.Position = _moveTo ?? _voice.Position;
        _voice.Speed = Source.Pitch * (Source.Group?.TotalPitch ?? 1) * Clip.SampleRate / Mixer.SampleRate;
        Schedule(elapsed);
        SetGain(held ? 0 : masterGain * Loudness);
        StartIn = StopIn = _moveTo = null;
        mixdown.Add(_voice);
    }

    private void Schedule(double elapsed)
    {
        if (StartIn is { } start)
        {
            _voice.StartIn = start - elapsed;
            _voice.IsScheduled = true;
        }

        // A voice that is heard needs the time to fade, and one that is already fading cannot be called back.
        if (StopIn is { } stop && _voice.StopIn >= Voice.FadeFrames)
            _voice.StopIn = Math.Max(stop - elapsed, _voice.HasBegun ? Voice.FadeFrames : 0);
    }

    private void SetGain(float gain)
    {
        // The power stays the same from side to side, and in the middle each side has the plain gain.
        var sides = gain * Vector2.SquareRoot(new(1 - Source.Pan, 1 + Source.Pan));

        // A clip's own beginning keeps its attack, but a loop has no beginning unless it is timed to follow something.
        bool attacks = !_voice.HasBegun && _voice.Position == 0 && (!_voice.Loops || _voice.IsScheduled);
        if (attacks)
            _voice.JumpTo(sides);
        else
            _voice.GlideTo(sides);
    }
}
