/*
 * Flies one missile from its launch to its end, one Step per frame. Each frame changes the speed,
 * asks GetWantedForward for a direction, turns toward it within the turn rate, moves along the
 * nose, and then tests for expiry and hits over the stretch just flown. The steps share the speed,
 * the time alive and the target reference, so their order matters. OnStart must run first, because
 * it sets the start speed, the lifetime and the motor's end time. A client-only peer runs the same
 * flight but leaves the hit tests out.
 */
using Skyquill.Engine.Net;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>The missile's start, its flight once a frame and the guidance that steers it.</summary>
public partial class ACMissile
{
    private const float AccelerationShare = 0.5f;
    private const float BallisticAccelerationShare = 1 / 6f;
    private const float SuperLongRangeMotorSeconds = 10;
    private const float MotorSeconds = 5;
    private const float SpentSpeed = 50;
    private const float OvershootAngle = 100;
    private const float EarlyPathSeconds = 5;
    private const float AgmAimRise = 1;
    private const float SurfaceAimRise = 3;
    private const float TinyLength = 1e-5f;
    private const float CruiseTerminalMinimum = 200;
    private const float CruiseTerminalFactor = 2.5f;
    private const float CruiseLateTurnBoost = 2.5f;
    private const float CruiseLateTurnShare = 0.75f;
    private const float BallisticMinTurnShare = 0.2f;
    private const float R39SteerDistance = 800;
    private const float ScudSteerDistance = 300;
    private const float BallisticFarDistance = 1000;
    private const float BallisticFarTurnDivisor = 1.5f;
    private const float R39SteepForward = 0.1f;
    private const float LevelNoseAngle = 90;
    private const float InheritedDecaySeconds = 1;
    private const float InheritedDecayRate = 20;
    private const float SpentTrailSeconds = 0.5f;
    private const float SpentTrailWidth = 0.2f;

    private NetRef TargetObject;
    /// <summary>
    /// While this is set it outranks the target in GetWantedForward, and in GetLockOnType when the
    /// caller asks for decoys.
    /// </summary>
    private Vector3? _countermeasureTarget;
    /// <summary>
    /// Speed along the nose only; InheritedVelocity moves the missile separately and is not part of
    /// it.
    /// </summary>
    private float _speed;
    private float _lifeTime = DefaultLifeTime;
    /// <summary>
    /// A point in game time, unlike _timeAlive, which counts from the missile's own start.
    /// </summary>
    private float _engineStopTime;
    private bool _engineStopped;
    private float _timeAlive;
    private float _health = 2;
    /// <summary>
    /// The random miss that SetSpread chooses. It is added to the aim on top of TargetOffset, and
    /// none counts as zero.
    /// </summary>
    private Vector3? _targetOffset;
    /// <summary>
    /// Stays false when there was no world at the start, so OnDestroyed does not report the removal
    /// of a missile that was never added.
    /// </summary>
    private bool _registered;

    /// <summary>The target, synchronised, so that every copy guides to the server's choice.</summary>
    public SceneObject? NetworkTargetObject { get => TargetObject.Target; set => Sync(ref TargetObject, value); }

    public int NetworkTeam { get => Team; set => Sync(ref Team, value); }

    /// <summary>The target behind the synchronised reference, or none when it is empty or gone.</summary>
    public IACTarget? Target => NetworkTargetObject is { } target && target.Exists ? target.Find<IACTarget>() : null;

    /// <summary>The decoy point that the seeker follows, while flares have it.</summary>
    public Vector3? CountermeasureTarget => _countermeasureTarget;

    protected override void DeclareState(NetLayout layout)
    {
        base.DeclareState(layout);
        layout.Of<ACMissile>()
            .Variable(missile => ref missile.TargetObject)
            .Variable(missile => ref missile.Team);
    }

    protected override void OnCreated() => MissileName = LowerCaseName(MissileType);

