namespace Skyquill.Engine.Graphics;

/// <summary>The sun's shadow maps for one view: one for each stretch of depth, nearest first.</summary>
internal sealed class ShadowPlan
{
    // Each stretch ends this many times deeper than the one before.
    private const float CascadeGrowth = 5;
    private const int SmallestMap = 128;

    private readonly ShadowCascade[] _cascades =
        [.. Enumerable.Range(0, RenderQuality.MostCascades).Select(_ => new ShadowCascade())];

    private int _count;

    /// <summary>Empty when this view has no shadows.</summary>
    public ReadOnlySpan<ShadowCascade> Cascades => _cascades.AsSpan(0, _count);

    /// <summary>The texels along the side of each map.</summary>
    public int MapSize { get; private set; }

    public void Make(ViewPlan plan, Bounds receivers, List<(Renderer Renderer, Bounds Bounds)> casters)
    {
        _count = 0;
        if (Sun.Current is not { ShadowStrength: > 0, Intensity: > 0 } sun || plan.Quality.ShadowDistance <= 0)
            return;

        // A small picture could not show the detail of a large map.
        var pixels = plan.Camera.PixelRect;
        int useful = (int)BitOperations.RoundUpToPowerOf2((uint)(2 * MathF.Max(pixels.Width, pixels.Height)));
        MapSize = Math.Max(Math.Min(plan.Quality.ShadowMapSize, useful), SmallestMap);

        var lens = plan.View.Lens;
        var light = Quaternion.Facing(sun.Transform.Forward);
        int stretches = lens.IsOrthographic ? 1 : Math.Clamp(plan.Quality.ShadowCascades, 1, _cascades.Length);
        float start = lens.Near;
        for (int later = stretches - 1; later >= 0; later--)
        {
            float end = MathF.Min(plan.Quality.ShadowDistance, lens.Far) / MathF.Pow(CascadeGrowth, later);
            if (end > start && _cascades[_count].Fit(plan.View, start, end, receivers, light, MapSize))
                _cascades[_count++].Collect(casters, plan.Queue, light);

            start = MathF.Max(start, end);
        }
    }
}
