/*
 * Holds the OpenGL texture that stands behind an engine texture. A Picture keeps its pixels on the
 * game's side, so Bind uploads them when their version has moved on. A RenderTexture instead gets
 * a framebuffer at construction and is drawn into; FrameRenderer calls RefreshSmallerCopies after
 * each camera, since drawing writes only the full-size level. Read takes pixels from a render
 * texture, and CopyTo brings the others within its reach by copying them into one.
 */
using Silk.NET.OpenGL;
using Skyquill.Engine.Graphics;
using Texture = Skyquill.Engine.Graphics.Texture;

namespace Skyquill.Desktop.Rendering;

/// <summary>The graphics card's side of a texture: a copy of a picture, or all there is of a render texture.</summary>
internal sealed class GpuTexture : IDisposable
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    private readonly GL _gl;
    private readonly uint _name;
    private readonly uint _width;
    private readonly uint _height;
    private readonly bool _mipmapped;
    /// <summary>
    /// The version of the picture last uploaded. It is null until the first Bind, which therefore
    /// uploads whatever the version is.
    /// </summary>
    private int? _version;

    public unsafe GpuTexture(GL gl, Texture original)
    {
        (_gl, _name) = (gl, gl.GenTexture());
        (_width, _height) = ((uint)original.Width, (uint)original.Height);
        _mipmapped = original.Filter == TextureFilter.Mipmapped;

        var near = original.Filter == TextureFilter.Nearest ? GLEnum.Nearest : GLEnum.Linear;
        gl.BindTexture(Flat, _name);
        // This only reserves storage; a picture's pixels follow in Bind.
        gl.TexImage2D(
            Flat, 0, InternalFormat.Rgba8, _width, _height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        SetSampling(
            gl, Flat, near, _mipmapped ? GLEnum.LinearMipmapLinear : near,
            original.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        if (original is RenderTexture)
            Framebuffer = MakeFramebuffer();
    }

    /// <summary>What to draw into, for a render texture.</summary>
    public uint Framebuffer { get; }

    public static void SetSampling(GL gl, TextureTarget target, GLEnum near, GLEnum far, GLEnum edges)
    {
        gl.TexParameter(target, TextureParameterName.TextureMagFilter, (int)near);
        gl.TexParameter(target, TextureParameterName.TextureMinFilter, (int)far);
        gl.TexParameter(target, TextureParameterName.TextureWrapS, (int)edges);
        gl.TexParameter(target, TextureParameterName.TextureWrapT, (int)edges);
    }

    /// <summary>Puts it on the active unit, first catching up with its original.</summary>
    public void Bind(Texture original)
    {
        _gl.BindTexture(Flat, _name);
        // A render texture has no pixels on the game's side to catch up with.
        if (original is not Picture picture || _version == picture.Version)
            return;

        _version = picture.Version;
        _gl.TexSubImage2D(Flat, 0, 0, 0, _width, _height, PixelFormat.Rgba, PixelType.UnsignedByte, picture.Pixels);
        RefreshSmallerCopies();
    }

    public void RefreshSmallerCopies()
    {
        if (!_mipmapped)
            return;

        _gl.BindTexture(Flat, _name);
        _gl.GenerateMipmap(Flat);
    }

    public void Clear() => Clear(Framebuffer);

    public void Read(Span<Rgba> pixels)
    {
        // This needs a render texture, as framebuffer 0 is the window's. The binding is left in
        // place, so a caller in the middle of something must restore it, as FrameRenderer.ReadBack
        // does.
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
        _gl.ReadPixels(0, 0, _width, _height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    /// <summary>Copies all of it into a render texture of the same size, outside any scissor.</summary>
    public void CopyTo(GpuTexture target)
    {
        uint from = Framebuffer;
        // A blit reads only from a framebuffer, which a picture does not have, so it borrows one
        // for the length of the copy.
        if (from == 0)
        {
            from = _gl.GenFramebuffer();
            _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
            _gl.FramebufferTexture2D(
                FramebufferTarget.ReadFramebuffer, FramebufferAttachment.ColorAttachment0, Flat, _name, 0);
        }

        // A blit is clipped by the scissor, which an interrupted pass may have switched on.
        bool scissored = _gl.IsEnabled(EnableCap.ScissorTest);
        _gl.Disable(EnableCap.ScissorTest);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, target.Framebuffer);
        var (width, height) = ((int)_width, (int)_height);
        _gl.BlitFramebuffer(
            0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        if (scissored)
            _gl.Enable(EnableCap.ScissorTest);
        if (from != Framebuffer)
            _gl.DeleteFramebuffer(from);
    }

    public void Dispose()
    {
        // For a picture this is framebuffer 0, which OpenGL ignores here.
        _gl.DeleteFramebuffer(Framebuffer);
        _gl.DeleteTexture(_name);
    }

    private uint MakeFramebuffer()
    {
        // A texture may first be met in the middle of a pass, which must go on where it was.
        uint interrupted = (uint)_gl.GetInteger(GetPName.DrawFramebufferBinding);
        bool scissored = _gl.IsEnabled(EnableCap.ScissorTest);
        uint framebuffer = _gl.GenFramebuffer();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, Flat, _name, 0);
        // Clearing obeys the scissor too, and would leave the rest of the new texture undefined.
        _gl.Disable(EnableCap.ScissorTest);
        Clear(framebuffer);
        // Comes after the clear, so that the smaller levels of a mipmapped texture are defined and
        // empty as well.
        RefreshSmallerCopies();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, interrupted);
        if (scissored)
            _gl.Enable(EnableCap.ScissorTest);

        return framebuffer;
    }

    private void Clear(uint framebuffer)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        _gl.ClearColor(0, 0, 0, 0);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
    }
}
