using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;

namespace Skyquill.Game.Presentation.Visuals;

/// <summary>Lights an effect, such as a wreck's fire, once the body it sits on has come to rest, and keeps it upright.</summary>
public sealed class ParticleOnWhenStopped : Component
{
    // A body this slow, in metres per second, counts as at rest.
    private const float RestingSpeed = 0.5f;

    /// <summary>The effect to light; it stays inactive until then.</summary>
    public ParticleEmitter? ParticleEffect;

    private PhysicsBody? _rigidBody;
    private bool _running;

    /// <summary>Whether the effect has been lit.</summary>
    public bool IsLit => _running;

    protected override void OnStart() => _rigidBody = SceneObject.Find<PhysicsBody>();

    protected override void Step()
    {
        if (!_rigidBody.Exists || !ParticleEffect.Exists)
        {
            SceneObject.Remove(this);
            return;
        }

        if (!_running && _rigidBody.Velocity.Length() <= RestingSpeed)
        {
            _running = true;
            ParticleEffect.SceneObject.Active = true;
        }

        // The flames rise straight up however the wreck lies.
        if (_running)
            ParticleEffect.Transform.Rotation = Quaternion.Identity;
    }
}
