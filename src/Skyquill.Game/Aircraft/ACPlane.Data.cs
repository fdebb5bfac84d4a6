/*
 * Works out speeds, angles, heights, reload shares and kind predicates from the aircraft's fields
 * on each read, so these values need no refreshing when a field changes. The getters build on one
 * another: SpeedAdjusted scales Speed, SetSpeed and StartFlight multiply it into the top speed,
 * and SpeedPercent measures the velocity against that top speed and drives the over-speed, over-G
 * and stall-warning flags. Vtol and _inVtolMode together decide in several getters whether the
 * aircraft counts as a jet or a helicopter at the moment. Rules that depend on the running game go
 * through World, which may be null, and have an answer for that case.
 */
using Skyquill.Engine.Net;
using Skyquill.Game.Ai;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>The values that the aircraft works out from its fields on every read, and the kind predicates.</summary>
public sealed partial class ACPlane
{
    public const float SpeedMultiplier = 1.25f;
    public const float BrakeSpeedIncrease = 0.4f;
    public const float StrafeDownAngle = -45;
    public const float MaxRadarLockAngle = 30;

    private const float RotateSpeedFactor = 0.75f;
    private const float VtolAccelerationFactor = 0.5f;
    private const float OverSpeedPercent = 0.98f;
    private const float OverGSeconds = 0.1f;
    private const float OverGTurnRate = 0.5f;
    private const float StallRecoverSeconds = 0.5f;
    private const float ManeuverTurnFreeTime = 0.8f;
    /// <summary>
    /// BombAngle blends from here toward BombDownAngle as a VTOL aircraft gains speed: with a
    /// BombDownAngle of -30, half speed gives (-30 + 90) * 0.5 - 90 = -60.
    /// </summary>
    private const float StraightDownAngle = -90;
    private const float StrafeDiveAngle = -45;

    // Game heights: the cruise height, and where the mode or map asks for another.
    private const float CruiseHeight = 22.36f;
    private const float HighMapHeight = 2000;
    private const float DroneMissionHeight = 10;
    private const float LargeJetSupportHeight = 150;
    private const float BomberEscortHeight = 70;

    /// <summary>Any value above this counts as an override; an override of 0 means none.</summary>
    private const float OverrideEpsilon = float.Epsilon;

    private static float GameTime => ACWorld.GameTime;

    /// <summary>The world of the running game; without one the aircraft reads as in a plain offline game.</summary>
    private static ACWorld? World => ACWorld.Get.IfExists;

    private static bool IsMission => World?.IsMission == true;

    // Speeds, angles and readiness.
    public float SpeedAdjusted => Speed * SpeedMultiplier;

    public float RotateSpeedAdjusted => RotateSpeed * RotateSpeedFactor;

    public float AccelerationAdjusted => IsInVtolMode ? Acceleration * VtolAccelerationFactor : Acceleration;

    /// <summary>
    /// Top speed as a multiple of cruise speed. A positive override wins; without one a VTOL jet
    /// gets 1 while hovering and 2 in forward flight, and a helicopter gets 1, so its top speed
    /// equals its cruise speed.
    /// </summary>
    public float AfterburnerSpeedIncrease =>
        AfterburnerSpeedIncreaseOverride > OverrideEpsilon ? AfterburnerSpeedIncreaseOverride
        : Vtol ? (_inVtolMode ? 1 : 2)
        : IsHelicopter ? 1 : 2;

    public bool HasAfterburner => Vtol ? !_inVtolMode : !IsHelicopter;

    /// <summary>
    /// Reads 0 while no top speed is set, which avoids a division by zero, and the absolute value
    /// keeps it positive for a negative Speed. With Speed 20 and an afterburner factor of 2 the top
    /// speed is 20 * 1.25 * 2 = 50, so flying at 25 reads 0.5.
    /// </summary>
    public float SpeedPercent => _absoluteMaxSpeed == 0 ? 0 : _velocity.Length() / MathF.Abs(_absoluteMaxSpeed);

