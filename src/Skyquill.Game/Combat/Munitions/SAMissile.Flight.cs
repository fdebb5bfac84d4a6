using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>The missile's start, its flight once a frame, the lead pursuit that steers it and the flares that fool it.</summary>
public partial class SAMissile
{
    private const float LifetimeSeconds = 10;
    private const float EasyTurnShare = 0.75f;
    private const float SlowTurnSeconds = 0.5f;
    private const float InheritedDecaySeconds = 1;
    private const float InheritedDecayRate = 20;
    private const float AimRise = 1;
    private const float LeadFactor = 0.9f;
    private const float FreeLockSeconds = 2;
    private const float ClimbWeight = 1.5f;
    private const float TinyLength = 1e-5f;
    private const float StraightTurnAngle = 12;
    private const float FullTurnAngle = 45;
    private const float CommandStraightShare = 0.55f;
    private const float CommandTurningShare = 1.2f;
    private const float CommandCloseIgnore = 650;
    private const float CommandConeIgnoreShare = 0.8f;

    /// <summary>Seconds between samples of the target's velocity, by difficulty: the easier, the staler the lead.</summary>
    private static readonly Dictionary<Difficulty, float> SampleSeconds = new()
    {
        [Difficulty.Normal] = 1.5f,
        [Difficulty.Easy] = 2,
        [Difficulty.Hard] = 1,
        [Difficulty.Extreme] = 0.5f,
    };

    private const float DefaultSampleSeconds = 1.5f;

    /// <summary>Whether this copy flies the missile: where the game is simulated, or a client's own local missile.</summary>
    private bool FliesHere => !Network.IsClientOnly || NetId == 0;

    /// <summary>Only where the game is simulated does a missile strike anything.</summary>
    private bool HarmsHere => !Network.IsClientOnly;

    protected override void OnStart()
    {
        HasLock = true;
        _speed = StartSpeed;
        Register();
        if (Launched)
        {
            ShowTrail();
            return;
        }

        Trail?.Emitting = false;
        TrailParent?.Active = false;
    }

    protected override void OnDestroyed()
    {
        if (_registered && !ACWorld.Quitting)
            World?.MissileRemoved(this);
    }

    protected override void OnDespawnedOnClient() => Detach();

    private void Register()
    {
        if (World is not { } world)
            return;

        _registered = true;
        world.MissileAdded(this);
    }

    /// <summary>Leaves the launcher: the smoke starts, and the missile flies from the next frame.</summary>
    public void Launch()
    {
        Launched = true;
        ShowTrail();
    }

    /// <summary>One smoke at a time: the full smoke where the graphics allow it, else the simple band.</summary>
    private void ShowTrail()
    {
        bool advanced = UseAdvancedTrail;
        TrailParent?.Active = advanced;
        Trail?.Emitting = !advanced;
    }

    protected override void Step()
    {
        if (!Launched || _ended || !FliesHere)
            return;

        float dt = Time.Delta;
        _lifetime += dt;
        if (_lifetime > LifetimeModifier * LifetimeSeconds)
        {
            End();
            return;
        }

        _collider = SceneObject.Find<CollisionBox>();
        var wanted = GetWantedForward();
        float turn = TurnStep(dt);
        float speedFactor = ACMissile.GetSpeedFactor(MissileType);
        _speed = Scalar.MoveTowards(_speed, GetTargetSpeed(), Acceleration * speedFactor * dt);

        var oldPosition = Transform.Position;
        Turn(wanted, turn);
        Transform.Position += Transform.Forward * _speed * dt;
        CarryInheritedVelocity(dt);

        if (!HarmsHere)
            return;
        if (!CheckProximityIntercept())
            CheckCollision(oldPosition, Transform.Position);
    }

    /// <summary>The speed the motor pushes toward: the top speed when the missile has one, else its base speed.</summary>
    public float GetTargetSpeed() =>
        (MaxSpeed > 0 ? MathF.Max(MaxSpeed, Speed) : Speed) * ACMissile.GetSpeedFactor(MissileType);

    /// <summary>The turn rate grows with speed above the base speed, so a fast missile still makes its turns.</summary>
    public float GetEffectiveRotateSpeed()
    {
        float rate = RotateSpeed * ACMissile.GetRotateSpeedFactor(MissileType);
        float baseSpeed = Speed * ACMissile.GetSpeedFactor(MissileType);
        if (UsesMaxSpeed && Speed > 0 && _speed > baseSpeed)
            rate *= _speed / baseSpeed;

        return rate;
    }

    /// <summary>The degrees the missile may turn this frame: none off the rail, little just after, less on Easy.</summary>
    private float TurnStep(float dt)
    {
        if (_lifetime < NoTurnTime)
            return 0;

        float step = GetEffectiveRotateSpeed() * dt;
        if (_lifetime < SlowTurnSeconds && SlowTurnAtStart)
            step /= 2;
        if (World?.Difficulty == Difficulty.Easy)
            step *= EasyTurnShare;

        return step;
    }

