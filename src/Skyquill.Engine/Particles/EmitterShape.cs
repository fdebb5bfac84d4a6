namespace Skyquill.Engine.Particles;

/// <summary>Where, in its emitter's own space, a particle is born and which way it sets off.</summary>
public sealed class EmitterShape
{
    private readonly Func<Dice, (Vector3 Place, Vector3 Heading)> _pick;

    private EmitterShape(Func<Dice, (Vector3, Vector3)> pick) => _pick = pick;

    /// <summary>From one point, in every direction.</summary>
    public static EmitterShape Point { get; } = Ball(0);

    /// <summary>From inside a ball, outwards.</summary>
    public static EmitterShape Ball(float radius) => new(dice => Outwards(dice.OnSphere(), radius, dice));

    /// <summary>From inside the upper half of a ball, outwards.</summary>
    public static EmitterShape Dome(float radius) => new(dice =>
    {
        var heading = dice.OnSphere();
        return Outwards(heading with { Y = MathF.Abs(heading.Y) }, radius, dice);
    });

    /// <summary>From the rim of a level circle, outwards.</summary>
    public static EmitterShape Ring(float radius) => new(dice =>
    {
        var heading = dice.OnCircle().AtHeight(0);
        return (heading * radius, heading);
    });

    /// <summary>From a disc across <paramref name="axis"/>, at most <paramref name="degrees"/> off that axis.</summary>
    public static EmitterShape Cone(Vector3 axis, float degrees, float radius = 0)
    {
        var aim = Quaternion.Between(Vector3.Up, axis);
        float lowest = Degrees.Cos(degrees);
        return new(dice =>
        {
            float along = dice.Range(lowest, 1f);
            var heading = (dice.OnCircle() * MathF.Sqrt(MathF.Max(1 - along * along, 0))).AtHeight(along);
            return (aim * (dice.InCircle() * radius).AtHeight(0), aim * heading);
        });
    }

    /// <summary>From inside a box, all the same way.</summary>
    public static EmitterShape Box(Vector3 size, Vector3 heading) => new(dice =>
        (size * (new Vector3(dice.Value(), dice.Value(), dice.Value()) - new Vector3(0.5f)), heading.Normalized));

    internal (Vector3 Place, Vector3 Heading) Pick(Dice dice) => _pick(dice);

    private static (Vector3, Vector3) Outwards(Vector3 heading, float radius, Dice dice) =>
        (heading * (radius * MathF.Cbrt(dice.Value())), heading);
}
