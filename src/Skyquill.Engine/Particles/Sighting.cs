using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Particles;

/// <summary>A particle as it is seen at one moment, in the world.</summary>
internal readonly record struct Sighting(Vector3 Position, Vector3 Velocity, float Size, float Angle, Color Color)
{
    /// <summary>
    /// Looks the same from the eye, but stands where the front of a ball of its size would, so that the ground does
    /// not cut a hard line through it.
    /// </summary>
    public Sighting BulgingTowards(Vector3 eye)
    {
        float distance = MathF.Max(Vector3.Distance(eye, Position), SpaceVectors.TinyLength);
        float nearer = MathF.Min(Size / 2 / distance, 0.5f);
        return this with { Position = Vector3.BlendUnclamped(Position, eye, nearer), Size = Size * (1 - nearer) };
    }

    /// <summary>A square in the plane of two axes.</summary>
    public Quad Lying(Vector3 right, Vector3 up)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Angle));
        return new(Position, (right * cos - up * sin) * (Size / 2), (right * sin + up * cos) * (Size / 2));
    }

    /// <summary>A strip along the way it came, which is a square when it is at rest or seen end on.</summary>
    public Quad Streaking(Vector3 eye, float seconds, Vector3 upAtRest)
    {
        var view = (Position - eye).Normalized;
        var tail = Velocity * (seconds / 2);
        var along = tail.OnPlane(view).Normalized;
        if (along == default)
            along = upAtRest;

        return new(Position - tail, Vector3.Cross(along, view) * (Size / 2), tail + along * (Size / 2));
    }
}

/// <summary>A parallelogram, given by its centre and the ways from there to two of its sides.</summary>
internal readonly record struct Quad(Vector3 Center, Vector3 Right, Vector3 Up);
