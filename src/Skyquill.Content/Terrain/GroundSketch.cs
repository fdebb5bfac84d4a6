using Skyquill.Engine.HeightMaps;

namespace Skyquill.Content.Terrain;

/// <summary>Paints one point of a ground: the weight of each of its layers, from its place, height and slope.</summary>
public delegate void GroundPainter(Vector2 world, float height, float slope, Span<float> weights);

/// <summary>
/// What a ground is made from, apart from its trees: the height and paint that its maps are filled from, and the
/// water round it when it has some. The map screen draws its pictures from it.
/// </summary>
public sealed record GroundSketch(Func<Vector2, float> HeightAt, GroundPainter Paint, PaintLayer[] Layers, float? WaterHeight = null)
{
    /// <summary>Where the picture's eye stands: behind the start and well above flight height.</summary>
    public Vector3 Eye { get; init; } = new(0, 200, -1100);
}
