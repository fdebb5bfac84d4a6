using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Registry;

namespace Skyquill.Game.Ai;

/// <summary>Engagement rules of the Command mode: what an ordered aircraft may attack, keep and fire at.</summary>
public partial class ACEnemy
{
    /// <summary>Metres, straight-line, within which a player-side helicopter fights back without orders.</summary>
    public const float DynamicCampaignHelicopterSelfDefenceRangeM = 500;

    /// <summary>Metres a Command-mode helicopter keeps above the highest ground sampled ahead.</summary>
    public const float DynamicCampaignHelicopterTerrainClearanceM = 20;

    /// <summary>Ground sampled up to this many metres ahead can stop a Command-mode helicopter's forward flight.</summary>
    public const float DynamicCampaignHelicopterTerrainBlockDistanceM = 60;

    /// <summary>Where, in metres ahead, a Command-mode helicopter samples the ground.</summary>
    public static readonly float[] DynamicCampaignHelicopterTerrainSampleDistancesM = [0, 25, 50, 80, 120, 160];

    // Ground this close above the helicopter's height, near ahead, means it must climb before it goes on.
    private const float TerrainFollowBlockMarginM = 10;

    private const float TerrainFollowSampleSeconds = 0.2f;

    // The ground rays start this far above the helicopter and reach twice as far down.
    private const float TerrainFollowRayRiseM = 1000;
    private const float TerrainFollowRayLengthM = 2000;

    // Below this squared speed the helicopter looks where its nose points rather than where it drifts.
    private const float TerrainFollowMinSpeedSquared = 1;

    // An aircraft leaves its route to fight a target no farther than this, horizontally.
    private const float CombatOverWaypointsRangeM = 14000;

    // Below these a horizontal direction or distance has no angle to speak of.
    private const float ArcDegenerateSquared = 0.000001f;
    private const float ArcDegenerateProduct = 1e-15f;

    // The one enemy kind that the Command mode keeps to air combat.
    private const JetType AaOnlyEnemyJetType = JetType.Mig29;

    private static readonly HashSet<VehicleType> AirfieldInfrastructureKinds =
    [
        VehicleType.Runway, VehicleType.RunwayNew, VehicleType.InvisibleRunway,
        VehicleType.Helipad, VehicleType.FlareHelipad, VehicleType.HiddenHelipad,
    ];

    private static readonly HashSet<MissileType> AirToAirMissileTypes =
        [MissileType.ShortRange, MissileType.LongRange, MissileType.SuperLongRange, MissileType.MediumRange];

    private static readonly WeaponType[] BombTypes = [WeaponType.DumbBomb, WeaponType.SmartBomb, WeaponType.GBU57];

    private static LayerMask _terrainFollowLayerMask;
    private float _terrainFollowHeight = float.MinValue;
    private bool _terrainFollowBlocked;
    private float _nextTerrainFollowSampleTime;

    /// <summary>The height a Command-mode helicopter must keep to clear the ground ahead.</summary>
    public float TerrainFollowHeight => _terrainFollowHeight;

    /// <summary>The ground ahead is too high for a Command-mode helicopter to go on before it climbs.</summary>
    public bool TerrainFollowBlocked => _terrainFollowBlocked;

    /// <summary>
    /// The Command mode's target rules, run by the per-frame step after the no-attack check and before the target
    /// choice: dead targets, air-only enemy jets, loss of sight, spent attack orders and player-side helicopters.
    /// </summary>
    internal void UpdateDynamicCampaignTargetRules()
    {
        var plane = Plane;
        if (!plane.Exists)
            return;

        if (plane.Target is { } dead && dead.IsDead)
            plane.SetTarget(null);

        if (plane.Target is { } kept && IsDynamicCampaignEnemyJetAaOnlyProfile()
            && !CanKeepDynamicCampaignAaOnlyTarget(kept))
        {
            plane.SetTarget(null);
        }

        if (!IsDynamicCampaignPlayerSide)
            return;

        HandleDynamicCampaignPlayerAttackTargetVisibilityLoss();
        if (_dynamicCampaignAttackWaypoints.Count == 0 && AttackOnly)
        {
            ClearAttackOrders();
            ClearInterceptOrders();
        }

        if (plane.Target is { } unordered && IsDynamicCampaignPlayerHelicopter() && !HasInterceptOrders
            && !IsDynamicCampaignOrderedTarget(unordered) && !IsDynamicCampaignHelicopterSelfDefenceTarget(unordered))
        {
            plane.SetTarget(null);
        }
    }

