using Skyquill.Engine.Net;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>
/// A turret that trains one part and elevates another: it picks a target twice a second and aims ahead of it. It
/// points the close-in gun.
/// </summary>
public sealed class LookAtPlayer2Axis : Component, ITurretRotator
{
    private const float ChooseEverySeconds = 0.5f;

    // The elevation always turns this fast, and so does the idle sweep.
    private const float SpinDegreesPerSecond = 45;

    private const float LaunchHeightMetres = 3;

    // Against a missile the aim wanders within this many metres, renewed twice a second, so that a stream of bullets
    // spreads round it.
    private const float MissileAimSpreadMetres = 3;
    private const float AimOffsetSeconds = 0.5f;

    /// <summary>Trains about its own up axis.</summary>
    public Transform? Horizontal;

    /// <summary>Elevates about its own right axis.</summary>
    public Transform? Vertical;

    /// <summary>Degrees per second.</summary>
    public float HorizontalRotateSpeed = 180;

    /// <summary>Degrees per second; set with the training rate, while the elevation turns at its own fixed rate.</summary>
    public float VerticalRotateSpeed = 180;

    /// <summary>The shooting point; the turret's own position 3 m up when unset.</summary>
    public Transform? LaunchPosition;

    private LookAtType _lookAtType = LookAtType.Player;
    private IACTarget? _target;
    private Vehicle? _vehicle;
    private Vector3 _aimOffset;
    private float _nextAimOffsetUpdateTime;

    /// <summary>The current target, which the close-in gun fires at.</summary>
    public IACTarget? Target => _target;

    public LookAtType LookAtType => _lookAtType;

    protected override void OnStart()
    {
        _vehicle = SceneObject.Find<Vehicle>();
        if (_vehicle is not null)
            _lookAtType = _vehicle.Team == 0 ? LookAtType.Enemy : LookAtType.Friendly;

        StartRoutine(UpdateTarget());
    }

    /// <summary>Chooses the target anew every half second.</summary>
    public IEnumerator<Wait> UpdateTarget()
    {
        while (true)
        {
            yield return Wait.Seconds(ChooseEverySeconds);
            _target = GetBestTarget();
        }
    }

    /// <summary>The player; a mission's named target; else the nearest aircraft, unit or missile of the other side.</summary>
    public IACTarget? GetBestTarget()
    {
        var world = ACWorld.Get.IfExists;
        if (_lookAtType == LookAtType.Player)
            return world?.Player.IfExists;

        var spatial = world?.SpatialWorld;
        if (spatial is null)
            return null;

        var position = Transform.Position;
        if (_vehicle is { AttackName.Length: > 0 } unit)
        {
            var named = unit.AttackRandom
                ? spatial.GetRandomTarget(unit.AttackName, position, unit.NoAttackName)
                : spatial.GetBestTarget(unit.AttackName, position, unit.NoAttackName, includeMissiles: false);
            if (named is not null || unit.AttackOnly)
                return named;
        }

        int excludedTeam = _lookAtType == LookAtType.Enemy ? 0 : 1;
        return spatial.GetBestTargetIncludeMissiles(excludedTeam, position, IsFairGame);
    }

    // Active, airborne and alive; stealth is weighed by the search itself.
    private static bool IsFairGame(IACTarget target) => target.IsAirborne && !target.IsDead;

    public void SetTurretRotateSpeed(float rotateSpeed)
    {
        HorizontalRotateSpeed = rotateSpeed;
        VerticalRotateSpeed = rotateSpeed;
    }

    protected override void Step()
    {
        if (ACWorld.Get.IfExists is not { } world || world.IsMissionEditor || Network.IsClientOnly
            || _vehicle is { IsEffectivelyDead: true })
            return;

        float spin = SpinDegreesPerSecond * Time.Delta;
        if (!_target.Exists)
        {
            Horizontal?.RotateLocally(Vector3.Up, spin);
            return;
        }

        var shooter = LaunchPosition?.Position ?? Transform.Position + Vector3.Up * LaunchHeightMetres;
        var aim = TargetLeadHelper.GetTargetLead(shooter, _target.Position, _target.Velocity,
            CIWSBulletSpawner.BulletSpeed, out _, 1) ?? _target.Position;
        if (_target.TargetType == TargetType.Missile)
            aim = WanderOnMissile(aim);

        var toAim = aim - shooter;
        TrainToward(toAim);
        ElevateToward(toAim, spin);
    }

    private Vector3 WanderOnMissile(Vector3 aim)
    {
        aim += _aimOffset;
        if (ACWorld.GameTime > _nextAimOffsetUpdateTime)
        {
            var point = Dice.Shared.InCircle();
            _aimOffset = new(MissileAimSpreadMetres * point.X, MissileAimSpreadMetres * point.Y, 0);
            _nextAimOffsetUpdateTime = ACWorld.GameTime + AimOffsetSeconds;
        }

        return aim;
    }

    private void TrainToward(Vector3 toAim)
    {
        if (Horizontal is not { } horizontal)
            return;

        var forward = Vector3.RotateTowards(horizontal.Forward, toAim.Flat, HorizontalRotateSpeed * Time.Delta);
        if (forward.Flat.Length() > 0)
            horizontal.Rotation = Quaternion.Facing(forward.Flat, horizontal.Up);
    }

    private static void ElevateTowardOn(Transform vertical, Vector3 toAim, float spin)
    {
        var axis = vertical.Right;
        float angle = Vector3.SignedAngle(vertical.Forward.OnPlane(axis), toAim.OnPlane(axis), axis);
        vertical.RotateLocally(Vector3.Right, Scalar.Clamp(angle, -spin, spin));
    }

    private void ElevateToward(Vector3 toAim, float spin)
    {
        if (Vertical is { } vertical)
            ElevateTowardOn(vertical, toAim, spin);
    }
}
