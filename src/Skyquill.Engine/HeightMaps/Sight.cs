using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.HeightMaps;

/// <summary>
/// A camera as it stands in a map's own space. A lens longer than 20 degrees, or an orthographic one, brings the
/// ground nearer, so its distances are those at which a 20-degree lens would show as much.
/// </summary>
internal readonly struct Sight
{
    private static readonly float LongestUsualLens = 0.5f / Degrees.Tan(20f / 2);

    private readonly float _zoom;

    public Sight(DrawQueue queue, Transform map)
    {
        _zoom = MathF.Max(queue.PixelsPerMetre / (queue.PixelHeight * LongestUsualLens), 1);
        Eye = map.PointToLocal(queue.Eye);
        PixelsPerMetre = queue.PixelsPerMetre / _zoom;
        PixelHeight = queue.PixelHeight;
        Sunlight = queue.IsForShadows ? map.DirectionToLocal(queue.Facing.Forward) / map.Scale : null;
    }

    public Vector3 Eye { get; }

    /// <summary>The pixels that one metre covers at a distance of one metre.</summary>
    public float PixelsPerMetre { get; }

    public float PixelHeight { get; }

    /// <summary>The way the sun shines, when it is the camera's shadows that are being drawn.</summary>
    public Vector3? Sunlight { get; }

    public float DistanceTo(Vector3 point) => Vector3.Distance(Eye, point) / _zoom;

    public float DistanceTo(in Bounds bounds) => DistanceTo(bounds.ClosestPoint(Eye));
}