    protected override void OnStart()
    {
        // The name is worked out again here, so that a kind assigned after OnCreated still gets
        // its own name.
        MissileName = LowerCaseName(MissileType);
        SetLifetime(MissileType);
        _speed = StartSpeedZero ? 0 : StartSpeed;
        Register();
        CheckRecentlyReleasedFlares();
        TakeZoomBubble();
        _engineStopTime = ACWorld.GameTime + (MissileType == MissileType.SuperLongRange ? SuperLongRangeMotorSeconds : MotorSeconds);
        PlayLaunchCallout();
        ChooseTrail();
        SpreadStrikeOverTarget();
        DelayFlame();
    }

    protected override void OnDestroyed()
    {
        if (_registered && !ACWorld.Quitting)
            World?.MissileRemoved(this);
        ReleaseZoomBubble();
    }

    protected override void OnDespawnedOnClient() => Detach();

    protected override void Step()
    {
        float dt = Time.Delta;
        _timeAlive += dt;
        var lastPosition = Transform.Position;
        // Taken before Accelerate, because the drag below is decided by the speed at the start of
        // the frame.
        float startSpeed = _speed;

        Accelerate(dt);
        // Call this once a frame: besides returning a direction it counts NoTurnTime down and may
        // drop the target.
        var wanted = GetWantedForward();
        // A burnt-out missile slower than 50 can no longer hold its course, so its nose falls
        // whatever the guidance asked for.
        if (_engineStopped && _speed < SpentSpeed && !IsAGM && !SurfaceMissile)
            wanted = Vector3.Down;

        float turned = Turn(wanted, TurnRate(), dt);
        // Drag after burnout costs one unit of speed per degree turned and one per second. A 2
        // degree turn in a 0.02 s frame takes 2.02, so hard turns soon spend the missile.
        if (_engineStopped && startSpeed >= SpentSpeed)
            _speed -= turned + dt;

        // Until the launch delay is over the missile already gains speed and turns, but moves by
        // its inherited velocity alone.
        if (_timeAlive >= LaunchDelay)
            Transform.Position += Transform.Forward * _speed * dt;

        CheckPassedPlayer();
        // This must come before the hit tests, so that the stretch they check includes the
        // inherited movement.
        CarryInheritedVelocity(dt);

        if (!Network.IsClientOnly)
            EndOrStrike(lastPosition, Transform.Position);
        else if (NetId == 0)
            ExpireLocalCopy();
    }

    /// <summary>
    /// A ship's launcher fires its own copy on every peer. On a client that copy is nobody's to end, so it harms
    /// nothing and goes when its time is up.
    /// </summary>
    private void ExpireLocalCopy()
    {
        if (_timeAlive >= _lifeTime * LifeTimeModifier)
            Remove();
    }

    private void Register()
    {
        if (World is not { } world)
            return;

        _registered = true;
        world.MissileAdded(this);
    }

    private void PlayLaunchCallout()
    {
        if (Team != (World?.PlayerTeam ?? 0) || JetAudio.Get is not { } audio)
            return;

        // The groups are tried in order, so one callout at most is played. In the last test the
        // kinds form a single pattern, so a launching aircraft is required for all three.
        if (Helpers.IsFox1Missile(MissileType))
            audio.PlayFox1();
        else if (Helpers.IsFox2Missile(MissileType))
            audio.PlayFox2();
        else if (Helpers.IsFox3Missile(MissileType))
            audio.PlayFox3();
        else if (MissileType is MissileType.AGM or MissileType.Harpoon or MissileType.Harm && LaunchedFrom is not null)
            audio.PlayRifle();
    }

    private void ChooseTrail()
    {
        bool advanced = UseAdvancedTrail;
        TrailParent?.Active = advanced;
        Trail?.Emitting = !advanced;
    }

    /// <summary>Strikes on the ground spread over the target's body instead of all meeting at its pivot.</summary>
    private void SpreadStrikeOverTarget()
    {
        // The difference from the target's position is stored, not the point itself, so the chosen
        // spot moves along with the target.
        if (Target is { } target && !target.IsAirborne)
            TargetOffset += TargetStrikeAim.GetRandomPointInFirstCollider(target) - target.Position;
    }