    /// <summary>Whether the pilot has a weapon for the target and may be ordered to attack it.</summary>
    public bool CanPlayerDirectedSkyquillTargetForDynamicCampaign(IACTarget? t)
    {
        var plane = Plane;
        if (!plane.Exists || !IsLive(t) || t!.TargetTeam == plane.Team || t.DontTarget)
            return false;

        if (t.IsAirborne)
            return plane.BulletsRemaining > 0 || HasAirToAirRoundsLeft(plane);

        var unit = t.Vehicle;
        if (!IsAirfieldInfrastructureVehicle(t)
            && ((unit is not null && ACPlane.IsHarmTarget(unit.VehicleType) && HasRoundsLeft(plane, WeaponType.Harm))
                || (IsShipTarget(t) && HasRoundsLeft(plane, WeaponType.Harpoon))
                || (unit is not null && HasRoundsLeft(plane, WeaponType.AGM))))
        {
            return true;
        }

        foreach (var bomb in BombTypes)
        {
            if (HasRoundsLeft(plane, bomb))
                return true;
        }

        return HasRoundsLeft(plane, WeaponType.Rocket);
    }

    /// <summary>An enemy jet of the Command mode that fights only in the air.</summary>
    public bool IsDynamicCampaignEnemyJetAaOnlyProfile() =>
        OrdersWorld is { IsDynamicCampaign: true } world && Plane is { } plane && plane.Exists
        && plane.Team != world.PlayerTeam && plane.JetType == AaOnlyEnemyJetType;

    /// <summary>An air-only enemy jet keeps only an aircraft that its side can still see.</summary>
    public bool CanKeepDynamicCampaignAaOnlyTarget(IACTarget? target)
    {
        if (!IsDynamicCampaignEnemyJetAaOnlyProfile())
            return true;

        return IsLive(target) && target!.IsAirborne && SpatialWorld.IsStealthVisible(target) && TeamCanSee(target);
    }

    /// <summary>A helicopter on the player's side of the Command mode.</summary>
    public bool IsDynamicCampaignPlayerHelicopter() => IsDynamicCampaignPlayerSide && Plane!.IsHelicopter;

    /// <summary>The player ordered this target: an attack waypoint binds it, or the attack order names it.</summary>
    public bool IsDynamicCampaignOrderedTarget(IACTarget? target)
    {
        foreach (var binding in _dynamicCampaignAttackWaypoints)
        {
            if (ReferenceEquals(binding.Target, target))
                return true;
        }

        return AttackName.Length > 0 && Mission.IsNameMatch(target, AttackName);
    }

    /// <summary>A near threat that a player-side helicopter may fight unordered: something that can shoot back at it.</summary>
    public bool IsDynamicCampaignHelicopterSelfDefenceTarget(IACTarget? target)
    {
        if (target is null || !target.Exists)
            return false;

        float range = DynamicCampaignHelicopterSelfDefenceRangeM;
        if (Vector3.DistanceSquared(target.Position, Transform.Position) > range * range)
            return false;

        if (target is ACPlane aircraft)
            return aircraft.CanAttackAir && !Helpers.IsLargeJet(aircraft.JetType);

        if (target is Vehicle unit)
        {
            return unit.BulletType != VehicleBulletType.None || unit.AAGuns.Count > 0
                || unit.SceneObject.FindInChildren<SAMLauncher>() is not null
                || unit.SceneObject.FindInChildren<CIWSBulletSpawner>() is not null
                || unit.SceneObject.FindInChildren<Gmls>() is not null;
        }

        return false;
    }

    /// <summary>An ordered attack on a target that the aircraft's side no longer sees is given up for the next order.</summary>
    public void HandleDynamicCampaignPlayerAttackTargetVisibilityLoss()
    {
        if (!IsDynamicCampaignPlayerSide || _dynamicCampaignAttackWaypoints.Count == 0
            || !TryGetHeadAttackTarget(out var waypoint, out var target)
            || CanMaintainDynamicCampaignAttackTargetVisibility(target))
        {
            return;
        }

        var plane = Plane!;
        if (ReferenceEquals(plane.Target, target))
            plane.SetTarget(null);

        GiveUpAttackWaypoint(waypoint);
        if (_waypoints.Count > 0)
            SetWaypoints(NewRoute(append: true), VehicleMoveType.WaypointEngageStrict);

        UpdateCurrentDynamicCampaignAttackTarget();
    }

