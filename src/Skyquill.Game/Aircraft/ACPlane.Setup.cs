/*
 * Brings an aircraft into play once, arms it, hands it to an AI pilot or back, and takes it out of
 * the world when it is destroyed. Start-up is one ordered run: load, difficulty, weapon mode,
 * health, position, then mission events. Loadout holds the planned hard points and JetWeapons the
 * live state built from them, so a change of rounds is made in the load and followed by a rebuild.
 * The missile flags depend on both the load and the weapon system mode and must be read again when
 * either changes. The cached _enemy reference decides whether a pilot is woken or created.
 */
using Skyquill.Engine.Net;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>The aircraft's one-time set-up, its weapon load, the switches to and from an AI pilot, and its tear-down.</summary>
public sealed partial class ACPlane
{
    private const float FirstManeuverDelay = 8;
    /// <summary>
    /// Applied to aircraft that no human flies: a reload of 6 seconds becomes about 8.
    /// </summary>
    private const float EasyMissileReloadFactor = 1.33333f;
    private const float EasyBulletFactor = 0.75f;
    private const float HardBulletFactor = 1.5f;
    private const float ExtremeBulletFactor = 2;
    private const int NormalPlayerHealthBonus = 2;
    private const int EasyPlayerHealthBonus = 5;
    private const float HealthDoubling = 2;
    private const int EscortPropHealth = 5;
    private const float BehindTargetMetres = 40;
    private const int LoadedCrates = 5;
    private const int LoadedFlares = 20;
    private const int LoadedWaterDrops = 10;
    private const int ClientMissiles = 2;
    private const int ClientBombs = 10;

    private static readonly WeaponType[] AirToAirMissiles =
        [WeaponType.ShortRangeMissile, WeaponType.LongRangeMissile, WeaponType.SuperLongRangeMissile, WeaponType.MediumRangeMissile];

    private static readonly WeaponType[] SurfaceMissiles = [WeaponType.AGM, WeaponType.Harpoon, WeaponType.Harm];

    /// <summary>
    /// AirDrop, WaterDrop and Flare belong to none of these sets, so the flags and the set-based
    /// count and reload setters pass over them.
    /// </summary>
    private static readonly WeaponType[] Bombs =
        [WeaponType.DumbBomb, WeaponType.SmartBomb, WeaponType.GBU57, WeaponType.Napalm, WeaponType.Torpedo];

    private static readonly WeaponType[] Rockets = [WeaponType.Rocket];

    /// <summary>
    /// Must hold the same seven types as AirToAirMissiles and SurfaceMissiles together. A missile
    /// type left out here would keep its old reload time when SetMissileReloadTime runs.
    /// </summary>
    private static readonly WeaponType[] AllMissiles =
    [
        WeaponType.ShortRangeMissile, WeaponType.LongRangeMissile, WeaponType.AGM, WeaponType.SuperLongRangeMissile,
        WeaponType.MediumRangeMissile, WeaponType.Harpoon, WeaponType.Harm,
    ];

    /// <summary>
    /// A snapshot taken in Setup, so a later change of the world's mode does not reach it. Without
    /// a world it holds the enum's default value.
    /// </summary>
    private GameMode _mode;

    /// <summary>The game's mode as it was when the aircraft set itself up.</summary>
    public GameMode SpawnMode => _mode;

    private static bool IsSurvivor => Mission.Get is { MissionGameMode: MissionGameMode.Survivor };

    protected override void OnStart()
    {
        base.OnStart();
        Setup();
    }