    private void DelayFlame()
    {
        if (FlameDelay > float.Epsilon && Flame is { } flame)
        {
            flame.Active = false;
            StartRoutine(ShowFlameLater(flame));
        }
    }

    private IEnumerator<Wait> ShowFlameLater(SceneObject flame)
    {
        yield return Wait.Seconds(FlameDelay);
        flame.Active = true;
    }

    /// <summary>The motor pushes toward top speed in two seconds from rest; ballistic missiles take six.</summary>
    private void Accelerate(float dt)
    {
        if (_engineStopped)
            return;

        float share = IsBallistic ? BallisticAccelerationShare : AccelerationShare;
        // MoveTowards works both ways: a start speed above the top speed is brought down at the
        // same rate.
        _speed = Scalar.MoveTowards(_speed, EffectiveSpeed, EffectiveSpeed * share * dt);
    }

    private float Turn(Vector3 wanted, float degreesPerSecond, float dt)
    {
        var forward = Transform.Forward;
        // A zero direction is how the guidance says that the aim point is reached; the missile
        // then keeps its course.
        if (wanted.LengthSquared() <= 0)
            return 0;

        var turnedTo = Vector3.RotateTowards(forward, wanted, degreesPerSecond * dt);
        float turned = Vector3.Angle(forward, turnedTo);
        // The turn is applied on top of the present rotation, which keeps the missile's roll
        // instead of building a new attitude.
        if (turned > 0)
            Transform.Rotation = Quaternion.Between(forward, turnedTo) * Transform.Rotation;

        return turned;
    }

    /// <summary>The turn rate of this frame, which ballistic and cruise missiles shape to their long flights.</summary>
    private float TurnRate()
    {
        float rate = EffectiveRotateSpeed;
        if (IsBallistic)
            return BallisticTurnRate(rate);
        if (IsCruise && Target is { } target && rate > float.Epsilon)
        {
            var toTarget = target.Position + TargetOffset - Transform.Position;
            float angle = Vector3.Angle(Transform.Forward, toTarget);
            // Angle over rate is the time the turn needs, and times speed the distance it uses up.
            // At 60 degrees, 30 degrees a second and speed 300 that is 600, so the boost starts
            // once the target is nearer than 800.
            if (angle / rate * _speed > CruiseLateTurnShare * toTarget.Length())
                rate *= CruiseLateTurnBoost;
        }

        return rate;
    }

    /// <summary>
    /// A ballistic missile turns more slowly while it is slow, holds its climb far from the target and dives hard
    /// near it. At an effective top speed of 0 the share of speed has no meaning, so it turns at its slowest share.
    /// </summary>
    private float BallisticTurnRate(float rate)
    {
        float effective = EffectiveSpeed;
        // At speed 30 of 300 the share would be 0.1, and the lower limit lifts it to 0.2 so that
        // the missile can still steer.
        rate *= effective == 0 ? BallisticMinTurnShare : Scalar.Clamp(_speed / effective, BallisticMinTurnShare, 1);
        if (Target is not { } target)
            return rate;

        var position = Transform.Position;
        var forward = Transform.Forward;
        float flat = Vector3.FlatDistance(target.Position, position);
        float steerDistance = MissileType == MissileType.R39 ? R39SteerDistance : ScudSteerDistance;
        if (flat > steerDistance)
        {
            // A nose that has come down to level far from the target is held there, so the dive
            // waits for the steering distance.
            if (Vector3.Angle(Vector3.Up, forward) >= LevelNoseAngle)
                rate = 0;
            else if (flat > BallisticFarDistance)
                rate /= BallisticFarTurnDivisor;
        }

        // The rate must be above 0 here, as it divides the angle below. It doubles when the nose
        // is less than about 6 degrees above level, or when the turn would need more distance than
        // is left.
        if (MissileType == MissileType.R39 && rate > 0)
        {
            var toTarget = target.Position - position;
            float angle = Vector3.Angle(forward, toTarget);
            if (forward.Y < R39SteepForward || toTarget.Length() < angle / rate * _speed)
                rate *= 2;
        }

        return rate;
    }