    /// <summary>The aircraft's side still sees the ordered target.</summary>
    public bool CanMaintainDynamicCampaignAttackTargetVisibility(IACTarget? target) =>
        IsLive(target) && SpatialWorld.IsStealthVisible(target!) && TeamCanSee(target!);

    /// <summary>On a strict route the aircraft fires only at what lies ahead of it.</summary>
    public bool ShouldSuppressWeaponsForStrictRouteEngage()
    {
        if (_waypointMoveType != VehicleMoveType.WaypointEngageStrict || _waypoints.Count == 0)
            return false;

        if (IsDynamicCampaignPlayerSide)
        {
            foreach (var waypoint in _waypoints)
            {
                if (IsDynamicCampaignAttackWaypoint(waypoint, out var bound) && IsHostileInForwardEngageArc(bound))
                    return false;
            }
        }

        var current = Plane?.Target;
        return current is not null && !IsHostileInForwardEngageArc(current);
    }

    /// <summary>The target lies no more than 90 degrees off the nose, seen from above.</summary>
    public bool IsHostileInForwardEngageArc(IACTarget? target)
    {
        if (!IsLive(target))
            return false;

        var toTarget = (target!.Position - Transform.Position).Flat;
        var forward = Transform.Forward.Flat;
        float toSquared = toTarget.LengthSquared();
        float forwardSquared = forward.LengthSquared();
        if (toSquared < ArcDegenerateSquared || forwardSquared < ArcDegenerateSquared
            || MathF.Sqrt(toSquared) * MathF.Sqrt(forwardSquared) < ArcDegenerateProduct)
        {
            return true;
        }

        return Vector3.Dot(toTarget, forward) >= 0;
    }

    /// <summary>On a loose route an aircraft breaks off to fight a fair target within reach.</summary>
    public bool ShouldPrioritizeCombatOverPlayerWaypoints()
    {
        if (_waypointMoveType != VehicleMoveType.WaypointEngage || _waypoints.Count == 0)
            return false;

        var plane = Plane;
        var target = plane?.Target;
        return plane.Exists && IsLive(target) && target!.TargetTeam != plane.Team
            && (target.Position - Transform.Position).Flat.LengthSquared()
            <= CombatOverWaypointsRangeM * CombatOverWaypointsRangeM
            && CanTarget(target);
    }

    /// <summary>The aircraft is still aiming at a newly ordered target and may not fire yet.</summary>
    public bool ShouldDelayDynamicCampaignAttackFire()
    {
        if (!IsDynamicCampaignPlayerSide || _dynamicCampaignAttackWaypoints.Count == 0)
            return false;

        var current = Plane!.Target;
        return IsLive(current) && TryGetHeadAttackTarget(out _, out var bound) && ReferenceEquals(bound, current)
            && ACWorld.GameTime < _dynamicCampaignAttackFireNotBeforeTime;
    }

    /// <summary>The stand-off missile for a surface target: Harpoons for ships, HARMs for radars, else AGMs.</summary>
    public bool TryGetStandoffWeaponForTarget(IACTarget? target, out WeaponType weaponType)
    {
        weaponType = WeaponType.AGM;
        var plane = Plane;
        if (!plane.Exists || !IsLive(target) || target!.IsAirborne)
            return false;

        bool harpoons = false, harms = false, agms = false;
        foreach (var weapon in plane.Loadout.GetAGWeapons())
        {
            harpoons |= weapon.WeaponType == WeaponType.Harpoon;
            harms |= weapon.WeaponType == WeaponType.Harm;
            agms |= weapon.WeaponType == WeaponType.AGM;
        }

        if (IsShipTarget(target))
        {
            weaponType = harpoons ? WeaponType.Harpoon : WeaponType.AGM;
            return harpoons || plane.AgmTargetAll;
        }

        if (target.TargetType == TargetType.Vehicle)
        {
            bool harm = target.Vehicle is { } unit && ACPlane.IsHarmTarget(unit.VehicleType) && harms;
            weaponType = harm ? WeaponType.Harm : WeaponType.AGM;
            return harm || agms || plane.AgmTargetAll;
        }

        return true;
    }

