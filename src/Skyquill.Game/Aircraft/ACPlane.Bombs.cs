using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.Ui.Options;

namespace Skyquill.Game.Aircraft;

/// <summary>Bombs and torpedoes: the trigger and its load, the template, the release and the ground aim point.</summary>
public sealed partial class ACPlane
{
    private const float AimRayMetres = 10000;
    private const float DiveReleaseVertical = -0.25f;
    private const float UprightLimit = 0.99f;

    // The kinds looked for among the hard points, in this order, to name the aircraft's bomb.
    private static readonly WeaponType[] BombTypesByPreference =
        [WeaponType.GBU57, WeaponType.Torpedo, WeaponType.Napalm, WeaponType.SmartBomb];

    private static LayerMask? _aimRayMask;

    /// <summary>A client asks the server to drop a bomb; the wire carries no kind, so the server drops a dumb one.</summary>
    public static readonly NetCommand<ACPlane> CmdSendDropBomb =
        new(plane => plane.TryDropBomb(false, WeaponType.DumbBomb));

    private static LayerMask AimRayMask =>
        _aimRayMask ??= Layer.Named("Ground") | Layer.Named("GroundHigh") | Layer.Named("Building")
            | Layer.Named("Water") | Layer.Named("WaterReflected");

    public static bool IsBombType(WeaponType weaponType) => weaponType is WeaponType.DumbBomb or WeaponType.SmartBomb
        or WeaponType.GBU57 or WeaponType.Napalm or WeaponType.Torpedo;

    /// <summary>One pull of the bomb trigger: a bomb of the selected or given kind when its load allows one.</summary>
    public (ShootResult Result, Bomb? Bomb) TryDropBomb(bool checkInput, WeaponType? weaponTypeOverride = null)
    {
        if (_isDead || !DropBombs || (checkInput && !IsFiringPrimary()))
            return (ShootResult.NotFiring, null);

        var weaponType = weaponTypeOverride ?? GetSelectedWeaponType();
        if (!IsBombType(weaponType) || !JetWeapons.TryGetValue(weaponType, out var weapon) || weapon is null)
            return (ShootResult.NotFiring, null);

        float now = GameTime;
        if (weapon.NextReadyTime > now)
            return (weapon.TotalRounds > 0 && weapon.CurrentWeaponFireCount == 0 ? ShootResult.NotFiring : ShootResult.Waiting, null);
        if (NoReload && weapon.TotalRounds < weapon.CurrentWeaponFireCount)
            return (ShootResult.NotFiring, null);

        CountRelease(weapon, now, BombReloadTime, Helpers.IsLargeJet(JetType) ? BetweenBombTime : 0);
        JetWeapons[weaponType] = weapon;

        var bomb = World?.MFDMode == true && Mission.Get.IfExists?.MfdCamera?.LookAt is { } lookAt && lookAt.Exists
            ? MfdDropBomb(GetBombType(), lookAt.Position)
            : DropBomb(weaponTypeOverride);
        return (ShootResult.Firing, bomb);
    }

    /// <summary>A bomb toward a chosen ground point, as the MFD's bomb button drops it.</summary>
    public Bomb? TryDropBomb(WeaponType weaponType, Vector3 aimPoint) => AimAt(TryDropBomb(false, weaponType).Bomb, aimPoint);

    public Bomb? MfdDropBomb(WeaponType weaponType, Vector3 aimPoint) => AimAt(DropBomb(weaponType), aimPoint);

    private static Bomb? AimAt(Bomb? bomb, Vector3 aimPoint)
    {
        if (bomb is not null && !bomb.DropsStraightDown)
            bomb.TargetPoint = aimPoint;

        return bomb;
    }

    /// <summary>
    /// Advances a load by one release: the next release may go at once, or after the gap between releases, and a
    /// spent load starts its reload unless nothing reloads.
    /// </summary>
    private void CountRelease(JetWeapon weapon, float now, float reloadTime, float betweenReleases)
    {
        weapon.NextReadyTime = now;
        if (weapon.TotalRounds > 0)
            weapon.CurrentWeaponFireCount++;

        if (weapon.TotalRounds > 0 && weapon.TotalRounds < weapon.CurrentWeaponFireCount && !NoReload)
        {
            weapon.CurrentWeaponFireCount = 1;
            weapon.NextReadyTime = now + reloadTime;
        }
        else
            weapon.NextReadyTime = now + betweenReleases;
    }

    /// <summary>Creates and releases one bomb of the selected or given kind.</summary>
    public Bomb? DropBomb(WeaponType? weaponTypeOverride = null)
    {
        if (GetBombPrefab(weaponTypeOverride) is not { } template)
            return null;

        var bomb = Options.NewBombRocketPhysicsEnabled && !template.IsTorpedo
            ? ReleaseBallistic(template)
            : ReleaseClassic(template);
        AnnounceRelease(bomb);
        return bomb;
    }

    private Bomb ReleaseBallistic(Bomb template)
    {
        var level = LevelOf(Transform.Forward);
        bool straightDown = ShouldDropBombStraightDown(template);
        var nose = Transform.Forward.Normalized;
        var direction = straightDown ? Vector3.Down : nose.Y < DiveReleaseVertical ? nose : level;
        var bomb = CreateBomb(template, BombSpawnPosition, direction, level);
        if (straightDown)
        {
            bomb.SetStraightDownDrop();
            return bomb;
        }

        bomb.SetReleaseVelocity(direction, _velocity.Length());
        if (TryGetAgGroundAimPoint(BombAngle, out var aim, true))
            bomb.TargetPoint = aim;

        return bomb;
    }

