using Silk.NET.OpenGL;
using Skyquill.Engine.Graphics;
using Texture = Skyquill.Engine.Graphics.Texture;

namespace Skyquill.Desktop.Rendering;

/// <summary>
/// Draws whole frames with OpenGL: each camera's plan, then the overlay, then all of it to the window.
/// </summary>
/// <remarks>
/// Every camera draws into the scene buffer, from which its picture is copied to where it belongs, through its post
/// effects when it has any. A scene drawn smaller than its viewport (a render scale below 1) is first stretched to it.
/// </remarks>
internal sealed class FrameRenderer : IGraphicsDevice, IDisposable
{
    private readonly Gpu _gpu;
    private readonly ScenePass _scene;
    private readonly OverlayPass _overlay;
    private readonly PostChain _post;
    private readonly ScaledPicture _scaled;
    private RenderTexture _screen = new(1, 1);
    private int _cameras;
    private int _mostCameraCalls;

    public FrameRenderer(Func<string, nint> findFunction)
    {
        _gpu = new(GL.GetApi(findFunction));
        _scene = new(_gpu);
        _overlay = new(_gpu);
        _post = new(_gpu);
        _scaled = new(Gl);
    }

    public int DrawCalls { get; private set; }

    /// <summary>How many cameras the last frame drew.</summary>
    public int Cameras { get; private set; }

    /// <summary>The draw calls of the busiest camera of the last frame, its shadows and post effects included.</summary>
    public int CameraDrawCalls { get; private set; }

    /// <summary>How many meshes and textures the graphics card holds.</summary>
    public int HeldObjects => _gpu.Meshes.Count + _gpu.Textures.Count;

    private GL Gl => _gpu.Gl;

    public void DrawFrame(ScreenSize size)
    {
        FitScreen(size);
        var screen = _gpu.Textures[_screen];
        screen.Clear();
        Drawing.Current.DrawCameras();
        Overlay.Current.Repaint();
        _overlay.Draw(Overlay.Current, screen.Framebuffer, size);
        Copy(screen.Framebuffer, 0, new(0, 0, size.Width, size.Height));

        (DrawCalls, _gpu.DrawCalls) = (_gpu.DrawCalls, 0);
        (Cameras, _cameras) = (_cameras, 0);
        (CameraDrawCalls, _mostCameraCalls) = (_mostCameraCalls, 0);
        _gpu.FreeUnused();
    }

    public void Draw(ViewPlan plan)
    {
        int callsBefore = _gpu.DrawCalls;
        var target = _gpu.Textures[plan.Camera.Target ?? _screen];
        uint picture = _scene.Draw(plan);
        if (plan.DrawSize != plan.Camera.PixelRect.Size)
            picture = _scaled.Stretch(picture, plan.DrawSize, plan.Camera.PixelRect.Size);

        if (plan.Camera.Effects is { } effects && PostChain.Changes(effects))
            _post.Draw(picture, plan, target.Framebuffer);
        else
            Copy(picture, target.Framebuffer, plan.Camera.PixelRect);

        target.RefreshSmallerCopies();
        _cameras++;
        _mostCameraCalls = Math.Max(_mostCameraCalls, _gpu.DrawCalls - callsBefore);
    }

    public void Warm(in ShaderVariant variant) => _gpu.Shaders.Warm(variant);

    public bool HasDrawn(Material material) => _gpu.Shaders.HasDrawn(material);

    public void Read(RenderTexture texture, Span<Rgba> pixels)
    {
        _gpu.Textures[texture].Read(pixels);

        // Blending leaves colours multiplied by their alpha.
        foreach (ref var pixel in pixels)
        {
            if (pixel.A is > 0 and < byte.MaxValue)
                pixel = (Color)pixel * ((float)byte.MaxValue / pixel.A);
        }
    }

    public void ReadBack(Texture texture, Span<Rgba> pixels)
    {
        var copy = new RenderTexture(texture.Width, texture.Height);
        uint reading = (uint)Gl.GetInteger(GetPName.ReadFramebufferBinding);
        uint drawing = (uint)Gl.GetInteger(GetPName.DrawFramebufferBinding);
        try
        {
            var original = _gpu.Textures[texture];
            original.Bind(texture);
            original.CopyTo(_gpu.Textures[copy]);
            _gpu.Textures[copy].Read(pixels);
        }
        finally
        {
            _gpu.Textures.Free(copy);
            Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, reading);
            Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, drawing);
        }
    }

    public Picture Capture()
    {
        var picture = new Picture(_screen.Width, _screen.Height);
        _gpu.Textures[_screen].Read(picture.EditPixels());
        foreach (ref var pixel in picture.EditPixels())
            pixel = pixel with { A = byte.MaxValue };

        return picture;
    }

    /// <summary>What was made on the graphics card goes with the window's context.</summary>
    public void Dispose() => Gl.Dispose();

    private void FitScreen(ScreenSize size)
    {
        if (size == new ScreenSize(_screen.Width, _screen.Height))
            return;

        _gpu.Textures.Free(_screen);
        _screen = new(size.Width, size.Height);
        _scene.FreeBuffers();
        _post.FreeBuffers();
        _scaled.Dispose();
    }

    /// <summary>Copies the lower-left corner of one framebuffer to a rectangle of another.</summary>
    private void Copy(uint from, uint to, Rect area)
    {
        var (x, y, width, height) = ((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        Gl.BlitFramebuffer(
            0, 0, width, height, x, y, x + width, y + height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }
}
