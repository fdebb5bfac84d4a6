using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Options;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>The smoke and fire that show how badly an aircraft or a unit is hurt.</summary>
/// <remarks>
/// A light hit leaves a thin grey trail, a heavy one a second, darker trail, and a nearly dead machine burns. The
/// smoke grows longer and darker the worse it gets, so that the player reads a wounded enemy at a glance.
/// </remarks>
public sealed class Damage : Component
{
    /// <summary>How far a trail may move in one step before it counts as a jump that must leave no smoke line.</summary>
    public const float TrailTeleportDistance = 40;

    private const float SmokeFrom = 0.1f;
    private const float FirstTrailBelow = 0.95f;
    private const float SecondTrailUpTo = 0.5f;
    private const float FireBelow = 0.25f;
    private const float GreyRange = 0.19f;
    private const float DarkestGrey = 0.01f;

    public ParticleEmitter? Trail1, Trail1Hd;
    public ParticleEmitter? Trail2, Trail2Hd;
    public ParticleEmitter? Fire, FireHd;

    private ParticleEmitter? _activeFire, _activeTrail1, _activeTrail2;
    private Vector3 _lastTrail1Pos, _lastTrail2Pos;
    private bool _hasTrail1Pos, _hasTrail2Pos;

    /// <summary>When set, the effect is taken away at start on low graphics.</summary>
    public bool DontRemoveOnLow;

    /// <summary>The health fraction shown, 1 for unhurt and 0 for dead.</summary>
    public float ShownHealth { get; private set; } = 1;

    protected override void OnStart()
    {
        var options = ACWorld.Get?.Options;
        if (options.Exists && !options.NotLowGraphics && DontRemoveOnLow)
        {
            SceneObject.Destroy();
            return;
        }

        ChooseVariants(options);
        _activeTrail1.IfExists?.StopAndClear();
        _activeTrail2.IfExists?.StopAndClear();
        SetHealth(1);
    }

    /// <summary>Shows the health fraction as smoke and fire.</summary>
    public void SetHealth(float fraction)
    {
        ShownHealth = fraction;
        if (!_activeTrail1.Exists || !_activeTrail2.Exists)
            return;

        float p = float.IsNaN(fraction) ? 0 : Scalar.Clamp01(fraction);
        SetEmitting(_activeTrail1, p >= SmokeFrom && p < FirstTrailBelow);
        SetEmitting(_activeTrail2, p >= SmokeFrom && p <= SecondTrailUpTo);

        var lifetime = new Interval((1 - p) * 0.5f, 1 - p);
        _activeTrail1.Lifetime = lifetime;
        _activeTrail2.Lifetime = lifetime;
        _activeTrail1.Color = Grey(MathF.Min(p * p, 1));
        _activeTrail2.Color = Grey(Scalar.Clamp01(p * p * p));

        if (_activeFire.Exists)
            SetEmitting(_activeFire, p < FireBelow);
    }

    /// <summary>A jump of a trail, as at a respawn or a rearm, would draw a line of smoke across the map.</summary>
    protected override void LateStep()
    {
        ClearAfterJump(_activeTrail1, ref _lastTrail1Pos, ref _hasTrail1Pos);
        ClearAfterJump(_activeTrail2, ref _lastTrail2Pos, ref _hasTrail2Pos);
    }

    private static void ClearAfterJump(ParticleEmitter? trail, ref Vector3 lastPosition, ref bool known)
    {
        if (!trail.Exists || !trail.IsEmitting)
        {
            known = false;
            return;
        }

        var position = trail.Transform.Position;
        if (known && Vector3.Distance(position, lastPosition) > TrailTeleportDistance)
            trail.Clear();

        lastPosition = position;
        known = true;
    }

    private void ChooseVariants(Options? options)
    {
        bool highDetail = GameVFX.HdGraphicsOn && (!options.Exists || options.GraphicsLevel != GraphicsLevel.Low)
            && FireHd.Exists;
        if (!highDetail)
        {
            (_activeFire, _activeTrail1, _activeTrail2) = (Fire, Trail1, Trail2);
            return;
        }

        _activeFire = PreferHd(Fire, FireHd);
        _activeTrail1 = PreferHd(Trail1, Trail1Hd);
        _activeTrail2 = PreferHd(Trail2, Trail2Hd);
    }

    private static ParticleEmitter? PreferHd(ParticleEmitter? standard, ParticleEmitter? highDetail)
    {
        if (!highDetail.Exists)
            return standard;

        highDetail.SceneObject.Active = true;
        standard.IfExists?.StopAndClear();
        return highDetail;
    }

    private static void SetEmitting(ParticleEmitter effect, bool on)
    {
        if (effect.IsEmitting == on)
            return;

        if (on)
        {
            effect.Clear();
            effect.Play();
        }
        else
        {
            effect.Stop();
        }
    }

    private static Color Grey(float shade)
    {
        float g = (shade * GreyRange) + DarkestGrey;
        return new Color(g, g, g, 1);
    }
}
