using Skyquill.Engine.Graphics;
using Skyquill.Engine.Net;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Online;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.World;

/// <summary>What a human pilot's death costs, and the new aircraft that follows it.</summary>
public sealed partial class ACWorld
{
    /// <summary>The wait before a new aircraft, in seconds.</summary>
    private const float RespawnWaitSeconds = 1;

    /// <summary>The longer wait after a wreck was flown into a ship, in seconds.</summary>
    private const float KamikazeRespawnWaitSeconds = 5;

    /// <summary>How far behind the opponent, or behind the first human pilot, a new aircraft appears, in metres.</summary>
    private const float BehindOpponentMetres = 40;

    /// <summary>How far a mission's respawn falls back along the last heading, in metres.</summary>
    private const float MissionRespawnBackMetres = 100;

    /// <summary>Beside a friend: this far to its right and this far behind it, in metres.</summary>
    private const float BesideFriendMetres = 10;

    private static readonly Vector3 ShipAttackOffset = new(300, 0, -100);
    private static readonly Vector3 BomberEscortOffset = new(0, 0, -200);

    // Modes in which each death of the player takes a point off the score.
    private static readonly uint DeathCostsPointModes = Modes(
        GameMode.Dogfight, GameMode.Ship_Attack, GameMode.Bomber_Escort, GameMode.Dogfight_2v2, GameMode.BVR,
        GameMode.Sam_Survival, GameMode.Close_Air_Support, GameMode.War);

    private static readonly uint MissionScoreModes =
        Modes(GameMode.Mission, GameMode.MissionEditorPlay, GameMode.MultiplayerCoopDedicated);

    private readonly List<NamedSpawnPoint> _namedSpawnPoints = [];
    private NamedSpawnPoint? _currentNamedSpawnPoint;
    private Routine? _spawnPlayerCoroutine;

    /// <summary>The spawn point that a mission chose, which decides every later respawn.</summary>
    public NamedSpawnPoint? CurrentNamedSpawnPoint => _currentNamedSpawnPoint;

    /// <summary>A human pilot has gone: the death is counted, and a new aircraft follows where the mode allows it.</summary>
    public void PlayerDied(ACPlane plane)
    {
        if (_quitting)
            return;

        _players.Remove(plane);
        ReleaseButtonsAndTellMission(plane);
        ChargeScoreForDeath(plane);
        LastStallDirection = StallRecoverDirection.None;
        if (plane.Team == PlayerTeam)
        {
            if (IsBvrEscalation)
                RestartBvrStreak();

            LocalPlayerDied();
        }

        if (!ShouldRespawnAfterDeath(plane))
            return;

        ChargeLifeForDeath(plane);
        if (_gameMode is not (GameMode.MultiplayerCoop or GameMode.DynamicCampaign) && (plane == Player || !plane.DontRespawn))
            _spawnPlayerCoroutine = StartRoutine(SpawnPlayer(plane, null));
    }

    private void ReleaseButtonsAndTellMission(ACPlane plane)
    {
        if (!plane.IsHumanPlayer || IsMultiplayer)
            return;

        ForceAllButtonsUp();
        if (IsMission && !plane.DiedByRespawn)
            Mission.Get.IfExists?.TriggerEvent("playerdied");
    }

    private void ChargeScoreForDeath(ACPlane plane)
    {
        if (!plane.DiedByRespawn
            && (InSet(DeathCostsPointModes) || (InSet(MissionScoreModes) && !IsTutorial)))
            Score--;

        // A player who has left scores nobody a point on the way out.
        if (IsMultiplayer && (!Network.IsServer || IsStillConnected(plane.NetOwner)))
            AddScore(1, 1 - plane.Team);
    }

    /// <summary>A server with nobody left to fly against spawns nobody.</summary>
    private bool ShouldRespawnAfterDeath(ACPlane plane)
    {
        if (!Network.IsServer)
            return true;

        if (_gameMode == GameMode.MultiplayerTestDedicated && !IsStillConnected(plane.NetOwner))
            return false;

        int connections = Network.Connections.Count;
        bool remote = !plane.Exists || plane.NetOwner is { Id: not HostConnectionId };
        if (connections <= 1 && remote && !MultiplayerMenuIsDedicated && !InSet(DedicatedModes))
        {
            Log.Info($"not spawning as only {connections} players");
            return false;
        }

        return true;
    }

