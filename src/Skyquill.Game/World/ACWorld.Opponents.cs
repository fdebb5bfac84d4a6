using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.World;

/// <summary>
/// Opponents and waves: which kind each opponent flies, where it appears, who replaces it when it falls, the
/// escalating waves beyond visual range and the co-op server's enemies.
/// </summary>
public sealed partial class ACWorld
{
    /// <summary>How far behind the player a dogfight opponent appears, facing it, in metres.</summary>
    private const float EnemyBehindPlayerMetres = 20;

    /// <summary>Sideways gap between the opponents of one spawn, in metres for each index.</summary>
    private const float EnemySideStepMetres = 40;

    /// <summary>Bomber escorts and ship attackers circle their charge at this distance, in metres.</summary>
    private const float EnemyAroundUnitMetres = 300;

    private const float BvrNearestMetres = 4000;
    private const float BvrFarthestMetres = 5500;

    // On the mountain maps a new opponent must not appear inside a slope behind the player: a wide probe runs forward
    // from well behind, and the opponent is set back from whatever it meets.
    private const float MountainProbeBackMetres = 200;
    private const float MountainProbeRadiusMetres = 75;
    private const float MountainProbeLengthMetres = 180;

    private const float FirstBvrWaveDelaySeconds = 2;
    private const float WingmanReplacementSeconds = 2;
    private const int WholeDegrees = 360;

    // In these modes the death of an AI aircraft moves the score.
    private static readonly uint EnemyScoreModes = Modes(
        GameMode.Dogfight, GameMode.Bomber_Escort, GameMode.Dogfight_2v2, GameMode.BVR, GameMode.Mission,
        GameMode.MissionEditorPlay, GameMode.MultiplayerCoopDedicated, GameMode.DynamicCampaign);

    // The kinds that meet their historical or fictional rival in a dogfight; any other kind meets a random opponent.
    private static readonly Dictionary<JetType, JetType> DogfightRivals = new()
    {
        [JetType.Reaper] = JetType.Su27,
        [JetType.P51] = JetType.Bf109,
        [JetType.Bf109] = JetType.P51,
        [JetType.Ghost] = JetType.Brannel,
        [JetType.Brannel] = JetType.Brannel,
        [JetType.B1B] = JetType.Tu160,
        [JetType.Tu160] = JetType.B1B,
        [JetType.Mig15] = JetType.F86,
        [JetType.F86] = JetType.Mig15,
    };

    // Two against two, these kinds meet a fixed rival; others meet a random kind of their own generation.
    private static readonly Dictionary<JetType, JetType> TwoOnTwoRivals = new()
    {
        [JetType.Reaper] = JetType.Reaper,
        [JetType.B1B] = JetType.Tu160,
        [JetType.Tu160] = JetType.B1B,
    };

    private const float Me262MigChance = 0.5f;
    private const float BomberEscortFighterChance = 0.25f;

    private JetType _2v2EnemyJetType;
    private int _bvrWaveSize = 1;
    private int _bvrClearsAtCurrentSize;
    private bool _bvrWaveSpawnScheduled;
    private int _bvrWaveGeneration;
    private bool _bvrRestartStreakOnRespawn;

    // The scene's named enemy templates; nothing reads them.
    public ACPlane? Su27EnemyPrefab;
    public ACPlane? P51EnemyPrefab;
    public ACPlane? StukaEnemyPrefab;
    public ACPlane? Bf109EnemyPrefab;
    public ACPlane? GhostEnemyPrefab;
    public ACPlane? B1BEnemyPrefab;
    public ACPlane? BrannelEnemyPrefab;
    public ACPlane? Tu160EnemyPrefab;

    /// <summary>The kind of every opponent in a two-against-two, chosen at game start.</summary>
    public JetType TwoOnTwoEnemyJetType => _2v2EnemyJetType;

    /// <summary>The size of the next escalation wave.</summary>
    public int BvrWaveSize => _bvrWaveSize;

