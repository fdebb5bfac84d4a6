using System.Runtime.CompilerServices;

namespace Skyquill.Engine.Audio.Mixing;

/// <summary>
/// Keeps the mix below full scale. It delays the sound a little, so that it can turn down before a peak arrives and
/// the wave keeps its shape. A mix that is quiet enough passes unchanged.
/// </summary>
internal struct Limiter()
{
    public const int DelayFrames = 96;

    private const float Ceiling = 0.98f;

    // Longer than the gap between the crests of the deepest tone, or the gain would ride its wave.
    private const int HoldFrames = Mixer.SampleRate / 30;

    // About 40 dB a second.
    private const float RecoveryPerFrame = 1.0001f;
    private const float RecoveryDuringDelay = 1.01f;

    private Delay _delay;
    private int _oldest;
    private float _gain = 1;
    private float _target = 1;
    private float _fallPerFrame;
    private int _holdLeft;

    public void Process(Span<Vector2> mix)
    {
        foreach (ref var frame in mix)
        {
            Foresee(MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));
            MoveGain();
            (frame, _delay[_oldest]) = (_delay[_oldest] * _gain, frame);
            _oldest = (_oldest + 1) % DelayFrames;
        }
    }

    private void Foresee(float peak)
    {
        if (peak * _target * RecoveryDuringDelay <= Ceiling)
            return;

        _holdLeft = HoldFrames;
        _target = MathF.Min(_target, Ceiling / peak);
        _fallPerFrame = MathF.Max(_fallPerFrame, (_gain - _target) / (DelayFrames - 1));
    }

    private void MoveGain()
    {
        if (_holdLeft > 0)
            _holdLeft--;
        else
            _target = MathF.Min(_target * RecoveryPerFrame, 1);

        _gain = MathF.Max(_gain - _fallPerFrame, _target);
        if (_gain == _target)
            _fallPerFrame = 0;
    }

    [InlineArray(DelayFrames)]
    private struct Delay
    {
        private Vector2 _first;
    }
}