    /// <summary>
    /// The stand-off target to shoot at next: on the player's side the first ordered target down the route that a
    /// stand-off weapon can lock, else the aircraft's own target.
    /// </summary>
    public bool TryGetBestQueuedDynamicCampaignStandoffTarget(out IACTarget? target, out WeaponType weaponType)
    {
        target = null;
        weaponType = WeaponType.AGM;
        var plane = Plane;
        if (!plane.Exists)
            return false;

        if (IsDynamicCampaignPlayerSide)
        {
            foreach (var waypoint in _waypoints)
            {
                if (IsDynamicCampaignAttackWaypoint(waypoint, out var bound)
                    && TryGetStandoffWeaponForTarget(bound, out var weapon)
                    && ACPlane.IsValidSurfaceLock(plane, weapon, bound!))
                {
                    target = bound;
                    weaponType = weapon;
                    return true;
                }
            }
        }

        var current = plane.Target;
        if (!TryGetStandoffWeaponForTarget(current, out weaponType))
            return false;

        target = current;
        return true;
    }

    /// <summary>Enough is already on its way to the target: a further stand-off shot would be wasted.</summary>
    public bool ShouldHoldAdditionalSurfaceStandoffShot(IACTarget? target)
    {
        var plane = Plane;
        if (target is null || !plane.Exists)
            return false;

        float incoming = ACPlane.GetIncomingStandoffMissileDamageTowards(target, plane.Team, null, plane.GameConstants)
            + ACPlane.GetIncomingFriendlyBombDamageTowards(target, plane.Team, null);
        if (incoming <= 0)
            return false;

        if (OrdersWorld is not { IsMission: true })
            return true;

        return incoming >= MathF.Max(1, target.TargetHealth);
    }

    /// <summary>The player ordered more than one strike at the target now heading the route.</summary>
    public bool ShouldAllowQueuedRepeatGroundStrikeAtCurrentTarget(IACTarget? target) =>
        IsDynamicCampaignPlayerSide && IsLive(target) && !target!.IsAirborne && _waypoints.Count > 0
        && IsDynamicCampaignAttackWaypoint(_waypoints[0], out var bound, out int weaponsToFire)
        && ReferenceEquals(bound, target) && weaponsToFire > 1;

    /// <summary>
    /// After a bomb or stand-off missile leaves for the ordered target, its attack waypoint is done once the target
    /// is dead or out of reach of the weapons left; the next order then takes over.
    /// </summary>
    public bool TryAdvanceDynamicCampaignAttackWaypointAfterWeaponRelease(IACTarget? attackedTarget, bool firedHarm)
    {
        // A HARM shot ends an attack no sooner than any other weapon: the count of weapons asked for is not spent
        // either, so the aircraft keeps striking while the target lives and it has something for it.
        _ = firedHarm;
        if (!IsDynamicCampaignPlayerSide || attackedTarget is null
            || !TryGetHeadAttackTarget(out var waypoint, out var bound) || !ReferenceEquals(bound, attackedTarget))
        {
            return false;
        }

        if (IsLive(attackedTarget) && CanPlayerDirectedSkyquillTargetForDynamicCampaign(attackedTarget))
            return false;

        GiveUpAttackWaypoint(waypoint);
        UpdateCurrentDynamicCampaignAttackTarget();
        if (TryGetHeadAttackTarget(out _, out _))
            return true;

        var plane = Plane!;
        if (ReferenceEquals(plane.Target, attackedTarget))
            plane.SetTarget(null);

        return true;
    }

    /// <summary>An ordered aircraft target is done with once it is dead or no weapon is left for it.</summary>
    public bool ShouldConsumePlayerDirectedAttackWaypointAfterWeaponRelease(IACTarget? attacked) =>
        !IsLive(attacked) || !CanPlayerDirectedSkyquillTargetForDynamicCampaign(attacked);

