using System.Collections.Immutable;
using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Particles;

/// <summary>How one kind of particle is born, moves and looks. Emitters share it; vary it by <c>with</c>.</summary>
/// <remarks>Lengths are metres at scale 1. Curves and gradients run from 0 at birth to 1 at death.</remarks>
[Shared]
public sealed record ParticleRecipe(Material Material)
{
    private const int GrowthSamples = 64;

    private readonly float? _duration;

    /// <summary>Particles born in each second.</summary>
    public float PerSecond { get; init; }

    /// <summary>Particles born on each metre that the emitter travels.</summary>
    public float PerMetre { get; init; }

    /// <summary>Particles born all at once.</summary>
    public ImmutableArray<Burst> Bursts
    {
        get;
        init => field = [.. value.OrderBy(burst => burst.At)];
    } = [];

    /// <summary>How long it emits. Left unset, a flow goes on until stopped and bursts end with the last.</summary>
    public float Duration
    {
        get => _duration ?? (PerSecond > 0 || PerMetre > 0 ? float.PositiveInfinity : Bursts.LastOrDefault().At);
        init => _duration = value;
    }

    /// <summary>Whether it begins again after each <see cref="Duration"/>.</summary>
    public bool Loops { get; init; }

    /// <summary>The most particles that one emitter holds. The oldest give way.</summary>
    public int Limit { get; init; } = 1000;

    public EmitterShape Shape { get; init; } = EmitterShape.Point;

    /// <summary>Whether the particles ride along with the emitter instead of being left behind in the world.</summary>
    public bool Attached { get; init; }

    public Interval Lifetime { get; init; } = 1;

    public Interval Speed { get; init; }

    /// <summary>The share of the emitter's velocity with which a particle that is not attached sets off.</summary>
    public float InheritedVelocity { get; init; }

    /// <summary>Metres a second squared towards the world's ground. Smoke rises on a negative one.</summary>
    public float Gravity { get; init; }

    /// <summary>How fast speed is lost, per second: a particle coasts for its speed divided by this.</summary>
    public float Drag { get; init; }

    /// <summary>The width of a quad, or the scale of a mesh.</summary>
    public Interval Size { get; init; } = 1;

    /// <summary>Multiplies the size over a particle's life.</summary>
    public Curve Growth
    {
        get;
        init
        {
            field = value;
            MostGrowth = Enumerable.Range(0, GrowthSamples + 1).Max(i => value.At(i / (float)GrowthSamples));
        }
    } = Curve.Constant(1);

    /// <summary>The degrees by which a particle is turned at birth.</summary>
    public Interval Angle { get; init; } = (0, 360);

    /// <summary>Degrees a second.</summary>
    public Interval Spin { get; init; }

    public ColorInterval Color { get; init; } = Graphics.Color.White;

    /// <summary>Multiplies the colour over a particle's life.</summary>
    public Gradient Fade { get; init; } = Gradient.FadeOut;

    public ParticleFacing Facing { get; init; }

    /// <summary>The seconds of its travel by which a <see cref="ParticleFacing.Streak"/> is longer than wide.</summary>
    public float StreakSeconds { get; init; } = 0.05f;

    /// <summary>Drawn in place of a quad, tumbling about an axis of its own.</summary>
    public Mesh? Mesh { get; init; }

    /// <summary>Of the emitters in one place, those with a higher order are drawn over the others.</summary>
    public int DrawOrder { get; init; }

    internal float MostGrowth { get; private init; } = 1;
}

/// <summary>A number of particles born together, some seconds after their emitter begins to play.</summary>
public readonly record struct Burst(int Count, float At = 0)
{
    public static implicit operator Burst(int count) => new(count);
}

/// <summary>Which way the quad of a particle lies.</summary>
public enum ParticleFacing
{
    /// <summary>Towards the camera, like a ball.</summary>
    Camera,

    /// <summary>Drawn out behind the particle along its velocity, with the top of the texture leading.</summary>
    Streak,

    /// <summary>Flat on the ground or the water.</summary>
    Level,

    /// <summary>Across the emitter's forward axis.</summary>
    Emitter,
}
