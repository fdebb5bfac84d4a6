using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;

namespace Skyquill.Content.Aircraft;

/// <summary>
/// The two vapours of flight: the mist that clings to the wings in a hard turn, and the cone that wraps the
/// fuselage as the aircraft nears its top speed. The flight decides when each shows and how strong.
/// </summary>
internal static class FlightVapour
{
    // The mist spreads over most of the span and a fifth of the length; the cone's mouth is the fuselage's girth.
    private const float MistSpanShare = 0.8f;
    private const float MistChordShare = 0.2f;
    private const float MistDepth = 0.3f;
    private const float ConeGirthShare = 0.12f;

    // Both ride with the aircraft, because real vapour forms on the airframe and is not left hanging in the sky.
    private static readonly ParticleRecipe WingMist = new(EffectMaterials.Mist)
    {
        PerSecond = 70,
        Shape = EmitterShape.Box(Vector3.One, Vector3.Back),
        Attached = true,
        Lifetime = (0.25f, 0.45f),
        Speed = (1, 3),
        Size = (1.6f, 2.6f),
        Growth = Curve.Eased((0, 0.6f), (1, 1.3f)),
        Limit = 64,
    };

    private static readonly ParticleRecipe Cone = new(EffectMaterials.Mist)
    {
        PerSecond = 240,
        Shape = EmitterShape.Cone(Vector3.Back, 80, radius: 1),
        Attached = true,
        Lifetime = (0.15f, 0.25f),
        Speed = (12, 20),
        Size = (2.5f, 3.5f),
        Color = Color.White.WithAlpha(0.7f),
        Growth = Curve.Eased((0, 0.6f), (1, 1.6f)),
        Limit = 96,
    };

    /// <summary>Puts the wing mist on its part. Its colour starts clear: the flight gives it its strength.</summary>
    public static ParticleEmitter AddWingMist(SceneObject part, AircraftModel model) =>
        part.Add(new ParticleEmitter(WingMist)
        {
            ShapeScale = new(model.Span * MistSpanShare, MistDepth, model.Length * MistChordShare),
            Color = Color.White.WithAlpha(0),
        });

    /// <summary>Puts the cone on its part, silent until the flight first plays it.</summary>
    public static ParticleEmitter AddCone(SceneObject part, AircraftModel model) =>
        part.Add(new ParticleEmitter(Cone)
        {
            PlaysOnEnable = false,
            ShapeScale = new Vector3(model.Length * ConeGirthShare),
        });
}