    /// <summary>One of this aircraft's air-to-air missiles is already homing on the target.</summary>
    public bool HasOurAAMissileInFlightTowards(IACTarget? target)
    {
        if (target is null || !target.Exists || OrdersWorld?.SpatialWorld is not { } registry)
            return false;

        var plane = Plane;
        foreach (var missile in registry.RegularMissiles)
        {
            if (missile.Exists && plane.Exists && ReferenceEquals(missile.LaunchedFrom, plane)
                && missile.NetworkTargetObject == target.SceneObject && AirToAirMissileTypes.Contains(missile.MissileType))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets the remembered strike point, so that the next run picks a fresh one.</summary>
    public void ClearGroundStrikeAimPoint() => _strikeAimTarget = null;

    /// <summary>The Command-mode helicopter follows the ground ahead while it flies.</summary>
    public bool UseDynamicCampaignHelicopterTerrainFollow() =>
        OrdersWorld is { IsDynamicCampaign: true } && Plane is { } plane && plane.Exists && plane.IsHelicopterOrVtolMode
        && TakeOffState is not (TakeOffState.AwaitingTakeoff or TakeOffState.Landed);

    /// <summary>
    /// Five times a second, samples the ground along the helicopter's way: the highest point sets the height to keep,
    /// and high ground close ahead holds it back until it has climbed.
    /// </summary>
    public void UpdateDynamicCampaignHelicopterTerrainFollow()
    {
        if (!UseDynamicCampaignHelicopterTerrainFollow())
        {
            _terrainFollowBlocked = false;
            return;
        }

        float now = ACWorld.GameTime;
        if (now < _nextTerrainFollowSampleTime)
            return;

        _nextTerrainFollowSampleTime = now + TerrainFollowSampleSeconds;
        SampleGroundAhead(TerrainFollowLookDirection());
    }

    private Vector3 TerrainFollowLookDirection()
    {
        var velocity = Plane!.Velocity.Flat;
        var look = velocity.LengthSquared() >= TerrainFollowMinSpeedSquared ? velocity : Transform.Forward.Flat;
        return look.Normalized;
    }

    private void SampleGroundAhead(Vector3 look)
    {
        if (_terrainFollowLayerMask == LayerMask.None)
        {
            _terrainFollowLayerMask =
                Layer.Named("Building") | Layer.Named("GroundHigh") | Layer.Named("Ground") | Layer.Named("Water");
        }

        var position = Transform.Position;
        float highest = float.MinValue;
        bool blocked = false;
        foreach (float ahead in DynamicCampaignHelicopterTerrainSampleDistancesM)
        {
            var from = new Vector3(position.X + look.X * ahead, position.Y + TerrainFollowRayRiseM, position.Z + look.Z * ahead);
            if (!Cast.Ray(from, Vector3.Down, TerrainFollowRayLengthM, out var hit, _terrainFollowLayerMask, skipTriggers: true))
                continue;

            highest = MathF.Max(highest, hit.Point.Y);
            if (ahead <= DynamicCampaignHelicopterTerrainBlockDistanceM && position.Y < hit.Point.Y + TerrainFollowBlockMarginM)
                blocked = true;
        }

        _terrainFollowHeight = highest + DynamicCampaignHelicopterTerrainClearanceM;
        _terrainFollowBlocked = blocked;
    }

    /// <summary>Runways and helipads: struck only with bombs and rockets, never with stand-off missiles.</summary>
    public static bool IsAirfieldInfrastructureVehicle(IACTarget? target) =>
        target?.Vehicle is { } unit && AirfieldInfrastructureKinds.Contains(unit.VehicleType);

    private static bool IsShipTarget(IACTarget target) =>
        target.TargetType is TargetType.Ship or TargetType.SubmarineSurfaced;

    private static bool HasRoundsLeft(ACPlane plane, WeaponType weaponType) =>
        plane.WeaponRemainingIgnoreReload(weaponType) > 0;

    private static bool HasAirToAirRoundsLeft(ACPlane plane)
    {
        foreach (var weapon in plane.Loadout.GetAAWeapons())
        {
            if (HasRoundsLeft(plane, weapon.WeaponType))
                return true;
        }

        return false;
    }

    // Outside the Command mode's fog of war every side sees everything.
    private bool TeamCanSee(IACTarget target) =>
        Vision.Get is not { } vision || !vision.Exists || OrdersWorld is not { UseVision: true }
        || vision.CanTeamSee(Plane!.Team, target);

    // The order on the waypoint is over: it leaves the route and the target and attack orders go with it.
    private void GiveUpAttackWaypoint(Waypoint waypoint)
    {
        DiscardOrderWaypoint(waypoint);
        _dynamicCampaignPlayerDirectedAttackTarget = null;
        ClearAttackOrders();
        ClearInterceptOrders();
    }
}
