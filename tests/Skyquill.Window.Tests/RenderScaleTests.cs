/*
 * Checks that a scene rendered at a reduced scale covers the same part of the viewport as at full
 * scale, only with softer edges. The first shot of a red card on blue gives the counts at full
 * scale, and the second, taken after the scales change, is measured against them.
 */
using Skyquill.Engine.Graphics;
using static Skyquill.Testing.Props;
using static Skyquill.Window.Tests.Pixels;

namespace Skyquill.Window.Tests;

/// <summary>Scenes drawn smaller than their viewports and stretched to them.</summary>
public sealed class RenderScaleTests : IDisposable
{
    private readonly TestWindow _window = new();
    private readonly Camera _camera = AddCamera();

    public RenderScaleTests()
    {
        _camera.Background = Blue;
        Show(Card, Unlit(Red), new(0, 0, 3));
    }

    public void Dispose() => _window.Dispose();

    [Theory]
    [InlineData(0.5f, 1, false)]
    [InlineData(1, 0.5f, true)]
    [InlineData(1, 0.5f, false)]
    public void A_smaller_scene_still_fills_its_viewport_with_soft_edges(float qualityScale, float bufferScale, bool allowed)
    {
        var full = _window.Shoot("full");
        int sharpRed = full.Where(color => color.R > 0.5f).Count;
        int sharpEdge = full.Where(IsEdge).Count;

        _camera.Quality = RenderQuality.Current with { RenderScale = qualityScale };
        _camera.AllowDynamicResolution = allowed;
        ScalableBuffers.Resize(bufferScale, bufferScale);
        var shot = _window.Shoot();

        // The buffer scale counts only where the camera allows it: in the third case it is 0.5 but
        // not allowed, so the edges must stay as sharp as before.
        bool scaled = qualityScale < 1 || allowed;
        AssertColor(Red, shot.At(new Vector3(0, 0, 3)));
        AssertColor(Blue, shot[2, 2]);
        var reddish = shot.Where(color => color.R > 0.5f);
        // The card may gain or lose a tenth of its red area through the blur, but a scene left
        // unstretched at half scale would keep only about a quarter.
        Assert.InRange(reddish.Count, sharpRed * 0.9, sharpRed * 1.1);
        Assert.Equal(scaled, shot.Where(IsEdge).Count > sharpEdge * 1.5);
    }

    // Stretching with a filter widens the blend between red and blue at the card's edges.
    private static bool IsEdge(Color color) => color.R is > 0.1f and < 0.9f;
}
