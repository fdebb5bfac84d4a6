using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Game.Presentation.Visuals;

namespace Skyquill.Game.Presentation.Effects.Explosions;

/// <summary>
/// Lets the particles of an explosion that cast shadows in the template do so only at the high graphics level; it
/// looks again each time a pooled explosion is shown.
/// </summary>
public sealed class ExplosionParticleShadowGate : Component
{
    private readonly List<ParticleEmitter> _casters = [];
    private bool _collected;

    protected override void OnCreated() => Apply();

    protected override void OnEnabled() => Apply();

    public void Apply()
    {
        if (!_collected)
            Collect();

        var casting = GraphicsLevels.IsHigh ? ShadowCasting.On : ShadowCasting.Off;
        foreach (var caster in _casters)
        {
            if (caster.Exists)
                caster.Shadows = casting;
        }
    }

    private void Collect()
    {
        foreach (var emitter in SceneObject.FindAllInChildren<ParticleEmitter>(includeInactive: true))
        {
            if (emitter.Shadows != ShadowCasting.Off)
                _casters.Add(emitter);
        }

        _collected = true;
    }
}