    /// <summary>
    /// Makes an AI aircraft of a kind at a place for a team, and, outside co-op, gives it a zoom bubble, sets it and the
    /// player on each other and puts it in the cameras. Survivor missions and the co-op modes manage their own.
    /// </summary>
    public ACPlane? SpawnEnemy(int index, Vector3 position, Vector3 forward, JetType? jetType, int team)
    {
        var kind = _gameMode == GameMode.Dogfight_2v2 ? _2v2EnemyJetType : jetType;
        if (GetNewEnemy(kind) is not { } plane)
            return null;

        Enemy = plane;
        plane.Transform.SetPose(position, Quaternion.Facing(forward));
        plane.NetworkTeam = team;
        plane.SpawnIndex = index;
        bool survivorFriend = team == 0 && Mission.Get.IfExists?.MissionGameMode == MissionGameMode.Survivor;
        if (!survivorFriend && !IsCoopMultiplayer)
        {
            GiveEnemyZoomBubble(plane, team);
            LockOntoEachOther(plane);
        }

        if (_gameMode == GameMode.Dogfight_2v2 && index == 1 && AutoLock && PlayersWingman() is { } wingman)
            plane.SetTarget(wingman);

        if (IsCoopMultiplayer)
            return plane;

        if (_gameMode != GameMode.Dogfight_2v2)
            GameCamera?.SetSecondary(plane);

        if (EnemyCamera is { Target: null } first)
            first.Target = plane;
        else if (EnemyCamera2 is { Target: null } second)
            second.Target = plane;

        return plane;
    }

    /// <summary>The next opponent of the mode, placed and headed as the mode wants it.</summary>
    public ACPlane? SpawnEnemy(int index)
    {
        var position = FindEnemySpawnLocation();
        var heading = Player.Exists ? -Player.Transform.Forward : Vector3.UnitZ;
        if (_gameMode == GameMode.BVR && Player.Exists)
            GetBVRSpawn(Player.Transform.Position, ref position, ref heading);
        else if (_gameMode == GameMode.Bomber_Escort)
            position = GetBomberWithHighestX() + (EnemyAroundUnitMetres * RandomBearing());
        else if (_gameMode == GameMode.Ship_Attack)
            position = (Player.Exists ? Player.Transform.Position : Vector3.Zero) + (EnemyAroundUnitMetres * RandomBearing());

        position = AtFlightHeight(position);
        if (index > 0)
            position += EnemySideStepMetres * index * Vector3.Cross(heading, Vector3.Up);

        return SpawnEnemy(index, position, heading, null, 1);
    }

    /// <summary>The same after a wait on game time, as a fallen opponent is replaced.</summary>
    public IEnumerator<Wait> SpawnEnemy(float wait, int index)
    {
        yield return Wait.Seconds(wait);
        SpawnEnemy(index);
    }

    /// <summary>The first opponents beyond visual range come a little after the player: a wave, or a single jet.</summary>
    public IEnumerator<Wait> DelaySpawnEnemy()
    {
        yield return Wait.Seconds(FirstBvrWaveDelaySeconds);
        if (IsBvrEscalation)
            SpawnBvrWaveEnemies(_bvrWaveSize);
        else
            SpawnEnemy(0);
    }

    private void StartDelayedEnemySpawn() => StartRoutine(DelaySpawnEnemy());

    /// <summary>
    /// An AI aircraft of the kind, or of the mode's choice, flown by an AI pilot. Made from a player template, it
    /// loses its human pilot, fires its gun in short bursts and can be hit as a target.
    /// </summary>
    public ACPlane? GetNewEnemy(JetType? jetType)
    {
        if (GetNewEnemyPrefab(jetType) is not { } template)
            return null;

        var plane = template.Instantiate();
        if (!ObjectLoader.UsePlayerForEnemy)
            return plane;

        if (plane.SceneObject.Find<ACPlayer>() is { } human)
        {
            human.IgnoreDestroy = true;
            plane.SceneObject.RemoveNow(human);
        }

        plane.AddEnemyComponent(false);
        if (plane.BulletBurstCount > 0 && !plane.IsHelicopterOrVtolMode)
            plane.BulletBurstCount = EnemyBulletBurst;

        plane.GainBulletTime = 0;
        plane.SceneObject.Layer = DestrucableLayer;
        plane.SceneObject.Name = "ACEnemy" + plane.JetType;
        return plane;
    }

