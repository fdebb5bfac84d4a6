namespace Skyquill.Game.Arcade;

/// <summary>One movable part of the arcade jet: an aileron, an elevator or the rudder, turning on its hinge.</summary>
public sealed class ControlSurface : Component
{
    /// <summary>Degrees of deflection at full input.</summary>
    public float Multiplier;

    /// <summary>How fast the part moves, in degrees a second.</summary>
    public float Speed;

    /// <summary>The part turns about its own y axis, as a rudder does, instead of its x axis.</summary>
    public bool RotateY;

    /// <summary>Moves the part toward the deflection that the input asks for, at its speed.</summary>
    public void Follow(float input, float deltaTime)
    {
        float target = Multiplier * input;
        var angles = Transform.LocalEulerAngles;
        float current = Degrees.Signed(RotateY ? angles.Y : angles.X);
        float moved = Scalar.MoveTowards(current, target, Speed * deltaTime);
        Transform.LocalEulerAngles = RotateY ? angles with { Y = moved } : angles with { X = moved };
    }
}