    public float MaxSpeedPercent => SpeedPercent;

    /// <summary>
    /// VTOL mode is left out because a hover at speed 0 would otherwise warn the whole time.
    /// </summary>
    public bool AtSallWarningSpeed => MaxSpeedPercent <= StallWarningSpeed && !IsInVtolMode;

    public bool Stalling => _stallStartTime.HasValue;

    /// <summary>
    /// True for the half second after a recovery starts. VtolStatechanged writes -100 as the start,
    /// which puts that moment long past.
    /// </summary>
    public bool StallRecovering => GameTime - _stallRecoverStartTime < StallRecoverSeconds;

    public bool IsOverSpeed => SpeedPercent > OverSpeedPercent && !_isDead && FliesOnWings;

    /// <summary>
    /// Over-speed alone is not enough: it must come with more than 0.1 s of _overGTime, a lit
    /// afterburner and a last turn above half the nominal rate.
    /// </summary>
    public bool IsOverG => IsOverSpeed && _overGTime > OverGSeconds && _afterBurnerOn && _lastTurnRate > OverGTurnRate;

    public float MaxRoll => MaxRollOverride > OverrideEpsilon ? MaxRollOverride : _maxRoll;

    public float UpAngle => _upAngle;

    public float UpAngleAbs => MathF.Abs(_upAngle);

    /// <summary>
    /// A manoeuvre holds the heading until its time passes 0.8; UpdateMovementAlive enforces the
    /// same limit by replacing the wanted direction.
    /// </summary>
    public bool CanTurn => PlaneManeuver == PlaneManeuver.None || _maneuverTime > ManeuverTurnFreeTime;

    /// <summary>
    /// Runs up to 1 as the manoeuvre becomes ready, the opposite way to the gun, rocket and flare
    /// shares, which run down to 0. With a reload of 10 s and 4 s to go it reads 0.6.
    /// </summary>
    public float ManeuverReloadPercent => Scalar.Clamp01(1 - (NextManeuverTime - GameTime) / ManeuverReloadTime);

    public Vector3 Velocity => _velocity;

    /// <summary>
    /// Holds only the climb rate that HeliHeight eases, not the Y part of _velocity.
    /// </summary>
    public Vector3 VerticalVelocity => Vector3.Up * _verticalVelocity;

    public float Lifetime => GameTime - _spawnTime;

    public float DefaultJetHeight => GetDefaultJetHeight();

    /// <summary>
    /// Null means no override here, so 0 is a real height, unlike in the overrides compared with
    /// OverrideEpsilon.
    /// </summary>
    public float WantedHeight => HeightOverride ?? DefaultJetHeight;

    /// <summary>Not clamped: health raised after set-up reads above 1. Without a starting health it reads 0.</summary>
    public float NormalizedHealth => _startHealth > 0 ? Health / _startHealth : 0;

    public float GunReloadPercent =>
        _nextGunReloadTime > GameTime ? Scalar.Clamp01((_nextGunReloadTime - GameTime) / PlayerGunReloadTime) : 0;

    public float RocketReloadPercent => Scalar.Clamp01((_nextRocketFireTime - GameTime) / RocketReloadTime);

    public float FlareReloadPercent => Scalar.Clamp01((_nextFlareTime - GameTime) / FlareReloadTime);

    /// <summary>
    /// A count of 1 stands for a full burst, hence the + 1: a burst of 30 reads 30 at count 1 and 1
    /// at count 30.
    /// </summary>
    public int BulletsRemaining => BulletBurstCount == 0 ? 0 : BulletBurstCount - _currentBulletCount + 1;

    public int RocketsRemaining =>
        _nextRocketFireTime > GameTime || RocketBurstCount == 0 ? 0 : RocketBurstCount - _currentRocketCount + 1;

