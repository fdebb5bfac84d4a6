using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Particles;

/// <summary>What a particle was given at birth. All else follows from its age, so it is never stepped.</summary>
internal readonly record struct Particle
{
    public double BornAt { get; init; }

    public float Lifetime { get; init; }

    public Vector3 Origin { get; init; }

    public Vector3 Velocity { get; init; }

    public float Gravity { get; init; }

    public float Size { get; init; }

    public float Angle { get; init; }

    public float Spin { get; init; }

    public Color Color { get; init; }

    public double DiesAt => BornAt + Lifetime;
}

/// <summary>The motion of anything under steady acceleration and drag, solved for one age.</summary>
internal readonly struct Flight
{
    // Below this the exact forms lose their digits to cancellation, and their series are as good.
    private const float SlightSlowing = 0.05f;

    public Flight(float drag, float age)
    {
        float slowing = drag * age;
        if (slowing < SlightSlowing)
        {
            Fall = age * age * (0.5f - slowing / 6 + slowing * slowing / 24);
            Coast = age - drag * Fall;
        }
        else
        {
            Coast = (1 - MathF.Exp(-slowing)) / drag;
            Fall = (age - Coast) / drag;
        }

        SpeedLeft = 1 - drag * Coast;
    }

    /// <summary>The metres covered for each metre a second at birth; also the speed that acceleration 1 gave.</summary>
    public float Coast { get; }

    /// <summary>The metres covered for each metre a second squared of acceleration.</summary>
    public float Fall { get; }

    /// <summary>The share of the speed at birth that remains.</summary>
    public float SpeedLeft { get; }
}
