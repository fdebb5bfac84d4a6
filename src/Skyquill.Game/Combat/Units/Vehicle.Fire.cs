using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Units;

#pragma warning disable CS0169, CS0414, CS0649, IDE0044, IDE0051, IDE0052, IDE0060 // TODO(surface): the fields are read once targeting and fire are built

/// <summary>How a unit chooses what to attack and attacks it: target check, aim, shots, ram attacks and carpet bombing.</summary>
public partial class Vehicle
{
    /// <summary>Firing range in metres.</summary>
    public float Range;

    /// <summary>Seconds between shots or bomb drops.</summary>
    public float ReloadTime;

    /// <summary>The shell that it fires; <see cref="VehicleBulletType.None"/> means it never looks for targets.</summary>
    public VehicleBulletType BulletType = VehicleBulletType.None;

    /// <summary>The shell kind that the template gave, kept when a mission changes it.</summary>
    public VehicleBulletType OriginalBulletType = VehicleBulletType.None;

    /// <summary>The muzzle.</summary>
    public Transform? BulletSpawnPoint;

    /// <summary>The yawing turret.</summary>
    public Transform? Turret;

    /// <summary>The pitching barrel.</summary>
    public Transform? Gun;

    /// <summary>Degrees per second of the turret.</summary>
    public float TurretRotateSpeed = 45;

    /// <summary>In missions the hull turns toward the target instead of driving.</summary>
    public bool TurnToShoot;

    /// <summary>Shells fly straight at the aim point instead of along the muzzle.</summary>
    public bool FireDirect;

    /// <summary>The nuke that a mission may drop from it.</summary>
    public Bomb? BombPrefab;

    /// <summary>The bomb of its carpet bombing.</summary>
    public Bomb? CarpetBombPrefab;

    public Transform? BombSpawnLocation;

    /// <summary>The anti-aircraft guns that it carries; they take its team.</summary>
    public List<AirDefence.AAGun> AAGuns = [];

    /// <summary>The part that a tank's shot rocks; the unit itself when unset.</summary>
    public Transform? TankRecoilRockTransform;

    /// <summary>How far the rock has gone, over the rock's normalised time.</summary>
    public Curve TankRecoilRockCurve = Curve.Eased((0, 0), (0.1f, 1), (0.45f, 0));

    public float TankRecoilRockMaxDegrees = 2;

    public float TankRecoilRockDuration = 0.45f;

    private IACTarget? _target;
    private float _nextShootTime;
    private float _nextTargetCheckTime;
    private float _aimTime;
    private int _aimPointFrame = -1;
    private Vector3 _cachedAimPoint;
    private float _bulletSpeed;
    private bool _recoilRockActive;
    private float _recoilRockElapsed;
    private Vector3 _recoilRockForwardWorld;
    private Quaternion _recoilRockRestLocalRotation;

    /// <summary>The filter that this unit gives to the war's target search.</summary>
    public bool CanTarget(IACTarget target)
    {
        // TODO(surface): the mission's attack orders and the kind rules.
        return false;
    }

    private void CheckTarget()
    {
        // TODO(surface): the target check once a second.
    }

    private void DoAim()
    {
        // TODO(surface): the turret and barrel.
    }

    private void DoShoot()
    {
        // TODO(surface): the shot, its aiming delay and spread.
    }

    private void CheckKamikaze()
    {
        // TODO(surface): the ram attack of the kamikaze kinds.
    }

    private void DoBombingRun()
    {
        // TODO(surface): the carpet bombing of the bomber kinds.
    }

    private void UpdateAnimation()
    {
        // TODO(surface): the soldier's walking and shooting.
    }

    private void UpdateTankRecoilRock()
    {
        // TODO(surface): the recoil rock after the frame's steps.
    }
}
