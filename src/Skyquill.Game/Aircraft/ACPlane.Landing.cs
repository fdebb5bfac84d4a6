using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>Take-off and landing on runways, carriers and helipads.</summary>
public sealed partial class ACPlane
{
    /// <summary>A wire catch with the nose lower than this breaks the aircraft on the deck.</summary>
    private const float WireHardPitch = -25;
    private const float RunwayHardPitch = -20;
    private const float HardLandingDamage = 1000;
    private const float WireContactWithoutMarker = 1;
    private const float WireRearmSeconds = 3;
    private const float RunwayRearmSeconds = 5;
    private const float PadSettleSpeed = 20;
    private const float PadTurnDegreesPerSecond = 90;
    private const float PadSettledMetres = 0.1f;
    private const float PadSettledDegrees = 1;
    /// <summary>After a wire catch the engines run up for this long, as the deck crew expects.</summary>
    private const float WireBurnerSeconds = 2;
    private const float WireStopPerSecond = 40;
    private const float RunwayStopPerSecond = 25;
    private const float RunwayLevelDegreesPerSecond = 180;
    private const float RunwayTrackDegreesPerSecond = 20;
    private const float RolloutProbeLift = 2;
    private const float RolloutProbeLength = 10;
    private const float MessageSecondsPerLetter = 0.1f;

    /// <summary>The sink rate of a 15-degree glide at cruise speed.</summary>
    public float LandingDeltaVelocity => Speed * 0.258819f;

    /// <summary>The landing point of the landing in progress.</summary>
    public LandingPoint? CurrentLandingPoint => _landingPoint;

    /// <summary>The ground states: the take-off line, the pad and the roll-out after a touch-down.</summary>
    private void UpdateGroundState(float deltaTime, WantedMovement wantedMovement)
    {
        _ = wantedMovement;
        switch (_flyingState)
        {
            case FlyingState.HelicopterLanding:
                SettleOnPad(deltaTime);
                break;
            case FlyingState.CarrierLanded:
                StopOnWire(deltaTime);
                break;
            case FlyingState.RunwayLanded:
                RollOut(deltaTime);
                break;
            default:
                UpdateTakeoffState(deltaTime);
                break;
        }
    }

    /// <summary>Enters the landing for the point: a pad settles at once, a deck or runway is flown down to.</summary>
    public void StartLanding(LandingPoint landingPoint)
    {
        if (landingPoint.HelicopterLanding)
        {
            _flyingState = FlyingState.HelicopterLanding;
            _landingPoint = landingPoint;
            Network_velocity = Vector3.Zero;
            return;
        }

        SetFlyingState(landingPoint.RunwayLanding || IsGroundRunwayLandingPoint(landingPoint)
            ? FlyingState.RunwayLanding
            : FlyingState.CarrierLanding);
        _landingPoint = landingPoint;
        World?.UpdateSpeedButtonsText();
        if (IsHumanPlayer)
            ACGameCamera.Get.IfExists?.SetSecondary(landingPoint.SceneObject);
    }

    /// <summary>Gives up the landing in progress and climbs away, unless an AI pilot is landing the aircraft.</summary>
    public void WaveOff()
    {
        if (AutoLanding)
            return;

        SetFlyingState(FlyingState.Flying);
        _landingPoint = null;
        World?.UpdateSpeedButtonsText();
    }

    public void SetInLandingZone(LandingPoint? landingZone)
    {
        _landingZone = landingZone;
        if (landingZone is not null)
            _lastLandingZone = landingZone;
    }

    public static bool CanLand(LandingPoint landingPoint)
    {
        _ = landingPoint;
        return true;
    }

    public static bool IsGroundRunwayLandingPoint(LandingPoint landingPoint) =>
        landingPoint.ParentVehicle is { Exists: true } parent
        && parent.VehicleType is VehicleType.Runway or VehicleType.RunwayNew;