    /// <summary>
    /// The order matters. The load and health steps read _mode, the spawn events read Name, the
    /// missile delay uses the reload time that difficulty has scaled, and the height override has
    /// to follow PlaceAtStart, which writes the whole position.
    /// </summary>
    private void Setup()
    {
        var world = World;
        _transform = Transform;
        DefaultSpeed = Speed;

        // Decides whether air-to-air missiles can fire at once or begin with a reload. One of
        // these three cases has to grant it; the later checks use &= and so can take it away but
        // not give it.
        bool missilesReady = world is { } w && (w.IsBVR || w.GameMode == GameMode.Close_Air_Support || w.IsCoopMultiplayer);
        _mode = world?.GameMode ?? default;
        _lastFramePosition = Transform.Position;

        SetupStartingLoadout(world);

        if (IsHumanPlayer)
            Name = "player";

        world?.PlaneAdded(this);
        _spawnTime = GameTime;

        if (Model is { } model)
        {
            Network_modelOffset = model.LocalPosition;
            if (world is not null && model.SceneObject.Layer != world.IgnoreRaycastLayer)
                model.SceneObject.Layer = world.WaterReflectionLayer;
        }

        NextManeuverTime = GameTime + FirstManeuverDelay;
        StartFlight();
        _boostPercent = 1;
        _remainingLockTime = 0;
        // At any game time from zero on, this leaves at least 100 seconds since the last missile.
        _lastMissileFireTime = -100;

        // The change of VTOL state reads the world; without one, as in a gallery, only the mode is set.
        if (_flyingState == FlyingState.RunwayTakeoff || _mode == GameMode.Close_Air_Support)
        {
            _inVtolMode = false;
            if (world is not null)
                VtolStatechanged();
        }
        else if (_flyingState == FlyingState.HelicopterTakeoff)
        {
            _inVtolMode = true;
            if (world is not null)
                VtolStatechanged();
        }

        Network_velocity = IsInHoverMode ? Vector3.Zero : Transform.Forward * SpeedAdjusted;

        ApplyDifficulty(world);
        MultiplayerSetup();

        if (world is not null)
        {
            // An enemy in a mission keeps ready missiles just when the mission is a tutorial. In
            // co-op, which granted them above, an AI aircraft loses them again.
            if (IsEnemy && world.IsMission)
                missilesReady &= world.IsTutorial;
            if (world.IsCoopMultiplayer)
                missilesReady &= !IsAi;
        }

        if (!missilesReady)
            DelayAirToAirMissiles();

        SetWeaponSystemMode();
        SetupWeaponModes();
        // The last assignment that applies wins: the mode remembered by the world, then bombs for
        // a large bomber in the listed modes, then the selected weapon of an attack helicopter.
        if (world is not null && world.LastWeaponMode != WeaponMode.None)
            WeaponMode = world.LastWeaponMode;
        // The or joins the three modes into one pattern and does not split the condition, so a
        // large plane that drops bombs is required in each of them.
        if (IsLargePlane && DropBombs && _mode is GameMode.Mission or GameMode.MissionEditorPlay or GameMode.Close_Air_Support)
            WeaponMode = WeaponMode.Bomb;
        if (IsAttackHelicopter && GetSelectedWeapon() is { } selected)
            WeaponMode = GetMode(selected.WeaponType);

        if (!NotLowGraphicsNow)
            SetAll(DisableForLowQuality, active: false);
        if (world?.IsMission == true)
            SetAll(DisableForMissions, active: false);

        Ejection?.IsCurrentPlayer = IsPlayerLocal && IsHumanPlayer;

        ApplyModeHealth(world);
        // Taken after the mode's scaling and before the awaited changes, so the starting value
        // includes the first and not the second.
        _startHealth = Health;
        ApplyAwaitingHealthChanges();

        PlaceAtStart(world);

        StartHighlightAndTargeting(world);
        SelectedMissileType = GetDefaultSelectedMissile();
        // Runs after the difficulty factors and the modes that set the burst to 0, so a mission's
        // own bullet count replaces both results.
        if (world is { IsMission: true, BulletsOverride: { } bullets })
            BulletBurstCount = bullets;

        if (Cone is { } cone && GameVFX.HdGraphicsOn)
        {
            cone.SceneObject.Active = true;
            cone.Muted = true;
        }

        ApplyJetHeightOverride(world);

        foreach (var gun in AAGuns)
        {
            if (gun.Exists)
                gun.Team = Team;
        }

        SetAfterburnerMaterial();

        // Fired once load, health and position are set, so whatever the events start finds them
        // done. A human's aircraft raises "jetspawned" and then "jetspawned player"; an unnamed
        // one raises just the first.
        if (Mission.Get is { } mission)
        {
            mission.TriggerEvent("jetspawned");
            if (Name.Length > 0)
                mission.TriggerEvent("jetspawned " + Name);
        }

        if (IsClientOnly && Team == 1)
            world?.RadarUi.IfExists?.Find<RadarUi>()?.AddContact(this);
        // Picks up a pilot that is already on the object. Without this, AddEnemyComponent would
        // see none and add a second.
        _enemy = SceneObject.Find<ACEnemy>();
    }

