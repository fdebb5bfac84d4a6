using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Game.Presentation.Effects.Explosions;
using static Skyquill.Content.Effects.CombatRecipes;

namespace Skyquill.Content.Effects;

/// <summary>
/// What the HD explosions add at the high graphics level: a ground blast's middle smoke grows into a small volume and
/// its particles cast shadows; an air blast's smoke plate casts its shadow through a twin. An explosion carries one
/// kind or the other, never both, because the twin must stay unseen and the other two switch every shadow caster on.
/// </summary>
internal static class ExplosionVolumes
{
    public const string MiddleSmoke = "MiddleExplosion";
    public const string SmokePlate = "Explosion 11";

    /// <summary>A blast whose middle smoke becomes a volume of planes, and whose smoke casts shadows up there.</summary>
    public static ParticleEmitter WithSmokeVolume(ParticleEmitter blast)
    {
        var smoke = new SceneObject(MiddleSmoke, blast.SceneObject).AddParticles(Soot);
        smoke.Shadows = ShadowCasting.On;
        blast.SceneObject.Add(new ExplosionParticleShadowGate());
        blast.SceneObject.Add(new ExplosionRadialSmokePlanes());
        return blast;
    }

    /// <summary>A blast whose smoke plate darkens the ground through an unseen twin.</summary>
    public static T WithPlateShadow<T>(T blast)
        where T : Component
    {
        new SceneObject(SmokePlate, blast.SceneObject).AddParticles(Soot);
        blast.SceneObject.Add(new ExplosionFlipbookShadowCaster { ShadowMaterial = EffectMaterials.Puff });
        return blast;
    }
}
