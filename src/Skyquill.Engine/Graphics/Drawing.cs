namespace Skyquill.Engine.Graphics;

/// <summary>What turns plans into pixels. Only a host with a window has one.</summary>
internal interface IGraphicsDevice
{
    void Draw(ViewPlan plan);

    /// <summary>Fetches a texture's pixels, with straight alpha.</summary>
    void Read(RenderTexture texture, Span<Rgba> pixels);

    /// <summary>
    /// Fetches any texture's pixels as the card holds them, through a render target of its own size that is let go
    /// afterwards. What was being drawn into before is drawn into again.
    /// </summary>
    void ReadBack(Texture texture, Span<Rgba> pixels);

    /// <summary>Compiles a shader variant now rather than when it is first drawn.</summary>
    void Warm(in ShaderVariant variant)
    {
    }

    /// <summary>Whether a material's shader has already been compiled for drawing, with today's global keywords.</summary>
    bool HasDrawn(Material material) => false;
}

/// <summary>Takes the cameras in turn, plans the view of each and hands the plan to the device.</summary>
internal sealed class Drawing
{
    private readonly List<Camera> _due = [];
    private readonly List<Camera> _underWay = [];
    private readonly ViewPlan _plan = new();

    public static Drawing Current => Lasting<Drawing>.Value;

    public IGraphicsDevice? Device { get; set; }

    public RenderQuality Quality { get; set; } = RenderQuality.High;

    /// <summary>The scale of the scalable buffers, see <see cref="ScalableBuffers"/>.</summary>
    public Vector2 BufferScale { get; set; } = Vector2.One;

    public Action<Camera>? BeforeCulling { get; set; }

    public void DrawCameras()
    {
        // A snapshot, because a handler may switch cameras on and off.
        _due.AddRange(Camera.Running);
        _due.StableSort(static (a, b) => (a.Target is null, a.Order).CompareTo((b.Target is null, b.Order)));
        foreach (var camera in _due)
        {
            if (camera.IsRunning)
                Draw(camera, default);
        }

        _due.Clear();
    }

    public void Draw(Camera camera, in RenderRequest request)
    {
        // A handler that renders a reflection for every camera is asked about the reflection's camera too.
        if (Device is null || _underWay.Contains(camera))
            return;

        _underWay.Add(camera);
        Announce(camera);
        _underWay.Remove(camera);
        if (!camera.Exists || camera.PixelRect.IsEmpty)
            return;

        _plan.Make(camera, request);
        Device.Draw(_plan);
    }

    private void Announce(Camera camera)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(BeforeCulling))
        {
            try
            {
                handler(camera);
            }
            catch (Exception exception)
            {
                Log.Error(exception, camera.ToString());
            }
        }
    }
}