    private void Turn(Vector3 wanted, float degrees)
    {
        var forward = Transform.Forward;
        var turnedTo = Vector3.RotateTowards(forward, wanted, degrees);
        if (Vector3.Angle(forward, turnedTo) > 0)
            Transform.Rotation = Quaternion.Between(forward, turnedTo) * Transform.Rotation;
    }

    private void CarryInheritedVelocity(float dt)
    {
        if (InheritedVelocity.LengthSquared() <= float.Epsilon)
            return;

        Transform.Position += InheritedVelocity * dt;
        if (_lifetime > InheritedDecaySeconds)
            InheritedVelocity = Vector3.MoveTowards(InheritedVelocity, Vector3.Zero, InheritedDecayRate * dt);
    }

    /// <summary>
    /// The direction the missile wants to fly: at a flare it took, else ahead of its target by a lead worked out
    /// from a velocity sampled now and then. It climbs and dives more eagerly than it turns.
    /// </summary>
    public Vector3 GetWantedForward()
    {
        var forward = Transform.Forward;
        var position = Transform.Position;
        var target = SetTarget ?? World?.Player;
        if (!target.Exists)
        {
            HasLock = false;
            return forward;
        }

        if (_chasingFlare is { } flare)
        {
            var toFlare = flare - position;
            return Vector3.Angle(toFlare, forward) < MaxLockAngle ? toFlare : forward;
        }

        float leadSpeed = UsesMaxSpeed ? MathF.Max(_speed, EffectiveSpeed) : EffectiveSpeed;
        var aim = TargetLeadHelper.GetTargetLead(
            position, target.Position + Vector3.Up * AimRise, _targetVelocity, leadSpeed, out _, LeadFactor)
            ?? target.Position;
        var toAim = aim - position;
        if (_lifetime > FreeLockSeconds && Vector3.Angle(toAim, forward) > MaxLockAngle)
        {
            HasLock = false;
            return forward;
        }

        HasLock = true;
        SampleTargetVelocity(target);
        toAim.Y *= ClimbWeight;
        return toAim.Length() <= TinyLength ? Vector3.Zero : toAim.Normalized;
    }

    /// <summary>
    /// Takes a fresh sample of the target's velocity when one is due. In the Command mode a target that keeps
    /// turning is sampled less often and one flying straight more often, so jinking pays there.
    /// </summary>
    private void SampleTargetVelocity(IACTarget target)
    {
        float now = ACWorld.GameTime;
        if (now <= _nextTargetVelocityUpdate)
            return;

        var velocity = target.Velocity;
        float turned = _lastTargetVelocity.LengthSquared() > 1 && velocity.LengthSquared() > 1
            ? Vector3.Angle(_lastTargetVelocity, velocity) - StraightTurnAngle
            : -StraightTurnAngle;
        _targetVelocity = _lastTargetVelocity = velocity;
        var world = World;
        float interval = UpdateFrequency((int)(world?.Difficulty ?? Difficulty.Normal));
        if (world?.GameMode == GameMode.DynamicCampaign)
            interval *= CommandStraightShare + CommandTurningShare * Scalar.Clamp01(turned / FullTurnAngle);

        _nextTargetVelocityUpdate = now + interval * UpdateFrequencyModifier;
    }

    /// <summary>The seconds between velocity samples; surviving the SAMs draws them at random up to that.</summary>
    public float UpdateFrequency(int difficulty)
    {
        float seconds = SampleSeconds.GetValueOrDefault((Difficulty)difficulty, DefaultSampleSeconds);
        return World?.GameMode == GameMode.Sam_Survival ? Dice.Shared.Range(seconds / 2, seconds) : seconds;
    }

    /// <summary>
    /// Flares dropped nearby: by its chase chance the missile lets its target go and heads for the burning point for
    /// the rest of its flight. In the Command mode a missile that has its target close or dead ahead keeps it.
    /// </summary>
    public void ChaseTarget(Vector3 chasePoint)
    {
        if (World?.GameMode == GameMode.DynamicCampaign && SetTarget is { } target && target.Exists && !target.IsDead)
        {
            var toTarget = target.Position - Transform.Position;
            if (toTarget.Flat.Length() < CommandCloseIgnore
                || Vector3.Angle(Transform.Forward, toTarget) < CommandConeIgnoreShare * MaxLockAngle)
                return;
        }

        if (ChaseFlareChance < 1 && Dice.Shared.Value() > ChaseFlareChance)
            return;

        HasLock = false;
        _chasingFlare = chasePoint;
    }
}