    private static bool IsStillConnected(NetConnection? connection) => connection is { IsConnected: true };

    /// <summary>
    /// In a mission counted in lives each death costs one, and the last one fails the mission. An aircraft swapped
    /// by a mission's command for another kind did not die, so it costs none.
    /// </summary>
    private void ChargeLifeForDeath(ACPlane plane)
    {
        if (_gameMode != GameMode.Mission || IsTutorial || _isMissionEditorTest || LifetimeType != LifetimeType.Lives
            || plane.DiedByRespawn || Mission.Get.IfExists?.MissionGameMode == MissionGameMode.Survivor)
            return;

        _livesRemaining--;
        if (_livesRemaining <= 0)
            Mission.Get.IfExists?.MissionFailed();
    }

    /// <summary>The player's surface locks go with the aircraft, and so do their marks and their zoom bubbles.</summary>
    public void LocalPlayerDied()
    {
        if (!Player.Exists)
            return;

        var bubbles = ZoomBubbleManager.Get.IfExists;
        foreach (var surfaceLock in Player.SurfaceLocks)
        {
            surfaceLock.TargetImage?.SceneObject.Active = false;
            surfaceLock.LockImage?.SceneObject.Active = false;
            if (surfaceLock.ZoomBubble is { } bubble)
            {
                bubbles?.ReleaseSurfaceBubble(bubble);
                surfaceLock.ZoomBubble = null;
            }
        }

        Player.SurfaceLocks.Clear();
    }

    /// <summary>A finger held on the fire button when the aircraft went must not fire from the next one.</summary>
    public void ForceAllButtonsUp()
    {
        IsPrimaryButtonDown = false;
        PrimaryButton.IfExists?.ForceButtonUp();
        Mode1Button.IfExists?.ForceButtonUp();
    }

    /// <summary>The wait, then the new aircraft: where it appears, which kind and skin, and whom it flies against.</summary>
    private IEnumerator<Wait> SpawnPlayer(ACPlane oldPlane, float? waitTimeOverride)
    {
        var owner = oldPlane.NetOwner;
        if (Network.IsServer && !IsStillConnected(owner))
            yield break;

        float wait = waitTimeOverride ?? (LastDeathWasKamakaze ? KamikazeRespawnWaitSeconds : RespawnWaitSeconds);
        LastDeathWasKamakaze = false;
        yield return Wait.Seconds(wait);

        if (Network.IsClientOnly)
            yield break;

        if (IsSingleplayerMission && Player.Exists && Player != oldPlane && !Player.IsDead
            && PlayerCameraTargets(Player))
            yield break;

        var opponent = RespawnOpponent(oldPlane);
        if (!IsCoopMultiplayer && opponent?.SceneObject.Find<ACPlane>() is { } opposingPlane)
            opposingPlane.ResetMissileReload();

        var start = RespawnPose(opponent);
        var looks = LooksOf(owner);
        var kind = SanitizePlayerJetType(ResolvePlayerJetTypeForSpawn(looks.Kind ?? GetPlayerJetType(false)), JetType.F22);
        if (Helpers.IsOrbitCameraJet(kind))
        {
            if (oldPlane.Exists && !oldPlane.IsDead)
                DestroyForGood(oldPlane);

            ClearPlayerJetForOrbitMode();
            SetupSpeedAndManeuverButtons();
            SetupManeuverText();
            yield break;
        }

        int skin = IsMultiplayer ? MultiplayerSkin(kind, looks.Skin) : JetsUi.GetSkinIndex(kind, false);
        start = PlaceByMode(start, oldPlane);
        if (LoadSpawnPlayerPrefab(kind, GetSpawnPrefabSkinIndex(kind, skin, IsMultiplayer)) is not { } template)
            yield break;

        var plane = MakeRespawnedAircraft(template, skin, start, oldPlane, opponent);
        if (looks.Data.Length > 0)
            plane.NetworkMpPlayerData = looks.Data;

        TakeRoleOfRespawned(plane, oldPlane, opponent);
        FinishRespawn(plane, owner);
    }

    private bool PlayerCameraTargets(ACPlane plane) => PlayerCamera?.Target == plane;

