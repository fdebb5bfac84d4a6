/*
 * Plays scripted manoeuvres by posing Model, a child of the aircraft, from animation curves while
 * the aircraft keeps its own flight path. QueueCobra only raises a flag, and DoCobra or
 * DoDodgeDown sets PlaneManeuver. UpdateManeuvers then advances the one active manoeuvre each
 * frame. All of them share _maneuverTime, a progress value from 0 to 1 that each ending puts back
 * to 0 for the next start. The Cobra and the bell also write _targetSpeed, which the dodges leave
 * alone.
 */
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>
/// The scripted manoeuvres: the Cobra, the Kvochur bell and the two dodges move the visible model while the aircraft
/// itself flies on.
/// </summary>
public sealed partial class ACPlane
{
    /// <summary>
    /// A duration, while the two rates below are progress per second: a dodge at 2 lasts 0.5 s, the
    /// bell at 0.25 lasts 4 s.
    /// </summary>
    private const float CobraSeconds = 3.5f;
    private const float DodgeRate = 2;
    private const float KvochurRate = 0.25f;
    private const float ManeuverLift = 15;
    private const float ManeuverPitch = 90;
    private const float KvochurTurns = 360;
    private const float KvochurSettleFrom = 0.9f;
    private const float KvochurWobble = 5;
    private const float DodgeLiftShare = 0.5f;
    private const float DodgePitch = 10;
    private const float LevelFlightDegrees = 1;
    private const float DeadModelTurnRate = 180;
    private const float DeadModelReturnRate = 20;

    /// <summary>Flying level, or straight up or down, where a manoeuvre may begin.</summary>
    public bool CanManeuver()
    {
        var forward = Transform.Forward;
        var flat = forward.Flat;
        // The length test comes first because a vertical nose has almost no flat part to measure
        // an angle against. A 2-degree climb is refused.
        return flat.LengthSquared() < TinyFloat || Vector3.Angle(forward, flat) < LevelFlightDegrees;
    }

    /// <summary>The HUD's manoeuvre button: the human pilot starts the Cobra on its next frame.</summary>
    public void QueueCobra()
    {
        if (PlaneManeuver == PlaneManeuver.None && CanManeuver())
            DoCobraNextUpdate = true;
    }

    /// <summary>
    /// Checks nothing itself and does not reset _maneuverTime, so it counts on the previous
    /// manoeuvre having ended at 0.
    /// </summary>
    public void DoCobra()
    {
        PlaneManeuver = CanKvochur ? PlaneManeuver.KvochurBell : PlaneManeuver.Cobra;
        ACWorld.Get.StartingManeuver();
    }

    /// <summary>Ducks under a missile; a dodge does not start the manoeuvre reload.</summary>
    public void DoDodgeDown()
    {
        if (!_isDead && PlaneManeuver == PlaneManeuver.None)
            PlaneManeuver = PlaneManeuver.DodgeDown;
    }

    /// <summary>Once a frame, after the flight step.</summary>
    public void UpdateManeuvers(float deltaTime)
    {
        if (PlaneManeuver == PlaneManeuver.None)
            return;

        // A dead aircraft stops following the curves. PlaneManeuver stays set, so this branch runs
        // again each frame and the model eases back instead of snapping.
        if (_isDead)
        {
            ReturnModelToRest();
            return;
        }

        switch (PlaneManeuver)
        {
            case PlaneManeuver.Cobra:
                UpdateCobra(deltaTime);
                break;
            case PlaneManeuver.DodgeUp or PlaneManeuver.DodgeDown:
                UpdateDodge(deltaTime);
                break;
            case PlaneManeuver.KvochurBell:
                UpdateKvochur(deltaTime);
                break;
        }
    }

    private void ReturnModelToRest()
    {
        if (!Model.Exists)
            return;

        // At 180 degrees per second a model pitched by 90 degrees is level again after half a
        // second.
        Model.LocalRotation = Quaternion.RotateTowards(Model.LocalRotation, Quaternion.Identity, DeadModelTurnRate * Time.Delta);
        Model.LocalPosition = Vector3.MoveTowards(Model.LocalPosition, _modelOffset, DeadModelReturnRate * Time.Delta);
    }