    /// <summary>While the last flare reloads there are none; otherwise the rest of the burst counts.</summary>
    public int FlaresRemaining =>
        FlareBurstCount == 0 || (_nextFlareTime > GameTime && _currentFlareCount == 1)
            ? 0
            : FlareBurstCount - _currentFlareCount + 1;

    /// <summary>
    /// Compared by absolute value, so that a negative override angle counts too.
    /// </summary>
    public float GunAngle => MathF.Abs(GunOffsetAngleOverride) > OverrideEpsilon ? GunOffsetAngleOverride : GunOffsetAngle;

    /// <summary>Missions keep the standard release, so their bomb marks hold; a hovering aircraft drops straight down.</summary>
    public float BombAngle =>
        MathF.Abs(BombDownAngleOverride) > OverrideEpsilon && !IsMission ? BombDownAngleOverride
        : !IsInVtolMode ? BombDownAngle
        : (BombDownAngle - StraightDownAngle) * Scalar.Clamp01(SpeedPercent) + StraightDownAngle;

    /// <summary>
    /// The bomb override turns the rockets as well, except for an IsWW2Jet type in a mission,
    /// whereas BombAngle ignores it in missions for all types.
    /// </summary>
    public float RocketAngle =>
        MathF.Abs(BombDownAngleOverride) > OverrideEpsilon && !(IsMission && IsWW2Jet)
            ? BombDownAngleOverride
            : BombDownAngle;

    public float StrafeAngle => NoDiveOnShoot ? 0 : StrafeDiveAngle;

    public Vector3 BombSpawnPosition => (BombSpawn ?? Transform).Position;

    public Vector3 BombSpawnForward => (BombSpawn ?? Transform).Forward;

    /// <summary>The last missile fired is still in flight and its seeker holds something.</summary>
    public bool ActiveMissile => GetLastMissile() is { } missile && missile.GetLockOnType(false) != MissileLockOnType.None;

    /// <summary>
    /// The no-reload rule reaches AI aircraft only in the dynamic campaign; in other modes they go
    /// on reloading.
    /// </summary>
    public bool NoReload => World is { } world && world.NoReload && (!IsAi || world.GameMode == GameMode.DynamicCampaign);

    /// <summary>In MFD mode a fresh list on every read, so that changing it changes nothing.</summary>
    public List<WeaponMode> WeaponModes => World?.MFDMode == true ? GetMfdWeaponModes() : _weaponModes;

    public List<WeaponMode> GetMfdWeaponModes()
    {
        List<WeaponMode> modes = [];
        if (DropBombs)
            modes.Add(WeaponMode.Bomb);
        if (!NoFlare)
            modes.Add(WeaponMode.Flare);
        return modes;
    }

    /// <summary>The flight height of the running game; the first rule that matches wins.</summary>
    public static float GetDefaultJetHeight()
    {
        if (World is not { } world)
            return CruiseHeight;
        if (MathF.Abs(world.JetHeightOverride) > OverrideEpsilon)
            return world.JetHeightOverride;
        // The map is tested before the mission, so a drone mission on the Airbase terrain flies at
        // 2000, not 10.
        if (world.TerrainType is TerrainType.Fordow or TerrainType.Airbase)
            return HighMapHeight;
        if (world.MissionJetType == JetType.FpvDrone && world.IsMission)
            return DroneMissionHeight;
        if (world.GameMode == GameMode.Close_Air_Support && Helpers.IsLargeJet(world.GetPlayerJetType()))
            return LargeJetSupportHeight;
        if (world.GameMode == GameMode.Bomber_Escort)
            return BomberEscortHeight;
        return CruiseHeight;
    }

    // Kinds and players.
    public bool IsHelicopter => Helpers.IsHelicopter(JetType);

    public bool IsLargeBomber => Helpers.IsLargeJet(JetType);

    public bool IsLargePlane => Helpers.IsLargeJet(JetType);

    public bool IsAttackHelicopter => Helpers.IsAttackHelicopter(JetType);

    public bool IsWW2Jet => JetType is JetType.Stuka or JetType.P51 or JetType.Bf109;

