namespace Skyquill.Engine.Graphics;

/// <summary>
/// How much work goes into a picture. Start from a preset: <c>RenderQuality.High with { Lamps = 0 }</c>.
/// </summary>
public readonly record struct RenderQuality
{
    public const int MostCascades = 4;
    public const int MostLamps = 4;

    public static RenderQuality Low { get; } = new() { ShadowDistance = 2500, ShadowMapSize = 1024, Lamps = 1 };

    public static RenderQuality High { get; } =
        Low with { ShadowMapSize = 2048, SoftShadows = true, Samples = 4, Lamps = MostLamps };

    /// <summary>
    /// What cameras use unless they have their own. It starts as <see cref="High"/> and outlives scenes.
    /// </summary>
    public static RenderQuality Current
    {
        get => Drawing.Current.Quality;
        set => Drawing.Current.Quality = value;
    }

    /// <summary>The depth, in metres from the camera, at which shadows have faded out. 0 turns them off.</summary>
    public float ShadowDistance { get; init; }

    /// <summary>
    /// Into how many maps that distance is split. One (or 0) suits a view from afar, four a close-up.
    /// </summary>
    public int ShadowCascades { get; init; }

    /// <summary>The most texels along the side of a shadow map.</summary>
    public int ShadowMapSize { get; init; }

    public bool SoftShadows { get; init; }

    /// <summary>The samples in each pixel, which smooth edges when there are 2 or more.</summary>
    public int Samples { get; init; }

    /// <summary>How many lamps light a view at once.</summary>
    public int Lamps { get; init; }

    /// <summary>
    /// The share of the viewport's width and height that the scene is drawn at, from 0.1 to 1; the picture is then
    /// stretched, filtered, to the whole viewport. 0 (unset) counts as 1.
    /// </summary>
    public float RenderScale
    {
        get => _renderScale > 0 ? Math.Clamp(_renderScale, SmallestRenderScale, 1) : 1;
        init => _renderScale = value;
    }

    public const float SmallestRenderScale = 0.1f;

    private readonly float _renderScale;
}