    /// <summary>Whom the new aircraft is placed against.</summary>
    private IACTarget? RespawnOpponent(ACPlane oldPlane)
    {
        if (IsMultiplayer)
        {
            ACPlane? other = oldPlane.Team == PlayerTeam ? Enemy : Player;
            if (!other.Exists && IsDedicatedServer && _players.Count > 0)
                other = _players[0];

            return other.Exists ? other : null;
        }

        if (_gameMode == GameMode.Dogfight || IsBVR)
            return Enemy.Exists ? Enemy : null;

        return EnemyBalloon.Exists ? EnemyBalloon : null;
    }

    /// <summary>The place before the mode's own rules: behind the opponent, beside a friend, or where the last fell.</summary>
    private SpawnStart RespawnPose(IACTarget? opponent)
    {
        float z = _gameMode is GameMode.Sam_Survival or GameMode.Close_Air_Support or GameMode.Time_Trial
            ? -SpawnAheadMetres
            : 0;
        var middle = new SpawnStart(new Vector3(0, ACPlane.GetDefaultJetHeight(), z), Vector3.UnitZ);
        var start = middle;
        if (opponent is not null)
        {
            start = new(opponent.Position - (BehindOpponentMetres * opponent.Forward), -opponent.Forward);
        }

        if ((IsMultiplayer && (!IsCoopMultiplayer || Planes.Count == 0)) && _players.Count > 0)
        {
            var first = _players[0].Transform;
            start = start with { Position = first.Position - (BehindOpponentMetres * first.Forward) };
        }

        if (_gameMode == GameMode.BVR)
        {
            var (position, forward) = start;
            GetBVRSpawn(opponent?.Position, ref position, ref forward);
            return new(position, forward);
        }

        if (!IsMission)
            return start;

        if (_spawnAtFriend && FirstFriendlyPlayer() is { } friend)
        {
            var transform = friend.Transform;
            return new(transform.Position + (BesideFriendMetres * transform.Right) - (BesideFriendMetres * transform.Forward),
                transform.Forward);
        }

        if (RespawnType != RespawnType.Start)
        {
            var forward = LastPlayerForward;
            var position = forward.Length() > float.Epsilon
                ? LastPlayerPosition - (MissionRespawnBackMetres * forward.Normalized)
                : LastPlayerPosition;
            return new(position, forward);
        }

        return middle;
    }

    private ACPlane? FirstFriendlyPlayer()
    {
        foreach (var plane in _players)
        {
            if (plane.Exists && plane.Team == PlayerTeam)
                return plane;
        }

        return null;
    }

    /// <summary>The mode's own place, the last respawn point, and above all the mission's chosen spawn point.</summary>
    private SpawnStart PlaceByMode(SpawnStart start, ACPlane oldPlane)
    {
        _ = oldPlane;
        // In a two-on-two the player comes back in the first slot of the AI wingman's formation, facing its way.
        if (_gameMode == GameMode.Dogfight_2v2 && GetWingman() is ACPlane wingman)
            start = new(GetWingmanSpawnLocation(wingman, 0), wingman.Transform.Forward);

        bool fromLaunchPoint = false;
        if (IsMission)
        {
            fromLaunchPoint = TakePoseFromLaunchPoint(ref start);
            if (!fromLaunchPoint && RespawnType == RespawnType.Start && MissionPlayerStart() is { } missionStart)
                start = start with { Position = missionStart };
        }
        else if (_gameMode == GameMode.Ship_Attack)
        {
            start = start with { Position = GetShipWithHighestX() + ShipAttackOffset };
        }
        else if (_gameMode == GameMode.Bomber_Escort)
        {
            start = start with { Position = GetBomberWithHighestX() + BomberEscortOffset };
        }

        if (!fromLaunchPoint)
            start = start with { Position = AtFlightHeight(start.Position) };

        if (_gameMode is GameMode.Time_Trial or GameMode.Mission or GameMode.DynamicCampaign && LastRespawn.Exists
            && !fromLaunchPoint)
            start = new(AtFlightHeight(LastRespawn.Position), LastRespawn.Forward);

        if (CurrentNamedSpawnPosition() is { } named)
            start = new(AtFlightHeight(named.Position), named.Forward);

        return start;
    }

