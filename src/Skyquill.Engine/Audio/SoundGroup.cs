namespace Skyquill.Engine.Audio;

/// <summary>One level and pitch for several sources, on top of their own and those of the groups above.</summary>
[Shared]
public sealed class SoundGroup(SoundGroup? parent = null)
{
    public const float SilentDecibels = -80;

    private const float LoudestDecibels = 20;

    /// <summary>0 changes nothing, -6 about halves the gain, and <see cref="SilentDecibels"/> is the floor.</summary>
    public float Decibels
    {
        get;
        set => field = Levels.Within(value, SilentDecibels, LoudestDecibels, ifNaN: SilentDecibels);
    }

    /// <inheritdoc cref="SoundSource.Pitch"/>
    public float Pitch { get; set => field = Levels.Pitch(value); } = 1;

    internal float TotalGain =>
        Decibels <= SilentDecibels ? 0 : MathF.Pow(10, Decibels / 20) * (parent?.TotalGain ?? 1);

    internal double TotalPitch => Pitch * (parent?.TotalPitch ?? 1);
}
