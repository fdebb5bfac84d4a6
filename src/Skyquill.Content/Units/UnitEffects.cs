using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Game.Combat.Units;

namespace Skyquill.Content.Units;

/// <summary>
/// The effects that units carry: damage smoke, the flames of fires and the coloured smokes, bow waves and the foam
/// of a sinking ship, and the dust of a hut that falls. The rules switch them; they only look.
/// </summary>
internal static class UnitEffects
{
    private static readonly Color Soot = Color.Hex(0x2A2624);

    private static readonly Gradient Burning = new(
        (0, Color.Hex(0xFFF2C8)),
        (0.25f, Color.Hex(0xFFB04A)),
        (0.6f, Color.Hex(0xE0541A).WithAlpha(0.7f)),
        (1, Color.Hex(0x7A2A10).WithAlpha(0)));

    /// <summary>Grey smoke rising from a hurt unit, thicker and darker as the damage grows.</summary>
    private static readonly ParticleRecipe DamageSmoke = new(EffectMaterials.Puff)
    {
        PerSecond = 10,
        Shape = EmitterShape.Ball(1),
        Lifetime = (2.5f, 3.5f),
        Speed = (1.5f, 3),
        Gravity = -0.4f,
        Size = (2.5f, 4),
        Growth = Curve.Linear((0, 0.5f), (1, 2.2f)),
        Spin = (-30, 30),
        Color = (Color.Hex(0x5A5652), Soot),
        Fade = Gradient.Alpha((0, 0), (0.15f, 0.8f), (1, 0)),
    };

    /// <summary>Flames licking up from a burning unit or fire.</summary>
    private static readonly ParticleRecipe Flames = new(EffectMaterials.Glowing(EffectMaterials.Flame, 1.4f))
    {
        PerSecond = 30,
        Shape = EmitterShape.Ball(1),
        Lifetime = (0.5f, 0.9f),
        Speed = (1.5f, 3),
        Gravity = -1.5f,
        Size = (1.5f, 2.5f),
        Growth = Curve.Linear((0, 1), (1, 0.3f)),
        Fade = Burning,
        DrawOrder = 1,
    };

    /// <summary>A column of signal smoke in the marker's colour, leaning with the air.</summary>
    private static readonly ParticleRecipe SignalSmoke = new(EffectMaterials.Puff)
    {
        PerSecond = 12,
        Shape = EmitterShape.Ball(0.3f),
        Lifetime = (3.5f, 5),
        Speed = (2, 3.5f),
        Gravity = -0.3f,
        Drag = 0.3f,
        Size = (1.2f, 2),
        Growth = Curve.Linear((0, 0.6f), (1, 4)),
        Spin = (-20, 20),
        Fade = Gradient.Alpha((0, 0), (0.1f, 0.9f), (1, 0)),
    };

    /// <summary>White water thrown off the bow and churned up at the stern while a ship moves.</summary>
    private static readonly ParticleRecipe Foam = new(EffectMaterials.Puff)
    {
        PerSecond = 20,
        Lifetime = (2.5f, 4),
        Speed = (1, 3),
        Drag = 1,
        Size = (3, 5),
        Growth = Curve.Linear((0, 0.5f), (1, 2)),
        Color = (Color.Hex(0xE8F2F4), Color.White),
        Fade = Gradient.Alpha((0, 0), (0.15f, 0.75f), (1, 0)),
        Facing = ParticleFacing.Level,
    };

    /// <summary>The boil of air and foam that stays at the water line over a sinking ship.</summary>
    private static readonly ParticleRecipe SinkingFoam = Foam with { PerSecond = 40, Size = (5, 9), Lifetime = (3, 5) };

    /// <summary>The cloud of dust of a hut that falls in.</summary>
    private static readonly ParticleRecipe Collapse = new(EffectMaterials.Puff)
    {
        Bursts = [new(24)],
        Duration = 1,
        Shape = EmitterShape.Dome(3),
        Lifetime = (1.5f, 2.5f),
        Speed = (3, 7),
        Drag = 1.5f,
        Size = (3, 5),
        Growth = Curve.Linear((0, 0.6f), (1, 1.8f)),
        Color = (Color.Hex(0xB8A888), Color.Hex(0x8C7E66)),
        Fade = Gradient.Alpha((0, 0.9f), (1, 0)),
    };

    /// <summary>
    /// Two plumes and a flame over the unit's middle that its damage turns on one by one. They wait switched off and
    /// start to burn when the damage switches them on.
    /// </summary>
    public static void AddSmoke(Vehicle unit, SceneObject root, Vector3 at, float size)
    {
        var smoke = Part(root, "Smoke", at);
        float scale = Math.Clamp(size / 8, 0.6f, 4);
        var thin = DamageSmoke with { Size = (2.5f * scale, 4 * scale) };
        unit.Smoke.Add(Waiting(Part(smoke, "Smoke1", Vector3.Zero), thin));
        unit.Smoke.Add(Waiting(Part(smoke, "Smoke2", Vector3.Zero), thin with { PerSecond = 18 }));
        unit.Smoke.Add(Waiting(Part(smoke, "Fire", Vector3.Zero), Flames with { Size = (1.5f * scale, 2.5f * scale) }));
    }

    /// <summary>A fire that burns from the moment it is placed, its flames and smoke sized to its patch.</summary>
    public static void AddFire(SceneObject root, Vector3 at, float width)
    {
        float scale = Math.Max(width / 3, 0.4f);
        var fire = Part(root, "Flames", at);
        fire.AddParticles(
            Flames with { PerSecond = 20 + 10 * scale, Shape = EmitterShape.Ball(width * 0.3f), Size = (1.5f * scale, 2.5f * scale), Speed = (1.5f * scale, 3 * scale) },
            DamageSmoke with { PerSecond = 6 + 2 * scale, Size = (2 * scale, 3.5f * scale) });
    }

    public static void AddSignalSmoke(SceneObject root, Vector3 at, Color color) =>
        Part(root, "SignalSmoke", at).Add(new ParticleEmitter(SignalSmoke with { Color = (color, color * 0.85f) }));

    /// <summary>The bow waves and the stern wash, off until the ship moves.</summary>
    public static void AddWakes(Vehicle unit, SceneObject root, IReadOnlyList<Vector3> points, float beam)
    {
        foreach (var (index, point) in points.Index())
        {
            var wake = Part(root, $"Wake{index + 1}", point);
            wake.Add(new ParticleEmitter(Foam with { Shape = EmitterShape.Box(new(beam, 0.2f, 2), Vector3.Up), Size = (beam * 0.25f, beam * 0.45f) }));
            wake.Active = false;
            unit.Wakes.Add(wake);
        }
    }

    public static ParticleEmitter AddSinking(SceneObject root, float beam) =>
        Part(root, "SinkingEffect", Vector3.Zero).Add(new ParticleEmitter(SinkingFoam with { Shape = EmitterShape.Ring(beam * 0.6f) }) { PlaysOnEnable = false });

    public static ParticleEmitter AddCollapse(SceneObject root, float size) =>
        Part(root, "Collapse", Vector3.Zero).Add(new ParticleEmitter(Collapse with { Shape = EmitterShape.Dome(size * 0.4f) }) { PlaysOnEnable = false });

    private static ParticleEmitter Waiting(SceneObject part, ParticleRecipe recipe)
    {
        var emitter = part.Add(new ParticleEmitter(recipe));
        part.Active = false;
        return emitter;
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 localPosition)
    {
        var part = new SceneObject(name, parent) { Layer = parent.Layer };
        part.Transform.LocalPosition = localPosition;
        return part;
    }
}
