using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>
/// A ship's trainable launcher arm. It swings fore and aft with its arm upright to take a missile, trains on the
/// nearest enemy aircraft, fires once it has held the bearing for half a second, and loads the next 2 s later.
/// </summary>
public sealed class Gmls : Component, ITurretRotator
{
    private const float LoadingSpeed = 4;
    private const float MountedDistance = 0.1f;
    private const float ReloadSeconds = 2;
    private const float TargetChoiceSeconds = 2;
    private const float Reach = 3000;
    private const float LowestElevation = 20;
    private const float OnBearingAngle = 1;
    private const float HoldOnBearingSeconds = 0.5f;

    /// <summary>Turns about the ship's up axis.</summary>
    public Transform? Base;

    /// <summary>Pitches about the base's right axis and carries the loaded missile.</summary>
    public Transform? Top;

    public Vehicle? Ship;
    public SAMissile? MissilePrefab;
    public Transform? MissileLoadPoint;
    public Transform? MissileAttachPoint;
    public float RotateSpeed;

    private GmlsState _state;
    [NotCopied] private SAMissile? _missile;
    [NotCopied] private IACTarget? _target;
    private float _nextTargetUpdateTime;
    private float _onTargetTime;
    private float _launchingTime;

    public GmlsState State => _state;

    /// <summary>The missile on the arm, until it is launched.</summary>
    public SAMissile? Missile => _missile;

    public IACTarget? CurrentTarget => _target;

    public static ACWorld? World => ACWorld.Get.IfExists;

    protected override void OnStart() => MoveToLoad();

    public void SetTurretRotateSpeed(float rotateSpeed) => RotateSpeed = rotateSpeed;

    /// <summary>Takes a new missile at the loading point and swings the arm upright to receive it.</summary>
    public void MoveToLoad()
    {
        _state = GmlsState.MoveToLoad;
        if (MissilePrefab is not { } template || Base is not { } turning || MissileLoadPoint is not { } loadPoint)
            return;

        var missile = template.Instantiate(loadPoint.Position, loadPoint.Rotation, turning.SceneObject);
        missile.Launched = false;
        if (Ship.Exists)
        {
            missile.NetworkTeam = Ship.Team;
            missile.FiredByName = Ship.VehicleName;
        }

        _missile = missile;
    }

    protected override void Step()
    {
        if (!Ship.Exists || Base is not { } turning || Top is not { } arm)
            return;

        // The loaded missile can be shot off the arm; then the cycle starts again with a fresh one.
        if ((_state is GmlsState.MoveToLoad or GmlsState.Loading or GmlsState.Aiming) && MissilePrefab is not null
            && !_missile.Exists)
        {
            MoveToLoad();
            return;
        }

        float dt = Time.Delta;
        switch (_state)
        {
            case GmlsState.MoveToLoad:
                RotateTowards(Ship.Transform.Forward, turning.Up);
                break;
            case GmlsState.Loading:
                StepLoading(dt, arm);
                break;
            case GmlsState.Aiming:
                StepAiming(dt, turning, arm);
                break;
            case GmlsState.Launching:
                _launchingTime += dt;
                if (_launchingTime > ReloadSeconds)
                    MoveToLoad();
                break;
        }
    }

    private void StepLoading(float dt, Transform arm)
    {
        if (_missile is not { } missile || MissileAttachPoint is not { } attachPoint)
            return;

        var mount = attachPoint.Position;
        missile.Transform.Position = Vector3.MoveTowards(missile.Transform.Position, mount, LoadingSpeed * dt);
        if (Vector3.Distance(missile.Transform.Position, mount) > MountedDistance)
            return;

        _state = GmlsState.Aiming;
        missile.SceneObject.SetParent(arm.SceneObject);
    }

    /// <summary>
    /// Trains the base and raises the arm together, the arm first. Once both are within a step of where they should
    /// be, nothing turns and the arm counts as loaded and ready.
    /// </summary>
    public void RotateTowards(Vector3 baseForward, Vector3 topForward)
    {
        if (!Ship.Exists || Base is not { } turning || Top is not { } arm)
            return;

        var shipUp = Ship.Transform.Up;
        var right = turning.Right;
        float training = Vector3.SignedAngle(turning.Forward, baseForward, shipUp);
        float elevation = Vector3.SignedAngle(arm.Forward, topForward, right);
        float step = RotateSpeed * Time.Delta;
        if (MathF.Abs(training) < step && MathF.Abs(elevation) < step)
        {
            _state = GmlsState.Loading;
            return;
        }

        arm.Rotation = Quaternion.About(right, Scalar.Clamp(elevation, -step, step)) * arm.Rotation;
        turning.Rotation = Quaternion.About(shipUp, Scalar.Clamp(training, -step, step)) * turning.Rotation;
    }

    /// <summary>The nearest aircraft of another side than the ship's, in the whole sky.</summary>
    public IACTarget? GetTarget()
    {
        if (World is not { } world || !Ship.Exists)
            return null;

        var position = Transform.Position;
        IACTarget? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var plane in world.Planes)
        {
            if (!plane.Exists || plane.Team == Ship.Team)
                continue;

            float distance = Vector3.Distance(plane.Transform.Position, position);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (plane, distance);
        }

        return nearest;
    }

    public bool InRange(IACTarget target) => Vector3.Distance(target.Position, Transform.Position) < Reach;

    /// <summary>
    /// Trains on the target's lead and raises the arm at least 20 degrees, so a low target is met from above; the
    /// launch waits for the bearing alone.
    /// </summary>
    private void StepAiming(float dt, Transform turning, Transform arm)
    {
        if (!_target.Exists && ACWorld.GameTime > _nextTargetUpdateTime)
        {
            _target = GetTarget();
            _nextTargetUpdateTime = ACWorld.GameTime + TargetChoiceSeconds;
        }

        if (_target is not { } target || !target.Exists)
            return;
        if (!InRange(target))
        {
            _target = null;
            return;
        }

        float missileSpeed = _missile?.EffectiveSpeed ?? 0;
        var aim = TargetLeadHelper.GetTargetLead(arm.Position, target.Position, target.Velocity, missileSpeed, out _, 1)
            ?? target.Position;
        var toAim = aim - arm.Position;
        var bearing = toAim.Flat;
        float elevation = MathF.Max(Vector3.Angle(bearing, toAim) * MathF.Sign(toAim.Y), LowestElevation);
        var wantedArm = Quaternion.About(turning.Right, -elevation) * turning.Forward;
        RotateTowards(bearing, wantedArm);

        if (Vector3.Angle(bearing, turning.Forward) >= OnBearingAngle)
        {
            _onTargetTime = 0;
            return;
        }

        _onTargetTime += dt;
        if (_onTargetTime > HoldOnBearingSeconds)
            Launch(target, turning);
    }

    private void Launch(IACTarget target, Transform turning)
    {
        if (_missile is not { } missile || !Ship.Exists)
            return;

        missile.Launch();
        missile.SceneObject.SetParent(null);
        missile.SetTarget = target;
        missile.InheritedVelocity = Ship.Velocity;
        missile.FiredByName = Ship.VehicleName;
        GameVFX.Get?.SpawnGmlsLaunch(turning.Position, turning.Rotation);
        _onTargetTime = 0;
        _launchingTime = 0;
        _state = GmlsState.Launching;
        _missile = null;
        target.MissileFired(missile);
    }
}
