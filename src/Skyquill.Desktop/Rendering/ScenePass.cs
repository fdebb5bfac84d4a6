/*
 * Turns a ViewPlan into a picture in a SceneBuffer chosen by sample count. Draw renders the shadow
 * maps first, then readies the buffer, uploads the view's uniform block, and draws the queue in
 * two parts with the sky between them. Shaders that bend what lies behind them read a copy of the
 * picture, taken during the pass. The returned framebuffer stays owned by this class, and is valid
 * until FreeBuffers deletes it.
 */
using Silk.NET.OpenGL;
using Skyquill.Engine.Graphics;

namespace Skyquill.Desktop.Rendering;

/// <summary>Draws one camera's picture: shadow maps, solid things, the sky, and then all that is blended.</summary>
internal sealed class ScenePass
{
    private readonly Gpu _gpu;
    private readonly Geometry _geometry;
    private readonly ShadowPass _shadows;
    /// <summary>
    /// Keyed by the sample count in real use, after clamping, with 0 for no multisampling.
    /// </summary>
    private readonly Dictionary<int, SceneBuffer> _buffersBySamples = [];
    private readonly uint _viewBuffer;
    private readonly int _mostSamples;
    private const string SceneColor = "sceneColor";
    private RenderTexture _sceneCopy = new(1, 1);
    /// <summary>
    /// The framebuffer of the current Draw, kept so that CopyScene can read from it and bind it
    /// again.
    /// </summary>
    private uint _drawing;
    private bool _sceneCopied;

    public ScenePass(Gpu gpu)
    {
        _gpu = gpu;
        _geometry = new(gpu);
        _shadows = new(gpu, _geometry);
        _viewBuffer = Gl.GenBuffer();
        _mostSamples = Gl.GetInteger(GLEnum.MaxSamples);
    }

    private GL Gl => _gpu.Gl;

    /// <summary>Gives the framebuffer in whose lower-left corner the picture now is.</summary>
    public uint Draw(ViewPlan plan)
    {
        // Shadows come first because they bind their own framebuffer and viewport, which Begin
        // then replaces, and load their own queues into the shared Geometry before the view's
        // queue is loaded.
        _shadows.Draw(plan.Shadows, plan.Quality.SoftShadows);

        var buffer = BufferFor(plan.Quality);
        (_drawing, _sceneCopied) = (buffer.Framebuffer, false);
        buffer.Begin(plan.Camera.PixelRect.Size, plan.Camera.Background ?? Color.Black);
        _gpu.Stream(BufferTargetARB.UniformBuffer, _viewBuffer, [new ViewBlock(plan)]);
        Gl.BindBufferBase(BufferTargetARB.UniformBuffer, ViewBlock.Binding, _viewBuffer);
        _geometry.Load(plan.Queue);

        // The queue must hold its solid calls first, since SolidCalls is the index at which the
        // rest begin.
        DrawCalls(plan, plan.Queue.Calls[..plan.Queue.SolidCalls]);
        // The sky comes after solid things, so the depth test can spare the pixels they cover, and
        // before blended ones, which need it behind them. With a background colour there is no
        // sky.
        if (plan.Camera.Background is null)
            DrawSky(plan.Atmosphere.Sky);

        DrawCalls(plan, plan.Queue.Calls[plan.Queue.SolidCalls..]);
        return buffer.Framebuffer;
    }

    /// <summary>
    /// Drawing may go on afterwards, as BufferFor makes a new buffer when it finds none.
    /// </summary>
    public void FreeBuffers()
    {
        foreach (var buffer in _buffersBySamples.Values)
            buffer.Dispose();

        _buffersBySamples.Clear();
    }

