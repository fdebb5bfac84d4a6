namespace Skyquill.Engine.Graphics;

// Closed shapes, whose faces always point outward.
public sealed partial class MeshBuilder
{
    private const int UsualSides = 8;

    public MeshBuilder Box(Vector3 center, Vector3 size)
    {
        var half = Vector3.Abs(size) / 2;
        Vector3 right = Vector3.Right * half, up = Vector3.Up * half, forward = Vector3.Forward * half;
        Side(-forward, right, up);
        Side(right, forward, up);
        Side(forward, -right, up);
        Side(-right, -forward, up);
        Side(up, right, forward);
        Side(-up, right, -forward);
        return this;

        void Side(Vector3 outward, Vector3 across, Vector3 along)
        {
            var middle = center + outward;
            Quad(middle - across - along, middle - across + along, middle + across + along, middle + across - along);
        }
    }

    /// <summary>Adds a ball with its poles on y. A scope that scales it makes an egg or a canopy.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int sides = UsualSides)
    {
        int bands = (sides + 1) / 2;
        var profile = new Vector2[bands + 1];
        for (int i = 0; i <= bands; i++)
            profile[i] = new Vector2(Degrees.Sin(180f * i / bands), -Degrees.Cos(180f * i / bands)) * radius;

        return Lathe(center, Vector3.Up, profile, sides);
    }

    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius, int sides = UsualSides) =>
        Cone(from, to, radius, tipRadius: radius, sides);

    /// <summary>Adds a cone, which is cut short when it has a radius at its tip.</summary>
    public MeshBuilder Cone(Vector3 foot, Vector3 tip, float radius, float tipRadius = 0, int sides = UsualSides) =>
        Lathe(foot, tip - foot, [new(radius, 0), new(tipRadius, Vector3.Distance(foot, tip))], sides);

    /// <summary>Adds the solid that a profile sweeps out as it turns about an axis.</summary>
    /// <param name="profile">Points whose x is the radius and whose y is the distance along the axis.</param>
    public MeshBuilder Lathe(Vector3 origin, Vector3 axis, ReadOnlySpan<Vector2> profile, int sides = UsualSides)
    {
        Vector3 along = axis.Normalized, across = along.Perpendicular, below = Vector3.Cross(across, along);
        var rings = new Vector3[profile.Length][];
        for (int i = 0; i < rings.Length; i++)
            rings[i] = Ring(origin + along * profile[i].Y, across * profile[i].X, below * profile[i].X, sides);

        return Loft(rings);
    }

    /// <summary>Adds a slab between two heights from its plan, whose points give x and z.</summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> plan, float bottom, float top) =>
        Extrude(Array.ConvertAll(plan.ToArray(), point => point.AtHeight(bottom)), Vector3.Up * (top - bottom));

    /// <summary>Adds the solid that a flat outline, convex or not, sweeps out as it moves.</summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector3> outline, Vector3 move)
    {
        var start = outline.ToArray();
        return Loft(start, Array.ConvertAll(start, point => point + move));
    }
}
