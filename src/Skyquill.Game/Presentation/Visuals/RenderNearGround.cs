/*
 * Each step casts a ray down from the parent, and its result both switches the emitter and places
 * this object. At the low graphics level the start removes the emitter, so every later step
 * returns early.
 */
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Visuals;

/// <summary>Plays an effect, such as dust blown up under a low aircraft, only while the ground lies close below, and sets it on the ground.</summary>
public sealed class RenderNearGround : Component
{
    private const float RayStartAbove = 2;
    /// <summary>
    /// Counted from the raised start, so ground up to 20 - 2 = 18 below the parent's position is
    /// near.
    /// </summary>
    private const float RayLength = 20;
    private const float AboveGround = 1;

    private ParticleEmitter? _particleSystem;

    protected override void OnStart()
    {
        _particleSystem = SceneObject.Find<ParticleEmitter>();
        if (GraphicsLevels.IsLow && _particleSystem is { } effect)
        {
            SceneObject.RemoveNow(effect);
            _particleSystem = null;
        }
    }

    protected override void Step()
    {
        if (!_particleSystem.Exists || ACWorld.Get.IfExists is not { } world)
            return;

        // Measured from the parent where there is one, because this object's own position is moved
        // to the ground below.
        var from = (SceneObject.Parent?.Transform.Position ?? Transform.Position) + (Vector3.Up * RayStartAbove);
        bool near = Cast.Ray(from, Vector3.Down, RayLength, out var hit, world.GroundOnlyMask);
        if (near != _particleSystem.IsEmitting)
        {
            if (near)
                _particleSystem.Play();
            else
                _particleSystem.Stop();
        }

        if (near)
            Transform.Position = hit.Point + (Vector3.Up * AboveGround);
    }
}
