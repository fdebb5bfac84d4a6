namespace Skyquill.Engine.Audio.Mixing;

/// <summary>
/// One clip on its way through the mix. It is a plain value, so that the game's thread and the device's each work on
/// a copy of their own. Times are in frames of the mix, from the next one to be mixed.
/// </summary>
internal struct Voice(SoundClip clip)
{
    /// <summary>How long a change of gain or a stop takes: too short to hear as a fade, too long to click.</summary>
    public const int FadeFrames = Mixer.SampleRate / 100;

    // Times this close to a frame fall on it, so that rounding leaves no gap or overlap where two clips meet.
    private const double Tolerance = 0.01;

    private Vector2 _gain;
    private Vector2 _gainSlope;
    private int _glideLeft;

    /// <summary>Null, and the voice silent, until the clip's samples have been made.</summary>
    public float[]? Samples { get; set; }

    /// <summary>Where it is, in frames of the clip.</summary>
    public double Position { get; set; }

    /// <summary>Frames of the clip to one of the mix.</summary>
    public double Speed { get; set; }

    public bool Loops { get; set; }

    public bool Held { get; set; }

    public bool IsScheduled { get; set; }

    /// <summary>The time of its start, which may fall between two frames.</summary>
    public double StartIn { get; set; }

    /// <summary>The time at which it has faded out for good.</summary>
    public double StopIn { get; set; } = double.PositiveInfinity;

    public bool HasBegun { get; private set; }

    public bool IsOver { get; private set; }

    public readonly bool IsSounding =>
        HasBegun && !Held && !IsOver && Samples is not null && (_gain != Vector2.Zero || _glideLeft > 0);

    private readonly double FramesToClipEnd =>
        Loops && clip.Frames > 0 ? double.PositiveInfinity : (clip.Frames - Position) / Speed;

    /// <summary>Sets the gains of left and right at once.</summary>
    public void JumpTo(Vector2 gain) => (_gain, _glideLeft) = (gain, 0);

    public void GlideTo(Vector2 gain)
    {
        if (gain == _gain)
            return;

        _gainSlope = (gain - GainAfter(0)) / FadeFrames;
        (_gain, _glideLeft) = (gain, FadeFrames);
    }

    /// <summary>A copy that goes on from here and fades out, to cover a cut.</summary>
    public readonly Voice Tail() => this with { StopIn = Math.Min(StopIn, FadeFrames) };

    /// <summary>Moves on by some frames, adding them to the mix unless that is empty.</summary>
    public void Advance(int frames, Span<Vector2> mix)
    {
        if (Held || IsOver)
            return;

        int idle = HasBegun ? 0 : WaitForStart(frames);
        StopIn -= idle;
        if (HasBegun)
            Play(frames - idle, mix.IsEmpty ? mix : mix[idle..]);

        IsOver = StopIn <= Tolerance || (HasBegun && FramesToClipEnd <= Tolerance);
    }

    /// <summary>How many of the next frames come before a time.</summary>
    private static int FramesBefore(double time, int frames) =>
        (int)Math.Clamp(Math.Ceiling(time - Tolerance), 0, frames);

    /// <summary>The smooth curve through four samples, at a fraction of the way from the second to the third.</summary>
    private static Vector2 Between(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t) =>
        b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));

    private readonly Vector2 GainAfter(int frames) => _gain - _gainSlope * Math.Max(_glideLeft - frames, 0);

    private int WaitForStart(int frames)
    {
        int idle = FramesBefore(StartIn, frames);
        StartIn -= idle;
        HasBegun = idle < frames;
        if (HasBegun && StartIn < -Tolerance)
            Position -= StartIn * Speed;

        return idle;
    }

    private void Play(int frames, Span<Vector2> mix)
    {
        frames = FramesBefore(Math.Min(StopIn, FramesToClipEnd), frames);
        if (!mix.IsEmpty && IsSounding)
            AddTo(mix[..frames]);

        Position += frames * Speed;
        if (Loops && clip.Frames > 0)
            Position %= clip.Frames;

        StopIn -= frames;
        _glideLeft = Math.Max(_glideLeft - frames, 0);
    }

    private readonly void AddTo(Span<Vector2> mix)
    {
        float[] samples = Samples!;
        int length = clip.Frames, channels = clip.Channels;
        double position = Position, speed = Speed;
        float stopIn = (float)StopIn;
        for (int i = 0; i < mix.Length; i++, position += speed)
        {
            if (position >= length)
                position %= length;

            int at = (int)position;
            float fraction = (float)(position - at);
            var sound = at >= 1 && at + 2 < length
                ? Between(Frame(at - 1), Frame(at), Frame(at + 1), Frame(at + 2), fraction)
                : Between(Frame(Inside(at - 1)), Frame(at), Frame(Inside(at + 1)), Frame(Inside(at + 2)), fraction);
            if (stopIn - i < FadeFrames)
                sound *= (stopIn - i) / FadeFrames;

            mix[i] += sound * GainAfter(i);
        }

        Vector2 Frame(int at) => new(samples[at * channels], samples[(at + 1) * channels - 1]);
    }

    /// <summary>Past its ends a loop goes round, and another clip holds its level for whatever follows.</summary>
    private readonly int Inside(int at) =>
        Loops ? (at + clip.Frames) % clip.Frames : Math.Clamp(at, 0, clip.Frames - 1);
}
