using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>Weapons use: air-to-air missiles, helicopter guns and rockets, bombs, stand-off missiles and carpets.</summary>
public partial class ACEnemy
{
    // Air-to-air missiles wait until the aircraft is well clear of its take-off.
    private const float MissileHoldAfterTakeoffSeconds = 5;

    // A hard fight sometimes has two active radar missiles in the air at once.
    private const float SecondLongRangeMissileChance = 0.25f;

    // Helicopters: air-to-ground missiles are tried once a second, rockets when their impact lies on the target.
    private const float HeliAgmCheckSeconds = 1;
    private const float RocketOnTargetM = 10;
    private const float RocketPauseMinSeconds = 0.25f;
    private const float RocketPauseMaxSeconds = 1;
    private const float RocketRayM = 500;

    // Bombs go on a pass that brings the aim point into this band ahead, at most this far off the nose.
    private const float BombReleaseNearM = 55;
    private const float BombReleaseFarM = 130;
    private const float BombReleaseYawDegrees = 15;

    // The carpet reaches from straight below the height difference out to this many seconds of flight scaled by speed.
    private const float CarpetSpeedDivisor = 20;
    private const float CarpetReachFactorM = 120;
    private const float CarpetAheadDegrees = 90;
    private const float CarpetIntervalSeconds = 0.25f;
    private const float CarpetDropBelowM = 2;

    private IACTarget? _strikeAimTarget;
    private Vector3 _strikeAimLocalPoint;
    private float _nextHeliShootCheck;
    private float _nextHeliAgmShootCheck;
    private float _nextBombingRunTime;

    /// <summary>The weapons step, run by <c>UpdateAi</c> unless a landing order is in force.</summary>
    internal void UpdateShootAi()
    {
        if (!_plane.Exists || _plane.Target is not { } target || !target.Exists)
            return;
        if (_world is { IsMission: true } && target.IsDead)
            return;
        if (ShouldDelayDynamicCampaignAttackFire() || ShouldSuppressWeaponsForStrictRouteEngage()
            || !HasEngagePermission(_plane))
            return;

        if (target.IsAirborne)
            UpdateShootAiAir();
        else if (_plane.IsHelicopterOrVtolMode)
            UpdateShootAiGroundHeli();
        else
            UpdateShootAiGround();
    }

    /// <summary>
    /// Air-to-air missiles within the range drawn for this pilot, with a cap on active radar missiles in flight. The
    /// aircraft itself keeps the lock, its delay and the reloads.
    /// </summary>
    internal void UpdateShootAiAir()
    {
        if (!_plane.Exists || _plane.JustTookOff(MissileHoldAfterTakeoffSeconds) || _plane.Target is not { } target)
            return;

        // Asked for its lost-lock timer: a failed look at the target keeps radar missiles from locking for a while.
        _plane.CanLock();

        bool ordered = IsDynamicCampaignPlayerSide;
        if (ordered)
        {
            if (HasOurAAMissileInFlightTowards(target))
                return;
            _maxLongRangeMissilesToFire = 1;
        }

        if (Vector3.Distance(target.Position, Transform.Position) >= _longRangeMissileFireDistance
            || _firedLongRangeMissiles.Count >= _maxLongRangeMissilesToFire)
            return;

        if (_plane.TryShootMissile() is not { } missile)
            return;

        _maxLongRangeMissilesToFire = ordered ? 1 : GetMaxLongRangeMissilesToFire();
        if (Helpers.IsFox3Missile(missile.MissileType))
            _firedLongRangeMissiles.Add(missile);
    }

    /// <summary>A helicopter against a surface target: the gun all the time, missiles now and then, rockets on target.</summary>
    internal void UpdateShootAiGroundHeli()
    {
        if (!_plane.Exists)
            return;

        _plane.ShootGun(Time.Delta);
        float now = ACWorld.GameTime;
        if (now >= _nextHeliAgmShootCheck)
        {
            _nextHeliAgmShootCheck = now + HeliAgmCheckSeconds;
            _plane.TryFireAGM(WeaponMode.AGM);
        }

        if (now < _nextHeliShootCheck || _plane.Target is not { } target || !target.Exists)
            return;
        if (GetRocketGroundPosition() is not { } impact)
            return;

        var aim = target.IsAirborne ? target.Position : GetGroundStrikeAimPoint(target);
        aim = TargetLeadHelper.GetTargetLead(Transform.Position, aim, target.Velocity, ACRocket.RocketSpeed, out _, 1) ?? aim;
        if (Vector3.Distance(impact, aim) <= RocketOnTargetM && _plane.TryFireRocket(false) == ShootResult.Firing)
            _nextHeliShootCheck = now + Dice.Shared.Range(RocketPauseMinSeconds, RocketPauseMaxSeconds);
    }

    /// <summary>
    /// A fixed-wing aircraft against a surface target: stand-off missiles when it carries them, and a bomb on each
    /// pass that brings the aim point into the release band ahead.
    /// </summary>
    internal void UpdateShootAiGround()
    {
        if (IsFake || !_plane.Exists)
            return;

        UpdateShootAgm();
        if (_plane.Target is not { } target || !target.Exists)
            return;

        var aim = GetGroundStrikeAimPoint(target);
        if (!InBombReleaseWindow(aim))
            return;
        if (!ShouldAllowQueuedRepeatGroundStrikeAtCurrentTarget(target)
            && (_plane.BombTargets.Contains(target) || AiShouldSkipGroundTargetOtherFriendliesEngaging(target)))
            return;

        if (_plane.TryDropBomb(false, _plane.GetBombType()).Bomb is not { } bomb)
            return;

        bomb.SetTargetAimPoint(target, aim);
        _strikeAimTarget = null;
        TryAdvanceDynamicCampaignAttackWaypointAfterWeaponRelease(target, false);
    }

