using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>Standing on a launch line and leaving it: the wait, the catapult shot, the runway roll and the pad.</summary>
public sealed partial class ACPlane
{
    /// <summary>The afterburner must be held this long on the line before the run starts.</summary>
    private const float TakeoffHoldSeconds = 1;
    private const float DeckRunAcceleration = 10;
    private const float SkiJumpBurnerAcceleration = 20;
    private const float RunwayBurnerAcceleration = 30;
    private const float RunwayBrakeAcceleration = 7.5f;
    private const float RunwayAcceleration = 15;
    /// <summary>Fast jets leave the runway at this speed rather than at nine tenths of their cruise.</summary>
    private const float FastJetLiftOffSpeed = 50;
    private const float FastJetCruise = 100;
    private const float LiftOffCruiseShare = 0.9f;
    /// <summary>The deck run ends this close (flat metres) to the end of the catapult.</summary>
    private const float DeckRunEndMetres = 2;
    private const float RunwayEndMetres = 0.1f;
    /// <summary>The player climbs to this height after a carrier launch when the mission sets none.</summary>
    private const float AfterLaunchHeight = 60;
    private const float WheelLiftWithoutMarker = 0.5f;
    private const float DeckLiftWithoutMarker = 1.5f;
    private const float DeckProbeLift = 1;
    private const float DeckProbeLength = 4;
    private const float DeckSlopeDegreesPerSecond = 15;

    /// <summary>Places the aircraft at the start of the line, ready to take off when its pilot says so.</summary>
    public void SetLaunchPointTakeoff(LaunchPoint launchPoint)
    {
        SetFlyingState(launchPoint.HelicopterLaunch ? FlyingState.HelicopterTakeoff
            : launchPoint.IsRunway ? FlyingState.RunwayTakeoff
            : FlyingState.CarrierTakeoff);

        var position = launchPoint.Begin.Position;
        OffsetForTakeoff(ref position);
        _lastCarrierLaunchPosition = position;
        Network_velocity = Vector3.Zero;

        _launchPoint = _lastLaunchPoint = launchPoint;
        _height = position.Y;
        launchPoint.Launching = this;
        Transform.Position = position;

        if (_enemy.Exists || (_enemy = SceneObject.Find<ACEnemy>()).Exists)
            _enemy.TakeOffState = TakeOffState.AwaitingTakeoff;
    }

    /// <summary>Seats a position for the wheels: the wheel marker's depth below the aircraft, or half a metre.</summary>
    public void OffsetForTakeoff(ref Vector3 position)
    {
        if (RunwayLineup.Exists)
            position.Y -= Transform.Scale.Y * RunwayLineup.LocalPosition.Y;
        else
            position.Y += WheelLiftWithoutMarker;
    }

    /// <summary>Tells the mission who took off, and from which unit.</summary>
    public void TriggerTakeoffEvents(ILaunchPoint? launchPoint)
    {
        if (Mission.Get is not { Exists: true } mission)
            return;

        mission.TriggerEvent("takeoff");
        if (Name.Length > 0)
            mission.TriggerEvent("takeoff " + Name);
        if (launchPoint?.Parent is { Exists: true } parent && parent.VehicleName.Length > 0)
            mission.TriggerEvent("takeoff " + parent.VehicleName);
        if (!IsAi)
            return;

        mission.TriggerEvent("aitakeoff");
        if (Name.Length > 0)
            mission.TriggerEvent("aitakeoff " + Name);
    }

    /// <summary>The line in use: the one stood on, else the registry's deck for this kind.</summary>
    private LaunchPoint? CarrierLaunchPoint =>
        _launchPoint.IfExists ?? World?.SpatialWorld?.GetCarrierLaunchPoint(IsHelicopter);

    /// <summary>The steps of standing on a line and running along it; each keeps the aircraft out of free flight.</summary>
    private void UpdateTakeoffState(float deltaTime)
    {
        switch (_flyingState)
        {
            case FlyingState.CarrierTakeoff or FlyingState.RunwayTakeoff:
                WaitOnLine();
                break;
            case FlyingState.CarrierLaunching:
                RunDeck(deltaTime);
                break;
            case FlyingState.RunwayLaunching:
                RollRunway(deltaTime);
                break;
            case FlyingState.HelicopterTakeoff:
                LiftOffPad();
                break;
        }
    }

    /// <summary>Waiting on the line: holding the afterburner for a second starts the run.</summary>
    private void WaitOnLine()
    {
        if (!_afterBurnerOn)
            _afterburnerStartTime = null;
        else
            _afterburnerStartTime ??= GameTime;

        _lastTakeoffTime = Time.Now;
        var launchPoint = CarrierLaunchPoint;
        CheckAlignToCarrier(launchPoint);
        if (_afterburnerStartTime is { } pressed && GameTime - pressed > TakeoffHoldSeconds)
        {
            bool fromDeck = _flyingState == FlyingState.CarrierTakeoff;
            SetFlyingState(fromDeck ? FlyingState.CarrierLaunching : FlyingState.RunwayLaunching);
            // A catapult throws the jet off at cruise speed; ski-jump decks and runways start it from rest.
            bool catapult = fromDeck && !IsSkiJump(launchPoint);
            Network_velocity = catapult ? Transform.Forward * Speed : Vector3.Zero;
        }

        UpdateWingVapor();
    }

