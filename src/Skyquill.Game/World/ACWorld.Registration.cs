using Skyquill.Engine.Widgets;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Registry;

namespace Skyquill.Game.World;

/// <summary>
/// What comes into play and goes: the world's aircraft list, the entity registry, the change events, the mission
/// callbacks and the player's statistics; and the switches that missions flip.
/// </summary>
public sealed partial class ACWorld
{
    public event Action<ACPlane>? OnPlaneAdded;

    public event Action<ACPlane>? OnPlaneRemoved;

    public event Action<IACTarget>? OnMissileAdded;

    public event Action<IACTarget>? OnMissileRemoved;

    public event Action<IACTarget>? OnVehicleRemoved;

    /// <summary>Mission callbacks, applied to every unit, aircraft and guided missile that registers.</summary>
    public readonly List<Action<IACTarget>> EventCallbacks = [];

    public UserStats UserStats = new();

    /// <summary>The human player's aircraft, or none.</summary>
    public ACPlane? Player;

    /// <summary>The current main opponent, which the camera frames.</summary>
    public ACPlane? Enemy;

    private List<ACPlane> _players = [];

    /// <summary>The scene's entity registry.</summary>
    public SpatialWorld SpatialWorld = null!;

    // The target marker and its two looks, which the HUD's content hands over.
    public Image? TargetImage;
    public Sprite? TargetLockSprite;
    public Sprite? TargetNoLockSprite;

    /// <summary>Every registered aircraft, in registration order.</summary>
    public List<ACPlane> Planes { get; set; } = [];

    public List<ACPlane> Players => _players;

    /// <summary>The human pilots.</summary>
    public List<ACPlayer> ActualPlayers = [];

    /// <summary>The balloon target of Ufo_Attack, from the scene or spawned.</summary>
    public ACBalloon? EnemyBalloon;

    /// <summary>Afterburner and brake work while the player's aircraft has one and flies no scripted manoeuvre.</summary>
    public bool CanAfterBurnAndBrake => IsMultiplayer
        || (Player.Exists && Player.HasAfterburner && Player.PlaneManeuver == PlaneManeuver.None && !MFDMode);

    public bool CanChangeAltitude => Player.Exists && (Player.IsHelicopterOrVtolMode || Player.IsLanding)
        && _gameMode is not (GameMode.Dogfight or GameMode.BVR);

    public void PlaneAdded(ACPlane plane)
    {
        Planes.Add(plane);
        OnPlaneAdded?.Invoke(plane);
        SpatialWorld.Add(plane);
        ApplyEventCallbacks(plane);
    }

    public void PlaneRemoved(ACPlane plane)
    {
        Planes.Remove(plane);
        OnPlaneRemoved?.Invoke(plane);
        SpatialWorld.Remove(plane);
        CountAircraftLoss(plane);
    }

    public void MissileAdded(ACMissile missile)
    {
        SpatialWorld.RegularMissiles.Add(missile);
        OnMissileAdded?.Invoke(missile);
        ApplyEventCallbacks(missile);
    }

    public void MissileRemoved(ACMissile missile)
    {
        SpatialWorld.RegularMissiles.Remove(missile);
        OnMissileRemoved?.Invoke(missile);
    }

    /// <summary>A surface-to-air missile is seen and tracked, but missions give it no callbacks.</summary>
    public void MissileAdded(SAMissile missile)
    {
        SpatialWorld.SamMissiles.Add(missile);
        OnMissileAdded?.Invoke(missile);
    }

    public void MissileRemoved(SAMissile missile)
    {
        SpatialWorld.SamMissiles.Remove(missile);
        OnMissileRemoved?.Invoke(missile);
    }

    public void VehicleAdded(Vehicle vehicle)
    {
        SpatialWorld.Add(vehicle);
        ApplyEventCallbacks(vehicle);
    }

    public void VehicleRemoved(Vehicle vehicle)
    {
        OnVehicleRemoved?.Invoke(vehicle);
        SpatialWorld.Remove(vehicle);
        CountFriendlyLoss(vehicle);
    }

    /// <summary>Applies a mission callback to everything already in play, and to all that comes later.</summary>
    public void SetEventCallback(Action<IACTarget> callback)
    {
        // A snapshot, because a callback may spawn or remove units.
        foreach (var present in SpatialWorld.UnitsAndMissiles)
            callback(present);

        EventCallbacks.Add(callback);
    }

    public void SetAttackBombers(bool value) => AttackBombers = value;

    public void SetShowAllOnRadar(bool value) => ShowAllOnRadar = value;

    public void ForceAutoLock()
    {
        Player.IfExists?.SetTarget(Enemy.IfExists);
        MissionAutoLock = true;
    }

    public void DisableEnemyLock()
    {
        _blockLock?.Stop();
        _blockLock = null;
        EnemyCanLockPlayer = false;
    }

    public void EnableEnemyLock() => EnemyCanLockPlayer = true;

    public void SetSpawnAtFriend() => _spawnAtFriend = true;

    public void SetNoEnemyFlare() => _noEnemyFlare = true;

    public void SetCanLock(bool canLock)
    {
        if (TargetImage.Exists)
            TargetImage.Sprite = canLock ? TargetLockSprite : TargetNoLockSprite;
    }

    private void ApplyEventCallbacks(IACTarget target)
    {
        foreach (var callback in EventCallbacks)
            callback(target);
    }

    /// <summary>
    /// Counts the player's deaths and air kills. An enemy that was replaced or cleared away, rather than shot down,
    /// counts no kill.
    /// </summary>
    private void CountAircraftLoss(ACPlane plane)
    {
        if (!Player.Exists)
            return;

        if (plane == Player)
            UserStats.Deaths = (UserStats.Deaths ?? 0) + 1;
        else if (plane.Team != PlayerTeam && plane.DeathDamageSource == DamageSourceType.Player && !plane.DiedByRespawn)
            UserStats.AirKills = (UserStats.AirKills ?? 0) + 1;

        if (plane != Player)
            HandOverZoomBubble(plane);
    }

    private void CountFriendlyLoss(Vehicle vehicle)
    {
        if (vehicle.Team != PlayerTeam)
            return;

        if (vehicle.VehicleType is VehicleType.Humvee or VehicleType.Tank or VehicleType.Lav)
            UserStats.FriendlyTanksLost = (UserStats.FriendlyTanksLost ?? 0) + 1;
        else if (vehicle.IsAirborne)
            UserStats.FriendlyJetsLost = (UserStats.FriendlyJetsLost ?? 0) + 1;
    }

    private void HandOverZoomBubble(ACPlane removed) => PassOnZoomBubble(removed);
}
