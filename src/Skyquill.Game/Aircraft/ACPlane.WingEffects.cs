using Skyquill.Engine.Graphics;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>What the flight shows and changes nothing of: swing wings, wing vapour and the vapour cone.</summary>
public sealed partial class ACPlane
{
    private const float WingSweepPerDegree = 10;
    private const float ShortSweep = 42;
    private const float FullSweep = 50;
    private const float SweepBackRate = 30;
    private const float SpreadRate = 60;
    private const float VapourTurnShare = 0.5f;
    private const float VapourRise = 0.5f;
    private const float VapourFall = 3;
    private const float ManeuverVapour = 0.75f;
    private const float ManeuverVapourAlpha = 0.1125f;
    private const float VapourAlphaShare = 0.15f;
    private const float VapourMostAlpha = 0.3f;
    private const float ConeSpeedPercent = 0.975f;
    private const float ConeMostBank = 0.5f;
    private const float ConeSeconds = 1;

    /// <summary>Swing wings sweep back with speed and spread for the deck, the brake and the big manoeuvres.</summary>
    private void UpdateWings(Vector3 wantedForward)
    {
        if (Wings.Count != 2 || !Wings[0].SceneObject.Active)
            return;

        var forward = Transform.Forward;
        float spread = Scalar.Clamp01(WingSpread(Vector3.Angle(wantedForward, forward)));
        float sweep = (JetType is JetType.Tornado or JetType.F22N ? ShortSweep : FullSweep) * (1 - spread);
        float rate = sweep < _wingAngle ? SpreadRate : SweepBackRate;
        _wingAngle = Scalar.MoveTowards(_wingAngle, sweep, Time.Delta * rate);

        // Each outer panel turns in its own plane about its pivot, the tip going aft; the left one is the right one's
        // mirror image, so it turns the other way.
        Wings[0].LocalRotation = Quaternion.About(Vector3.Up, _wingAngle);
        Wings[1].LocalRotation = Quaternion.About(Vector3.Up, -_wingAngle);

        var facing = Quaternion.Facing(forward, Transform.Up);
        foreach (var part in FaceForward)
            part.Rotation = facing;
    }

    /// <summary>How far the wings spread, from 0 (swept) to 1 (spread).</summary>
    private float WingSpread(float offCourseDegrees)
    {
        if (PlaneManeuver is PlaneManeuver.Cobra or PlaneManeuver.KvochurBell
            || _flyingState is FlyingState.CarrierTakeoff or FlyingState.CarrierLaunching or FlyingState.CarrierLanding
                or FlyingState.CarrierLanded)
            return 1;

        if (!ACWorld.Get.CanAfterBurnAndBrake)
            return Scalar.Clamp01(offCourseDegrees / WingSweepPerDegree);

        return _afterBurnerOn ? 0 : _brakeOn ? 1 : 0.5f;
    }

    /// <summary>Vapour off the wings in hard turns.</summary>
    private void UpdateWingVapor()
    {
        if (!WingVapor.Exists || ACWorld.Get.IsDedicatedServer)
            return;

        float turn = RotateSpeed == 0 ? 0 : _lastTurnEulerPerSecond / RotateSpeed;
        bool none = TakeoffOrLanding || IsInVtolMode || Health <= 0 || _isDead || MathF.Abs(turn) < VapourTurnShare;
        float wanted = none ? 0 : 2 * SpeedPercent * turn * turn * MathF.Abs(turn);
        _wingVapor = Scalar.MoveTowards(_wingVapor, wanted, Time.Delta * (wanted > _wingVapor ? VapourRise : VapourFall));

        float alpha;
        if ((PlaneManeuver == PlaneManeuver.Cobra && _maneuverTime < 0.25f)
            || (PlaneManeuver == PlaneManeuver.KvochurBell && _maneuverTime is > 0.1f and < 0.7f))
        {
            _wingVapor = ManeuverVapour;
            alpha = ManeuverVapourAlpha;
        }
        else
        {
            alpha = _wingVapor * VapourAlphaShare;
        }

        WingVapor.Color = new Color(1, 1, 1, Scalar.Clamp(alpha, 0, VapourMostAlpha));
    }

    /// <summary>A short cone, and for the human a boom, each time the aircraft nears top speed flying straight.</summary>
    private void UpdateCone(float upRatio)
    {
        var cone = Cone;
        if (!cone.Exists || ACWorld.Get.IsDedicatedServer || !GameVFX.HdGraphicsOn)
            return;

        bool on = MaxSpeedPercent > ConeSpeedPercent && MathF.Abs(upRatio) < ConeMostBank && !_isDead && !IsInVtolMode
            && !IsInHoverMode;
        if (!on)
        {
            cone.Muted = true;
        }
        else if (_coneOnLastFrame && Time.Now - _coneOnStartTime > ConeSeconds)
        {
            cone.Muted = true;
        }
        else
        {
            if (!_coneOnLastFrame)
                _coneOnStartTime = Time.Now;

            if (!cone.IsEmitting)
            {
                cone.Play();
                if (IsHumanPlayer)
                    JetAudio.Get?.PlaySonicBoom();
            }

            cone.Muted = false;
        }

        _coneOnLastFrame = on;
    }
}
