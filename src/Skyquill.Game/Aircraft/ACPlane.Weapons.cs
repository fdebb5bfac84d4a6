using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>The aircraft's weapon state and tuning.</summary>
public sealed partial class ACPlane
{
    // Missile kinds from the shortest range to the longest.
    private static readonly MissileType[] _missilesTypesByRange =
        [MissileType.ShortRange, MissileType.MediumRange, MissileType.LongRange, MissileType.SuperLongRange];

    private int _multipleGunIndex;
    public bool UnlimitedBullets { get; set; }
    public bool UnlimitedMissiles { get; set; }
    public bool AlternatingFlares;
    public float MissileReloadTime = 10;
    public float BombReloadTime = 10;
    public float RocketReloadTime = 10;
    public float FlareReloadTime = 10;
    public float PlayerGunReloadTime = 3;
    public float SecondaryGunReloadTime = 1;
    public int GunSoundIndex = 1;

    // Guns. The next shot, the reload and the round count are synchronised (ACPlane.Network.cs).
    private bool _shooting;
    private float _nextGainBulletTime;
    private float _nextSecondGunShootTime;
    private float _nextSecondGunReloadTime;
    private float _lastSecondShootTime;
    private bool _shootPrimaryPressed;
    private IACTarget? _autoGunnerTarget;
    private bool _autoGunnerHadTargetLastFrame;
    private float _autoGunnerNextAcquireTime;
    public float GunOffsetAngleOverride;
    public bool NoDiveOnShoot;
    public int BulletBurstCount;
    public float GainBulletTime;
    public int SecondaryBulletBurstCount;
    private int _currentSecondBulletCount;
    public ShootResult LastShootResult { get; set; }
    public bool ClientShooting;

    // Missiles and locks.
    private float _remainingLockTime;
    private float _lastMissileFireTime;
    private float _lostLockEndTime;
    private bool _hasBeenRadarVisible;
    public MissileType SelectedMissileType { get; set; }
    private float _targetDopplerVelocity;
    public bool DisableMissiles;
    public bool NoLock { get; set; }
    private readonly MissileType[] _validMissileBuffer = new MissileType[4];
    public int MissileBurstCount;

    // Bombs, rockets, flares and drops. The next flare and the flare count are synchronised.
    internal float _nextRocketFireTime;
    private float _nextRocketReadyTime;
    private float _nextGainRocketTime;
    private bool _launchedFlareThisFrame;
    public List<SurfaceLock> SurfaceLocks { get; set; } = [];
    public List<IACTarget> BombTargets { get; set; } = [];
    public float BombDownAngleOverride;
    public int BombBurstCount;
    public int RocketBurstCount = 8;
    public int FlareBurstCount;
    internal int _currentRocketCount = 1;
    private int _pendingFlareCount;
    public bool AgmTargetAll { get; set; }
    public float SplashRadiusOverride { get; set; }
    public VehicleType AirDropVehicleType = VehicleType.Abrams;
    public string AirDropVehicleName = "";
    private int _flareCount;

    // Weapon modes and systems.
    public WeaponMode WeaponMode { get; set; }
    private List<WeaponMode> _weaponModes = [];
    public WeaponSystemMode WeaponSystemMode { get; set; }
    private int _agWeaponIndex;
    private int _aaWeaponIndex;
    private WeaponMode? _beforeMfdMode;

    /// <summary>The flare emitters, each launched in turn.</summary>
    private List<ParticleEmitter> _flareMainModules = [];

    /// <summary>The result of the line-of-sight test of targeting.</summary>
    private Hit _sphereCastHit;
}