    /// <summary>
    /// Starts the reload wait, so only the Cobra and the bell come through here.
    /// </summary>
    private void EndManeuver()
    {
        _maneuverTime = 0;
        PlaneManeuver = PlaneManeuver.None;
        NextManeuverTime = GameTime + ManeuverReloadTime;
        if (Model.Exists)
            Model.LocalPosition = _modelOffset;
    }

    private void UpdateCobra(float deltaTime)
    {
        _maneuverTime += deltaTime / CobraSeconds;
        // Ending resets the time to 0, so the curves below are read at their start on this last
        // frame, not past their end.
        if (_maneuverTime >= 1)
            EndManeuver();

        var curves = Constants;
        float up = curves.CobraUp.At(_maneuverTime);
        float height = curves.CobraHeight.At(_maneuverTime);
        if (Model.Exists)
        {
            Model.LocalRotation = Quaternion.Euler(-ManeuverPitch * up, 0, 0);
            Model.LocalPosition = _modelOffset + new Vector3(0, ManeuverLift * height, 0);
        }

        _targetSpeed = curves.CobraSpeed.At(_maneuverTime) * SpeedAdjusted;
    }

    private void UpdateDodge(float deltaTime)
    {
        float speedPercent = SpeedPercent;
        _maneuverTime += DodgeRate * deltaTime;
        // Ends without EndManeuver, which leaves NextManeuverTime untouched.
        if (_maneuverTime >= 1)
        {
            _maneuverTime = 0;
            PlaneManeuver = PlaneManeuver.None;
        }

        float side = PlaneManeuver == PlaneManeuver.DodgeDown ? -1 : 1;

        if (!Model.Exists)
            return;

        var curves = Constants;
        float height = side * curves.DodgeHeight.At(_maneuverTime);
        float up = side * curves.DodgeUp.At(_maneuverTime);
        Model.LocalRotation = Quaternion.Euler(-DodgePitch * up, 0, 0);
        // The shift grows with speed: at a speed share of 0.5 and a curve value of 1 the model
        // moves 0.25 units.
        Model.LocalPosition = _modelOffset + new Vector3(0, DodgeLiftShare * speedPercent * height, 0);
    }

    private void UpdateKvochur(float deltaTime)
    {
        _maneuverTime += deltaTime * KvochurRate;
        if (_maneuverTime >= 1)
            EndManeuver();

        float frame = Time.Delta;
        // Random drift builds up for the first 3.6 s. The last 0.4 s draw both offsets toward zero
        // at one unit per second, so the model nears its rest pose before the end.
        if (_maneuverTime < KvochurSettleFrom)
        {
            _maneuverOffset += Wobble() * frame;
            _maneuverOffset += Wobble() * frame;
            _maneuverRotationOffset += Wobble() * frame;
        }
        else
        {
            _maneuverOffset = Vector3.MoveTowards(_maneuverOffset, Vector3.Zero, frame);
            _maneuverRotationOffset = Vector3.MoveTowards(_maneuverRotationOffset, Vector3.Zero, frame);
        }

        var curves = Constants;
        float up = curves.KvochurUp.At(_maneuverTime);
        float height = curves.KvochurHeight.At(_maneuverTime);
        float roll = curves.KvochurRoll.At(_maneuverTime);
        if (Model.Exists)
        {
            Model.LocalRotation = Quaternion.Euler(0, 0, roll * KvochurTurns) * Quaternion.Euler(-ManeuverPitch * up, 0, 0)
                * Quaternion.Euler(_maneuverRotationOffset);
            Model.LocalPosition = _modelOffset + new Vector3(0, ManeuverLift * height, 0) + _maneuverOffset;
        }

        _targetSpeed = curves.KvochurSpeed.At(_maneuverTime) * SpeedAdjusted;
    }

    /// <summary>
    /// Each axis is drawn separately, as a rate per second that the caller scales by the frame
    /// time.
    /// </summary>
    private Vector3 Wobble() => new(
        OwnDice.Range(-KvochurWobble, KvochurWobble),
        OwnDice.Range(-KvochurWobble, KvochurWobble),
        OwnDice.Range(-KvochurWobble, KvochurWobble));
}