    /// <summary>
    /// A client-only instance gets a fixed load and returns before JetWeapons is built. Elsewhere
    /// the load comes from the aircraft's flags or the flags from the load, and the live weapons
    /// are built last from the result.
    /// </summary>
    private void SetupStartingLoadout(ACWorld? world)
    {
        if (IsClientOnly)
        {
            Loadout = new Loadout { HardPoints = [new WeaponCount(WeaponType.ShortRangeMissile, ClientMissiles)] };
            if (world?.IsCoopMultiplayer == true)
            {
                Loadout.HardPoints.Add(new WeaponCount(WeaponType.DumbBomb, ClientBombs));
                HasSetLoaded = true;
            }

            return;
        }

        // Ship_Attack and Bomber_Escort discard even a load that was supplied. This branch reads
        // the weapon flags to build the load; the other goes the opposite way and derives the
        // flags from it.
        if (Loadout is null || Loadout.HardPoints.Count == 0 || _mode is GameMode.Ship_Attack or GameMode.Bomber_Escort)
        {
            SetupLoadout();
        }
        else
        {
            HasSetLoaded = true;
            SetValuesFromLoadout();
        }

        SetupJetWeapons();
    }

    /// <summary>
    /// Aircraft without a human pilot, allies included, have their weapons scaled; a human gets
    /// extra health instead, and not in multiplayer. Normal leaves the first group unchanged, while
    /// Hard and Extreme add nothing for the human.
    /// </summary>
    private void ApplyDifficulty(ACWorld? world)
    {
        if (world is null)
            return;

        var difficulty = world.Difficulty;
        if (!IsHumanPlayer)
        {
            switch (difficulty)
            {
                case Difficulty.Easy:
                    MissileReloadTime *= EasyMissileReloadFactor;
                    // The cast drops the fraction: a burst of 10 becomes 7, not 8.
                    BulletBurstCount = (int)(BulletBurstCount * EasyBulletFactor);
                    break;
                case Difficulty.Hard:
                    BulletBurstCount = (int)(BulletBurstCount * HardBulletFactor);
                    break;
                case Difficulty.Extreme:
                    BulletBurstCount = (int)(BulletBurstCount * ExtremeBulletFactor);
                    break;
            }
        }
        else if (!world.IsMultiplayer)
        {
            if (difficulty == Difficulty.Normal)
                NetworkHealth = Health + NormalPlayerHealthBonus;
            else if (difficulty == Difficulty.Easy)
                NetworkHealth = Health + EasyPlayerHealthBonus;
        }
    }

    /// <summary>Without the missiles-ready flag the air-to-air missiles start their reload.</summary>
    private void DelayAirToAirMissiles()
    {
        foreach (var type in (ReadOnlySpan<WeaponType>)
                 [WeaponType.ShortRangeMissile, WeaponType.LongRangeMissile, WeaponType.MediumRangeMissile, WeaponType.SuperLongRangeMissile])
        {
            if (JetWeapons.TryGetValue(type, out var weapon) && weapon is not null)
            {
                // MissileReloadTime already carries the Easy factor here, so an AI aircraft on
                // Easy waits a third longer for its first missile.
                weapon.NextReadyTime = GameTime + MissileReloadTime;
                // Storing the record again is what lets clients hear of the new time; a change in
                // place would stay local.
                JetWeapons[type] = weapon;
            }
        }
    }

