using Silk.NET.OpenGL;
using Skyquill.Engine.Graphics;
using Texture = Skyquill.Engine.Graphics.Texture;

namespace Skyquill.Desktop.Rendering;

/// <summary>The graphics card and what it holds for us, shared by all the passes.</summary>
internal sealed class Gpu
{
    private readonly Picture _white = new Picture(1, 1).Paint(_ => Color.White);

    public Gpu(GL gl)
    {
        Gl = gl;

        // Without this, depth is squeezed into -1 to 1 on its way, which costs most of its precision.
        bool keepsDepth = gl.IsExtensionPresent("GL_ARB_clip_control");
        if (keepsDepth)
            gl.ClipControl(ClipControlOrigin.LowerLeft, ClipControlDepth.ZeroToOne);

        // Depth runs from 1 near to 0 far, and every shader gives its colour multiplied by its alpha.
        gl.ClearDepth(0.0);
        gl.DepthFunc(DepthFunction.Gequal);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);

        Shaders = new(gl, keepsDepth);
        Meshes = new(_ => new(gl), canBeMadeAgain: _ => true);
        Textures = new(texture => new(gl, texture), canBeMadeAgain: texture => texture is Picture);
    }

    public GL Gl { get; }

    public ShaderLibrary Shaders { get; }

    public GpuCache<Mesh, GpuMesh> Meshes { get; }

    public GpuCache<Texture, GpuTexture> Textures { get; }

    public int DrawCalls { get; set; }

    /// <summary>Puts a texture, brought up to date, on a unit. None reads as white.</summary>
    public void Bind(Texture? texture, int unit)
    {
        texture ??= _white;
        Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Textures[texture].Bind(texture);
    }

    public void Switch(EnableCap capability, bool on)
    {
        if (on)
            Gl.Enable(capability);
        else
            Gl.Disable(capability);
    }

    /// <summary>Replaces all that a buffer holds, without waiting for the calls that still read it.</summary>
    public void Stream<T>(BufferTargetARB target, uint buffer, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        Gl.BindBuffer(target, buffer);
        if (!items.IsEmpty)
            Gl.BufferData(target, items, BufferUsageARB.StreamDraw);
    }

    public void FreeUnused()
    {
        Meshes.EndFrame();
        Textures.EndFrame();
    }
}