    /// <summary>The rounds in an AI gun burst, kept short so that a pursuer does not shred its target at once.</summary>
    private const int EnemyBulletBurst = 4;

    /// <summary>The template of the kind given, or of the opponent that the mode and the player's kind call for.</summary>
    public ACPlane? GetNewEnemyPrefab(JetType? jetType)
    {
        if (ObjectLoader.Get.IfExists is not { } loader)
            return null;

        if (jetType is { } given)
            return loader.GetEnemyPrefab(given);

        return OpponentKind() is { } kind ? loader.GetEnemyPrefab(kind) : loader.GetRandomEnemyPrefab();
    }

    /// <summary>The mode's opponent for the player's chosen kind, or none for a random one.</summary>
    private JetType? OpponentKind() => _gameMode switch
    {
        GameMode.Dogfight when _selectedJetType == JetType.Me262 =>
            Dice.Shared.Value() > Me262MigChance ? JetType.Mig15 : JetType.F86,
        GameMode.Dogfight when DogfightRivals.TryGetValue(_selectedJetType, out var rival) => rival,
        GameMode.Ship_Attack => JetType.P51,
        GameMode.Bomber_Escort => Dice.Shared.Value() <= BomberEscortFighterChance ? JetType.Bf109 : JetType.Stuka,
        _ => null,
    };

    /// <summary>Just behind the player, facing it; on the mountain maps set back from a slope in between.</summary>
    public Vector3 FindEnemySpawnLocation()
    {
        if (!Player.Exists)
            return Vector3.Zero;

        var here = Player.Transform.Position;
        var forward = Player.Transform.Forward;
        if (TerrainType is TerrainType.Hills or TerrainType.NewMountains
            && Cast.Sphere(here - (MountainProbeBackMetres * forward), MountainProbeRadiusMetres, forward,
                MountainProbeLengthMetres, out var hit, GroundLayerMask))
            return hit.Point - (EnemyBehindPlayerMetres * forward);

        return here - (EnemyBehindPlayerMetres * forward);
    }

    /// <summary>
    /// A place 4 to 5.5 km from the position on a random bearing, with a heading of its own. Without a position the
    /// caller's place and heading stand.
    /// </summary>
    public static void GetBVRSpawn(Vector3? enemyPosition, ref Vector3 position, ref Vector3 forward)
    {
        if (enemyPosition is not { } centre)
            return;

        float distance = Dice.Shared.Range(BvrNearestMetres, BvrFarthestMetres);
        position = centre + (distance * RandomBearing());
        forward = RandomBearing();
    }

    /// <summary>World forward turned by a whole number of degrees about the vertical.</summary>
    private static Vector3 RandomBearing() =>
        Vector3.Transform(Vector3.UnitZ, Quaternion.About(Vector3.Up, Dice.Shared.Range(0, WholeDegrees)));

    /// <summary>Chooses at game start the one kind that both opponents of a two-against-two fly.</summary>
    private void Setup2v2EnemyType()
    {
        if (_gameMode != GameMode.Dogfight_2v2)
            return;

        var player = GetPlayerJetType(false);
        _2v2EnemyJetType = GetEnemyType(player, JetGenerationClassifier.GetJetGeneration(player));
    }

    /// <summary>The two-against-two rival of a kind: a fixed one, or a random kind of the generation.</summary>
    public static JetType GetEnemyType(JetType playerJetType, JetGeneration generation) =>
        TwoOnTwoRivals.TryGetValue(playerJetType, out var rival) ? rival : JetGenerationClassifier.GetRandomJetType(generation);

