namespace Skyquill.Engine.Net.Protocol;

/// <summary>A pose and when its sender saw it, by the sender's clock.</summary>
internal readonly record struct PoseSample(double Time, Pose Pose, bool Rests);

/// <summary>
/// Plays received poses back a little late, so that there is nearly always one ahead to move towards.
/// </summary>
internal sealed class PoseTrack
{
    // Two ticks, so that one lost packet leaves no gap.
    private const double DelaySeconds = 2 * Node.TickSeconds;
    private const double LongestGuessSeconds = 0.25;
    private const double ShortestGapSeconds = 0.001;
    private const int MostSamples = 32;

    // The playhead keeps its distance by running a little fast or slow, and jumps only when it is far out.
    private const double CatchUpPerSecond = 1;
    private const double MostSpeedChange = 0.1;
    private const double FarOutSeconds = 0.3;

    private readonly List<PoseSample> _samples = [];
    private double _newest = double.NegativeInfinity;
    private double _newestAge;
    private double _playhead;

    /// <param name="present">Where the object is, from where it sets off if it has been at rest.</param>
    public void Add(PoseSample sample, Pose present)
    {
        if (sample.Time < _newest + ShortestGapSeconds)
            return;

        _newest = sample.Time;
        _newestAge = 0;
        if (_samples.Count == 0)
        {
            _playhead = double.NegativeInfinity;
            _samples.Add(new(sample.Time - Node.TickSeconds, present, Rests: false));
        }

        if (_samples.Count == MostSamples)
            _samples.RemoveAt(0);

        _samples.Add(sample);
    }

    /// <summary>Plays on. The answer is null while the object is at rest.</summary>
    public Pose? Advance(double seconds, float jumpDistance)
    {
        if (_samples.Count == 0)
            return null;

        MovePlayhead(seconds);
        while (_samples.Count > 2 && _samples[1].Time <= _playhead)
            _samples.RemoveAt(0);

        var (from, to) = (_samples[0], _samples[1]);
        if (to.Rests && _playhead >= to.Time)
        {
            _samples.Clear();
            return to.Pose;
        }

        if (Vector3.Distance(from.Pose.Position, to.Pose.Position) > jumpDistance)
            return _playhead < to.Time ? from.Pose : to.Pose;

        // Past the newest pose it keeps its course for a moment, which hides a run of lost packets.
        double time = Math.Clamp(_playhead, from.Time, to.Time + LongestGuessSeconds);
        float fraction = (float)((time - from.Time) / (to.Time - from.Time));
        return new(
            Vector3.BlendUnclamped(from.Pose.Position, to.Pose.Position, fraction),
            Quaternion.Blend(from.Pose.Rotation, to.Pose.Rotation, fraction));
    }

    private void MovePlayhead(double seconds)
    {
        double wanted = _newest + _newestAge - DelaySeconds, behind = wanted - (_playhead + seconds);
        _playhead = Math.Abs(behind) > FarOutSeconds
            ? wanted
            : _playhead + seconds * (1 + Math.Clamp(behind * CatchUpPerSecond, -MostSpeedChange, MostSpeedChange));
        _newestAge += seconds;
    }
}
