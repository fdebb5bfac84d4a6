using Skyquill.Engine.Input;
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.Aircraft;

/// <summary>
/// Air-to-air missiles: the lock, the kind chosen by range, the launch and its reload, the target's Doppler measure
/// that active radar missiles need, and the first radar contact's sound.
/// </summary>
public sealed partial class ACPlane
{
    private const float LockConeDegrees = 30;
    private const float LockLineRadius = 2;
    private const float NotchDoppler = 0.25f;
    private const float MissileDropBelow = 2;
    private const float MissileStartSpeedFactor = 1.25f;
    private const float AiMissileGapSeconds = 2;
    private const float VideoReloadSeconds = 0.5f;
    private const float QuickReloadSeconds = 0.1f;
    private const float FailedLockMinSeconds = 1;
    private const float FailedLockMaxSeconds = 2;

    private static readonly Dictionary<MissileType, WeaponType> WeaponTypesOfMissiles = new()
    {
        [MissileType.LongRange] = WeaponType.LongRangeMissile,
        [MissileType.AGM] = WeaponType.AGM,
        [MissileType.SuperLongRange] = WeaponType.SuperLongRangeMissile,
        [MissileType.MediumRange] = WeaponType.MediumRangeMissile,
        [MissileType.Harpoon] = WeaponType.Harpoon,
        [MissileType.Harm] = WeaponType.Harm,
    };

    /// <summary>The range band of each kind in metres: how far it reaches, and how near it can still arm.</summary>
    private static readonly Dictionary<MissileType, (float Max, float Min)> MissileRanges = new()
    {
        [MissileType.ShortRange] = (1000, 50),
        [MissileType.LongRange] = (5000, 150),
        [MissileType.AGM] = (1000, 50),
        [MissileType.SuperLongRange] = (7000, 200),
        [MissileType.MediumRange] = (3000, 100),
        [MissileType.Harm] = (2000, 50),
    };

    private static readonly (float Max, float Min) OtherMissileRange = (1000, 50);

    private static readonly Dictionary<Difficulty, float> EvasionTimes = new()
    {
        [Difficulty.Normal] = 0.75f,
        [Difficulty.Easy] = 1,
        [Difficulty.Hard] = 0.5f,
        [Difficulty.Extreme] = 0.25f,
    };

    private static readonly HashSet<VehicleType> RadarEmitters =
        [VehicleType.SAMSite, VehicleType.RadarVehicle, VehicleType.StationaryRadar, VehicleType.SamSiteNew];

    /// <summary>A pure client hears its side's missile launched by the server.</summary>
    public static readonly NetCall<ACPlane> RpcPlayMissile = new(plane => plane.PlayMissileOnClient());

    /// <summary>A pure client hears the launch cue of its own missile launched by the server.</summary>
    public static readonly NetCall<ACPlane> RpcSendAAMLaunched = new(plane => plane.PlayAamLaunchedOnClient());

    /// <summary>0..1: how much of the target's motion runs along the line of sight, smoothed over about a second.</summary>
    public float TargetDopplerVelocity => _targetDopplerVelocity;

    public float LostLockEndTime => _lostLockEndTime;

    public float RemainingLockTime => _remainingLockTime;

    public ACMissile? GetLastMissile() => NetworkLastMissile is { } missile && missile.Exists ? missile.Find<ACMissile>() : null;

    public static WeaponType GetWeaponType(MissileType missileType) =>
        WeaponTypesOfMissiles.TryGetValue(missileType, out var weaponType) ? weaponType : WeaponType.ShortRangeMissile;

    public static bool IsSurfaceMissile(WeaponType weaponType) => Array.IndexOf(SurfaceMissiles, weaponType) >= 0;

    public static bool HasMissiles(WeaponType weaponType) => Array.IndexOf(AirToAirMissiles, weaponType) >= 0;

    public static bool IsHarmTarget(VehicleType vehicleType) => RadarEmitters.Contains(vehicleType);