    /// <summary>
    /// An AI pilot is gone: the score moves, and the aircraft is replaced by the mode's rule, unless a mission placed
    /// it to stay gone.
    /// </summary>
    public void EnemyDied(ACPlane plane)
    {
        if (_quitting)
            return;

        if (InSet(EnemyScoreModes))
        {
            if (!plane.DontRespawn)
                Score += plane.Team == 0 ? -1 : 1;
            if (IsMission)
                CheckCameraOnEnemyDeath(plane);
        }

        if (plane.DontRespawn)
            return;

        if (plane.Team == PlayerTeam)
            StartRoutine(SpawnWingman(plane.JetType, WingmanReplacementSeconds));
        else if (IsBvrEscalation)
            TryScheduleNextBvrWave();
        else if (!IsCoopMultiplayer)
            StartRoutine(SpawnEnemy(GetRespawnDelay(), plane.SpawnIndex));

        if (IsCoopMultiplayer)
            AddScore(1, 0);
    }

    /// <summary>An enemy camera that watched the fallen aircraft turns to the nearest opponent that no camera watches.</summary>
    public void CheckCameraOnEnemyDeath(ACPlane plane)
    {
        if (EnemyCamera is { } first && first.Target == plane)
            first.Target = GetBestEnemyForCamera();
        if (EnemyCamera2 is { } second && second.Target == plane)
            second.Target = GetBestEnemyForCamera();
    }

    /// <summary>The hostile aircraft nearest the player's last place that neither enemy camera watches, or none.</summary>
    public IACTarget? GetBestEnemyForCamera()
    {
        ACPlane? best = null;
        float bestDistance = float.MaxValue;
        foreach (var pilot in ACEnemy.Enemies)
        {
            if (!pilot.Exists || pilot.Plane is not { } plane || !plane.Exists || plane.Team == PlayerTeam
                || IsEnemyCameraTarget(plane))
                continue;

            // Strictly nearer, so that of equal distances the first in the list wins.
            float distance = Vector3.Distance(plane.Transform.Position, LastPlayerPosition);
            if (distance < bestDistance)
                (best, bestDistance) = (plane, distance);
        }

        return best;
    }

    private bool IsEnemyCameraTarget(ACPlane plane) =>
        (EnemyCamera?.Target is { } first && first == plane) || (EnemyCamera2?.Target is { } second && second == plane);

    /// <summary>The wait before a fallen opponent is replaced, in seconds.</summary>
    public float GetRespawnDelay() => _gameMode switch
    {
        GameMode.Bomber_Escort => 10,
        GameMode.Dogfight_2v2 => 5,
        GameMode.BVR => 2,
        _ => 1,
    };

    /// <summary>How many fighters come for the bombers, by difficulty.</summary>
    public int GetBomberEscortEnemyCount() => Difficulty switch
    {
        Difficulty.Normal => 5,
        Difficulty.Easy => 4,
        Difficulty.Hard => 8,
        Difficulty.Extreme => 12,
        _ => 4,
    };

    private void GiveEnemyZoomBubble(ACPlane plane, int team) => FocusEnemyBubble(plane, team);

    /// <summary>
    /// The player's AI wingman. At the start of a two-against-two it was made in the same frame as the opponents, so its
    /// pilot has not started and is not yet among the AI targets: it is then looked for among the pilots in the scene.
    /// </summary>
    private IACTarget? PlayersWingman()
    {
        if (GetWingman() is { } listed)
            return listed;

        foreach (var pilot in Scene.FindAll<ACEnemy>())
        {
            if (!pilot.IsFake && pilot.Plane is { } plane && plane.Exists && plane.Team == PlayerTeam)
                return plane;
        }

        return null;
    }

    /// <summary>Where the mode locks automatically, the new opponent and the player lock onto each other.</summary>
    private void LockOntoEachOther(ACPlane plane)
    {
        if (!Player.Exists || !AutoLock)
            return;

        if (_gameMode != GameMode.Dogfight_2v2 || !Player.NetworkTargetObject.Exists)
            Player.SetTarget(plane);

        plane.SetTarget(Player);
    }
}