    /// <summary>A deck approach: the landing aims for an arresting wire.</summary>
    public bool IsCarrierLanding() =>
        IsLanding && _landingPoint.Exists && _landingPoint.PreferredLandingWire.Exists;

    /// <summary>An AI pilot takes over the landing of the human's aircraft, or hands it back.</summary>
    public void ToggleAutoLanding()
    {
        bool added = false;
        if (SceneObject.Find<ACEnemy>() is { } pilot)
        {
            SceneObject.RemoveNow(pilot);
            _enemy = null;
        }
        else
        {
            var enemy = SceneObject.Add(new ACEnemy());
            _enemy = enemy;
            // The landing in progress holds its approach zone, whose own place is the threshold or the stern:
            // the pilot aims for the zone's touch-down point instead, or it flies into the end of the deck.
            var touchdown = _landingPoint.IfExists is { } point ? point.LandOn ?? point : null;
            enemy.AutoLand(_landingZone.IfExists ?? _lastLandingZone.IfExists, touchdown, false);
            added = true;
        }

        SceneObject.Find<ACPlayer>()?.SetAutoLanding(added);
    }

    /// <summary>The hook caught a wire: the deck stops the jet, unless it came down nose first.</summary>
    public void CaughtWire(LandingPoint landingPoint)
    {
        if (GetPitch() < WireHardPitch)
        {
            ShowLandingText(GameLocalization.GetOrDefault("Gameplay", "landing.deck_too_hard", "You hit the deck too hard"));
            Damage(HardLandingDamage, Vector3.Zero, DamageSourceType.Player, false, "");
            return;
        }

        float contact = RunwayLineup.Exists ? -RunwayLineup.LocalPosition.Y : WireContactWithoutMarker;
        Transform.Position = Transform.Position with { Y = landingPoint.Transform.Position.Y + contact };
        _flyingState = FlyingState.CarrierLanded;
        _landedOn = landingPoint;
        CarrierLandedTime = GameTime;
        ShowLandingText(string.Format(
            GameLocalization.GetOrDefault("Gameplay", "landing.wire", "Great landing, you hit the #{0} wire"),
            landingPoint.WireNumber));

        RaiseLandedEvents(landingPoint, "landedwire" + landingPoint.WireNumber, false);
        AfterTouchdown(WireRearmSeconds);
    }

    /// <summary>The wheels met the runway: the roll-out begins, unless the aircraft came down nose first.</summary>
    public void LandedOnRunway(LandingPoint landingPoint)
    {
        if (GetPitch() < RunwayHardPitch)
        {
            ShowLandingText(GameLocalization.GetOrDefault("Gameplay", "landing.runway_too_hard", "You landed too hard"));
            Damage(HardLandingDamage, Vector3.Zero, DamageSourceType.Player, false, "");
            return;
        }

        var position = Transform.Position with { Y = landingPoint.Transform.Position.Y };
        OffsetForTakeoff(ref position);
        Transform.Position = position;
        _flyingState = FlyingState.RunwayLanded;
        _landedOn = landingPoint;
        CarrierLandedTime = GameTime;
        ShowLandingText(GameLocalization.GetOrDefault("Gameplay", "landing.runway", "Great landing"));

        RaiseLandedEvents(landingPoint, null, true);
        AfterTouchdown(RunwayRearmSeconds);
    }

    /// <summary>The human is rearmed on the line after a pause; an AI pilot hears that it is down.</summary>
    private void AfterTouchdown(float rearmSeconds)
    {
        var player = SceneObject.Find<ACPlayer>();
        bool human = player is not null && IsHumanFlown;
        // The AI pilot that landed the human's aircraft hands it back, or its landing would take the aircraft away.
        if (AutoLanding && player is not null)
            ToggleAutoLanding();
        if (human)
            StartRoutine(player!.Rearm(rearmSeconds, _flyingState));
        if (SceneObject.Find<ACEnemy>() is { } pilot)
            pilot.Landed();
    }

