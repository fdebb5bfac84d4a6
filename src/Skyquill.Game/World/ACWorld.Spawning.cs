using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Presentation;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Hangar;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.World;

/// <summary>Spawning the player, death and respawn.</summary>
public sealed partial class ACWorld
{
    private const float SpawnAheadMetres = 20;

    /// <summary>
    /// The player template of a jet and template skin, falling back to the default skin and then to the F22; none for
    /// the jets flown with the orbit camera.
    /// </summary>
    private ACPlane? LoadSpawnPlayerPrefab(JetType jetType, int skin)
    {
        var kind = SanitizePlayerJetType(jetType, JetType.F22);
        if (_gameMode == GameMode.Ship_Attack)
            (kind, skin) = (JetType.Stuka, 0);
        else if (_gameMode == GameMode.Bomber_Escort)
            (kind, skin) = (JetType.P51, 0);
        else if (IsSingleplayerMission && MissionJetType != JetType.Random)
            // A mission that lets the player choose has no template of its own: the kind drawn for it stands.
            kind = SanitizePlayerJetType(MissionJetType, JetType.F22);

        if (Helpers.IsOrbitCameraJet(kind) || ObjectLoader.Get is not { } loader)
            return null;

        return loader.GetPlayerPrefab(kind, skin)
            ?? (skin != 0 ? loader.GetPlayerPrefab(kind, 0) : null)
            ?? loader.GetPlayerPrefab(JetType.F22, 0);
    }

    /// <summary>The template that the hangar and the jet screen show for the player's jet, or for another.</summary>
    public ACPlane? GetPlayerPrefab(JetType? jetTypeOverride, int skinIndex)
    {
        if (ObjectLoader.Get is not { } loader)
            return null;

        if (_gameMode == GameMode.Bomber_Escort)
            return loader.GetPlayerPrefab(JetType.P51, 0);

        if (_gameMode == GameMode.Ship_Attack)
            return loader.GetPlayerPrefab(JetType.Stuka, 0);

        var kind = jetTypeOverride is { } chosen ? SanitizePlayerJetType(chosen, JetType.F22)
            : IsSingleplayerMission ? MissionJetType
            : ResolvePlayerJetTypeForSpawn(null);
        return loader.GetPlayerPrefab(kind, skinIndex);
    }

    /// <summary>
    /// The template skin: a skin that only recolours, or that others online would not see, is worn over the base
    /// template; online the legacy skins and those with a model of their own are too.
    /// </summary>
    internal static int GetSpawnPrefabSkinIndex(JetType jetType, int skinIndex, bool multiplayer)
    {
        if (LoadoutUi.IsCosmeticOnlyMultiplayerSkin(jetType, skinIndex))
            return 0;

        return multiplayer && (LoadoutUi.IsLegacySkin(jetType, skinIndex) || LoadoutUi.UsesAlternateModelPrefab(jetType, skinIndex))
            ? 0
            : skinIndex;
    }

    /// <summary>The orbit-camera jets fly no aircraft of their own. Answers null: none was made.</summary>
    private ACPlane? ClearPlayerForOrbit()
    {
        ClearPlayerJetForOrbitMode();
        return null;
    }

    /// <summary>The spawn point in force, which wins over every other start.</summary>
    private (Vector3 Position, Vector3 Forward)? CurrentNamedSpawnPosition() =>
        _currentNamedSpawnPoint is { } point
            ? (point.Position, Vector3.Transform(Vector3.UnitZ, point.Rotation))
            : null;

    /// <summary>Places the player's aircraft and the first opponents of a game.</summary>
    public IEnumerator<Wait> DoSpawn()
    {
        if (!_warmupRanThisLoad && ShaderWarmupRuntime.NeedsWarmup())
            yield return Wait.For(WarmUpBehindLoadingScreen());

        yield return Wait.EndOfFrame;
        if (IsDynamicCampaign)
        {
            yield return Wait.NextFrame;
            BeginDynamicCampaignView();
            yield break;
        }

        var start = SpawnPose();
        var jet = SanitizePlayerJetType(ResolvePlayerJetTypeForSpawn(null), JetType.F22);
        var made = Helpers.IsOrbitCameraJet(jet) ? ClearPlayerForOrbit() : SpawnPlayerAircraft(jet, start);
        ReleaseFlightButtons();
        SpawnOpponents(made is not null && made == Player);
        FollowPlayerWithCamera(made is not null);
        SetupManeuverText();
        SetEject();
        if (IsMission && EnemyCanLockPlayer)
            StartLockGrace();

        SetupSpeedAndManeuverButtons();
    }

