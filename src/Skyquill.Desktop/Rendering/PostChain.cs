/*
 * Runs a camera's post effects as a series of passes that each cover a whole buffer or viewport.
 * FrameRenderer asks Changes first and calls Draw only when it says yes. Each blur takes the
 * texture name of the picture so far and returns that of its result, so one that is not shown is
 * simply left out; the glow travels separately to Finish. Buffers are made on demand by slot and
 * size and kept across frames until FreeBuffers. Blurring goes back and forth between two buffers,
 * because a pass cannot read the texture it is writing.
 */
using Silk.NET.OpenGL;
using Skyquill.Engine.Graphics;

namespace Skyquill.Desktop.Rendering;

/// <summary>
/// Lays a camera's <see cref="PostEffects"/> over its picture on the way from the scene buffer to its target.
/// </summary>
/// <remarks>
/// The picture and its depth are first taken out of the scene buffer into textures; then the depth blur, the screen
/// blur and the glow each work on those, and one last pass grades, darkens, speckles, tears and covers the result as
/// it writes it into the camera's viewport.
/// </remarks>
internal sealed class PostChain
{
    // The blurs and grain are sized for a picture of this height, and scale with the real one.
    private const float ReferenceHeight = 720;
    /// <summary>
    /// In pixels of the shrunken glow buffers; Glow multiplies it by 1, then by 2.
    /// </summary>
    private const float GlowStep = 1.5f;
    private const float FramesPerSecond = 60;

    /// <summary>
    /// Slots tell apart buffers of equal size that must hold different pictures at once. The depth
    /// blur and the screen blur share WorkA and WorkB, and only Resolved has a depth texture.
    /// </summary>
    private const int Resolved = 0, WorkA = 1, WorkB = 2, DepthA = 3, DepthB = 4, GlowA = 5, GlowB = 6;
    /// <summary>
    /// Inputs that are bare texture names, not Texture objects, are bound by hand from this unit
    /// up: the source on 8, any others on 9 and 10.
    /// </summary>
    private const int FirstOwnUnit = 8;

    private readonly Gpu _gpu;
    private readonly uint _emptyArray;
    private readonly Dictionary<(int Slot, int Width, int Height), PostBuffer> _buffers = [];
    private readonly Material _blur = new("PostBlur");
    private readonly Material _bright = new("PostBright");
    private readonly Material _depthBlur = new("PostDepthBlur");
    private readonly Material _finish = new("PostFinish");
    /// <summary>
    /// Goes up with each Draw, so once for every camera with effects, not once a frame.
    /// </summary>
    private int _frames;

    public PostChain(Gpu gpu)
    {
        _gpu = gpu;
        _emptyArray = Gl.GenVertexArray();
    }

    private GL Gl => _gpu.Gl;

    /// <summary>Whether any of the effects would change the picture.</summary>
    public static bool Changes(PostEffects effects)
    {
        foreach (var effect in effects.Effects)
        {
            if (effect.IsShown)
                return true;
        }

        return false;
    }

    /// <summary>Filters the picture in the lower-left corner of a scene buffer into the camera's viewport.</summary>
    public void Draw(uint scene, ViewPlan plan, uint target)
    {
        var effects = plan.Camera.Effects!;
        var area = plan.Camera.PixelRect;
        var (width, height) = ((int)area.Width, (int)area.Height);
        _frames++;

        var depthBlur = effects.First<DepthBlur>() is { IsShown: true } shownDepthBlur ? shownDepthBlur : null;
        var picture = Resolve(scene, width, height, withDepth: depthBlur is not null || plan.Camera.DepthTexture);
        BeginPasses();
        uint current = picture.Texture;
        if (depthBlur is not null)
            current = BlurByDepth(depthBlur, plan, current, picture.Depth, width, height);
        if (effects.Find<ScreenBlur>() is { IsShown: true } screenBlur)
            current = BlurScreen(screenBlur, current, width, height);

        var bloom = effects.Find<Bloom>() is { IsShown: true } shown ? shown : null;
        // Taken after the blurs, so the glow spreads from the blurred picture. Zero means no glow,
        // as OpenGL names no texture 0.
        uint glow = bloom is null ? 0 : Glow(bloom, current, width, height);
        Finish(effects, plan.Camera.AllowHdr, current, glow, bloom?.Intensity ?? 0, target, area);
    }