    private void CarryInheritedVelocity(float dt)
    {
        if (InheritedVelocity.LengthSquared() > float.Epsilon)
            Transform.Position += InheritedVelocity * dt;
        // The launcher's velocity is kept whole for one second and then shrinks by 20 a second, so
        // 100 is gone six seconds after the start.
        if (_timeAlive > InheritedDecaySeconds)
            InheritedVelocity = Vector3.MoveTowards(InheritedVelocity, Vector3.Zero, InheritedDecayRate * dt);

        foreach (var emitter in ParticleSystems)
            emitter.Drift = InheritedVelocity;
    }

    /// <summary>Where the missile is not a client's copy: expiry, then the hit tests, then the motor.</summary>
    private void EndOrStrike(Vector3 lastPosition, Vector3 position)
    {
        // Expiry comes first and makes no explosion, so a missile out of time cannot hit anything
        // in its last frame.
        if (_timeAlive >= _lifeTime * LifeTimeModifier)
        {
            Remove();
            return;
        }

        // Each test ends the missile itself when it succeeds, so stopping at the first success
        // keeps one missile from exploding twice.
        if (CheckHit() || CheckCollision(lastPosition, position) || CheckHitGround(lastPosition, position))
            return;

        CheckEngineStop();
    }

    /// <summary>An active radar missile's motor burns out, and the smoke thins to a wisp.</summary>
    public void CheckEngineStop()
    {
        if (_engineStopped || !Helpers.IsFox3Missile(MissileType) || ACWorld.GameTime < _engineStopTime)
            return;

        // Set before the trail changes, so the width is multiplied once and not again each frame.
        _engineStopped = true;
        RocketEngine?.Active = false;
        if (Trail is { } trail)
        {
            trail.Seconds = SpentTrailSeconds;
            trail.Width *= SpentTrailWidth;
        }
    }

    /// <summary>The lead blend by difficulty: an easy game aims where the target is, a hard one where it will be.</summary>
    public static float LeadSpeed() => World?.Difficulty switch
    {
        Difficulty.Normal => 0.5f,
        Difficulty.Easy => 0,
        Difficulty.Hard => 0.75f,
        _ => 1,
    };

    /// <summary>The unit direction the missile wants to fly this frame.</summary>
    public Vector3 GetWantedForward()
    {
        var forward = Transform.Forward;
        var position = Transform.Position;
        if (_countermeasureTarget is { } decoy)
            return FollowDecoy(decoy, forward, position);
        if (Target is not { } target)
            return forward;
        // The countdown runs only while there is a target and no decoy; without them the time is
        // kept.
        if (NoTurnTime > 0)
        {
            NoTurnTime -= Time.Delta;
            return forward;
        }

        // The blend runs from top speed at 0 to present speed at 1. With a top speed of 300 and a
        // present speed of 100, Easy gives 300, Normal 200 and Hard 150.
        float leadSpeed = EffectiveSpeed + (_speed - EffectiveSpeed) * Scalar.Clamp01(LeadSpeed());
        // A cruise missile still gaining speed would otherwise lead its target too far.
        if (IsCruise)
            leadSpeed = MathF.Max(leadSpeed, EffectiveSpeed);

        var aim = TargetLeadHelper.GetTargetLead(position, target.Position, target.Velocity, leadSpeed, out _, 1)
            ?? target.Position;
        // Without a lock the missile flies straight but keeps its target, so guidance resumes if
        // the lock returns.
        if (GetLockOnType(true) == MissileLockOnType.None)
            return forward;

        if (IsAGM)
            aim.Y += AgmAimRise;
        else if (SurfaceMissile)
            aim.Y += SurfaceAimRise;

        var toAim = aim + TargetOffset - position + (_targetOffset ?? Vector3.Zero);
        // The comparison follows the declared order of MissileType, so moving a kind in that enum
        // changes which missiles may start facing away from their target for five seconds.
        bool earlyPath = (MissileType == MissileType.AGM || MissileType > MissileType.MediumRange) && _timeAlive < EarlyPathSeconds;
        // Both the aim point and the target itself must lie behind, so a long lead alone does not
        // lose the target.
        if (!earlyPath && Vector3.Angle(forward, toAim) > OvershootAngle
            && Vector3.Angle(forward, target.Position - position) > OvershootAngle)
            NetworkTargetObject = null;

        var path = CheckFlightPath(toAim);
        return path.Length() <= TinyLength ? Vector3.Zero : path.Normalized;
    }

