namespace Skyquill.Engine.Graphics;

/// <summary>Everything that a device needs to draw one camera's picture. It is filled anew for each.</summary>
internal sealed class ViewPlan
{
    private const float OrthographicStandOff = 10_000;
    private const float WorldReach = 1e6f;

    private readonly Atmosphere _usualAtmosphere = new();
    private readonly List<(Renderer Renderer, Bounds Bounds)> _casters = [];
    private readonly List<(Lamp Lamp, float Weight)> _lamps = [];

    public Camera Camera { get; private set; } = null!;

    public View View { get; private set; }

    public Plane? ClipPlane { get; private set; }

    public RenderQuality Quality { get; private set; }

    /// <summary>
    /// The size in pixels that the scene is drawn at: the viewport's, scaled by the quality's render scale and, for a
    /// camera that allows it, by the scalable buffers.
    /// </summary>
    public Vector2 DrawSize { get; private set; }

    public Atmosphere Atmosphere => Atmosphere.Current ?? _usualAtmosphere;

    public DrawQueue Queue { get; } = new();

    public ShadowPlan Shadows { get; } = new();

    /// <summary>The lamps that matter most to this view, the foremost first.</summary>
    public List<Lamp> Lamps { get; } = [];

    public void Make(Camera camera, in RenderRequest request)
    {
        Camera = camera;
        View = new(request.WorldToView ?? camera.WorldToView, camera.Lens);
        ClipPlane = request.ClipPlane;
        Quality = request.Quality ?? camera.Quality ?? RenderQuality.Current;
        DrawSize = ScalableBuffers.DrawSizeOf(camera, Quality);

        AimQueue();
        var receivers = CollectRenderers();
        Shadows.Make(this, receivers, _casters);
        _casters.Clear();
        ChooseLamps();
    }

    /// <summary>A box that is safe to do sums with, so that one faulty or endless renderer spoils no other.</summary>
    private static Bounds BoundsOf(Renderer renderer)
    {
        try
        {
            var (min, max) = renderer.Bounds;
            return new(Vector3.MaxNumber(min, new(-WorldReach)), Vector3.MinNumber(max, new(WorldReach)));
        }
        catch (Exception exception)
        {
            Log.Error(exception, renderer.ToString());
            return Bounds.Empty;
        }
    }

    private void AimQueue()
    {
        var frustum = Frustum.Of(View.WorldToClip);
        if (ClipPlane is { } plane)
            frustum.Cut(plane.AsVector4());

        float standOff = View.Lens.IsOrthographic ? OrthographicStandOff : 0;
        Queue.Begin(frustum);
        Queue.Eye = View.Position - View.Forward * standOff;
        Queue.Facing = View.Facing;
        Queue.PixelHeight = Camera.PixelRect.Height;
        Queue.PixelsPerMetre = Queue.PixelHeight / (2 * View.Lens.HalfSize.Y) * MathF.Max(standOff, 1);
    }

    /// <summary>Fills the queue, notes what may cast a shadow, and gives the box round all that may show one.</summary>
    private Bounds CollectRenderers()
    {
        var receivers = Bounds.Empty;
        var layers = Camera.Layers;
        var running = Renderer.Running;
        for (int i = 0; i < running.Count; i++)
        {
            var renderer = running[i];
            if (!layers.Contains(renderer.SceneObject.Layer))
                continue;

            var bounds = BoundsOf(renderer);
            if (renderer.Shadows != ShadowCasting.Off)
                _casters.Add((renderer, bounds));

            bool shown = renderer.Shadows != ShadowCasting.Only && Queue.Collect(renderer, bounds);
            if (shown && renderer.Material is { ShowsShadows: true })
                receivers = receivers.Including(bounds);
        }

        Queue.Finish();
        return receivers;
    }

    private void ChooseLamps()
    {
        foreach (var lamp in Lamp.Running)
        {
            var position = lamp.Transform.Position;
            bool shines = lamp is { Intensity: > 0, Range: > 0 } && Camera.Layers.Contains(lamp.SceneObject.Layer);
            if (!shines || !Queue.Sees(Bounds.Around(position, new(lamp.Range))))
                continue;

            float apparentSize = lamp.Range / (Vector3.Distance(position, View.Position) + lamp.Range);
            _lamps.Add((lamp, lamp.Intensity * apparentSize));
        }

        _lamps.StableSort(static (a, b) => b.Weight.CompareTo(a.Weight));
        Lamps.Clear();
        for (int i = 0; i < Math.Min(_lamps.Count, Math.Min(Quality.Lamps, RenderQuality.MostLamps)); i++)
            Lamps.Add(_lamps[i].Lamp);

        _lamps.Clear();
    }
}
