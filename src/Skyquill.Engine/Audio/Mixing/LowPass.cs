namespace Skyquill.Engine.Audio.Mixing;

/// <summary>A two-pole state-variable filter, a form that stays calm while its cut-off is swept.</summary>
internal struct LowPass
{
    // The flattest response that has no hump at the cut-off.
    private const float Damping = 1.4142135f;

    // Arithmetic on the tiny numbers that a state decays to in silence is very slow.
    private const float Negligible = 1e-20f;

    private Vector2 _band;
    private Vector2 _low;
    private float _tuning;
    private float _share;

    /// <summary>Filters in place. It fades in when given a cut-off, and out when given none.</summary>
    public void Process(Span<Vector2> mix, float? cutoffHertz)
    {
        float wantedShare = cutoffHertz is null ? 0 : 1;
        float wantedTuning = cutoffHertz is { } hertz ? MathF.Tan(MathF.PI * hertz / Mixer.SampleRate) : _tuning;
        if (_share == 0)
        {
            this = new() { _tuning = wantedTuning };
            if (cutoffHertz is null)
                return;
        }

        foreach (ref var frame in mix)
        {
            _share = Scalar.MoveTowards(_share, wantedShare, 1f / Voice.FadeFrames);
            _tuning += (wantedTuning - _tuning) / Voice.FadeFrames;
            frame += (Filter(frame) - frame) * _share;
        }

        if (_band.LengthSquared() + _low.LengthSquared() < Negligible)
            _band = _low = Vector2.Zero;
    }

    private Vector2 Filter(Vector2 input)
    {
        var band = (_band + _tuning * (input - _low)) / (1 + _tuning * (_tuning + Damping));
        var low = _low + _tuning * band;
        _band = 2 * band - _band;
        _low = 2 * low - _low;
        return low;
    }
}