    private ACPlane MakeRespawnedAircraft(ACPlane template, int skin, SpawnStart start, ACPlane oldPlane, IACTarget? opponent)
    {
        var plane = template.Instantiate(start.Position, Quaternion.Identity, SceneObject);
        plane.SetSkin(skin, false);
        plane.Transform.Position = start.Position;
        plane.Transform.Rotation = Quaternion.Facing(start.Forward);
        plane.StartPosition = start.Position;
        plane.StartForward = start.Forward;
        plane.Loadout = Loadout;
        JetAudio.Get.IfExists?.SetEngineIndex(plane.JetEngineIndex);
        if (_currentNamedSpawnPoint?.LaunchPoint is { } launchPoint)
            plane.SetLaunchPointTakeoff(launchPoint);
        TakeOffFromSpawnLaunchPoint(plane);

        ReleaseFlightButtons();
        if (AutoLock && !IsCoopMultiplayer)
            plane.SetTarget(opponent);
        plane.NetworkTeam = oldPlane.Team;
        plane.Formation = oldPlane.Formation;
        return plane;
    }

    private void TakeRoleOfRespawned(ACPlane plane, ACPlane oldPlane, IACTarget? opponent)
    {
        _ = opponent;
        if (IsMultiplayer && oldPlane.Team != PlayerTeam)
        {
            if (!IsCoopMultiplayer)
            {
                Enemy = plane;
                GameCamera?.SetSecondary(plane);
            }
        }
        else
        {
            Player = plane;
            CamerasFollowPlayer();
        }

        if (IsSingleplayerMission && oldPlane.Exists && !oldPlane.IsDead)
            DestroyForGood(oldPlane);

        if (Enemy.Exists && !IsDedicatedServer && AutoLock)
            Enemy.SetTarget(plane);
    }

    /// <summary>The eject prompt of the last aircraft goes, and the steering controls come back.</summary>
    public void SetEject()
    {
        _hideEjectCoroutine?.Stop();
        _hideEjectCoroutine = null;
        PaintEjectButton(Color.White);
        InputUIParent.IfExists?.Active = true;
        EjectPanel.IfExists?.Active = false;
        EjectButtonMiddle.IfExists?.Active = false;
        InGameDesktopUi.IfExists?.HideEjectButton();
        if (MiddileEjectButtonEnabled && !Helpers.IsHelicopter(EjectPromptJetType))
            EjectButtonMiddle.IfExists?.Active = true;
    }

    /// <summary>The kind that the eject prompt is set for: the mode's own jet, or the one chosen for the mode.</summary>
    private JetType EjectPromptJetType => _gameMode switch
    {
        GameMode.Close_Air_Support or GameMode.War => _selectedCasJetType,
        GameMode.Ship_Attack => JetType.Stuka,
        GameMode.Bomber_Escort => JetType.P51,
        _ => _selectedJetType,
    };

    private void FinishRespawn(ACPlane plane, NetConnection? owner)
    {
        SetBalloon();
        SetEject();
        SetupSpeedAndManeuverButtons();
        SetupManeuverText();
        if (Network.IsServer && owner is not null)
        {
            HandToConnection(plane, owner);
            NetworkedWorld.Get?.RpcSendEndTime(_endTime);
        }

        SetPlayerZoomBubbles(plane == Player);
        if (IsSingleplayerMission && EnemyCanLockPlayer)
            StartLockGrace();

        if (JetAudio.Get.IfExists is { } audio)
        {
            if (IsSingleplayerMission && GetPlayerJetType() == JetType.FpvDrone)
                audio.PlayCockpitAmbience();
            else
                audio.PauseCockpitAmbience();
        }

        // While the pause menu's free camera looks round, nobody holds the stick: an AI pilot flies the new aircraft.
        // So does the mission's focus camera while it shows something else.
        if (IsSingleplayerMission && plane == Player && (PauseCameraOn || Mission.Get.IfExists?.FocusCameraOn == true))
            plane.EnableAi();
        if (IsBvrEscalation && plane == Player)
            RestartBvrStreakAfterRespawn();
    }

    private static void DestroyForGood(ACPlane plane)
    {
        plane.DontRespawn = true;
        plane.SceneObject.Destroy();
    }

