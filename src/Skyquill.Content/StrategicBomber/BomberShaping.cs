namespace Skyquill.Content.StrategicBomber;

/// <summary>The sums that the bomber game's maps are shaped with, on ground that does not wrap round.</summary>
internal static class BomberShaping
{
    /// <summary>How far a point lies outside a rectangle along the axes: 0 inside it.</summary>
    public static float OutsideBox(Vector2 world, Vector2 centre, Vector2 halfSize) =>
        Vector2.Max(Vector2.Abs(world - centre) - halfSize, Vector2.Zero).Length();

    /// <summary>How far a point lies from a line between two points.</summary>
    public static float FromLine(Vector2 world, Vector2 from, Vector2 to)
    {
        var along = to - from;
        float share = Scalar.Clamp01(Vector2.Dot(world - from, along) / along.LengthSquared());
        return Vector2.Distance(world, from + (along * share));
    }
}
