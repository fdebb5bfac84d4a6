namespace Skyquill.Engine.Graphics;

/// <summary>Looks along its object's forward direction and, while running, draws what it sees in every frame.</summary>
public sealed class Camera : Component
{
    private const float Smallest = 0.001f;

    /// <summary>Raised for each camera just before it decides what to draw. Without a window none does.</summary>
    public static event Action<Camera>? BeforeCulling
    {
        add => Drawing.Current.BeforeCulling += value;
        remove => Drawing.Current.BeforeCulling -= value;
    }

    /// <summary>
    /// Of the running cameras that are marked <see cref="IsMain"/>, the one that was switched on last.
    /// </summary>
    public static Camera? Main => Running.FindLast(static camera => camera.IsMain);

    public bool IsMain { get; set; }

    public bool IsOrthographic { get; set; }

    /// <summary>The degrees from the bottom of the picture to its top.</summary>
    public float FieldOfView
    {
        get;
        set => field = Scalar.Clamp(value, Smallest, 179);
    } = 60;

    /// <summary>Half the height of an orthographic picture, in metres. A perspective camera merely keeps it.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float Near { get; set; } = 0.5f;

    public float Far { get; set; } = 40_000;

    /// <summary>The layers that it sees, and whose shadows it sees.</summary>
    public LayerMask Layers { get; set; } = LayerMask.All;

    /// <summary>
    /// A higher one draws later, over the others. All that have a target draw before those that have none.
    /// </summary>
    public int Order { get; set; }

    /// <summary>The part of the screen, or of the target, that it fills, from 0 to 1.</summary>
    public Rect Viewport { get; set; } = Rect.Unit;

    /// <summary>The colour behind everything, which may be clear; null shows the sky.</summary>
    public Color? Background { get; set; }

    /// <summary>What it draws into; null is the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>The filters laid over its picture; null draws it as it is.</summary>
    public PostEffects? Effects { get; set; }

    /// <summary>Whether its filters may tone-map bright colours (<see cref="ColorGrading.ToneMapping"/>).</summary>
    public bool AllowHdr { get; set; } = true;

    /// <summary>Its own quality, in place of <see cref="RenderQuality.Current"/>.</summary>
    public RenderQuality? Quality { get; set; }

    /// <summary>Whether its picture follows the scale of <see cref="ScalableBuffers"/>.</summary>
    public bool AllowDynamicResolution { get; set; }

    /// <summary>
    /// Whether its picture's depth is kept for the effects and shaders that read it. A depth blur keeps it anyway.
    /// </summary>
    public bool DepthTexture { get; set; }

    /// <summary>The viewport in whole pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var whole = Target is null ? Screen.Size : new(Target.Width, Target.Height);
            var inside = Viewport.Intersection(Rect.Unit);
            return Rect.Between(Vector2.Round(inside.Min * whole), Vector2.Round(inside.Max * whole));
        }
    }

    /// <summary>The width of its picture over the height.</summary>
    public float Aspect => PixelRect is { IsEmpty: false } pixels ? pixels.Width / pixels.Height : 1;

    /// <summary>Takes points of the world into the camera's own space, whatever the scale of its object.</summary>
    public Matrix4x4 WorldToView =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Transform.Rotation.Inverted);

    internal static List<Camera> Running => Lasting<List<Camera>>.Value;

    internal Lens Lens
    {
        get
        {
            float half = IsOrthographic ? MathF.Max(OrthographicSize, Smallest) : Degrees.Tan(FieldOfView / 2);
            float near = IsOrthographic ? Near : MathF.Max(Near, Smallest);
            return new(IsOrthographic, new(half * Aspect, half), near, MathF.Max(Far, near + Smallest));
        }
    }

    /// <summary>
    /// Where a point is in the picture, from (0, 0) at the lower left to (1, 1), with its depth in metres as z. Behind
    /// a perspective camera the depth is negative and the place is mirrored through the centre.
    /// </summary>
    public Vector3 WorldToViewport(Vector3 point) =>
        Lens.ToViewport(Transform.DirectionToLocal(point - Transform.Position));

    /// <summary>As <see cref="WorldToViewport"/>, but in pixels of the screen or the target.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var place = WorldToViewport(point);
        return new(PixelRect.At(place.XY), place.Z);
    }

    public Vector3 ViewportToWorld(Vector2 place, float depth) =>
        Transform.Position + Transform.DirectionToWorld(Lens.FromViewport(place, depth));

    public Vector3 ScreenToWorld(Vector2 pixel, float depth) => ViewportToWorld(ScreenToViewport(pixel), depth);

    public Vector2 ScreenToViewport(Vector2 pixel) =>
        (pixel - PixelRect.Min) / Vector2.Max(PixelRect.Size, Vector2.One);

    /// <summary>The line of sight through a place in the picture, from the near plane on.</summary>
    public Ray RayThroughViewport(Vector2 place)
    {
        var lens = Lens;
        var direction = IsOrthographic ? Vector3.Forward : lens.FromViewport(place, 1);
        return new(ViewportToWorld(place, lens.Near), Transform.DirectionToWorld(direction));
    }

    public Ray RayThroughScreen(Vector2 pixel) => RayThroughViewport(ScreenToViewport(pixel));

    /// <summary>
    /// Draws into <see cref="Target"/> at once, even while disabled. Without a window it does nothing.
    /// </summary>
    public void Render(in RenderRequest request = default)
    {
        if (Target is null)
            throw new InvalidOperationException($"{this} has no target to render into.");

        Drawing.Current.Draw(this, request);
    }

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled() => Running.Remove(this);
}

/// <summary>What is to be different for one <see cref="Camera.Render"/>.</summary>
public readonly record struct RenderRequest
{
    /// <summary>In place of the camera's own. One that mirrors the world turns its faces round to suit.</summary>
    public Matrix4x4? WorldToView { get; init; }

    /// <summary>A plane in the world, at any slant, behind which nothing is drawn.</summary>
    public Plane? ClipPlane { get; init; }

    public RenderQuality? Quality { get; init; }
}