    /// <summary>
    /// Each step reads Health again, so the factors compound and their order counts. For a human of
    /// team 0 in a single-player mission on Normal, 10 becomes 12 in ApplyDifficulty, 24 through
    /// the mission's doubling, and then gains PlayerHealthIncrease.
    /// </summary>
    private void ApplyModeHealth(ACWorld? world)
    {
        if (_mode is GameMode.Ufo_Attack or GameMode.Close_Air_Support)
            BulletBurstCount = 0;
        // Replaces the health outright, so it has to come before the multipliers: an enemy of
        // these types ends with 5 times EnemyHealthMultiplier when no other doubling applies.
        if (_mode == GameMode.Bomber_Escort && JetType is JetType.Bf109 or JetType.Stuka)
            NetworkHealth = EscortPropHealth;

        if (world is null)
            return;

        if (world.IsMultiplayer && !IsClientOnly)
            NetworkHealth = Health * HealthDoubling;
        if (_mode == GameMode.Dogfight_2v2)
            NetworkHealth = Health * HealthDoubling;
        if (world.IsMission && Team == 0)
            NetworkHealth = Health * HealthDoubling;
        if (Team != 0)
            NetworkHealth = Health * world.EnemyHealthMultiplier;
        // Added after the doublings, so the increase itself is not doubled.
        if (Team == 0 && IsHumanPlayer)
            NetworkHealth = Health + world.PlayerHealthIncrease;
    }

    /// <summary>
    /// The server decides the place and sends it on. A complete start position and heading come
    /// first, then a place relative to the target; with neither, the aircraft stays where it was
    /// created.
    /// </summary>
    private void PlaceAtStart(ACWorld? world)
    {
        if (Network.IsServer && _mode is not (GameMode.MultiplayerTest or GameMode.MultiplayerTestDedicated))
        {
            if (StartPosition is { } position && StartForward is { } forward)
            {
                Transform.Position = position;
                Transform.Rotation = Quaternion.Facing(forward);
                // The velocity set earlier in Setup followed the old rotation, so it is derived
                // again from the new one.
                Network_velocity = Transform.Forward * SpeedAdjusted;
                SendSetPosition(position, forward);
            }
            else if (Target is { } target)
            {
                var targetForward = target.Forward;
                // With a target at Z 100 heading along +Z, the aircraft is put at Z 60.
                Transform.Position = target.Position - BehindTargetMetres * targetForward;
                Transform.Rotation = Quaternion.Facing(-targetForward);
                Network_velocity = Transform.Forward * SpeedAdjusted;
                SendSetPosition(Transform.Position, Transform.Forward);
            }
        }
        else if (Network.IsClientOnly && IsOwnedHere && world is not null)
        {
            // On a client, the aircraft it owns tells the local world which team the player is on.
            world.PlayerTeam = Team;
        }
    }

    private void SendSetPosition(Vector3 position, Vector3 forward) => RpcSetPosition.Send(this, position, forward);

    private void ApplyJetHeightOverride(ACWorld? world)
    {
        // A value within OverrideEpsilon of zero means no override, so a height of exactly 0
        // cannot be asked for this way.
        if (world is not { IsMission: true } || MathF.Abs(world.JetHeightOverride) <= OverrideEpsilon)
            return;
        // Aircraft that start from a carrier, helipad, runway or launch point keep that place's
        // height; the override would lift them off it.
        if (world.RespawnType is RespawnType.Carrier or RespawnType.Helipad or RespawnType.Runway || _launchPoint.Exists)
            return;

        Transform.Position = Transform.Position with { Y = world.JetHeightOverride };
    }

    /// <summary>
    /// Counts as not low when there is no world or no options object, so the detail objects stay
    /// on.
    /// </summary>
    private static bool NotLowGraphicsNow => World?.Options.IfExists?.NotLowGraphics ?? true;