    /// <summary>A stand-off missile at a target it may lock, unless friendly ordnance on its way will do the job.</summary>
    internal void UpdateShootAgm()
    {
        if (!_plane.Exists || !TryGetBestQueuedDynamicCampaignStandoffTarget(out var target, out var weaponType)
            || target is null)
            return;
        if (!ShouldAllowQueuedRepeatGroundStrikeAtCurrentTarget(target) && _plane.BombTargets.Contains(target))
            return;
        if (ShouldHoldAdditionalSurfaceStandoffShot(target) || !ACPlane.IsValidSurfaceLock(_plane, weaponType, target))
            return;
        if (_plane.ShootAGM(target, weaponType) is null)
            return;

        if (ReferenceEquals(target, _strikeAimTarget))
            _strikeAimTarget = null;
        TryAdvanceDynamicCampaignAttackWaypointAfterWeaponRelease(target, weaponType == WeaponType.Harm);
    }

    /// <summary>
    /// Where on a surface target to strike: a random point inside it, kept in the target's own frame so that it moves
    /// with the target and stays the same point until a weapon goes or another target is aimed at.
    /// </summary>
    public Vector3 GetGroundStrikeAimPoint(IACTarget? target)
    {
        if (!target.Exists)
            return Transform.Position;
        if (target.IsAirborne)
            return target.Position;

        var frame = target.SceneObject.Transform;
        if (ReferenceEquals(target, _strikeAimTarget))
            return frame.Position + frame.Rotation * _strikeAimLocalPoint;

        _strikeAimTarget = target;
        var point = TargetStrikeAim.GetRandomPointInFirstCollider(target);
        _strikeAimLocalPoint = Quaternion.Inverse(frame.Rotation) * (point - frame.Position);
        return point;
    }

    /// <summary>
    /// Where the rockets would meet the ground or the sea, or none within reach. The nearest surface counts, so that
    /// ground under the water never draws the aim.
    /// </summary>
    public Vector3? GetRocketGroundPosition()
    {
        if (!_plane.Exists || _world is not { } world)
            return null;

        var direction = _plane.GetRocketLaunchForward().Normalized;
        return Cast.Ray(_plane.GetRocketLaunchPosition(), direction, RocketRayM, out var hit, world.GroundAndWaterMask)
            ? hit.Point
            : null;
    }

    /// <summary>
    /// The carpet of the heavy bombers: a bomb every quarter second while the target lies ahead between straight
    /// below and the reach of a bomb from this height and speed. It needs no lock and no load.
    /// </summary>
    internal void DoBombingRun()
    {
        if (!_plane.Exists || _plane.JetType is not (JetType.B2 or JetType.B52))
            return;
        if (_plane.Target is not { } target || !target.Exists || Time.Now < _nextBombingRunTime)
            return;

        var aim = GetGroundStrikeAimPoint(target);
        var position = Transform.Position;
        float across = Vector3.FlatDistance(aim, position);
        float below = MathF.Abs(aim.Y - position.Y);
        if (across < below || across > below + _plane.Speed / CarpetSpeedDivisor * CarpetReachFactorM)
            return;
        if (Vector3.Angle((aim - position).Flat, _flatForward) > CarpetAheadDegrees)
            return;

        if (_plane.GetBombPrefab() is not { } template)
            return;

        var spawn = _plane.BombSpawn.Exists ? _plane.BombSpawn.Position : position + Vector3.Down * CarpetDropBelowM;
        var bomb = template.Instantiate(spawn, Transform.Rotation);
        bomb.FallWithGravity = true;
        bomb.Team = _plane.Team;
        bomb.SetVelocity(_plane.Velocity);
        _nextBombingRunTime = Time.Now + CarpetIntervalSeconds;
    }

    /// <summary>Drops the active radar missiles that have ended from those counted in flight.</summary>
    internal void UpdateMissiles()
    {
        for (int i = _firedLongRangeMissiles.Count - 1; i >= 0; i--)
        {
            if (!_firedLongRangeMissiles[i].Exists)
                _firedLongRangeMissiles.RemoveAt(i);
        }
    }

    /// <summary>How many active-radar missiles may be in flight at once: 1, and sometimes 2 on a hard fight.</summary>
    private static int GetMaxLongRangeMissilesToFire() =>
        Dice.Shared.Value() < SecondLongRangeMissileChance * DifficultyHelpers.GetDifficultyFactor(true) ? 2 : 1;

    private bool InBombReleaseWindow(Vector3 aim)
    {
        var position = Transform.Position;
        float across = Vector3.FlatDistance(aim, position);
        return across is >= BombReleaseNearM and <= BombReleaseFarM
            && MathF.Abs(Vector3.SignedAngle(Transform.Forward, (aim - position).Flat, Vector3.Up)) <= BombReleaseYawDegrees;
    }
}