    private Bomb ReleaseClassic(Bomb template)
    {
        var start = BombSpawnPosition;
        var level = LevelOf(BombSpawnForward);
        bool straightDown = ShouldDropBombStraightDown(template);
        Vector3? targetPoint = null;
        Vector3 direction;
        if (straightDown)
            direction = Vector3.Down;
        else if (!template.IsTorpedo && TryGetAgGroundAimPoint(BombAngle, out var aim, true))
        {
            targetPoint = aim;
            direction = (aim - start).LengthSquared() > float.Epsilon ? (aim - start).Normalized : TurnedDown(level, BombAngle);
        }
        else
            direction = TurnedDown(level, BombAngle);

        var bomb = CreateBomb(template, start, direction.LengthSquared() > float.Epsilon ? direction : level, level);
        if (straightDown)
            bomb.SetStraightDownDrop();
        else
            bomb.SetVelocity(direction.Normalized * template.Speed);

        if (targetPoint is not null)
            bomb.TargetPoint = targetPoint;

        return bomb;
    }

    private Bomb CreateBomb(Bomb template, Vector3 position, Vector3 direction, Vector3 level)
    {
        var up = MathF.Abs(Vector3.Dot(direction.Normalized, Vector3.Up)) > UprightLimit ? level : Vector3.Up;
        var bomb = template.Instantiate(position, Quaternion.Facing(direction, up));
        bomb.DroppedBy = this;
        bomb.Team = Team;
        return bomb;
    }

    private void AnnounceRelease(Bomb bomb)
    {
        if (Network.IsServer)
            Network.Spawn(bomb);
        if (IsHumanPlayer && World is { } world)
            world.UserStats.BombsDropped = (world.UserStats.BombsDropped ?? 0) + 1;
        if (!IsAi)
            JetAudio.Get.IfExists?.PlayBombDropClick();
        if (IsHumanPlayer && World?.IsMission == true)
            Mission.Get.IfExists?.PlayerBombs.Add(bomb);
    }

    /// <summary>The kind of bomb that the load carries.</summary>
    public WeaponType GetBombType()
    {
        if (Loadout is not { HardPoints.Count: > 0 } loadout)
            return WeaponType.SmartBomb;

        foreach (var kind in BombTypesByPreference)
        {
            foreach (var point in loadout.HardPoints)
            {
                if (point.WeaponType == kind)
                    return kind;
            }
        }

        return WeaponType.DumbBomb;
    }

    /// <summary>The bomb template of a weapon kind, which some aircraft and modes make their own.</summary>
    public Bomb? GetBombPrefab(WeaponType? weaponTypeOverride = null)
    {
        var constants = Constants;
        var kind = weaponTypeOverride ?? GetSelectedWeaponType();
        if (JetType == JetType.Ghosty)
            return kind == WeaponType.SmartBomb ? constants.PumpkinSmartBomb : constants.PumpkinBomb;

        return kind switch
        {
            WeaponType.Torpedo => constants.TorpedoPrefab,
            WeaponType.Napalm => constants.NapalmPrefab,
            WeaponType.GBU57 => constants.GBU57Bomb,
            WeaponType.SmartBomb => JetsUi.GetCountry(JetType) == JetCountry.Russia ? constants.Fab500Prefab : constants.Gbu12Prefab,
            _ when World?.GameMode == GameMode.Ship_Attack => constants.TorpedoPrefab,
            _ => JetType switch
            {
                JetType.Santa => constants.PresentBomb,
                JetType.B17 => constants.M65Bomb,
                JetType.F4 => constants.NapalmPrefab,
                _ => constants.Mk82Prefab,
            },
        };
    }

    /// <summary>A hovering helicopter lets its bombs fall from rest; a torpedo always leaves along the aircraft's path.</summary>
    public bool ShouldDropBombStraightDown(Bomb template) =>
        !template.IsTorpedo && IsHelicopterOrVtolMode && SpeedPercent < BombHoverDropSpeedPercent;

    /// <summary>Where a line from the nose, the given angle below the horizon, meets the ground or the sea.</summary>
    public bool TryGetAgGroundAimPoint(float downAngle, out Vector3 aimPoint, bool fromGunSpawn)
    {
        var direction = TurnedDown(LevelOf(Transform.Forward), downAngle);
        var origin = fromGunSpawn && GunSpawn.Exists ? GunSpawn.Position : Transform.Position;
        if (Cast.Ray(origin, direction, AimRayMetres, out var hit, AimRayMask))
        {
            aimPoint = hit.Point;
            return true;
        }

        aimPoint = Vector3.Zero;
        return false;
    }

    /// <summary>The nuclear bomb that a mission drops where this aircraft is.</summary>
    public void DropNuke()
    {
        if (Constants.B61Bomb is not { } template)
            return;

        var bomb = template.Instantiate(Transform.Position, Transform.Rotation);
        bomb.Team = Team;
    }

    /// <summary>A direction laid level, or world forward when it has no level part.</summary>
    private static Vector3 LevelOf(Vector3 direction) =>
        direction.Flat.LengthSquared() < float.Epsilon ? Vector3.Forward : direction.Flat.Normalized;

    /// <summary>A level direction turned down by the angle; the angles are negative, so -45 points 45 degrees down.</summary>
    private static Vector3 TurnedDown(Vector3 level, float angle) =>
        Quaternion.About(Vector3.Cross(level, Vector3.Up), angle) * level;
}
