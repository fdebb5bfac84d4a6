using Skyquill.Engine.Particles;

namespace Skyquill.Game.Presentation.Effects;

/// <summary>
/// The root of a pooled effect. Once taken it replays its particles from the start and goes back to its pool when
/// the last of them has died. It keeps its own clock rather than a routine, so that a busy fight makes no garbage.
/// </summary>
public sealed class PooledParticles : Component
{
    public ParticleType Type;
    public Pool<PooledParticles>? Pool;

    /// <summary>The local scale that the template gave it; every placement scales from this.</summary>
    public Vector3 DefaultScale = Vector3.One;

    [NotCopied] private ParticleEmitter? _ps;
    [NotCopied] private Phase _phase;
    [NotCopied] private int _activatedFrame;
    [NotCopied] private float _returnAt;

    private enum Phase
    {
        Resting,
        Restarting,
        Returning,
        WaitingForParticles,
    }

    public ParticleEmitter? Effect => _ps;

    protected override void OnCreated()
    {
        _ps = SceneObject.FindInChildren<ParticleEmitter>(includeInactive: true);
        DefaultScale = Transform.LocalScale;
    }

    protected override void OnEnabled()
    {
        _phase = Phase.Returning;
        _activatedFrame = Time.Frame;
    }

    protected override void OnDisabled() => _phase = Phase.Resting;

    /// <summary>Asks for the replay one frame after the take, as a fresh effect plays.</summary>
    internal void BeginRestart() => _phase = Phase.Restarting;

    /// <summary>Ends the effect at once and gives it back.</summary>
    public void DespawnImmediately()
    {
        _ps?.StopAndClear();
        GiveBack();
    }

    protected override void Step()
    {
        if (Time.Frame == _activatedFrame)
            return;

        switch (_phase)
        {
            case Phase.Restarting:
                _ps?.Restart();
                _phase = Phase.Returning;
                BeginReturn();
                break;
            case Phase.Returning:
                BeginReturn();
                break;
            case Phase.WaitingForParticles when Time.Now >= _returnAt && (_ps is null || !_ps.IsAlive):
                GiveBack();
                break;
        }
    }

    // A burst lasts its duration, and its last particles their longest life; after that it only waits for the
    // stragglers.
    private void BeginReturn()
    {
        if (_ps is null)
        {
            GiveBack();
            return;
        }

        float lasts = _ps.Duration + _ps.Recipe.Lifetime.Max;
        _returnAt = float.IsFinite(lasts) && lasts > 0 ? Time.Now + lasts : Time.Now;
        _phase = Phase.WaitingForParticles;
    }

    private void GiveBack()
    {
        _phase = Phase.Resting;
        if (Pool is null)
            return;

        if (!Pool.GiveBack(this))
            Log.Error($"[GameVFX] {SceneObject.Name} was given back to its pool twice.");
    }
}
