using Skyquill.Engine.Particles;

namespace Skyquill.Content.Effects;

/// <summary>The flicker at an aircraft's muzzle, which the gun plays while it fires and stops when it rests.</summary>
public static class MuzzleFlash
{
    public static ParticleEmitter AddTo(SceneObject muzzle)
    {
        var flash = muzzle.Add(new ParticleEmitter(CombatRecipes.GunFlicker) { PlaysOnEnable = false });
        muzzle.Add(new ParticleEmitter(CombatRecipes.GunFlames) { PlaysOnEnable = false });
        muzzle.Add(new ParticleEmitter(CombatRecipes.GunFire) { PlaysOnEnable = false });
        return flash;
    }
}