    /// <summary>A mission's command swaps the player's aircraft for another kind at once, without a death.</summary>
    public void RespawnAsJet(JetType jetType)
    {
        MissionJetType = jetType;
        _spawnPlayerCoroutine?.Stop();
        if (Helpers.IsOrbitCameraJet(jetType))
        {
            if (Player.Exists)
            {
                Player.SetDiedByRespawn();
                DestroyForGood(Player);
            }

            ClearPlayerJetForOrbitMode();

            // The game started with the jet's view, so the camera climbs into the orbit and shows its controls now.
            SetCameraGameMode();
            if (OrbitGameMode.Exists)
                StartOrbitMode();

            SetupSpeedAndManeuverButtons();
            return;
        }

        if (!Player.Exists)
            return;

        Player.SetDiedByRespawn();
        _spawnPlayerCoroutine = StartRoutine(SpawnPlayer(Player, 0));
    }

    /// <summary>The orbit-camera jets fly no aircraft of their own: the player's goes, and the cameras let go.</summary>
    public void ClearPlayerJetForOrbitMode()
    {
        if (Player.Exists)
            DestroyForGood(Player);

        Player = null;
        GameCamera?.Target = null;
        PlayerCamera?.Target = null;
    }

    /// <summary>A human pilot has started flying; in a one-against-one online game the two now face each other.</summary>
    public void PlayerJustSpawned(ACPlayer player)
    {
        _players.Add(player.Plane);
        if (!IsMultiplayer || _players.Count != 2)
            return;

        if (_gameMode is not (GameMode.MultiplayerCoop or GameMode.MultiplayerCoopDedicated))
        {
            _players[0].SetTarget(_players[1]);
            _players[1].SetTarget(_players[0]);
        }

        foreach (var plane in _players)
            plane.EnableMotionSmoothing();
    }

    /// <summary>A mission declares a spawn point by name; choosing it is a separate command.</summary>
    public void SetNamedSpawnPoint(string name, Vector3 position, Quaternion rotation) =>
        _namedSpawnPoints.Add(new NamedSpawnPoint { Name = name, Position = position, Rotation = rotation });

    /// <summary>
    /// Chooses the spawn point of that name, in any case; else a launch point on a unit of that name. None found
    /// clears the choice.
    /// </summary>
    public void SetNamedSpawnPoint(string name)
    {
        _currentNamedSpawnPoint = FindNamedSpawnPoint(name) ?? SpawnPointOnUnit(name);
    }

    private NamedSpawnPoint? FindNamedSpawnPoint(string name)
    {
        foreach (var point in _namedSpawnPoints)
        {
            if (string.Equals(point.Name, name, StringComparison.OrdinalIgnoreCase))
                return point;
        }

        return null;
    }

    private NamedSpawnPoint? SpawnPointOnUnit(string name)
    {
        if (SpatialWorld is null)
            return null;

        foreach (var launchPoint in SpatialWorld.LaunchPoints)
        {
            if (launchPoint.ParentVehicle.Exists
                && string.Equals(launchPoint.ParentVehicle.VehicleName, name, StringComparison.OrdinalIgnoreCase))
            {
                var transform = launchPoint.Transform;
                return new NamedSpawnPoint
                {
                    Name = name,
                    Position = transform.Position,
                    Rotation = transform.Rotation,
                    LaunchPoint = launchPoint,
                };
            }
        }

        return null;
    }

    public void SetRespawnPosition(Transform transform) => LastRespawn = transform;

    public void ChangeLives(int lives, bool set) => _livesRemaining = set ? lives : _livesRemaining + lives;

    public void ChangeTime(int time, bool set) => _endTime = set ? GameTime + time : _endTime + time;

    /// <summary>Command mode and missions hand the player role to another aircraft; the player camera stays.</summary>
    public void SetPlayer(ACPlane? player)
    {
        Player = player;
        GameCamera?.Target = player;
    }

    /// <summary>The leading ship of Ship_Attack: the one farthest east, the first of equals; else the origin.</summary>
    public Vector3 GetShipWithHighestX() => HighestX(SpatialWorld?.Ships);

    /// <summary>The leading bomber of Bomber_Escort, the same way.</summary>
    public Vector3 GetBomberWithHighestX() => HighestX(SpatialWorld?.Bombers);

    private static Vector3 HighestX(List<Vehicle>? units)
    {
        if (units is null || units.Count == 0)
            return Vector3.Zero;

        var best = units[0].Transform.Position;
        for (int i = 1; i < units.Count; i++)
        {
            var position = units[i].Transform.Position;
            if (position.X > best.X)
                best = position;
        }

        return best;
    }
}