    /// <summary>The human flies the aircraft, or an AI pilot lands it for the human.</summary>
    private bool IsHumanFlown => IsHumanPlayer || (AutoLanding && SceneObject.Find<ACPlayer>() is not null);

    /// <summary>"landed", an extra event such as the wire's, then the aircraft's name and its unit's.</summary>
    private void RaiseLandedEvents(LandingPoint landingPoint, string? extra, bool withUnitAndName)
    {
        if (Mission.Get is not { Exists: true } mission)
            return;

        mission.TriggerEvent("landed");
        if (extra is not null)
            mission.TriggerEvent(extra);
        if (Name.Length > 0)
            mission.TriggerEvent("landed " + Name);

        string unitName = landingPoint.ParentVehicle is { Exists: true } parent ? parent.VehicleName : "";
        if (unitName.Length > 0)
            mission.TriggerEvent("landed " + unitName);
        if (withUnitAndName && unitName.Length > 0 && Name.Length > 0)
            mission.TriggerEvent("landed " + unitName + " " + Name);
    }

    /// <summary>A landing message for the human: the mission's pop-up, or the world's centre line outside missions.</summary>
    private void ShowLandingText(string text)
    {
        if (!IsHumanFlown)
            return;

        if (Mission.Get is { Exists: true, MissionStarted: true } mission)
            mission.ShowNonModal(text);
        else
            World?.ShowMessage(text, Scalar.Clamp(text.Length * MessageSecondsPerLetter, 1.5f, 10));
    }

    /// <summary>Settling onto the pad: the helicopter slides over the point and turns with it, then stands.</summary>
    private void SettleOnPad(float deltaTime)
    {
        _verticalVelocity = 0;
        if (!_landingPoint.Exists || _afterBurnerOn)
        {
            SetFlyingState(FlyingState.Flying);
            return;
        }

        var pad = _landingPoint.Transform;
        Transform.Position = Vector3.MoveTowards(Transform.Position, pad.Position, deltaTime * PadSettleSpeed);
        var forward = Vector3.RotateTowards(Transform.Forward, pad.Forward, deltaTime * PadTurnDegreesPerSecond);
        Transform.Rotation = Quaternion.Facing(forward, Transform.Up);
        if (Vector3.Distance(Transform.Position, pad.Position) >= PadSettledMetres
            || Vector3.Angle(Transform.Forward, pad.Forward) >= PadSettledDegrees)
            return;

        SetFlyingState(FlyingState.HelicopterTakeoff);
        RaiseLandedEvents(_landingPoint, null, false);
        if (IsHumanFlown)
            RearmAndRepair();
        if (SceneObject.Find<ACEnemy>() is { } pilot)
            pilot.Landed();
    }

    /// <summary>Held by the wire: the jet stops, level, with the engines run up for the first seconds.</summary>
    private void StopOnWire(float deltaTime)
    {
        var flat = Vector3.MoveTowards(_velocity with { Y = 0 }, Vector3.Zero, deltaTime * WireStopPerSecond);
        Network_velocity = flat;
        LevelNose(float.MaxValue);
        Transform.Position += _velocity * deltaTime;
        SetAfterBurner(GameTime - CarrierLandedTime < WireBurnerSeconds);
    }

    /// <summary>The roll-out along the runway; leaving the strip on the ground is a crash.</summary>
    private void RollOut(float deltaTime)
    {
        var flat = Vector3.MoveTowards(_velocity with { Y = 0 }, Vector3.Zero, deltaTime * RunwayStopPerSecond);
        LevelNose(RunwayLevelDegreesPerSecond * deltaTime);
        if (_landedOn.Exists)
        {
            var strip = _landedOn.Transform.Forward;
            float step = RunwayTrackDegreesPerSecond * deltaTime;
            var forward = Vector3.RotateTowards(Transform.Forward, strip, step);
            Transform.Rotation = Quaternion.Facing(forward, Vector3.Up);
            if (flat.LengthSquared() > TinyFloat)
                flat = Vector3.RotateTowards(flat, strip.Flat, step);
        }

        Network_velocity = flat;
        if (World is { } world && !Cast.Ray(Transform.Position + Vector3.Up * RolloutProbeLift, Vector3.Down,
                RolloutProbeLength, out _, world.RoadLayerMask))
        {
            HitGround(false, true);
            return;
        }

        Transform.Position += _velocity * deltaTime;
    }