    /// <summary>Where the player starts: the mode's pose, the last respawn point, a launch point or a named point.</summary>
    private SpawnStart SpawnPose()
    {
        float z = _gameMode is GameMode.Sam_Survival or GameMode.Close_Air_Support or GameMode.Time_Trial
            ? -SpawnAheadMetres
            : SpawnAheadMetres;
        var start = new SpawnStart(new Vector3(0, ACPlane.GetDefaultJetHeight(), z), Vector3.UnitZ);
        if (_gameMode is GameMode.Time_Trial or GameMode.Mission && LastRespawn.Exists)
            start = new(AtFlightHeight(LastRespawn.Position), LastRespawn.Forward);

        if (IsMission)
            start = MissionSpawnPose(start);

        if (CurrentNamedSpawnPosition() is { } named)
            start = start with { Position = AtFlightHeight(named.Position), Forward = named.Forward };

        return start;
    }

    /// <summary>The mission's respawn rule: a launch point when the world has one, else the editor's spawn point.</summary>
    private SpawnStart MissionSpawnPose(SpawnStart start)
    {
        if (TakePoseFromLaunchPoint(ref start))
            return start;

        var position = MissionPlayerStart() ?? start.Position;
        return start with { Position = AtFlightHeight(position) };
    }

    /// <summary>Makes the player's aircraft, and answers it, or null when there was none to make.</summary>
    private ACPlane? SpawnPlayerAircraft(JetType jet, SpawnStart start)
    {
        int skin = JetsUi.GetSkinIndex(jet, false);
        if (LoadSpawnPlayerPrefab(jet, GetSpawnPrefabSkinIndex(jet, skin, false)) is not { } template)
            return null;

        var plane = template.Instantiate(start.Position, Quaternion.Facing(start.Forward), SceneObject);
        if (_spawnLaunchPoint.Exists && !_spawnLaunchPoint.HelicopterLaunch && _currentNamedSpawnPoint is null)
        {
            var position = start.Position;
            plane.OffsetForTakeoff(ref position);
            plane.Transform.Position = position;
        }

        if (_currentNamedSpawnPoint?.LaunchPoint is { } namedLaunch)
            plane.SetLaunchPointTakeoff(namedLaunch);

        plane.SetSkin(skin, false);
        plane.Loadout = Loadout;
        TakeOffFromSpawnLaunchPoint(plane);
        bool madePlayer = !IsMission || !Player.Exists;
        if (madePlayer)
            Player = plane;

        SetPlayerZoomBubbles(madePlayer);
        return plane;
    }

    /// <summary>Where the loaded mission puts the player, if it says.</summary>
    private static Vector3? MissionPlayerStart() => MissionManager.Get.IfExists?.MissionEditor.IfExists?.PlayerSpawnOverride;

    private static Vector3 AtFlightHeight(Vector3 position) => position with { Y = ACPlane.GetDefaultJetHeight() };

    private void SpawnOpponents(bool madePlayer)
    {
        switch (_gameMode)
        {
            case GameMode.Ufo_Attack:
                SpawnBallon(new Vector3(0, ACPlane.GetDefaultJetHeight(), -SpawnAheadMetres), false);
                SetCameraSecondaryToBalloon();
                break;
            case var _ when IsBVR || _gameMode == GameMode.Dogfight:
                if (_gameMode == GameMode.BVR)
                    StartDelayedEnemySpawn();
                else if (_gameMode == GameMode.Dogfight)
                    SpawnEnemy(0);

                if (madePlayer)
                    CamerasFollowPlayer();

                EnemyCameraFollowsEnemy();
                break;
            case GameMode.Dogfight_2v2:
                SpawnEnemy(0);
                SpawnWingman(GetPlayerJetType(false));
                SpawnEnemy(1);
                CamerasFollowPlayer();
                break;
            case GameMode.Bomber_Escort:
                for (int i = 0, count = GetBomberEscortEnemyCount(); i < count; i++)
                    SpawnEnemy(0);

                break;
            case GameMode.Ship_Attack:
                SpawnEnemy(0);
                break;
        }
    }

    /// <summary>A start position and the heading along the ground.</summary>
    private readonly record struct SpawnStart(Vector3 Position, Vector3 Forward);
}
