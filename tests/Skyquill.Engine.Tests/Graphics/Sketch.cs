using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Tests.Graphics;

/// <summary>What one renderer draws for an eye that looks straight down from high above the origin.</summary>
internal static class Sketch
{
    public const float EyeHeight = 1000;
    public const float PixelsPerMetre = 100_000;

    public static DrawQueue Of(Renderer renderer)
    {
        var queue = new DrawQueue
        {
            Eye = Vector3.Up * EyeHeight,
            Facing = Quaternion.Euler(90, 0, 0),
            PixelsPerMetre = PixelsPerMetre,
        };
        renderer.Submit(queue);
        queue.Finish();
        return queue;
    }

    public static QuadVertex[] Corners(Renderer renderer) => Of(renderer).Corners.ToArray();

    public static Vector3[][] Quads(Renderer renderer) =>
        [.. Corners(renderer).Select(corner => corner.Position).Chunk(DrawQueue.QuadCorners)];

    public static Vector3[] Centers(Renderer renderer) => [.. Quads(renderer).Select(quad => (quad[0] + quad[2]) / 2)];

    public static Bounds Box(Renderer renderer) =>
        Corners(renderer).Aggregate(Bounds.Empty, (box, corner) => box.Including(corner.Position));

    /// <summary>The square metres drawn, counting twice whatever is covered twice.</summary>
    public static float Area(Renderer renderer) => Quads(renderer).Sum(quad =>
        Vector3.Cross(quad[1] - quad[0], quad[2] - quad[0]).Length() / 2
        + Vector3.Cross(quad[2] - quad[0], quad[3] - quad[0]).Length() / 2);
}

/// <summary>Moves its object in every step.</summary>
internal sealed class Cruise(Vector3 velocity) : Component
{
    protected override void Step() => Transform.Position += velocity * Time.Delta;
}
