using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;

namespace Skyquill.Content.Aircraft;

/// <summary>
/// The marks of an aircraft's or a unit's side for a moment as it spawns: the outline that the renderer draws round
/// its meshes, and the glow behind it that stands in for the outline on lower graphics.
/// </summary>
public static class HighlightTemplates
{
    private const float OutlinePixels = 3;

    // The glow is a little wider than a fighter's span, and soft, so that only a halo shows round the aircraft.
    private const float GlowSize = 26;
    private const float GlowAlpha = 0.55f;

    public static void AddTo(AssetLibrary assets) => assets.Add(ACPlane.FakeOutlinePath, BuildFakeOutline);

    /// <summary>
    /// Gives a highlight its outline round every mesh under <paramref name="outlined"/>, switched off until the
    /// aircraft or the unit shows it.
    /// </summary>
    public static T AddOutline<T>(SceneObject owner, T highlight, SceneObject outlined)
        where T : SilhouetteHighlight
    {
        highlight.Silhouette = outlined.Add(new SilhouetteOutline { Width = OutlinePixels, Enabled = false });
        highlight.Enabled = false;
        return owner.Add(highlight);
    }

    private static FakeOutline BuildFakeOutline()
    {
        var root = new SceneObject("FakeOutline");
        float half = GlowSize / 2;
        var quad = new MeshBuilder().Quad(new(-half, -half, 0), new(-half, half, 0), new(half, half, 0), new(half, -half, 0)).ToMesh();
        var glow = EffectMaterials.Mist.Copy();
        glow.TwoSided = true;
        var renderer = root.Add(new MeshRenderer
        {
            Mesh = quad,
            Material = glow,
            Tint = Color.White.WithAlpha(GlowAlpha),
            Shadows = ShadowCasting.Off,
        });
        return root.Add(new FakeOutline { Renderer = renderer });
    }
}
