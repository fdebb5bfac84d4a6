using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;

namespace Skyquill.Content.Aircraft;

/// <summary>The rings that mark an aircraft's side for a moment as it spawns: the outline and its simple stand-in.</summary>
public static class HighlightTemplates
{
    private const float RingPixels = 3;
    private const float RingAlpha = 0.85f;
    private const float RingShare = 0.75f;

    private static readonly Material RingMaterial = EffectMaterials.Plain;

    public static void AddTo(AssetLibrary assets) => assets.Add(ACPlane.FakeOutlinePath, BuildFakeOutline);

    /// <summary>Gives a highlight its ring, switched off until the aircraft shows it, sized to the aircraft.</summary>
    public static T AddRing<T>(SceneObject owner, T highlight, float aircraftLength)
        where T : HighlightRing
    {
        highlight.Ring = owner.Add(NewRing());
        highlight.Radius = aircraftLength * RingShare;
        highlight.Enabled = false;
        return owner.Add(highlight);
    }

    private static FakeOutline BuildFakeOutline()
    {
        var root = new SceneObject("FakeOutline");
        var outline = new FakeOutline { Ring = root.Add(NewRing()) };
        return root.Add(outline);
    }

    private static Line NewRing() => new()
    {
        Material = RingMaterial,
        Tint = Color.White.WithAlpha(RingAlpha),
        Width = LineWidth.Pixels(RingPixels),
        Shape = LineShape.Loop,
        Level = true,
        Enabled = false,
    };
}