    public void FreeBuffers()
    {
        foreach (var buffer in _buffers.Values)
            buffer.Dispose();

        _buffers.Clear();
    }

    private PostBuffer Buffer(int slot, int width, int height)
    {
        // A side of 0 becomes 1, since a texture without pixels would leave the framebuffer
        // incomplete. Each size has its own buffer, so cameras with different viewports do not
        // keep remaking each other's.
        var key = (slot, Math.Max(width, 1), Math.Max(height, 1));
        if (!_buffers.TryGetValue(key, out var buffer))
            _buffers[key] = buffer = new(Gl, key.Item2, key.Item3, withDepth: slot == Resolved);

        return buffer;
    }

    /// <summary>
    /// Copies the colour out of the scene buffer, which may be multisampled, into a texture, and the depth too when
    /// something reads it.
    /// </summary>
    private PostBuffer Resolve(uint scene, int width, int height, bool withDepth)
    {
        // Must come before the bindings below, because making a buffer binds its own framebuffer
        // for both reading and drawing.
        var picture = Buffer(Resolved, width, height);
        var copied = withDepth ? ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit : ClearBufferMask.ColorBufferBit;
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, scene);
        Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, picture.Framebuffer);
        Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, copied, BlitFramebufferFilter.Nearest);
        return picture;
    }

    private void BeginPasses()
    {
        Gl.Disable(EnableCap.DepthTest);
        Gl.Disable(EnableCap.CullFace);
        // Each pass replaces what its buffer held; blending would mix in leftovers from earlier
        // passes.
        Gl.Disable(EnableCap.Blend);
        Gl.Disable(EnableCap.ScissorTest);
        Gl.DepthMask(false);
        Gl.BindVertexArray(_emptyArray);
    }

    private uint BlurByDepth(DepthBlur settings, ViewPlan plan, uint source, uint depth, int width, int height)
    {
        int down = Math.Max(1, settings.Downscaling);
        var (smallWidth, smallHeight) = (Math.Max(1, width / down), Math.Max(1, height / down));
        var a = Buffer(DepthA, smallWidth, smallHeight);
        var b = Buffer(DepthB, smallWidth, smallHeight);
        // Starting in a means that each round, across into b and down into a, ends with its result
        // in a again.
        Copy(source, a);

        // The steps are of whole-picture pixels, whatever the size of the buffers they work in.
        for (int i = 0; i < Math.Max(1, settings.Iterations); i++)
        {
            // With an Amount of 3 and a width of 1200 the step is 0.0025 of the picture, which is
            // 3 of its pixels or 1.5 of a half-size buffer's.
            Blur(a.Texture, b, new(settings.Amount / width, 0));
            Blur(b.Texture, a, new(0, settings.Amount / height));
        }

        var lens = plan.View.Lens;
        // The result lands in WorkA, which BlurScreen has to watch for when it picks its buffers.
        var result = Buffer(WorkA, width, height);
        _depthBlur.Values.Set("fade", new Vector3(settings.StartDistance, settings.EndDistance, 0));
        _depthBlur.Values.Set("depthLens", new Vector3(lens.Near, lens.Far, lens.IsOrthographic ? 1 : 0));
        var program = Use(_depthBlur);
        program.BindTexture("source", source, FirstOwnUnit);
        program.BindTexture("blurred", a.Texture, FirstOwnUnit + 1);
        program.BindTexture("sceneDepth", depth, FirstOwnUnit + 2);
        Cover(result.Framebuffer, width, height);
        return result.Texture;
    }

    private uint BlurScreen(ScreenBlur settings, uint source, int width, int height)
    {
        // An Amount of 2 reaches 3 pixels at a height of 1080, the same share of the picture as 2
        // pixels at 720.
        float reach = settings.Amount * height / ReferenceHeight;
        var (across, back) = (Buffer(WorkA, width, height), Buffer(WorkB, width, height));
        // After a depth blur the source is WorkA itself. Swapped, the first pass writes WorkB, and
        // the second may overwrite WorkA because nothing needs the source any more.
        if (source == across.Texture)
            (across, back) = (back, across);

        Blur(source, across, new(reach / width, 0));
        Blur(across.Texture, back, new(0, reach / height));
        return back.Texture;
    }

    private uint Glow(Bloom settings, uint source, int width, int height)
    {
        int down = settings.Fast ? 4 : 2;
        var (smallWidth, smallHeight) = (Math.Max(1, width / down), Math.Max(1, height / down));
        var a = Buffer(GlowA, smallWidth, smallHeight);
        var b = Buffer(GlowB, smallWidth, smallHeight);

        _bright.Values.Set("threshold", settings.Threshold);
        Use(_bright).BindTexture("source", source, FirstOwnUnit);
        Cover(a.Framebuffer, smallWidth, smallHeight);
        // Fast blurs once at a quarter of the width and height, otherwise it is twice at half. A
        // picture 1280 wide then gets steps of 1.5 / 640 and 3 / 640.
        for (int i = 0; i < (settings.Fast ? 1 : 2); i++)
        {
            Blur(a.Texture, b, new(GlowStep * (i + 1) / smallWidth, 0));
            Blur(b.Texture, a, new(0, GlowStep * (i + 1) / smallHeight));
        }

        return a.Texture;
    }

    private void Finish(
        PostEffects effects, bool allowHdr, uint source, uint glow, float glowStrength, uint target, Rect area)
    {
        // The material is kept between draws and shared by the cameras, so every value is set each
        // time, with a stock one for an effect that is off. A value left out would linger from the
        // camera before.
        var values = _finish.Values;
        var grading = effects.Find<ColorGrading>() is { On: true } shownGrading ? shownGrading : null;
        values.Set("glowStrength", glow == 0 ? 0 : glowStrength * 0.3f);
        values.Set("grading", grading is null
            ? Vector4.Zero
            : new Vector4(grading.Exposure, grading.Contrast, grading.Saturation, grading.HueShift));
        values.Set("colorFilter", grading?.ColorFilter ?? Color.White);
        // The third number is 1 only when tone mapping is on and the camera also allows HDR.
        values.Set("whiteBalance", new Vector3(
            grading?.Temperature ?? 0, grading?.Tint ?? 0, grading is { ToneMapping: true } && allowHdr ? 1 : 0));
        values.Set("lift", grading?.Lift ?? new Vector4(1, 1, 1, 0));
        values.Set("gamma", grading?.Gamma ?? new Vector4(1, 1, 1, 0));
        values.Set("gain", grading?.Gain ?? new Vector4(1, 1, 1, 0));

        var vignette = effects.Find<Vignette>();
        values.Set("vignette", vignette is { IsShown: true } ? Scalar.Clamp01(vignette.Intensity) : 0);
        var grain = effects.Find<FilmGrain>();
        // At a height of 1440 the scale is 2, so the grain and the glitch's shift take up the same
        // share of the picture as at 720.
        float scale = area.Height / ReferenceHeight;
        values.Set("grain", new Vector3(
            grain is { IsShown: true } ? grain.Intensity : 0, (grain?.Size ?? 1) * scale, _frames / FramesPerSecond));
        var glitch = effects.Find<Glitch>();
        values.Set("glitch", glitch is { On: true }
            ? new Vector3(1, Scalar.Clamp01(glitch.GreenTint), glitch.Shift * scale)
            : Vector3.Zero);

        var overlay = effects.Find<ScreenOverlay>() is { IsShown: true } shownOverlay ? shownOverlay : null;
        var cover = overlay is null ? Color.Black.WithAlpha(0) : overlay.Color * Color.White.WithAlpha(Scalar.Clamp01(overlay.Intensity));
        values.Set("overlayColor", cover);
        values.Set("overlayTexture", overlay?.Texture);
        values.Set("pictureSize", new Vector3(area.Width, area.Height, 0));

        var program = Use(_finish);
        program.BindTexture("source", source, FirstOwnUnit);
        program.BindTexture("glow", glow, FirstOwnUnit + 1);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, target);
        // Unlike Cover, this draws at the camera's own place in the target, leaving the pictures
        // of cameras beside it alone.
        Gl.Viewport((int)area.X, (int)area.Y, (uint)area.Width, (uint)area.Height);
        Draw();
    }

    private void Copy(uint texture, PostBuffer into)
    {
        // The blur shader with an offset of zero serves as the copy; drawing, rather than
        // blitting, needs no framebuffer for the source.
        _blur.Values.Set("blurOffset", Vector3.Zero);
        Use(_blur).BindTexture("source", texture, FirstOwnUnit);
        Cover(into.Framebuffer, into.Width, into.Height);
    }

    private void Blur(uint texture, PostBuffer into, Vector2 step)
    {
        _blur.Values.Set("blurOffset", new Vector3(step, 0));
        Use(_blur).BindTexture("source", texture, FirstOwnUnit);
        Cover(into.Framebuffer, into.Width, into.Height);
    }

    private ShaderProgram Use(Material material)
    {
        var program = _gpu.Shaders.For(material.Shader, material, 0);
        program.Use(_gpu, material);
        return program;
    }

    private void Cover(uint framebuffer, int width, int height)
    {
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        Gl.Viewport(0, 0, (uint)width, (uint)height);
        Draw();
    }

    private void Draw()
    {
        _gpu.DrawCalls++;
        // OpenGL's core profile refuses to draw without a vertex array, even when no attribute is
        // read.
        Gl.BindVertexArray(_emptyArray);
        Gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }
}

