namespace Skyquill.Engine.Animation;

/// <summary>How far one player has come in one of its motions, and how much of the pose that motion makes.</summary>
internal sealed class Playback(Motion motion)
{
    public Motion Motion => motion;

    /// <summary>For each track, the joint that it moves, once that has been found.</summary>
    public Joint?[] Joints { get; } = new Joint?[motion.Tracks.Length];

    public double Elapsed { get; private set; }

    public float Weight { get; set; }

    public bool HasEnded(float speed) => !motion.Loops && Elapsed == (speed < 0 ? 0 : motion.Seconds);

    public void Rewind(float speed) => Seek(speed < 0 ? motion.Seconds : 0);

    public void Seek(double seconds)
    {
        double length = motion.Seconds;
        if (motion.Loops && length > 0)
            Elapsed = seconds - Math.Floor(seconds / length) * length;
        else
            Elapsed = seconds < Clock.Tolerance ? 0 : seconds > length - Clock.Tolerance ? length : seconds;
    }
}
