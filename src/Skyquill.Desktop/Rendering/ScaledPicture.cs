using Silk.NET.OpenGL;

namespace Skyquill.Desktop.Rendering;

/// <summary>
/// Stretches a scene drawn smaller than its viewport to the viewport's size: colour filtered, depth to the nearest
/// pixel, so that the post effects find a whole-sized picture.
/// </summary>
internal sealed class ScaledPicture(GL gl) : IDisposable
{
    private PostBuffer? _small, _whole;

    /// <summary>Gives the framebuffer in whose lower-left corner the stretched picture is.</summary>
    public uint Stretch(uint scene, Vector2 drawn, Vector2 whole)
    {
        var (smallWidth, smallHeight) = ((int)drawn.X, (int)drawn.Y);
        var (width, height) = ((int)whole.X, (int)whole.Y);
        var small = Fit(ref _small, smallWidth, smallHeight);
        var large = Fit(ref _whole, width, height);

        // A multisampled buffer can only be copied at its own size, so it is resolved first.
        Blit(scene, small.Framebuffer, smallWidth, smallHeight, smallWidth, smallHeight, ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
        Blit(small.Framebuffer, large.Framebuffer, smallWidth, smallHeight, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Linear);
        Blit(small.Framebuffer, large.Framebuffer, smallWidth, smallHeight, width, height, ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
        return large.Framebuffer;
    }

    public void Dispose()
    {
        _small?.Dispose();
        _whole?.Dispose();
        (_small, _whole) = (null, null);
    }

    private PostBuffer Fit(ref PostBuffer? buffer, int width, int height)
    {
        if (buffer is not null && (buffer.Width < width || buffer.Height < height))
        {
            buffer.Dispose();
            buffer = null;
        }

        return buffer ??= new(gl, width, height, withDepth: true);
    }

    private void Blit(
        uint from, uint to, int fromWidth, int fromHeight, int toWidth, int toHeight, ClearBufferMask what,
        BlitFramebufferFilter filter)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        gl.BlitFramebuffer(0, 0, fromWidth, fromHeight, 0, 0, toWidth, toHeight, what, filter);
    }
}
