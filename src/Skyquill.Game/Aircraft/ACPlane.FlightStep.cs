/*
 * Moves the aircraft by one frame: UpdateMovement settles timers, then sends a dead aircraft, a
 * flying or landing one, and one in any other state down separate paths. In flight,
 * UpdateMovementAlive picks the target speed, banks, turns the nose, adds thrust, caps the
 * velocity and writes the position last. The order counts, because several steps read what the
 * previous frame left in _lastForward, _lastTurnRate, _upAngle and _velocity before this frame
 * replaces it. StartFlight or SetSpeed has to fill the speed fields beforehand, since without a
 * top speed SpeedPercent reads 0.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>The frame of flight that the pilot runs: the arcade flight model and the steps around it.</summary>
public sealed partial class ACPlane
{
    /// <summary>
    /// Speeds, squared lengths and times below this count as zero.
    /// </summary>
    private const float TinyFloat = 1.1920929e-7f;
    private const float TakeoffBankFreezeSeconds = 1;
    private const float BankFromTurnDegrees = 15;
    private const float BankRangeDegrees = 90;
    private const float BankCatchUpDegrees = 45;
    private const float SharpTurnGain = 0.5f;
    private const float F14SlowTurnDivisor = 1;
    private const float SlowTurnDivisor = 2;
    private const float F14SlowestTurnShare = 0.6f;
    private const float SlowestTurnShare = 0.75f;
    private const float FastestTurnShare = 3;
    private const float HoverPitchRate = 75;
    private const float DefaultWingTrailRatio = 0.2f;
    private const float WingTrailMinSpeedPercent = 0.25f;
    private const float WingTrailMinSpeed = 20;
    private const float DriftLossPerSecond = 0.25f;
    private const float NoseAlignDegreesPerSecond = 20;
    private const float CarrierLandingSpeedShare = 1;
    private const float RunwayLandingSpeedShare = 0.75f;
    private const float LandingSpeedRate = 5;
    private const float BrakeDivisor = 4;
    private const float AfterburnerDivisor = 4;
    private const float CruiseDivisorSlowest = 10;
    private const float CruiseDivisorTurnGain = 8;
    private const float HeliClimbRate = 20;
    private const float DroneClimbRate = 40;
    private const float ClimbRateChange = 40;
    private const float GlideSine = -0.258819f;
    private const float MissionCeiling = 500;
    private const float Ceiling = 60;
    private const float FlyUpDownClimbShare = 0.5f;
    private const float AgDiveShare = 0.5f;
    private const float DumpAndBurnSpeedPercent = 0.99f;
    private const float TinyFlatLength = 0.00001f;

    private static readonly GameConstants SharedConstants = new();

    /// <summary>The aircraft's own curves, or the shared ones where its template names none.</summary>
    private GameConstants Constants => GameConstants ?? SharedConstants;

    /// <summary>The fighter always on the afterburner, unless it hovers or is dead.</summary>
    public bool IsAfterburnerForced => ForceAfterburner && !IsHelicopterOrVtolMode && !_isDead;

    /// <summary>An AI pilot flies this aircraft in formation behind a leader.</summary>
    private bool IsFollower => _enemy.Exists && _enemy.Following.Exists;

    /// <summary>
    /// One frame of flight, as the pilot asks for it. Returns the turn rate in free flight, 1 once dead and 0 on the
    /// ground.
    /// </summary>
    public float UpdateMovement(float deltaTime, WantedMovement wantedMovement, float wantedPitch = 0)
    {
        // These two run before the test for death, so that a dead aircraft still gets its
        // dump-and-burn effect switched off.
        CheckEvade();
        UpdateDumpAndBurn();
        if (_isDead)
            return UpdateMovementDead(deltaTime);

        switch (_flyingState)
        {
            case FlyingState.Flying or FlyingState.CarrierLanding or FlyingState.RunwayLanding:
                // Movement goes first, so that the calls after it run on the pose and velocity of
                // this frame.
                float turnRate = UpdateMovementAlive(deltaTime, wantedMovement, wantedPitch);
                UpdateWings(wantedMovement.WantedForward);
                CheckCollision();
                CheckStall();
                CheckPendingFlares();
                if (AutoGunner)
                    UpdateShootGun(deltaTime);
                return turnRate;
            default:
                UpdateGroundState(deltaTime, wantedMovement);
                return 0;
        }
    }

    /// <summary>The flight values that set-up gives a new aircraft.</summary>
    internal void StartFlight()
    {
        _currentMaxSpeed = _targetSpeed = SpeedAdjusted;
        _absoluteMaxSpeed = SpeedAdjusted * (IsInVtolMode ? 1 : AfterburnerSpeedIncrease);
        // The wanted height is copied once here, so a HeightOverride set later does not change
        // _height by itself. An aircraft that starts in a take-off or landing state keeps the
        // height it has.
        if (!TakeoffOrLanding)
            _height = WantedHeight;
        DefaultSpeed = Speed;
    }

    private void CheckEvade()
    {
        if (PlaneAiState != EvadeMissileState.Normal && EvadeEndTime <= GameTime)
            PlaneAiState = EvadeMissileState.Normal;
    }

    private void UpdateDumpAndBurn()
    {
        if (DumpAndBurn.Exists)
            DumpAndBurn.Active = !_isDead && SpeedPercent >= DumpAndBurnSpeedPercent;
    }

    private void CheckPendingFlares()
    {
        // Shares _nextFlareTime with TryLaunchFlare, so the pilot's own flares wait while ordered
        // ones leave. The burst count is left alone, so ordered flares use up none of the pilot's.
        if (_pendingFlareCount <= 0 || _nextFlareTime > GameTime)
            return;

        DoFlareLaunch();
        Network_nextFlareTime = GameTime + BetweenFlareTime;
        _pendingFlareCount--;
    }

    private float UpdateMovementAlive(float deltaTime, WantedMovement wanted, float wantedPitch)
    {
        // A frame without time changes nothing, so _lastForward and the speeds keep their values
        // for the next real frame.
        if (deltaTime == 0)
            return 0;

        var world = ACWorld.Get;
        // Early in a manoeuvre the wanted direction becomes the present one, so the pilot cannot
        // steer until CanTurn is true again.
        if (PlaneManeuver != PlaneManeuver.None && _maneuverTime <= ManeuverTurnFreeTime)
            wanted.WantedForward = Transform.Forward;

        if (_afterBurnerOn && !IsInVtolMode)
            AfterBurnerLastOnTime = GameTime;

        bool canAfterburnAndBrake = world.CanAfterBurnAndBrake;
        UpdateTargetSpeed(deltaTime, world, canAfterburnAndBrake);
        float maxRoll = MaxRoll;
        // Has to run before Turn, which overwrites both the nose direction and _lastForward that
        // it compares.
        float bankDriver = BankDriver(wanted.WantedForward, out float bankFraction);
        float yawRate = YawRate(canAfterburnAndBrake);
        float amount = SteeringAmount(world, wanted);
        // The roll slows as the bank nears what drives it: a gap of 45 degrees or more rolls at
        // the full RollSpeed, 22.5 degrees at half of it, and 11.25 degrees or less at a quarter.
        _upAngle = Scalar.MoveTowards(
            _upAngle,
            bankFraction * maxRoll * amount,
            RollSpeed * deltaTime * Scalar.Clamp(MathF.Abs(_upAngle - bankDriver) / BankCatchUpDegrees, 0.25f, 1));

        var heading = Heading(wanted.WantedForward, yawRate, amount, deltaTime);
        var forward = Pitched(heading, wantedPitch, yawRate, maxRoll, world, deltaTime);
        var up = NewUp(forward, wanted.WantedForward, maxRoll, world, deltaTime);
        Turn(forward, up, out var oldRotation, out var oldPosition, out var pivot);

        // An aircraft with a negative speed is pushed backward, away from its nose.
        var thrust = SpeedAdjusted < 0 ? -forward : forward;
        // The new velocity is worked on aside and stored once capped, so the cap follows last frame's speed.
        var velocity = Thrust(wanted, thrust, deltaTime);
        // Must follow Turn, since it compares the old nose direction with the new one, and precede
        // UpdateSpeedCap, which slows the cap by the result.
        _lastTurnRate = UpdateTurnSpeedReduction(deltaTime, _lastForward);
        UpdateSpeedCap(deltaTime);
        ApplyDriftAndCap(velocity, forward, up, thrust, world, deltaTime);
        _lastTurnEulerPerSecond = Time.Delta > 0 ? Vector3.SignedAngle(_lastForward, forward, Vector3.Up) / Time.Delta : 0;

        float height = NewHeight(world, deltaTime);
        if (float.IsNaN(_velocity.X))
            _velocity.X = 0;

        Move(height, deltaTime, oldRotation, oldPosition, pivot);
        return _lastTurnRate;
    }

    private void UpdateTargetSpeed(float deltaTime, ACWorld world, bool canAfterburnAndBrake)
    {
        if (IsLanding)
        {
            // A landing ignores afterburner and brake for its speed: it eases by 5 a second to the
            // cruise speed for a carrier, or to three quarters of it for a runway.
            float share = _flyingState == FlyingState.CarrierLanding ? CarrierLandingSpeedShare : RunwayLandingSpeedShare;
            _targetSpeed = Scalar.MoveTowards(_targetSpeed, SpeedAdjusted * share, Time.Delta * LandingSpeedRate);
            return;
        }

        if (!canAfterburnAndBrake || world.FlyUpDownFeatureEnabled)
            return;

        // The brake decides how fast the speed changes, the afterburner what it changes to.
        float divisor = _brakeOn ? GetBrakeOverSeconds()
            : _afterBurnerOn ? AfterburnerDivisor
            : CruiseDivisorSlowest - CruiseDivisorTurnGain * Scalar.Clamp01(_lastTurnRate);
        // The base for the rate of change. At a cruise speed of 25 the afterburner's divisor of 4
        // gives 6.25 a second, so going from 25 to 50 takes 4 s. A follower whose target is
        // already above cruise speed changes faster, in proportion to that target.
        float basis = IsFollower ? MathF.Max(MathF.Abs(SpeedAdjusted), MathF.Abs(_targetSpeed)) : MathF.Abs(SpeedAdjusted);
        float factor = _afterBurnerOn ? AfterburnerSpeedIncrease : _brakeOn ? BrakeSpeedIncrease : 1;
        _targetSpeed = Scalar.MoveTowards(_targetSpeed, SpeedAdjusted * factor, basis / divisor * deltaTime);
    }

    /// <summary>What the bank follows: the wanted turn, or the turn of the last frame when that was harder.</summary>
    private float BankDriver(Vector3 wantedForward, out float bankFraction)
    {
        var forward = Transform.Forward;
        // For one second after take-off the wanted turn counts as 0, so only a turn really flown
        // can bank the aircraft near the ground.
        float yaw = Time.Now - _lastTakeoffTime < TakeoffBankFreezeSeconds ? 0 : Vector3.YawAngle(forward, wantedForward);
        float turn = Vector3.SignedAngle(_lastForward, forward, Vector3.Up);
        var oldRoll = Constants.OldRoll;
        float fromTurn = BankFromTurnDegrees * oldRoll.At(oldRoll.At(MathF.Abs(turn))) * MathF.Sign(turn);
        float driver = MathF.Abs(fromTurn) > MathF.Abs(yaw) ? fromTurn : yaw;
        // A hovering aircraft banks less the slower it flies, and not at all at rest.
        if (IsInVtolMode)
            driver *= SpeedPercent;

        float side = turn >= 0 ? 1 : -1;
        // The curve is read relative to the side of the last turn and the sign is put back
        // afterward. A driver of -45 in a negative turn reads the curve at 0.5 and negates it; the
        // same driver in a positive turn reads it at -0.5.
        bankFraction = side * oldRoll.At(side * Scalar.Clamp(driver / BankRangeDegrees, -1, 1));
        return driver;
    }

    /// <summary>Degrees of heading a second: slower above cruise speed, and none while a hover's turn is locked.</summary>
    private float YawRate(bool canAfterburnAndBrake)
    {
        float rate = RotateSpeedAdjusted;
        if (SharpTurnOn)
            rate *= 1 + SharpTurnGain * SpeedPercent;

        // An aircraft on wings that stands still cannot yaw; VTOL mode is exempt.
        if (_velocity.Length() < TinyFloat && !IsInVtolMode)
            rate = 0;

        if (canAfterburnAndBrake && SpeedAdjusted > 0)
        {
            bool f14 = JetType == JetType.F14;
            float ratio = _currentMaxSpeed / SpeedAdjusted;
            // A cap of twice the cruise speed gives 1 + 2 * 1 = 3, so the turn is three times
            // slower. At 0.4 of cruise speed it gives 1 - 0.6 / 2 = 0.7, held at 0.75, so the turn
            // is a third faster; the F14 gets 1 - 0.6 = 0.4, held at 0.6.
            float reduction = ratio > 1 ? 1 + 2 * (ratio - 1) : 1 - (1 - ratio) / (f14 ? F14SlowTurnDivisor : SlowTurnDivisor);
            rate /= Scalar.Clamp(reduction, f14 ? F14SlowestTurnShare : SlowestTurnShare, FastestTurnShare);
        }

        if (IsInHoverMode && TurnLockHeld)
            rate = 0;

        return rate;
    }

    private static bool TurnLockHeld => Keyboard.Alt || SteamInputRouter.LockRotate.IsPressed
        || ACWorld.Get.IfExists?.LockRotateHeld == true;

    /// <summary>Stick deflection counts only for the human on a stick or pad; everyone else steers fully.</summary>
    private float SteeringAmount(ACWorld world, WantedMovement wanted) =>
        IsHumanPlayer && world.InputType is InputType.Dynamic or InputType.Fixed or InputType.Gamepad
            ? Scalar.Clamp01(wanted.NormalizedAmount)
            : 1;

    private Vector3 Heading(Vector3 wantedForward, float yawRate, float amount, float deltaTime)
    {
        var forward = Transform.Forward;
        float limit = yawRate * deltaTime;
        float step = Scalar.Clamp(Vector3.YawAngle(forward, wantedForward), -limit, limit);
        // Deflection scales the step after the limit is applied. At 60 degrees a second and 0.02 s
        // the limit is 1.2 degrees, and half deflection turns 0.6. Partial deflection also covers
        // only part of a small remaining angle, which eases the nose in.
        return Quaternion.About(Vector3.Up, amount * step) * forward;
    }

    private Vector3 Pitched(Vector3 heading, float wantedPitch, float yawRate, float maxRoll, ACWorld world, float deltaTime)
    {
        var flat = heading.Flat;
        // A nose pointing straight up or down has no flat direction, and dividing by its length
        // would give NaN, so it becomes the zero vector.
        flat = flat.Length() < TinyFlatLength ? default : flat / flat.Length();
        var target = Quaternion.About(Vector3.Cross(flat, Vector3.Up), wantedPitch) * flat;
        float rate = IsHelicopterOrVtolMode ? HoverPitchRate : yawRate;
        if (world.GameMode == GameMode.Close_Air_Support)
            rate *= 2;

        // Banking slows the pitch: with a roll limit of 80, a bank of 40 halves the rate, and from
        // 60 on it stays at a quarter.
        rate *= Scalar.Clamp(1 - MathF.Abs(_upAngle) / maxRoll, 0.25f, 1);
        return Vector3.RotateTowards(heading, target, rate * deltaTime);
    }

    /// <summary>
    /// Returns the new up direction and also drives the vapour, cone and wing trails, which depend
    /// on the same bank.
    /// </summary>
    private Vector3 NewUp(Vector3 forward, Vector3 wantedForward, float maxRoll, ACWorld world, float deltaTime)
    {
        var currentUp = Transform.Up;
        if (IsInHoverMode)
        {
            // A hovering aircraft leans its whole up vector toward the wanted direction, by at
            // most the roll limit, instead of banking about its nose.
            var wantedUp = Vector3.RotateTowards(Vector3.Up, wantedForward, maxRoll);
            var hoverUp = Vector3.RotateTowards(currentUp, wantedUp, RollSpeed * deltaTime);
            UpdateWingVapor();
            UpdateCone(0);
            // The bank is cleared so that a return to flight on wings starts from level rather
            // than from an old angle.
            _upAngle = 0;
            SetWingTrails(false);
            return hoverUp;
        }

        // The part of world up at right angles to the nose; the next step rolls it about the nose
        // by the bank.
        var levelUp = Vector3.Cross(forward, Vector3.Cross(Vector3.Up, forward));
        var up = Quaternion.About(forward, -_upAngle) * levelUp;
        if (!world.IsDedicatedServer)
        {
            // Half of top speed with a bank of 40 out of 80 gives 0.5 * 40 / 80 = 0.25, enough for
            // trails at the default ratio of 0.2.
            float ratio = SpeedPercent * MathF.Abs(_upAngle) / maxRoll;
            UpdateWingVapor();
            UpdateCone(ratio);
            SetWingTrails(ratio >= (WingTrailOverride ?? DefaultWingTrailRatio) && !_isDead
                && SpeedPercent > WingTrailMinSpeedPercent && Speed > WingTrailMinSpeed);
        }

        return up;
    }

    private void SetWingTrails(bool emitting)
    {
        foreach (var trail in WingTrails)
        {
            if (trail.Exists)
                trail.Emitting = emitting;
        }
    }

    private void Turn(Vector3 forward, Vector3 up, out Quaternion oldRotation, out Vector3 oldPosition, out Vector3 pivot)
    {
        var transform = Transform;
        // The old pose and the pivot are taken before the rotation is written. Taken later, the
        // turn would measure as nothing, and a rotation point attached to the aircraft would
        // already have swung along.
        _lastForward = transform.Forward;
        oldRotation = transform.Rotation;
        oldPosition = transform.Position;
        pivot = RotationPoint.Exists ? RotationPoint.Position : oldPosition;
        transform.Rotation = Quaternion.Facing(forward, up);
    }

    private Vector3 Thrust(WantedMovement wanted, Vector3 thrust, float deltaTime)
    {
        // On wings the thrust pushes along the nose without a limit, which ApplyDriftAndCap
        // supplies afterward. In a hover the velocity eases toward the wanted one instead, or
        // toward a stop when Hover is set.
        if (!IsInHoverMode)
            return _velocity + thrust * Acceleration * deltaTime;

        var target = wanted.Hover ? Vector3.Zero : wanted.WantedForward * SpeedAdjusted;
        return Vector3.MoveTowards(_velocity, target, AccelerationAdjusted * deltaTime);
    }

    /// <summary>The last frame's turn as a share of the nominal yaw rate.</summary>
    private float UpdateTurnSpeedReduction(float deltaTime, Vector3 oldForward)
    {
        float nominal = RotateSpeedAdjusted;
        if (deltaTime < TinyFloat || nominal < TinyFloat)
            return 0;

        // Turning 0.6 degrees in 0.02 s is 30 a second, which reads 0.5 at a nominal rate of 60.
        // Pitch counts as well, and a sharp or slow-speed turn can read above 1.
        return Vector3.Angle(oldForward, Transform.Forward) / deltaTime / nominal;
    }

    /// <summary>The cap follows the target speed, ever slower toward top speed, and falls back in hard turns.</summary>
    private void UpdateSpeedCap(float deltaTime)
    {
        // The cap may move by the whole cruise speed in a second. The cuts below apply only while
        // it rises, so slowing down keeps the full rate.
        float step = MathF.Abs(SpeedAdjusted) * deltaTime;
        bool rising = MathF.Abs(_targetSpeed) > MathF.Abs(_currentMaxSpeed);
        float speedPercent = SpeedPercent;
        // At 0.75 of top speed half the step is left, and at top speed nothing.
        if (speedPercent > 0.5f && rising)
            step *= 1 - (speedPercent - 0.5f) * 2;
        // A last turn above 1 makes the step negative, which is how the cap falls back.
        if (speedPercent > 0.75f && rising)
            step *= 1 - _lastTurnRate;

        _currentMaxSpeed = Scalar.MoveTowards(_currentMaxSpeed, _targetSpeed, step);
    }

    private void ApplyDriftAndCap(
        Vector3 velocity, Vector3 forward, Vector3 up, Vector3 thrust, ACWorld world, float deltaTime)
    {
        // Sideways drift fades by a quarter of itself a second. When nose and up direction are
        // parallel there is no side to measure, and the step is skipped.
        var side = Vector3.Cross(forward, up);
        if (side.LengthSquared() >= TinyFloat)
            velocity -= velocity.Along(side) * deltaTime * DriftLossPerSecond;

        // On wings the path swings toward the nose by up to 20 degrees a second, so the aircraft
        // goes where it points. Motion against the thrust is left alone, so that thrust brakes it
        // rather than the path swinging round.
        if (!IsHelicopterOrVtolMode && (velocity.LengthSquared() < TinyFloat || Vector3.Dot(velocity, thrust) > 0))
            velocity = Vector3.RotateTowards(velocity, thrust, NoseAlignDegreesPerSecond * Time.Delta);

        float cap = MathF.Abs(_currentMaxSpeed);
        if (velocity.Length() > cap)
            velocity = velocity.Normalized * cap;

        Network_velocity = velocity;

        // Above the wanted height the climb is cut: the velocity changes without being marked.
        if (Transform.Position.Y > WantedHeight && _velocity.Y > 0 && !world.FlyUpDownFeatureEnabled)
            _velocity.Y = 0;
        if (IsFollower && IsHelicopterOrVtolMode)
            _velocity.Y = 0;
    }

    /// <summary>
    /// Fixed-wing aircraft fly level at their height outside missions; helicopter-like flight climbs and sinks on the
    /// afterburner and brake, up to a ceiling.
    /// </summary>
    private float NewHeight(ACWorld world, float deltaTime)
    {
        float climb = _velocity.Y;
        // Firing at the ground halves the sink, so that a dive of -10 loses height at -5. Only the
        // height is affected; _velocity keeps its full value.
        if (LastShootResult != ShootResult.NotFiring && WeaponSystemMode == WeaponSystemMode.AG && !world.FlyStraight
            && climb < 0 && !NoDiveOnShoot)
            climb *= AgDiveShare;

        var position = Transform.Position;
        float height = position.Y + climb * deltaTime;
        bool heliLike = IsHelicopterOrVtolMode || IsLanding;
        if (world.GameMode == GameMode.Close_Air_Support || world.IsMission || heliLike)
        {
            if (heliLike)
                height = HeliHeight(world, height, deltaTime);
        }
        else if (!world.FlyUpDownFeatureEnabled)
        {
            // Throws away the integrated climb and holds the stored level.
            height = _height;
        }

        if (world.FlyUpDownFeatureEnabled && !heliLike)
            height += _velocity.Length() * deltaTime * Transform.Forward.Y * FlyUpDownClimbShare;

        return height;
    }

    private float HeliHeight(ACWorld world, float height, float deltaTime)
    {
        float climbRate = JetType == JetType.FpvDrone ? DroneClimbRate : HeliClimbRate;
        float wanted = _afterBurnerOn ? climbRate : _brakeOn ? -climbRate : 0;
        // The climb rate changes by 40 a second, so a helicopter reaches its 20 after half a
        // second and the drone its 40 after one.
        _verticalVelocity = Scalar.MoveTowards(_verticalVelocity, wanted, deltaTime * ClimbRateChange);
        float rate = _verticalVelocity;
        // A landing adds a steady sink on top of the controls: with Speed 20 it is about 5.2 a
        // second.
        if (IsLanding)
            rate += Speed * GlideSine;

        // Once this is set, only the afterburner moves the height here; without that condition the
        // brake or the landing sink would press the aircraft into the ground.
        if (IsHelicopterOrVtolMode && IsOnGround())
            _heliOnGround = true;

        // The ceiling holds for everything flown this way, and pulls down at once what is above it.
        if (_afterBurnerOn || !_heliOnGround)
            height = MathF.Min(height + rate * Time.Delta, world.IsMission ? MissionCeiling : Ceiling);

        return height;
    }

    private void Move(float height, float deltaTime, Quaternion oldRotation, Vector3 oldPosition, Vector3 pivot)
    {
        var transform = Transform;
        // Only X and Z come from the velocity. The height was settled by NewHeight and must not
        // have the climb added again.
        var moved = new Vector3(oldPosition.X + _velocity.X * deltaTime, height, oldPosition.Z + _velocity.Z * deltaTime);
        if (!RotationPoint.Exists)
        {
            transform.Position = moved;
            return;
        }

        // The rotation made in this frame, which needs Turn to have written the new one already.
        // Swinging the old position about the pivot keeps the rotation point in place, and the
        // frame's travel is added on top.
        var swing = transform.Rotation * oldRotation.Inverted;
        transform.Position = pivot + swing * (oldPosition - pivot) + (moved - oldPosition);
    }
}
