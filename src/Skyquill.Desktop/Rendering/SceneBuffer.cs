/*
 * Keeps one framebuffer whose colour and depth storage grows to the largest width and height yet
 * asked for, so that pictures of differing sizes can share it. Begin comes before any drawing: it
 * binds the framebuffer, enlarges the storage if needed, and clears just the corner that the
 * picture will cover.
 */
using Silk.NET.OpenGL;
using Skyquill.Engine.Graphics;

namespace Skyquill.Desktop.Rendering;

/// <summary>Colour and depth for cameras to draw into, each in its turn and from the lower-left corner.</summary>
internal sealed class SceneBuffer(GL gl, int samples) : IDisposable
{
    private readonly uint _color = gl.GenRenderbuffer();
    private readonly uint _depth = gl.GenRenderbuffer();
    private Vector2 _size;

    public uint Framebuffer { get; } = gl.GenFramebuffer();

    /// <summary>Readies it for a picture of this size, growing if it must.</summary>
    public void Begin(Vector2 size, Color background)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        if (Vector2.GreaterThanAny(size, _size))
        {
            // Each axis grows by itself: 800x600 followed by 600x800 leaves 800x800. The size
            // starts at zero, so the first picture allocates the storage.
            _size = Vector2.Max(_size, size);
            Attach(_color, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
            Attach(_depth, InternalFormat.DepthComponent32f, FramebufferAttachment.DepthAttachment);
        }

        var (red, green, blue, alpha) = background * background.A;
        gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
        // A clear ignores the viewport, so the scissor is what confines it to this picture's
        // corner.
        gl.Scissor(0, 0, (uint)size.X, (uint)size.Y);
        gl.Enable(EnableCap.ScissorTest);
        // Clearing depth obeys the depth mask, which blended drawing leaves off.
        gl.DepthMask(true);
        gl.ClearColor(red, green, blue, alpha);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        gl.Disable(EnableCap.ScissorTest);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Framebuffer);
        gl.DeleteRenderbuffer(_color);
        gl.DeleteRenderbuffer(_depth);
    }

    private void Attach(uint buffer, InternalFormat format, FramebufferAttachment place)
    {
        const RenderbufferTarget Target = RenderbufferTarget.Renderbuffer;
        gl.BindRenderbuffer(Target, buffer);
        // Zero samples gives plain storage without multisampling.
        gl.RenderbufferStorageMultisample(Target, (uint)samples, format, (uint)_size.X, (uint)_size.Y);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, place, Target, buffer);
    }
}
