using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Game.Missions.Survivor;
using Skyquill.Game.World.Behaviours;

namespace Skyquill.Content.Missions;

/// <summary>
/// The experience that a fallen enemy leaves: a cut crystal of cold blue light, three times a man's height so that it
/// reads from flight height, turning slowly in a halo that breathes. Sparks drift up from it while it waits and stream
/// behind it as it flies to the player.
/// </summary>
public static class XpOrbTemplate
{
    // The waist and the shoulders of the crown, as shares of the height and of the width.
    private const float GemHeight = 6, GemWidth = 3.4f, WaistHeight = 0.55f, CrownHeight = 0.8f, CrownWidth = 0.55f;
    private const float TurnDegreesPerSecond = 70;

    private static readonly Color Ice = Color.Hex(0x55E6FF);
    private static readonly Color Deep = Color.Hex(0x1F8FD6);
    private static readonly Color Pale = Color.Hex(0xDDFBFF);

    private static readonly Material Crystal = new(Shaders.Lit) { Gloss = 0.9f, Emission = Ice * 0.85f, ReceivesShadows = false };

    // A soft disc of the crystal's own blue, laid over the ground rather than added to it, so that it keeps its hue
    // over bright sand and snow; inside it a small white glow.
    private static readonly ParticleRecipe Halo = new(EffectMaterials.Mist)
    {
        PerSecond = 4,
        Loops = true,
        Duration = 1,
        Attached = true,
        Lifetime = 1.2f,
        Size = (16, 18),
        Growth = Curve.Linear((0, 0.8f), (1, 1.15f)),
        Color = Ice.WithAlpha(0.5f),
        Fade = Gradient.Alpha((0, 0), (0.4f, 1), (1, 0)),
        DrawOrder = 1,
    };

    private static readonly ParticleRecipe Core = new(EffectMaterials.Glow)
    {
        PerSecond = 4,
        Loops = true,
        Duration = 1,
        Attached = true,
        Lifetime = 1.2f,
        Size = 7,
        Color = Pale.WithAlpha(0.7f),
        Fade = Gradient.Alpha((0, 0), (0.4f, 1), (1, 0)),
        DrawOrder = 3,
    };

    private static readonly ParticleRecipe Sparks = new(EffectMaterials.Glowing(EffectMaterials.Glow, 1.6f))
    {
        PerSecond = 10,
        PerMetre = 0.15f,
        Loops = true,
        Duration = 1,
        Shape = EmitterShape.Ball(1.6f),
        Lifetime = (0.6f, 1.1f),
        Speed = (0.5f, 2),
        Gravity = -3,
        Size = (0.6f, 1.1f),
        Color = (Ice, Pale),
        Fade = Gradient.Alpha((0, 1), (1, 0)),
        DrawOrder = 4,
    };

    /// <summary>Builds the template that the world drops where an enemy of a survivor mission falls.</summary>
    public static Pickup Build() => SceneObject.BuildTemplate(Load).Require<Pickup>();

    private static SceneObject Load()
    {
        var root = new SceneObject("XpOrb");
        var pickup = root.Add(new Pickup());
        var gem = new SceneObject("Gem", root);
        gem.Add(new MeshRenderer { Mesh = Gem(), Material = Crystal, Shadows = ShadowCasting.Off });
        gem.Add(new SimpleRotator { Speed = TurnDegreesPerSecond, RotateAbout = Vector3.Up });
        new SceneObject("Glow", root).AddParticles(Halo, Core, Sparks);
        return root;
    }

    /// <summary>
    /// Two eight-sided points joined at a waist a little above the middle, the upper facets pale and the lower deep,
    /// so that the sun picks out its cut whichever way it turns.
    /// </summary>
    private static Mesh Gem()
    {
        var builder = new MeshBuilder
        {
            Painter = (_, normal) => normal.Y > 0 ? Color.Blend(Ice, Pale, normal.Y * 0.6f) : Color.Blend(Ice, Deep, -normal.Y),
        };
        float half = GemWidth / 2;
        builder.Lathe(new(0, -GemHeight / 2, 0), Vector3.Up,
        [
            new(0, 0), new(half, GemHeight * WaistHeight), new(half * CrownWidth, GemHeight * CrownHeight), new(0, GemHeight),
        ], sides: 8);
        return builder.ToMesh();
    }
}
