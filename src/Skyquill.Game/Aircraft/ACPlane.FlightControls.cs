/*
 * Takes the orders that pilots, the HUD and missions give and stores them as state for the flight
 * step: flying state, cruise speed, afterburner, brake and VTOL mode. The setters do not move the
 * aircraft themselves; UpdateMovement turns what they stored into motion when it next runs. A
 * client's afterburner and brake switches arrive as commands, which are refused anywhere but on
 * the server. Speed and VTOL changes also recompute the target and top speeds, because the speed
 * cap and SpeedPercent depend on them.
 */
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>What pilots, the HUD and missions set on the aircraft's flight: state, speed, afterburner, brake and VTOL.</summary>
public sealed partial class ACPlane
{
    private const float GroundRayLift = 1;
    private const float GroundRayLength = 2;
    private const float LowAltitudeHeight = -15;
    private const float VtolExitSpeedPercent = 0.5f;

    /// <summary>A client asks the server to switch its afterburner.</summary>
    public static readonly NetCommand<ACPlane, bool> CmdAfterburner = new((plane, on) => plane.ReceiveAfterburner(on));

    /// <summary>A client asks the server to switch its brake.</summary>
    public static readonly NetCommand<ACPlane, bool> CmdSendBrake = new((plane, on) => plane.ReceiveBrake(on));

    internal void ReceiveAfterburner(bool on)
    {
        if (!Network.IsServer)
        {
            Log.Error("Command CmdAfterburner called on client.");
            return;
        }

        // A forced afterburner wins over a request to switch it off.
        Network_afterBurnerOn = on || IsAfterburnerForced;
    }

    internal void ReceiveBrake(bool on)
    {
        if (!Network.IsServer)
        {
            Log.Error("Command CmdSendBrake called on client.");
            return;
        }

        Network_brakeOn = on;
    }

    public void SetFlyingState(FlyingState flyingState)
    {
        if (flyingState != FlyingState.Flying)
        {
            // Stored before the test below, because IsLanding reads it.
            _flyingState = flyingState;
            if (IsLanding && SceneObject.Find<ACPlayer>() is { } pilot)
                pilot.StartLanding();
            return;
        }

        // Stamped only on the change into Flying, so repeated calls do not restart the second in
        // which BankDriver ignores the wanted turn. It has to be Time.Now, the clock that
        // BankDriver and JustTookOff compare it with.
        if (_flyingState != FlyingState.Flying)
            _lastTakeoffTime = Time.Now;

        _flyingState = FlyingState.Flying;
    }

    /// <summary>Sets the cruise speed; the top speed and the speed now being flown toward follow it.</summary>
    public void SetSpeed(float speed)
    {
        // Must come first, since SpeedAdjusted derives from it. A speed of 20 gives a cruise speed
        // of 25 and, at a factor of 2, a top speed of 50.
        Speed = speed;
        _absoluteMaxSpeed = SpeedAdjusted * (IsInVtolMode ? 1 : AfterburnerSpeedIncrease);
        _currentMaxSpeed = _targetSpeed = SpeedAdjusted;
    }

    public void SetDefaultSpeed() => SetSpeed(DefaultSpeed);

    public void SetAfterBurner(bool on)
    {
        var world = ACWorld.Get;
        // Forcing overrides the world's setting; otherwise a world that hides the afterburner
        // refuses the switch to all but AI aircraft.
        if (IsAfterburnerForced)
            on = true;
        else if (!world.ShowAfterburner && !IsAi)
            return;

        Network_afterBurnerOn = on;
        // The switch itself is already made here; only the sound and the time stamp are skipped.
        if (world.FlyUpDownFeatureEnabled || IsAi || IsLanding)
            return;

        JetAudio.Get?.PlayAfterburner(on);
        if (on)
            AfterBurnerLastOnTime = GameTime;
    }

    public void SetBrake(bool on)
    {
        if (!ACWorld.Get.ShowBrake)
            return;

        Network_brakeOn = on;
        if (IsPlayerLocal)
            JetAudio.Get?.PlayBrakes(on);
    }

    /// <summary>How many seconds the brake takes to lose its speed: fewer the faster the aircraft flies.</summary>
    public float GetBrakeOverSeconds()
    {
        // Runs from 0 at half speed to 1 at top speed: at 0.75 the brake takes 4 - 2 * 0.5 = 3 s,
        // at top speed 2 s, and below half speed 4 s.
        float fromHalfSpeed = (SpeedPercent - 0.5f) * 2;
        return fromHalfSpeed < 0 ? BrakeDivisor : BrakeDivisor - 2 * MathF.Min(fromHalfSpeed, 1);
    }

    /// <summary>VTOL mode can always be switched on in the air, but off only at half speed unless forced.</summary>
    public void SetVtolMode(bool setVtolModeOn, bool force)
    {
        if (!(setVtolModeOn || SpeedPercent >= VtolExitSpeedPercent || force))
            return;
        // The >= leans on the declared order of FlyingState: CarrierLanding and the states after
        // it refuse even a forced switch, and so would a new state added there.
        if (_flyingState is FlyingState.CarrierTakeoff or FlyingState.CarrierLaunching || _flyingState >= FlyingState.CarrierLanding)
            return;

        _inVtolMode = setVtolModeOn;
        VtolStatechanged();
    }

    public bool CanTransitionOutOfVtol() =>
        SpeedPercent >= VtolExitSpeedPercent
        && _flyingState is FlyingState.Flying or FlyingState.HelicopterTakeoff or FlyingState.HelicopterLanding;

    private void VtolStatechanged()
    {
        var world = ACWorld.Get;
        if (_inVtolMode)
        {
            // A stall must not outlast the change to hovering: the null ends Stalling and the -100
            // ends StallRecovering.
            Network_stallStartTime = null;
            Network_stallRecoverStartTime = -100;
            if (!IsAi && !world.FlyUpDownFeatureEnabled)
                JetAudio.Get?.PlayAfterburner(false);
        }
        else if (world.GameMode == GameMode.Close_Air_Support)
        {
            SetWeaponSystemMode(WeaponSystemMode.AG);
        }

        // Worked out after _inVtolMode has changed, because AfterburnerSpeedIncrease depends on
        // it.
        _targetSpeed = SpeedAdjusted;
        _absoluteMaxSpeed = SpeedAdjusted * AfterburnerSpeedIncrease;
        SceneObject.FindInChildren<VtolAnimation>().IfExists?.OnChangeMode(_inVtolMode);
        if (!IsAi && world.Player == this)
            world.UpdateSpeedButtonsText();
    }

    /// <summary>The nose's angle above the horizon, in degrees.</summary>
    public float GetPitch()
    {
        var forward = Transform.Forward;
        return Vector3.SignedAngle(forward, forward.Flat, Transform.Right.Flat);
    }

    /// <summary>
    /// The ray starts 1 above the aircraft and runs 2 down, so it finds a surface between 1 above
    /// and 1 below the position.
    /// </summary>
    public bool IsOnGround() =>
        Cast.Ray(Transform.Position + Vector3.Up * GroundRayLift, Vector3.Down, GroundRayLength, out _,
            ACWorld.Get.GroundAndBuildingMask);

    public bool LowAltitude() => Transform.Position.Y < LowAltitudeHeight && Transform.Forward.Y < 0;

    public bool JustTookOff(float timeCheck) => Time.Now - _lastTakeoffTime < timeCheck;
}
