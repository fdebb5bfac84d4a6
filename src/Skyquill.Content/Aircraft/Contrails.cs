using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Aircraft;

/// <summary>The long white trails that a mission can switch on behind an aircraft, one from each wing tip.</summary>
internal static class Contrails
{
    /// <summary>
    /// Thin white puffs left behind along the path, thick enough to read from the camera's height; the aircraft sets
    /// how long they stay.
    /// </summary>
    private static readonly ParticleRecipe Trail = new(EffectMaterials.Mist)
    {
        PerMetre = 1.5f,
        Limit = 600,
        Lifetime = 4,
        Size = (1.2f, 1.6f),
        Growth = Curve.Linear((0, 0.5f), (1, 2.5f)),
        Color = Color.White.WithAlpha(0.7f),
        Fade = Gradient.Alpha((0, 0), (0.1f, 1), (1, 0)),
    };

    public static void AddTo(AssetLibrary assets) => assets.Add(GameConstants.ContrailPath, Build);

    private static SceneObject Build()
    {
        var contrail = new SceneObject("Contrail");
        contrail.Add(new ParticleEmitter(Trail));
        return contrail;
    }

    /// <summary>The contrail points of a template: its two wing tips.</summary>
    public static Transform AddPoints(SceneObject root, AircraftModel model)
    {
        var parent = new SceneObject("ContrailsParent", root) { Layer = root.Layer };
        foreach (var (name, side) in new[] { ("ContrailRight", 1f), ("ContrailLeft", -1f) })
        {
            var point = new SceneObject(name, parent) { Layer = root.Layer };
            point.Transform.LocalPosition = model.WingTipPoint with { X = model.WingTipPoint.X * side };
        }

        return parent.Transform;
    }
}