    /// <summary>
    /// Gathers the keywords that depend on the view; ShaderLibrary adds those of the material. Soft
    /// shadows and cascades count only where shadows are shown at all.
    /// </summary>
    private static ShaderFeatures FeaturesOf(ViewPlan plan, Material material)
    {
        var features = plan.Lamps.Count > 0 ? ShaderFeatures.Lamps : 0;
        if (plan.ClipPlane is not null)
            features |= ShaderFeatures.Clipped;
        if (plan.Shadows.Cascades.IsEmpty || !material.ShowsShadows)
            return features;

        return features | ShaderFeatures.Shadows
            | (plan.Quality.SoftShadows ? ShaderFeatures.SoftShadows : 0)
            | (plan.Quality.ShadowCascades > 1 ? ShaderFeatures.Cascades : 0);
    }

    private SceneBuffer BufferFor(RenderQuality quality)
    {
        // With a limit of 4, a quality of 8 gives 4; a quality of 1 or less gives 0.
        int samples = quality.Samples > 1 ? Math.Min(quality.Samples, _mostSamples) : 0;
        if (!_buffersBySamples.TryGetValue(samples, out var buffer))
            _buffersBySamples[samples] = buffer = new(Gl, samples);

        return buffer;
    }

    private void DrawCalls(ViewPlan plan, ReadOnlySpan<DrawCall> calls)
    {
        bool viewIsMirrored = plan.View.IsMirrored;
        _gpu.Switch(EnableCap.ClipDistance0, plan.ClipPlane is not null);
        foreach (var call in calls)
        {
            var (mesh, material, isMirrored) = call.Look;
            _gpu.Shaders.For(material.Shader, material, FeaturesOf(plan, material)).Use(_gpu, material);
            if (material.Shader == Shaders.HeatHaze && !_sceneCopied)
                CopyScene(plan);

            // Calls without a mesh are drawn from both sides.
            _gpu.Switch(EnableCap.CullFace, mesh is not null && !material.TwoSided);
            Gl.CullFace(material.ShowsBackFaces ? TriangleFace.Front : TriangleFace.Back);
            _gpu.Switch(EnableCap.Blend, material.Blend != BlendMode.Opaque);
            _gpu.Switch(EnableCap.DepthTest, material.DepthTest);
            // Blended surfaces leave depth alone, so that they don't hide others drawn after them.
            Gl.DepthMask(material.Blend == BlendMode.Opaque);
            // Mirroring reverses the winding of triangles, and two mirrorings cancel out:
            // clockwise is the front when both mesh and view are mirrored or neither is.
            Gl.FrontFace(isMirrored == viewIsMirrored ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
            _geometry.Draw(call);
        }

        // The sky follows the first batch with a variant that lacks the Clipped keyword, so
        // clipping must be off by then.
        Gl.Disable(EnableCap.ClipDistance0);
        Gl.CullFace(TriangleFace.Back);
    }

    /// <summary>
    /// Copies the picture so far into the texture "sceneColor", for the surfaces that bend what lies behind them; once
    /// a view, at the first of them.
    /// </summary>
    private void CopyScene(ViewPlan plan)
    {
        _sceneCopied = true;
        var size = plan.Camera.PixelRect.Size;
        var (width, height) = ((int)size.X, (int)size.Y);
        // The size must match exactly, not just suffice, because a multisampled picture cannot be
        // stretched while it is copied.
        if (_sceneCopy.Width != width || _sceneCopy.Height != height)
        {
            _sceneCopy = new RenderTexture(width, height);
            ShaderValues.Global.Set(SceneColor, _sceneCopy);
        }

        var copy = _gpu.Textures[_sceneCopy];
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _drawing);
        Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, copy.Framebuffer);
        Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        // Binds both reading and drawing again; otherwise the next calls would land in the copy.
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, _drawing);
    }

    /// <summary>
    /// Tests depth without writing it, so the sky fills only what solid things left open and hides
    /// nothing drawn later.
    /// </summary>
    private void DrawSky(Material sky)
    {
        _gpu.Shaders.For(sky.Shader, sky, 0).Use(_gpu, sky);
        Gl.Disable(EnableCap.CullFace);
        Gl.Disable(EnableCap.Blend);
        Gl.Enable(EnableCap.DepthTest);
        Gl.DepthMask(false);
        _geometry.CoverViewport();
    }
}