    public bool IsProp => JetType is JetType.Stuka or JetType.P51 or JetType.Bf109 or JetType.Barrel_Plane
        or JetType.AC130 or JetType.B17 or JetType.F172 or JetType.T41;

    public bool CanAttackAir => JetType is not (JetType.AH1 or JetType.AH64 or JetType.Hind or JetType.Mi8 or JetType.Ka50);

    public bool IsStealthed() => Stealth;

    public bool IsInVtolMode => Vtol && _inVtolMode;

    /// <summary>Flies like a helicopter now.</summary>
    public bool IsHelicopterOrVtolMode => Vtol ? _inVtolMode : IsHelicopter;

    /// <summary>
    /// Without VTOL this asks CanHover rather than the type, so it can differ from
    /// IsHelicopterOrVtolMode. Tilt, thrust and the turn lock follow this one; the pitch rate and
    /// the height follow the other.
    /// </summary>
    public bool IsInHoverMode => Vtol ? _inVtolMode : CanHover;

    /// <summary>
    /// Compares teams, so it holds for an aircraft on the player's side even when the player is not
    /// flying it. Without a world the player's team counts as 0.
    /// </summary>
    public bool IsPlayerLocal => Team == (World?.PlayerTeam ?? 0);

    public bool IsEnemy => Team != (World?.PlayerTeam ?? 0);

    /// <summary>
    /// Keeps the pilot it finds in _enemy and searches again on each read while there is none, so a
    /// pilot attached later is still noticed. IsFollower reads _enemy without this search.
    /// </summary>
    public bool IsAi => _enemy.Exists || (_enemy = SceneObject.Find<ACEnemy>()).Exists;

    public bool IsHumanPlayer => !IsAi && (IsPlayerLocal || Network.IsClient || World?.IsMultiplayer == true);

    public bool IsClientOnly => Network.IsClientOnly;

    public bool IsLanding => _flyingState is FlyingState.CarrierLanding or FlyingState.RunwayLanding;

    public bool TakeoffOrLanding => _flyingState is FlyingState.CarrierTakeoff or FlyingState.CarrierLaunching
        or FlyingState.CarrierLanding or FlyingState.CarrierLanded or FlyingState.RunwayTakeoff
        or FlyingState.RunwayLaunching or FlyingState.RunwayLanding or FlyingState.RunwayLanded;

    public bool HelicopterTakeoffOrLanding => _flyingState is FlyingState.HelicopterTakeoff or FlyingState.HelicopterLanding;

    /// <summary>
    /// Falls back to the zone held before, so it can be non-null while InLandingZone, which looks
    /// only at the current zone, is false.
    /// </summary>
    public LandingPoint? LandingZone => _landingZone ?? _lastLandingZone;

    /// <summary>Facing the zone's way, within the widest angle; a direction of no length counts as facing it.</summary>
    public bool InLandingZone => _landingZone is { } zone
        && (zone.Transform.Forward.Length() == 0 || Transform.Forward.Length() == 0
            || Vector3.Angle(zone.Transform.Forward, Transform.Forward) < LandingZoneMaxAngle);

    public FlyingState FlyingState => _flyingState;

    public LandingPoint? LandingPoint => _landingPoint;

    // Views of one field.
    public bool Shooting => _shooting;

    public float NextGunReloadTime => _nextGunReloadTime;

    public bool AfterBurnerOn => _afterBurnerOn;

    public bool BrakeOn => _brakeOn;

    public float BoostPercent => _boostPercent;

    public float LastMissileFireTime => _lastMissileFireTime;

    public bool HasHitGround => _hitGround;

    public bool IsDead => _isDead;

    /// <summary>
    /// The exact opposite of IsHelicopterOrVtolMode; it keeps hovering and helicopter flight out of
    /// IsOverSpeed, and so out of IsOverG.
    /// </summary>
    private bool FliesOnWings => Vtol ? !_inVtolMode : !IsHelicopter;
}