    /// <summary>How long an AI pilot takes to react to a missile, in seconds.</summary>
    public static float EvasionTime(Difficulty difficulty) => EvasionTimes.TryGetValue(difficulty, out float seconds)
        ? seconds
        : throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "not a difficulty");

    public float GetMaxRange() => GetMaxRange(SelectedMissileType);

    public float GetMinRange() => GetMinRange(SelectedMissileType);

    public float GetMaxRange(MissileType missileType) => RangeOf(missileType).Max;

    /// <summary>AI pilots must stand off twice as far as a human, except on the hardest difficulty.</summary>
    public float GetMinRange(MissileType missileType)
    {
        float minimum = RangeOf(missileType).Min;
        return IsHumanPlayer || World?.Difficulty == Difficulty.Extreme ? minimum : minimum * 2;
    }

    public void SetNoMissile(bool set) => DisableMissiles = set;

    public void SetLostLockTime(float minTime, float maxTime) => _lostLockEndTime = GameTime + Dice.Shared.Range(minTime, maxTime);

    /// <summary>The lock test against one target: the cone, the range band, the notch and a clear line.</summary>
    public bool CanLock(IACTarget target, bool setLostLockTime)
    {
        if (!target.Exists || target.Plane is { NoLock: true } || target.Vehicle is { NoLock: true })
            return false;

        var toTarget = target.Position - Transform.Position;
        if (Vector3.Angle(Transform.Forward, toTarget) > LockConeDegrees)
            return RefuseLock(setLostLockTime);

        float distance = toTarget.Length();
        if (distance > GetMaxRange(SelectedMissileType) || distance < GetMinRange(SelectedMissileType))
            return false;

        if (World is { IsBVR: true } && _targetDopplerVelocity < NotchDoppler && Helpers.IsFox3Missile(SelectedMissileType))
            return RefuseLock(setLostLockTime);

        var ground = World?.GroundAndHighGroundLayerMask ?? (Layer.Named("Ground") | Layer.Named("GroundHigh"));
        if (Cast.Sphere(Transform.Position, LockLineRadius, toTarget, distance, out _sphereCastHit, ground, skipTriggers: true))
            return RefuseLock(setLostLockTime);

        return true;
    }

    /// <summary>The lock on the current target with the selected weapon ready to fire.</summary>
    public bool CanLock()
    {
        if (!FiresMissiles)
            return false;

        var weaponType = World?.IsMultiplayer == true ? WeaponType.ShortRangeMissile : GetSelectedWeaponType();
        if (!JetWeapons.TryGetValue(weaponType, out var weapon) || weapon is null)
            return false;
        if (JetType == JetType.RocketPod)
            return true;

        bool activeRadar = Helpers.IsFox3Missile(SelectedMissileType);
        if (weapon.NextReadyTime > GameTime && !activeRadar)
            return false;
        if (_lostLockEndTime > GameTime && activeRadar)
            return false;

        return Target is { } target && CanLock(target, true);
    }

    /// <summary>
    /// A remote player's missile on the server. Only the first two players of a match and respawned aircraft are given
    /// an opponent, so an aircraft whose target is gone, dead or on its own side first takes the best of the other side.
    /// </summary>
    public ACMissile? TryShootMissileForClient()
    {
        if (Target is not { } target || target.IsDead || target.TargetTeam == Team)
            SwitchTarget();

        return TryShootMissile();
    }

    /// <summary>Fires an air-to-air missile at the current target once the lock has held long enough.</summary>
    public ACMissile? TryShootMissile()
    {
        if (_flyingState != FlyingState.Flying || Target is not { } target)
            return null;

        TurnLastMissileToTarget();
        if (!MayLaunch())
            return null;

        ACMissile? missile = null;
        if (CanLock())
        {
            _remainingLockTime -= Time.Delta;
            if (_remainingLockTime > 0)
                return null;

            missile = ShootMissile();
            if (missile is not null)
            {
                OnMissileFired(GetWeaponType(missile.MissileType));
                if (target.SceneObject.Find<ACPlane>() is { } targetPlane)
                {
                    targetPlane.MissilesTrackingThis.Add(missile);
                    UpdateTargetSurvivor();
                }
            }
        }

        _remainingLockTime = 0;
        return missile;
    }

    /// <summary>Creates the air-to-air missile below the aircraft and sends it at the current target.</summary>
    public ACMissile? ShootMissile()
    {
        if (GetMissilePrefab(this) is not { } template)
            return null;

        var missile = template.Instantiate(Transform.Position - Transform.Up * MissileDropBelow, Transform.Rotation);
        missile.NetworkTeam = Team;
        missile.NetworkTargetObject = NetworkTargetObject;
        missile.LaunchedFrom = this;
        missile.StartSpeed = _velocity.Length() * MissileStartSpeedFactor;
        missile.FiredByName = Name;

        _lastMissileFireTime = GameTime;
        Target?.MissileFired(missile);
        if (IsHumanPlayer && World is { } world)
            world.UserStats.MissilesFired = (world.UserStats.MissilesFired ?? 0) + 1;

        World?.MissileLaunched(missile);
        PlayLaunchSounds(missile);
        if (Network.IsServer)
            Network.Spawn(missile);

        NetworkLastMissile = missile.SceneObject;

        return missile;
    }

    /// <summary>Counts the shot and starts the next load's wait, as the aircraft and game call for.</summary>
    public void OnMissileFired(WeaponType type)
    {
        if (!JetWeapons.TryGetValue(type, out var weapon) || weapon is null)
            return;

        float now = GameTime;
        if (weapon.TotalRounds > 0)
        {
            weapon.CurrentWeaponFireCount++;
            if (weapon.TotalRounds >= weapon.CurrentWeaponFireCount)
            {
                if (World?.IsVideo == true)
                    weapon.NextReadyTime = now + VideoReloadSeconds;
                else if (IsAi)
                    weapon.NextReadyTime = now + Dice.Shared.Range(3f, 6f);
                else if (JetType is JetType.F172 or JetType.RocketPod)
                    weapon.NextReadyTime = now + QuickReloadSeconds;
            }
            else if (!NoReload)
            {
                ResetMissileReload(type, weapon);
            }
        }
        else if (!NoReload)
        {
            weapon.NextReadyTime = now + MissileReloadTime;
        }

        if (UnlimitedMissiles)
        {
            weapon.CurrentWeaponFireCount = 0;
            weapon.NextReadyTime = now;
        }

        JetWeapons[type] = weapon;
    }

    /// <summary>A fresh load of the weapon, ready after its reload.</summary>
    public void ResetMissileReload(WeaponType type)
    {
        if (JetWeapons.TryGetValue(type, out var weapon) && weapon is not null)
            ResetMissileReload(type, weapon);
    }

    public void ResetMissileReload()
    {
        ResetMissileReload(WeaponType.ShortRangeMissile);
        ResetMissileReload(WeaponType.LongRangeMissile);
    }

    /// <summary>The click-to-fire path of the missile mode: a click on the open view, the world's button or the pad.</summary>
    public void UpdatePrimaryMissileShoot(float deltaTime)
    {
        if (WeaponMode != WeaponMode.Missile || IsAi || World is not { } world)
            return;

        bool click = MouseButton.Left.WasPressed && !Pointers.MouseIsOverWidget && !world.IsMobile;
        if (!click && !world.IsPrimaryButtonDown && !IsJoystickFlareFiring())
            return;

        if (TryShootMissile() is not null && IsHumanPlayer && JetType != JetType.RocketPod)
            world.ForceAllButtonsUp();
    }

    public static bool IsJoystickFlareFiring() => SteamInputRouter.Mode2.WasPressedThisFrame;

    /// <summary>The per-frame missile step: the Doppler measure, the radar contact and the kind for the range.</summary>
    public void UpdateMissilesAndDopler(float deltaTime, ACPlane? otherPlane)
    {
        _targetDopplerVelocity *= 1 - deltaTime;
        CheckRadarSound();

        IACTarget? target = Target;
        if (target is null && otherPlane.Exists)
            target = otherPlane;
        if (target is null)
            return;

        var toTarget = target.Position - Transform.Position;
        float distance = toTarget.Length();
        _targetDopplerVelocity = Scalar.Clamp01(_targetDopplerVelocity + RadialShare(target, toTarget) * deltaTime);

        if (GetCurrentMissileType(distance) is { } kind)
        {
            SelectedMissileType = kind;
            SetJetWeapon(kind);
        }
    }

    /// <summary>The first time this aircraft shows on the player's radar, an enemy makes the contact sound.</summary>
    public void CheckRadarSound()
    {
        if (_hasBeenRadarVisible)
            return;

        bool seen = RadarHelpers.VisibleOnRadarToPlayer(this) || ZoomBubble.IsBubbleVisible(this);
        if (!seen)
            return;

        _hasBeenRadarVisible = true;
        if (Team != (World?.PlayerTeam ?? 0))
            JetAudio.Get?.PlayRadarContact();
    }

    /// <summary>
    /// The kind whose range reaches the target, preferring one that has a missile ready; none leaves the selection.
    /// In the Command mode a spent kind does not count.
    /// </summary>
    public MissileType? GetCurrentMissileType(float distanceToTarget)
    {
        bool campaign = World?.GameMode == GameMode.DynamicCampaign;
        int collected = 0;
        foreach (var kind in _missilesTypesByRange)
        {
            var weaponType = GetWeaponType(kind);
            if (!JetWeapons.ContainsKey(weaponType) || (campaign && WeaponRemainingIgnoreReload(weaponType) <= 0))
                continue;
            if (GetMaxRange(kind) >= distanceToTarget)
                _validMissileBuffer[collected++] = kind;
        }

        if (collected == 0)
            return null;
        if (collected == 1)
            return _validMissileBuffer[0];

        for (int i = 0; i < collected; i++)
        {
            if (WeaponRemaining(GetWeaponType(_validMissileBuffer[i])) > 0)
                return _validMissileBuffer[i];
        }

        return campaign ? null : _validMissileBuffer[0];
    }

    /// <summary>Selects the first air-to-air hard point that carries this kind.</summary>
    public void SetJetWeapon(MissileType missileType)
    {
        var weaponType = GetWeaponType(missileType);
        var weapons = GetLoadoutWeapons;
        for (int i = 0; i < weapons.Count; i++)
        {
            if (weapons[i].WeaponType == weaponType)
            {
                _aaWeaponIndex = i;
                return;
            }
        }
    }

    /// <summary>Outside the long-range game the short-range missile; inside it the longest-reaching kind aboard.</summary>
    public MissileType GetDefaultSelectedMissile()
    {
        if (World is not { IsBVR: true })
            return MissileType.ShortRange;
        if (JetWeapons.ContainsKey(WeaponType.SuperLongRangeMissile))
            return MissileType.SuperLongRange;
        if (JetWeapons.ContainsKey(WeaponType.LongRangeMissile))
            return MissileType.LongRange;
        if (JetWeapons.ContainsKey(WeaponType.MediumRangeMissile))
            return MissileType.MediumRange;
        return MissileType.ShortRange;
    }

    /// <summary>The air-to-air template: the fanciful kinds fire their own; the others by kind and country.</summary>
    public ACMissile? GetMissilePrefab(ACPlane forPlane)
    {
        var constants = GameConstants ?? World?.GameConstants;
        if (constants is null)
            return null;

        switch (JetType)
        {
            case JetType.PaperPlane:
                return constants.EraserPrefab;
            case JetType.Brannel:
                return constants.ThumbsUpPrefab;
            case JetType.Tortilla:
                return constants.DoritoMissilePrefab;
            case JetType.RocketPod:
                return constants.MissileRocketPrefab;
            case JetType.Ghosty:
                return constants.BroomMissilePrefab;
            case JetType.Santa:
                return constants.TreeMissilePrefab;
        }

        var country = JetsUi.GetCountry(forPlane.JetType);
        return SelectedMissileType switch
        {
            MissileType.LongRange => country switch
            {
                JetCountry.China => constants.PL15MissilePrefab,
                JetCountry.Russia => constants.R77MissilePrefab,
                JetCountry.EU => constants.MeteorMissilePrefab,
                _ => constants.Aim120MissilePrefab,
            },
            MissileType.SuperLongRange => country switch
            {
                JetCountry.China => constants.PL17MissilePrefab,
                JetCountry.Russia => constants.R37MissilePrefab,
                _ => constants.Aim54MissilePrefab,
            },
            MissileType.MediumRange => constants.Aim7MissilePrefab,
            _ => country switch
            {
                JetCountry.China => constants.PL10MissilePrefab,
                JetCountry.Russia => constants.R73MissilePrefab,
                JetCountry.EU => constants.IrisTMissilPrefab,
                _ => constants.Aim9MissilePrefab,
            },
        };
    }

    /// <summary>The air-to-ground template of a surface missile type.</summary>
    public ACMissile? GetMissilePrefab(WeaponType weaponType)
    {
        var constants = GameConstants ?? World?.GameConstants;
        return weaponType switch
        {
            WeaponType.AGM => constants?.AGMPrefab,
            WeaponType.Harpoon => constants?.JetHarpoonPrefab,
            WeaponType.Harm => constants?.HarmPrefab,
            _ => null,
        };
    }

    private static (float Max, float Min) RangeOf(MissileType missileType) =>
        MissileRanges.TryGetValue(missileType, out var range) ? range : OtherMissileRange;

    /// <summary>A failed lock with the window asked for keeps active radar missiles from locking for a second or two.</summary>
    private bool RefuseLock(bool setLostLockTime)
    {
        if (setLostLockTime)
            SetLostLockTime(FailedLockMinSeconds, FailedLockMaxSeconds);

        return false;
    }

    /// <summary>
    /// The share of the target's speed that runs along the line of sight. A target at rest has no motion to share,
    /// so it adds nothing rather than poisoning the measure with a division by zero.
    /// </summary>
    private static float RadialShare(IACTarget target, Vector3 toTarget)
    {
        var velocity = target.Velocity;
        float speed = velocity.Length();
        var direction = toTarget.Normalized;
        if (!(speed > 0) || direction == Vector3.Zero)
            return 0;

        return MathF.Abs(Vector3.Dot(velocity, direction)) / speed;
    }

    private void TurnLastMissileToTarget()
    {
        if (GetLastMissile() is { } last)
            last.NetworkTargetObject = NetworkTargetObject;
    }

    /// <summary>Whether this aircraft may launch at all now, and whether its selected weapon is loaded.</summary>
    private bool MayLaunch()
    {
        if (World is { } world && world.Player is { JetType: JetType.Reaper } && JetType == JetType.Su27
            && world.GameMode == GameMode.Dogfight)
            return false;
        if (_isDead || Stalling || DisableMissiles)
            return false;
        if (IsAi && GameTime - _lastMissileFireTime < AiMissileGapSeconds)
            return false;

        if (Loadout.HardPoints.Count == 0)
            return true;

        if (GetSelectedWeapon() is not { } selected)
            return false;

        var type = selected.WeaponType;
        if (!HasMissiles(type) && !IsSurfaceMissile(type))
            return false;
        if (JetWeapons.TryGetValue(type, out var weapon) && weapon is not null)
        {
            if (weapon.NextReadyTime > GameTime)
                return false;
            if (NoReload && weapon.TotalRounds < weapon.CurrentWeaponFireCount)
                return false;
        }

        return true;
    }

    private void ResetMissileReload(WeaponType type, JetWeapon weapon)
    {
        weapon.CurrentWeaponFireCount = 1;
        weapon.NextReadyTime = GameTime + GetReloadTime(type);
        JetWeapons[type] = weapon;
    }

    private void PlayLaunchSounds(ACMissile missile)
    {
        if (JetAudio.Get is not { } audio)
            return;

        var position = Transform.Position;
        if (!IsEnemy)
        {
            if (IsAi)
            {
                audio.PlayEnemyMissile(position);
            }
            else
            {
                audio.PlayMissile(position);
                if (Network.IsServer)
                    RpcSendAAMLaunched.Send(this);
            }
        }
        else if (missile.MissileType == MissileType.ShortRange)
        {
            audio.AAMLaunched();
            if (Network.IsServer)
                RpcPlayMissile.Send(this);
        }
    }

    private void PlayMissileOnClient()
    {
        if (Network.IsServer)
            return;

        JetAudio.Get?.PlayMissile(Transform.Position);
    }

    private void PlayAamLaunchedOnClient()
    {
        if (Network.IsServer)
            return;

        JetAudio.Get?.AAMLaunched();
    }
}
