/*
 * Renders the casters of each shadow cascade into its own layer of a depth texture array. Draw
 * picks or creates the array, sets the state that the cascades share, then clears and fills one
 * layer after another. The array remains bound to ShaderProgram.ShadowUnit for the scene's
 * shaders, while the framebuffer and viewport are left changed for the caller to replace.
 */
using Silk.NET.OpenGL;
using Skyquill.Engine.Graphics;

namespace Skyquill.Desktop.Rendering;

/// <summary>Draws depth as the sun sees it, and leaves the maps on their texture unit.</summary>
internal sealed class ShadowPass(Gpu gpu, Geometry geometry)
{
    private const TextureTarget Layered = TextureTarget.Texture2DArray;
    private const string Shader = "Shadow";

    // Pushes casters away from the sun, the more the more they slope, so that no surface shadows itself.
    private const float SlopeBias = -1.5f;
    /// <summary>
    /// Both biases are negative because greater depth means nearer to the sun here, as the Gequal
    /// comparison in BindMaps shows.
    /// </summary>
    private const float ConstantBias = -2;

    /// <summary>
    /// Arrays are kept for each size and layer count and used again by later views.
    /// </summary>
    private readonly Dictionary<(int Size, int Layers), uint> _maps = [];
    private readonly uint _framebuffer = gpu.Gl.GenFramebuffer();

    private GL Gl => gpu.Gl;

    public void Draw(ShadowPlan plan, bool soft)
    {
        // With no cascades nothing is touched, and ScenePass leaves the Shadows keyword out.
        if (plan.Cascades.IsEmpty)
            return;

        // Two cascades already take an array of MostCascades layers, so a size needs at most two
        // arrays however the number of cascades varies.
        uint maps = BindMaps(plan.MapSize, plan.Cascades.Length > 1 ? RenderQuality.MostCascades : 1);
        Begin(plan.MapSize);
        for (int i = 0; i < plan.Cascades.Length; i++)
        {
            Gl.FramebufferTextureLayer(
                FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, maps, 0, i);
            Gl.Clear(ClearBufferMask.DepthBufferBit);
            DrawCasters(plan.Cascades[i], soft ? ShaderFeatures.SoftShadows : 0);
        }

        // Scene drawing doesn't set these two itself, so they must not outlast the pass.
        Gl.Disable(EnableCap.DepthClamp);
        Gl.Disable(EnableCap.PolygonOffsetFill);
    }

    private void Begin(int mapSize)
    {
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        // The framebuffer has no colour attachment, and OpenGL 3.3 may count it as incomplete
        // unless colour is turned off for both drawing and reading.
        Gl.DrawBuffer(DrawBufferMode.None);
        Gl.ReadBuffer(ReadBufferMode.None);
        Gl.Viewport(0, 0, (uint)mapSize, (uint)mapSize);
        Gl.DepthMask(true);
        Gl.Enable(EnableCap.DepthTest);
        Gl.Disable(EnableCap.CullFace);
        Gl.Disable(EnableCap.Blend);
        Gl.Enable(EnableCap.PolygonOffsetFill);
        Gl.PolygonOffset(SlopeBias, ConstantBias);

        // What stands between the map's box and the sun is flattened onto its lid instead of being cut off.
        Gl.Enable(EnableCap.DepthClamp);
    }

    private void DrawCasters(ShadowCascade cascade, ShaderFeatures features)
    {
        geometry.Load(cascade.Queue);
        foreach (var call in cascade.Queue.Calls)
        {
            // The material is passed along so that the variant also gets the material's own
            // keywords, such as Cutout.
            var program = gpu.Shaders.For(Shader, call.Look.Material, features);
            program.Use(gpu, call.Look.Material);
            // Has to follow Use, since it writes to the current program.
            program.Set("worldToSun", cascade.WorldToClip);
            geometry.Draw(call);
        }
    }

    private unsafe uint BindMaps(int size, int layers)
    {
        bool isNew = !_maps.TryGetValue((size, layers), out uint maps);
        if (isNew)
            _maps[(size, layers)] = maps = Gl.GenTexture();

        // The unit is selected before binding, for old and new arrays alike, because another size
        // may have been bound there last.
        Gl.ActiveTexture(TextureUnit.Texture0 + ShaderProgram.ShadowUnit);
        Gl.BindTexture(Layered, maps);
        if (isNew)
        {
            Gl.TexImage3D(
                Layered, 0, InternalFormat.DepthComponent16, (uint)size, (uint)size, (uint)layers, 0,
                PixelFormat.DepthComponent, PixelType.UnsignedShort, null);
            GpuTexture.SetSampling(Gl, Layered, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
            Gl.TexParameter(Layered, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
            // A comparison yields 1, meaning unshadowed, when the tested depth is at least the
            // stored one.
            Gl.TexParameter(Layered, TextureParameterName.TextureCompareFunc, (int)GLEnum.Gequal);
        }

        return maps;
    }
}
