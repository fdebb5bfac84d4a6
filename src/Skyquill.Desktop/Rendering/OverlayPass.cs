/*
 * Draws the overlay's batches in their order, blended over the screen texture once the cameras are
 * done. Draw uploads the vertices of the whole overlay once; each batch then draws its own range
 * with its own texture and scissor rectangle.
 */
using Silk.NET.OpenGL;
using Skyquill.Engine.Graphics;

namespace Skyquill.Desktop.Rendering;

/// <summary>Lays the overlay's triangles over the cameras' pictures.</summary>
internal sealed class OverlayPass
{
    private readonly Gpu _gpu;
    private readonly Material _material = new("Overlay");
    private readonly uint _array;
    private readonly uint _vertices;

    public OverlayPass(Gpu gpu)
    {
        _gpu = gpu;
        (_array, _vertices) = (Gl.GenVertexArray(), Gl.GenBuffer());
        Gl.BindVertexArray(_array);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        VertexLayout.OfOverlay(Gl);
    }

    private GL Gl => _gpu.Gl;

    public void Draw(Overlay overlay, uint framebuffer, ScreenSize size)
    {
        var screen = new Rect(0, 0, size.Width, size.Height);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        Gl.Viewport(0, 0, (uint)size.Width, (uint)size.Height);
        Gl.Disable(EnableCap.DepthTest);
        Gl.Disable(EnableCap.CullFace);
        Gl.Enable(EnableCap.Blend);
        Gl.Enable(EnableCap.ScissorTest);
        Gl.BindVertexArray(_array);
        _gpu.Stream(BufferTargetARB.ArrayBuffer, _vertices, overlay.Vertices);
        _material.Values.Set("screenSize", new Vector3(screen.Size, 0));

        foreach (var batch in overlay.Batches)
            Draw(batch, batch.Clip.Intersection(screen));

        // If the material held on to the last texture, it would stay reachable, and GpuCache could
        // not free it as collected.
        _material.Texture = null;
        // Left on, the scissor would clip the copy to the window that follows.
        Gl.Disable(EnableCap.ScissorTest);
    }

    private void Draw(in Overlay.Batch batch, Rect clip)
    {
        // Rounds both edges, not the size, so that clips which meet stay joined: 10.4 to 20.6
        // becomes 10 to 21, 11 wide.
        var min = Vector2.Round(clip.Min);
        var size = Vector2.Round(clip.Max) - min;
        _material.Texture = batch.Texture;
        _gpu.Shaders.For(_material.Shader, _material, 0).Use(_gpu, _material);
        Gl.Scissor((int)min.X, (int)min.Y, (uint)size.X, (uint)size.Y);
        Gl.DrawArrays(PrimitiveType.Triangles, batch.First, (uint)batch.Count);
        _gpu.DrawCalls++;
    }
}