/// <summary>A texture to draw into, with a depth texture beside it for the picture taken from the scene buffer.</summary>
internal sealed class PostBuffer : IDisposable
{
    private readonly GL _gl;

    public unsafe PostBuffer(GL gl, int width, int height, bool withDepth)
    {
        (_gl, Width, Height) = (gl, width, height);
        Framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        Texture = MakeTexture(InternalFormat.Rgba8, PixelFormat.Rgba, PixelType.UnsignedByte, GLEnum.Linear);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Texture, 0);
        // Depth stays 0 here, which Dispose takes to mean that there is none.
        if (!withDepth)
            return;

        // OpenGL blits depth only between equal formats, so this must match the scene buffer's.
        // Nearest keeps a near and a far depth from being averaged into one that no surface has.
        Depth = MakeTexture(InternalFormat.DepthComponent32f, PixelFormat.DepthComponent, PixelType.Float, GLEnum.Nearest);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, TextureTarget.Texture2D, Depth, 0);
    }

    public int Width { get; }

    public int Height { get; }

    public uint Framebuffer { get; }

    public uint Texture { get; }

    public uint Depth { get; }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(Framebuffer);
        _gl.DeleteTexture(Texture);
        if (Depth != 0)
            _gl.DeleteTexture(Depth);
    }

    private unsafe uint MakeTexture(InternalFormat format, PixelFormat layout, PixelType type, GLEnum filter)
    {
        uint texture = _gl.GenTexture();
        _gl.BindTexture(TextureTarget.Texture2D, texture);
        _gl.TexImage2D(TextureTarget.Texture2D, 0, format, (uint)Width, (uint)Height, 0, layout, type, null);
        // Clamped edges keep a blur from pulling in colour from the opposite side of the picture.
        GpuTexture.SetSampling(_gl, TextureTarget.Texture2D, filter, filter, GLEnum.ClampToEdge);
        return texture;
    }
}