    private Vector3 FollowDecoy(Vector3 decoy, Vector3 forward, Vector3 position)
    {
        var toDecoy = decoy - position;
        // A decoy that leaves the seeker's cone takes the real target with it, and the missile
        // flies straight on.
        if (Vector3.Angle(forward, toDecoy) > MaxLockAngle)
        {
            NetworkTargetObject = null;
            return forward;
        }

        return toDecoy.Length() < TinyLength ? Vector3.Zero : toDecoy.Normalized;
    }

    /// <summary>A cruise missile flies level at its height until it is within its terminal distance, then dives.</summary>
    public Vector3 CheckFlightPath(Vector3 toAimPosition)
    {
        if (!IsCruise)
            return toAimPosition;

        var flat = toAimPosition.Flat;
        float terminal = GetCruiseMissileTerminalDistance(toAimPosition, flat);
        return flat.Length() > terminal ? flat : toAimPosition;
    }

    public float GetCruiseMissileTerminalDistance(Vector3 toAimPosition, Vector3 flatToAim)
    {
        float height = MathF.Abs(toAimPosition.Y);
        if (height < 1)
            return CruiseTerminalMinimum;

        float speed = MathF.Max(MathF.Max(_speed, EffectiveSpeed), 1);
        float rate = EffectiveRotateSpeed;
        float angle = flatToAim.Length() <= float.Epsilon ? 90 : Vector3.Angle(flatToAim, toAimPosition);
        // The largest of three distances wins. At speed 300, rate 30 and height 100, a flat
        // distance of 1000 gives 250, so it stays level; at 370 the angle of 15 degrees gives
        // about 378, so it dives.
        return MathF.Max(
            MathF.Max(CruiseTerminalMinimum, speed * (angle / MathF.Max(rate, 1)) * CruiseTerminalFactor),
            height * CruiseTerminalFactor);
    }

    /// <summary>What the seeker holds now; a decoy point, when asked for, outranks the target.</summary>
    public MissileLockOnType GetLockOnType(bool includeLockOntoCounterMeasure)
    {
        var forward = Transform.Forward;
        var position = Transform.Position;
        if (_countermeasureTarget is { } decoy && includeLockOntoCounterMeasure)
            return Vector3.Angle(forward, decoy - position) < MaxLockAngle ? MissileLockOnType.Heat : MissileLockOnType.None;
        if (Target is not { } target)
            return MissileLockOnType.None;
        // These kinds skip the cone test, so they stay locked even while climbing or flying level
        // away from the line to the target.
        if (AlwaysLockedKinds.Contains(MissileType))
            return MissileLockOnType.HighThreatRadar;

        var toTarget = target.Position - position;
        bool inCone = Vector3.Angle(forward, toTarget) < MaxLockAngle;
        if (RadarKinds.Contains(MissileType))
        {
            // Inside this range the missile's own seeker needs the target in its cone; otherwise
            // the lock rests on the launching aircraft, and the cone is not asked for.
            if (toTarget.Length() < DistanceRatio * 10 && inCone)
                return MissileLockOnType.HighThreatRadar;

            // The launching aircraft still lights the target up for the missile.
            return LaunchedFrom is { } plane && plane.Exists && plane.CanLock(target, false)
                ? MissileLockOnType.LowThreatRadar
                : MissileLockOnType.None;
        }

        return HeatKinds.Contains(MissileType) && inCone ? MissileLockOnType.Heat : MissileLockOnType.None;
    }
}
