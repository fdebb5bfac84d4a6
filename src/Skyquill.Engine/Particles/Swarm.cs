using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Particles;

/// <summary>The particles of one emitter, with a clock and a box round them that is kept without a visit.</summary>
internal struct Swarm
{
    private SlidingList<Particle> _particles;

    // New particles join the young generation, which grows old when the last of the old one has died.
    private Generation _young, _old;

    public double Now { readonly get; private set; }

    /// <summary>How far the air has carried all of them. Origins are stored without it.</summary>
    public Vector3 Drifted { readonly get; private set; }

    /// <summary>In order of birth. One that has died stays until all older ones have.</summary>
    public readonly ReadOnlySpan<Particle> Particles => _particles.Items;

    public readonly bool IsEmpty => _particles.Count == 0;

    /// <summary>Holds the whole flight of every particle, leaving out gravity and drift.</summary>
    public readonly Bounds Reach => _young.Within(_old.Within(Bounds.Empty));

    /// <summary>The furthest that gravity takes any of them, up or down.</summary>
    public readonly float Fall => MathF.Max(_young.Fall, _old.Fall);

    public void Add(in Particle particle, ParticleRecipe recipe)
    {
        if (_particles.Count >= Math.Max(recipe.Limit, 1))
            _particles.RemoveOldest();

        _particles.Add(particle);

        var flight = new Flight(recipe.Drag, particle.Lifetime);
        var end = particle.Origin + particle.Velocity * flight.Coast;
        var path = Bounds.Around(end, default).Including(particle.Origin).Grown(RadiusOf(particle, flight, recipe));
        _young = new(
            _young.Within(path),
            MathF.Max(_young.Fall, MathF.Abs(particle.Gravity) * flight.Fall),
            Math.Max(_young.GoneAt, particle.DiesAt),
            HasAny: true);
    }

    public void Age(float seconds, Vector3 drift)
    {
        Now += seconds;
        Drifted += drift * seconds;
    }

    public void BuryDead()
    {
        while (_particles.Count > 0 && _particles.Items[0].DiesAt <= Now)
            _particles.RemoveOldest();

        if (IsEmpty)
            Clear();
        else if (_old.GoneAt <= Now)
            (_old, _young) = (_young, default);
    }

    public void Clear()
    {
        _particles.Clear();
        (_young, _old, Now, Drifted) = (default, default, 0, default);
    }

    private static float RadiusOf(in Particle particle, Flight flight, ParticleRecipe recipe)
    {
        float width = MathF.Abs(particle.Size) * recipe.MostGrowth;
        if (recipe.Mesh is { Bounds: var box })
            return width * (box.Center.Length() + box.HalfSize.Length());

        float topSpeed = particle.Velocity.Length() + MathF.Abs(particle.Gravity) * flight.Coast;
        return width + topSpeed * recipe.StreakSeconds;
    }

    private readonly record struct Generation(Bounds Reach, float Fall, double GoneAt, bool HasAny)
    {
        public Bounds Within(Bounds other) => HasAny ? other.Including(Reach) : other;
    }
}