    private static bool IsSkiJump(LaunchPoint? launchPoint) =>
        launchPoint?.ParentVehicle is { Exists: true } carrier
        && carrier.VehicleType is VehicleType.Kuznetsov or VehicleType.HMSQueenElizabeth;

    /// <summary>The deck run to the end of the catapult, and the launch there.</summary>
    private void RunDeck(float deltaTime)
    {
        var launchPoint = CarrierLaunchPoint;
        float acceleration = IsSkiJump(launchPoint) && _afterBurnerOn ? SkiJumpBurnerAcceleration : DeckRunAcceleration;
        Network_velocity = _velocity + Transform.Forward * acceleration * deltaTime;
        Network_afterBurnerOn = true;
        _lastTakeoffTime = Time.Now;
        if (launchPoint is null)
        {
            SetFlyingState(FlyingState.Flying);
            return;
        }

        var target = launchPoint.End.Position;
        OffsetForTakeoff(ref target);
        Transform.Position = Vector3.MoveTowards(Transform.Position, target, _velocity.Length() * deltaTime);
        CheckAlignToCarrier(launchPoint);
        if ((target - Transform.Position).Flat.Length() >= DeckRunEndMetres)
            return;

        SetFlyingState(FlyingState.Flying);
        if (IsHumanPlayer && World is { } world && world.JetHeightOverride == 0)
            world.JetHeightOverride = AfterLaunchHeight;
        TriggerTakeoffEvents(launchPoint);
        ReleaseLine();
    }

    /// <summary>The take-off roll: lift-off at speed, or a crash at the end of the runway.</summary>
    private void RollRunway(float deltaTime)
    {
        var launchPoint = _launchPoint.IfExists ?? World?.SpatialWorld?.RunwayLaunchPoint;
        if (launchPoint is null)
        {
            SetFlyingState(FlyingState.Flying);
            ReleaseLine();
            return;
        }

        float acceleration = _afterBurnerOn ? RunwayBurnerAcceleration
            : _brakeOn ? RunwayBrakeAcceleration
            : RunwayAcceleration;
        Network_velocity = _velocity + Transform.Forward * acceleration * deltaTime;
        var target = launchPoint.End.Position;
        OffsetForTakeoff(ref target);
        Transform.Position = Vector3.MoveTowards(Transform.Position, target, _velocity.Length() * deltaTime);
        _lastTakeoffTime = Time.Now;

        float liftOff = SpeedAdjusted > FastJetCruise ? FastJetLiftOffSpeed : LiftOffCruiseShare * SpeedAdjusted;
        if (_velocity.Length() > liftOff)
        {
            SetFlyingState(FlyingState.Flying);
            TriggerTakeoffEvents(launchPoint);
            ReleaseLine();
        }
        else if (Vector3.Distance(Transform.Position, target) < RunwayEndMetres)
        {
            HitGround(false, true);
        }
    }

    /// <summary>Standing on a pad until the afterburner lifts the helicopter off.</summary>
    private void LiftOffPad()
    {
        if (!_afterBurnerOn)
            return;

        SetFlyingState(FlyingState.Flying);
        _lastTakeoffTime = Time.Now;
        TriggerTakeoffEvents(_launchPoint.IfExists ?? (ILaunchPoint?)_landingPoint.IfExists);
        ReleaseLine();
    }

    /// <summary>The line is free for the next aircraft; this one remembers it in _lastLaunchPoint.</summary>
    private void ReleaseLine()
    {
        if (_launchPoint.Exists && _launchPoint.Launching == this)
            _launchPoint.Launching = null;
        _launchPoint = null;
    }

    /// <summary>Keeps a standing aircraft on the deck, and its nose along the deck's slope where the line asks.</summary>
    private void CheckAlignToCarrier(LaunchPoint? carrierLaunch)
    {
        if (carrierLaunch is null || World is not { } world)
            return;

        var position = Transform.Position;
        if (!Cast.Ray(position + Vector3.Up * DeckProbeLift, Vector3.Down, DeckProbeLength, out var hit,
                world.RoadLayerMask))
            return;

        float lift = RunwayLineup.Exists ? -(RunwayLineup.LocalPosition.Y * Transform.Scale.Y) : DeckLiftWithoutMarker;
        Transform.Position = hit.Point + Vector3.Up * lift;
        if (!carrierLaunch.AlignJetToGround)
            return;

        var slope = Vector3.Cross(Transform.Right, hit.Normal);
        if (slope.LengthSquared() < TinyFloat)
            return;

        var forward = Vector3.RotateTowards(Transform.Forward, slope.Normalized, DeckSlopeDegreesPerSecond * Time.Delta);
        Transform.Rotation = Quaternion.Facing(forward, Transform.Up);
    }
}