    /// <summary>Turns the nose toward the horizon by at most the given degrees.</summary>
    private void LevelNose(float degrees)
    {
        var level = Transform.Forward.Flat;
        if (level.LengthSquared() < TinyFloat)
            return;

        var forward = Vector3.RotateTowards(Transform.Forward, level.Normalized, degrees);
        Transform.Rotation = Quaternion.Facing(forward, Vector3.Up);
    }

    /// <summary>Rides with the carrier on its deck, and hands a hovering aircraft the carrier's speed as it leaves.</summary>
    private void MoveWithCarrier()
    {
        var launchPoint = CarrierLaunchPoint;
        if (launchPoint is null || (_landingPoint.Exists && !_landingPoint.MoveWithCarrier))
            return;

        var begin = launchPoint.Begin;
        var position = begin.Position;
        if (_flyingState is FlyingState.CarrierTakeoff or FlyingState.CarrierLaunching or FlyingState.HelicopterTakeoff
            or FlyingState.HelicopterLanding or FlyingState.CarrierLanded)
        {
            if (_launchPoint.Exists)
                OffsetForTakeoff(ref position);
            _moveWithCarrierVelocity = launchPoint.ParentVehicle.IfExists?.Velocity ?? Vector3.Zero;
            if (_flyingState != FlyingState.HelicopterLanding)
                Transform.Position += position - _lastCarrierLaunchPosition;
            if (_flyingState is FlyingState.CarrierTakeoff or FlyingState.HelicopterTakeoff)
                Transform.Rotation = Quaternion.Facing(begin.Forward);
        }
        else if (IsHelicopterOrVtolMode && _moveWithCarrierVelocity.LengthSquared() > TinyFloat)
        {
            _moveWithCarrierVelocity = Vector3.MoveTowards(_moveWithCarrierVelocity, Vector3.Zero, 2 * Time.Delta);
            Transform.Position += _moveWithCarrierVelocity * Time.Delta;
        }

        _lastCarrierLaunchPosition = position;
    }

    /// <summary>The gear stays down on the ground and for a moment after each take-off: 1 s off a ship, 3 s else.</summary>
    private void UpdateLandingGear()
    {
        bool down = _flyingState != FlyingState.Flying
            || JustTookOff(_lastLaunchPoint?.ParentVehicle is { Exists: true, IsShip: true } ? 1 : 3);
        if (_landingGearDown == down)
            return;

        foreach (var part in OnForLanding)
        {
            if (part.Exists)
                part.Active = down;
        }

        foreach (var part in OffForLanding)
        {
            if (part.Exists)
                part.Active = !down;
        }

        _landingGearDown = down;
    }

    /// <summary>Drops destroyed wingmen from this leader's list.</summary>
    private void CheckWingmen()
    {
        for (int i = _wingmen.Count - 1; i >= 0; i--)
        {
            if (!_wingmen[i].Exists)
                _wingmen.RemoveAt(i);
        }
    }

    /// <summary>Refills every weapon and the health after a landing.</summary>
    public void RearmAndRepair()
    {
        NetworkHealth = _startHealth;
        Network_currentBulletCount = 0;
        Network_currentFlareCount = 1;
        // Each weapon is set again so that the full load reaches every copy.
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            if (JetWeapons.TryGetValue(type, out var weapon) && weapon is not null)
            {
                weapon.CurrentWeaponFireCount = 1;
                JetWeapons[type] = weapon;
            }
        }

        World?.UpdateSpeedButtonsText();
        if (DamageEffects.Exists)
            DamageEffects.SetHealth(NormalizedHealth);
    }
}