    private static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (var item in objects)
        {
            if (item.Exists)
                item.Active = active;
        }
    }

    /// <summary>The template's built-in load, replacing the current one.</summary>
    public void SetupLoadout()
    {
        // Changes the load and, for the special types, the weapon mode, but not JetWeapons. A
        // caller has to run SetupJetWeapons afterwards, as SetupStartingLoadout does.
        Loadout = new Loadout();
        var points = Loadout.HardPoints;
        // These types have a fixed load and return at once, so the DropBombs, FireAGM,
        // FiresMissiles and FireRockets checks below do not apply to them.
        switch (JetType)
        {
            case JetType.B17:
                points.Add(new(IsAi ? WeaponType.SmartBomb : WeaponType.DumbBomb, BombBurstCount));
                WeaponMode = WeaponMode.Bomb;
                return;
            case JetType.F117:
                points.Add(new(WeaponType.SmartBomb, BombBurstCount));
                WeaponMode = WeaponMode.Bomb;
                return;
            case JetType.C5 or JetType.C17:
                points.Add(new(WeaponType.AirDrop, LoadedCrates));
                points.Add(new(WeaponType.Flare, LoadedFlares));
                WeaponMode = WeaponMode.AirDrop;
                return;
            case JetType.DC10Tanker:
                points.Add(new(WeaponType.WaterDrop, LoadedWaterDrops));
                WeaponMode = WeaponMode.WaterDrop;
                return;
            case JetType.B2:
                points.Add(new(WeaponType.DumbBomb, BombBurstCount));
                WeaponMode = WeaponMode.Bomb;
                return;
            case JetType.B52:
                points.Add(new(WeaponType.DumbBomb, BombBurstCount));
                points.Add(new(WeaponType.Flare, LoadedFlares));
                WeaponMode = WeaponMode.Bomb;
                return;
        }

        bool survivor = IsSurvivor;
        // Survivor missions give bombs even to an aircraft whose DropBombs is off, and they are
        // smart bombs whoever flies it.
        if (survivor || DropBombs)
            points.Add(new(IsAi || survivor ? WeaponType.SmartBomb : WeaponType.DumbBomb, BombBurstCount));
        // This check and the one at the end exclude each other, so rockets are added at most once:
        // ahead of the missiles for a helicopter or VTOL mode, behind them for the rest.
        if (IsHelicopterOrVtolMode && FireRockets)
            points.Add(new(WeaponType.Rocket, RocketBurstCount));
        if (FireAGM)
            points.Add(new(WeaponType.AGM, MissileBurstCount));
        if (FiresMissiles)
        {
            points.Add(new(WeaponType.ShortRangeMissile, MissileBurstCount));
            if (CarriesLongRangeMissile(survivor))
            {
                var longRange = JetType is JetType.F14 or JetType.Mig31 or JetType.Su30
                    ? WeaponType.SuperLongRangeMissile
                    : WeaponType.LongRangeMissile;
                // The long-range point has its own full count, so a MissileBurstCount of 4 gives 8
                // missiles in all.
                points.Add(new(longRange, MissileBurstCount));
            }
        }

        if (!IsHelicopterOrVtolMode && FireRockets)
            points.Add(new(WeaponType.Rocket, RocketBurstCount));
    }

    private static bool CarriesLongRangeMissile(bool survivor)
    {
        var world = World;
        var mode = world?.GameMode ?? default;
        if (mode is GameMode.Dogfight or GameMode.Ufo_Attack or GameMode.Dogfight_2v2)
            return false;

        // A missing world counts as neither tutorial nor multiplayer. Among tutorials, the fourth
        // alone passes.
        bool tutorialAllows = world?.IsTutorial != true || IsFourthTutorial;
        return tutorialAllows && !survivor && world?.IsMultiplayer != true;
    }

    // The fourth tutorial teaches the long-range missile, so it carries one.
    private static bool IsFourthTutorial =>
        Missions.Catalogue.MissionManager.Get.IfExists?.CurrentShareCode.Contains("tutorial4", StringComparison.Ordinal) == true;

    /// <summary>The four weapon flags, read from the load and the weapon system.</summary>
    public void SetValuesFromLoadout()
    {
        // FiresMissiles and FireAGM need different weapon system modes, so they cannot both be
        // true, even with both kinds loaded. Bombs and rockets depend on the load alone.
        FiresMissiles = HasAny(AirToAirMissiles) && WeaponSystemMode == WeaponSystemMode.AA;
        FireAGM = HasAny(SurfaceMissiles) && WeaponSystemMode == WeaponSystemMode.AG;
        DropBombs = HasAny(Bombs);
        FireRockets = HasAny(Rockets);
    }

    /// <summary>
    /// Looks at the type and not the count, so a hard point with 0 rounds still turns its flag on.
    /// </summary>
    private bool HasAny(WeaponType[] set)
    {
        foreach (var point in Loadout.HardPoints)
        {
            if (Array.IndexOf(set, point.WeaponType) >= 0)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Rebuilds the live weapons from the load, all ready now. A second hard point of a type already loaded adds its
    /// rounds to the first.
    /// </summary>
    public void SetupJetWeapons()
    {
        // Clearing drops the fire counts and running reloads of all weapons, not just those whose
        // rounds changed.
        JetWeapons.Clear();
        foreach (var point in Loadout.HardPoints)
        {
            if (JetWeapons.TryGetValue(point.WeaponType, out var existing) && existing is not null)
            {
                // Two hard points of one type with 2 and 4 rounds become one weapon with 6.
                existing.TotalRounds += point.Count;
                JetWeapons[point.WeaponType] = existing;
                continue;
            }

            // The fire count starts at 1 because it numbers the next shot. With 2 rounds in the
            // rocket pod, the first pull raises it to 2 and the second to 3; 3 is over the total,
            // so it returns to 1 and the reload starts.
            JetWeapons[point.WeaponType] = new JetWeapon
            {
                CurrentWeaponFireCount = 1,
                TotalRounds = point.Count,
                NextReadyTime = GameTime,
                ReloadTime = GetReloadTime(point.WeaponType),
            };
        }
    }

    /// <summary>The multiplayer test modes fly without guns, missiles or flares.</summary>
    public void MultiplayerSetup()
    {
        // A missing world also returns here and leaves the weapons on.
        if (World?.GameMode is not (GameMode.MultiplayerTest or GameMode.MultiplayerTestDedicated))
            return;

        FireGuns = false;
        FiresMissiles = false;
        NoFlare = true;
    }

    /// <summary>Installs a load from outside: a mission command or the launch queue.</summary>
    public void SetLoadout(Loadout loadout)
    {
        Loadout = loadout;
        _loadoutInstalled = true;
        FlyStraight = false;
        HasSetLoaded = true;
        // The first flare point sets the flare count. A load without one leaves the previous count
        // in place.
        foreach (var point in loadout.HardPoints)
        {
            if (point.WeaponType == WeaponType.Flare)
            {
                FlareBurstCount = point.Count;
                break;
            }
        }

        // SetWeaponSystemMode has to run before SetValuesFromLoadout, which reads the mode for the
        // missile flags, and WeaponModes is read below after SetupWeaponModes.
        SetupJetWeapons();
        SetWeaponSystemMode();
        SetValuesFromLoadout();
        SetupWeaponModes();
        // The first mode is selected and also remembered in the world, where a later aircraft's
        // Setup picks it up. An empty list leaves both as they were.
        if (WeaponModes.Count > 0)
        {
            WeaponMode = WeaponModes[0];
            if (World is { } world)
                world.LastWeaponMode = WeaponMode;
        }
    }

    public void SetBombCount(int count, bool add) => SetCount(Bombs, count, add);

    public void SetRocketCount(int count, bool add) => SetCount(Rockets, count, add);

    /// <summary>
    /// Covers air-to-air missiles alone, whereas SetMissileReloadTime reaches the surface missiles
    /// too.
    /// </summary>
    public void SetMissileCount(int count, bool add) => SetCount(AirToAirMissiles, count, add);

    /// <summary>
    /// Each matching hard point gets the count, so setting 4 on a load with dumb and smart bombs
    /// gives 8 bombs. A type missing from the load is not added.
    /// </summary>
    private void SetCount(WeaponType[] set, int count, bool add)
    {
        foreach (var point in Loadout.HardPoints)
        {
            if (Array.IndexOf(set, point.WeaponType) >= 0)
                point.Count = add ? point.Count + count : count;
        }

        // Carries the new counts into the live weapons. As a side effect the other weapons are
        // also full and ready again.
        SetupJetWeapons();
    }

    /// <summary>
    /// Works on FlareBurstCount directly; the hard points and live weapons stay as they are.
    /// </summary>
    public void SetFlareCount(int count, bool add) => FlareBurstCount = add ? FlareBurstCount + count : count;

    /// <summary>
    /// Sets both the aircraft's own value and the bombs already loaded, which hold a copy of their
    /// reload time.
    /// </summary>
    public void SetBombReloadTime(float reloadTime)
    {
        BombReloadTime = reloadTime;
        SetReloadTimes(Bombs, reloadTime);
    }

    public void SetMissileReloadTime(float reloadTime)
    {
        MissileReloadTime = reloadTime;
        SetReloadTimes(AllMissiles, reloadTime);
    }

    private void SetReloadTimes(WeaponType[] set, float reloadTime)
    {
        foreach (var type in set)
        {
            if (JetWeapons.TryGetValue(type, out var weapon) && weapon is not null)
            {
                // NextReadyTime is not touched, so a reload that is already running ends at its
                // old time.
                weapon.ReloadTime = reloadTime;
                JetWeapons[type] = weapon;
            }
        }
    }

    /// <summary>Attaches an AI pilot when none flies the aircraft, or wakes the one that does.</summary>
    public ACEnemy AddEnemyComponent(bool makeFake)
    {
        // A pilot that is already there keeps its own IsFake; makeFake matters just when a new one
        // is created.
        if (_enemy.Exists)
        {
            _enemy.Enabled = true;
            return _enemy;
        }

        _enemy = SceneObject.Add(new ACEnemy { IsFake = makeFake });
        return _enemy;
    }

    /// <summary>
    /// Needed after a pilot is added or removed by other means, because the methods here trust the
    /// cached reference.
    /// </summary>
    public void RefreshEnemyComponentReference() => _enemy = SceneObject.Find<ACEnemy>();

    public void ClearEnemyComponentReference() => _enemy = null;

    /// <summary>
    /// Puts a fake AI pilot in and pauses the human's component, so the two do not fly at once.
    /// During an automatic landing the call does nothing.
    /// </summary>
    public void EnableAi()
    {
        if (AutoLanding)
            return;

        AddEnemyComponent(true);
        if (SceneObject.Find<ACPlayer>() is { } player)
            player.Pause = true;
    }

    /// <summary>
    /// The reverse of EnableAi, with the same exception for automatic landing. The human's
    /// component resumes even when there was no AI pilot to remove.
    /// </summary>
    public void DisableAi()
    {
        if (AutoLanding)
            return;

        if (_enemy.Exists)
        {
            _enemy.SceneObject.RemoveNow(_enemy);
            // Cleared so that the next AddEnemyComponent creates a pilot instead of trying to wake
            // the removed one.
            _enemy = null;
            // These two bombers get DropBombs back when the AI pilot goes, whatever the flag was
            // during its flight.
            if (JetType is JetType.B2 or JetType.B52)
                DropBombs = true;
        }

        if (SceneObject.Find<ACPlayer>() is { } player)
            player.Pause = false;
    }

    public void EnableMotionSmoothing()
    {
    }

    protected override void OnDestroyed()
    {
        JetAudio.Get?.StopPlaying(GunSoundIndex, IsHumanPlayer, Transform);

        // A client's own aircraft that goes lets go of every held flight button.
        if (Network.IsClient && IsOwnedHere)
            World?.ForceInputButtonsOff();

        // Balances the PlaneAdded call in Setup. While the game quits, the world is left alone, so
        // no experience is dropped into a scene that is being torn down.
        if (!ACWorld.Quitting && World is { } world)
        {
            world.PlaneRemoved(this);
            if (DropXp)
                world.DropXp(Transform.Position, DroppedXp, true);
        }

        base.OnDestroyed();
    }

    /// <summary>The experience that an aircraft marked to drop it leaves behind.</summary>
    private const int DroppedXp = 2;
}
