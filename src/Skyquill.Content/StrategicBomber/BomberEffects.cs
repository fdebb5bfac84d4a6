using Skyquill.Content.Sounds;
using Skyquill.Engine.Audio;
using Skyquill.Engine.Particles;
using static Skyquill.Content.Effects.CombatRecipes;

namespace Skyquill.Content.StrategicBomber;

/// <summary>
/// What the bomber game's blasts look and sound like. Its bombs are heavy, so a blast is the ground blast of the main
/// game at twice and more its size; the bunker buster's is larger still. A target goes up in a smaller blast and burns
/// for a while. Every effect removes itself once it is over.
/// </summary>
internal static class BomberEffects
{
    private const float BlastScale = 2.6f, GiantScale = 5, SecondaryScale = 1.3f;

    // A wreck burns and smokes for a quarter of the run, long enough to mark what has been hit. It casts no glow: seen
    // through the targeting camera's narrowest lens, a glow would fill the whole picture with white.
    private static readonly ParticleRecipe WreckFlames = Flames with { Duration = 24 };
    private static readonly ParticleRecipe WreckSmoke = FireSmoke with { Duration = 30, Lifetime = (6, 9), Size = (6, 11) };

    public static List<SceneObject> Explosions() =>
    [
        Template("BombBlast", BlastScale, Flash, Fireball, Sparks, Debris, Soot, DustRing, ShockWave, SmokeColumn),
        Template("BombBlast2", BlastScale * 1.15f, Flash, Fireball, Sparks, Debris, Soot, DustRing, ShockWave, SmokeColumn),
    ];

    public static List<SceneObject> GiantExplosions() =>
        [Template("GiantBlast", GiantScale, Flash, Fireball, Sparks, Debris, Soot, DustRing, ShockWave, SmokeColumn)];

    public static List<SceneObject> SecondaryExplosions() =>
    [
        Template("TargetBlast", SecondaryScale, Flash, Fireball, Sparks, Debris, Soot),
        Template("TargetBlast2", SecondaryScale * 1.2f, Fireball, Sparks, Debris, Soot),
    ];

    public static List<SceneObject> Smokes() =>
    [
        Template("WreckFire", 1.4f, WreckFlames, WreckSmoke),
        Template("WreckSmoke", 1.7f, WreckSmoke, WreckFlames),
    ];

    /// <summary>Heavy blasts heard from the bomber and from the bomb's camera: a crack, a deep boom and a long rumble.</summary>
    public static IReadOnlyList<SoundClip> Blasts { get; } =
    [
        BlastSounds.Of(new(Seconds: 3.6f, BoomHertz: 40, Boom: 1.4f, RoarSeconds: 0.8f, Rumble: 0.9f, RumbleSeconds: 1.9f, Debris: 110, Seed: 5201)),
        BlastSounds.Of(new(Seconds: 4, BoomHertz: 34, Boom: 1.5f, RoarSeconds: 0.9f, Rumble: 1, RumbleSeconds: 2.2f, Debris: 90, Seed: 5202)),
        BlastSounds.Of(new(Seconds: 4, Crack: 0.5f, Delay: 0.06f, BoomHertz: 38, RoarHertz: 1700, RumbleSeconds: 2, DarkHertz: 3000, Seed: 5203)),
    ];

    /// <summary>
    /// The bomber's cabin at altitude: the deep drone of its engines through the airframe, the rush of the air over
    /// it and the hiss of the cabin's air.
    /// </summary>
    public static SoundClip Cabin { get; } = Voicing.Loop(4, 5210, (buffer, dice) =>
    {
        Voicing.AddNoise(buffer, dice, 110, 0.9f);
        Voicing.AddTone(buffer, 58, 0.22f, 4, 4);
        Voicing.AddTone(buffer, 87, 0.08f, 3, 4);
        Voicing.AddBand(buffer, dice, 900, 0.8f, 0.12f);
        Voicing.AddBand(buffer, dice, 3400, 2, 0.05f);
        Voicing.Throb(buffer, 0.75, 0.15f, 4);
    });

    private static SceneObject Template(string name, float scale, ParticleRecipe first, params ParticleRecipe[] others) =>
        SceneObject.BuildTemplate(() =>
        {
            var root = new SceneObject(name) { Transform = { LocalScale = new(scale, scale, scale) } };
            root.AddParticles(first, others).WhenDone = EffectEnding.Destroy;
            return root;
        });
}
