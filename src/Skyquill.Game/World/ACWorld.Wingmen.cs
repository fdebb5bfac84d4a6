using Skyquill.Engine.Net;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.World;

/// <summary>Wingmen, formation slots, balloons and score.</summary>
public sealed partial class ACWorld
{
    private const float BalloonFieldHalfSize = 100;
    private const float BalloonClearOfPlayerMetres = 40;
    private const float BalloonTurnDegrees = 105;
    private const float BalloonBonusSeconds = 2;
    private const float BalloonRespawnDelaySeconds = 1;
    private const float DiamondTrailMetres = 20;
    private const float XpAboveGroundMetres = 5;

    /// <summary>The balloon templates, one of which each new balloon is made from.</summary>
    public List<ACBalloon> BalloonPrefabs = [];

    private int _nextBalloonIndex;
    private bool _balloonSpawnedThisFrame;

    /// <summary>The player's AI wingman: the first AI aircraft on the player's team.</summary>
    public IACTarget? GetWingman()
    {
        foreach (var plane in ACEnemy.EnemyPlanes)
        {
            if (plane.Exists && plane.TargetTeam == PlayerTeam)
                return plane;
        }

        return null;
    }

    /// <summary>A wingman of the kind in the player's first formation slot, set on the current opponent.</summary>
    public ACPlane? SpawnWingman(JetType jetType)
    {
        var position = GetWingmanSpawnLocation(Player, 0) with { Y = ACPlane.GetDefaultJetHeight() };
        var heading = Player.Exists ? Player.Transform.Forward : Vector3.Forward;
        if (GetWingmapPrefab(jetType) is not { } wingman)
            return null;

        wingman.Transform.SetPose(position, Quaternion.Facing(heading));
        wingman.NetworkTeam = 0;
        if (Enemy.Exists)
            wingman.SetTarget(Enemy);

        if (_gameMode == GameMode.Dogfight_2v2)
            JoinTwoOnTwo(wingman);

        return wingman;
    }

    /// <summary>The same, after a wait, as a lost wingman is replaced.</summary>
    public IEnumerator<Wait> SpawnWingman(JetType jetType, float wait)
    {
        yield return Wait.Seconds(wait);
        SpawnWingman(jetType);
    }

    /// <summary>A wingman that a mission places, with no orders of its own.</summary>
    public ACPlane? SpawnWingman(Vector3 position, Vector3 forward, JetType jetType)
    {
        if (GetNewEnemy(jetType) is not { } wingman)
            return null;

        wingman.Transform.SetPose(position, Quaternion.Facing(forward));
        wingman.NetworkTeam = 0;
        return wingman;
    }

    /// <summary>
    /// In a two-on-two the wingman flies in formation, and when both opponents are on the player, the first is turned
    /// onto the newcomer so that each side has a fight.
    /// </summary>
    private void JoinTwoOnTwo(ACPlane wingman)
    {
        if (wingman.SceneObject.Find<ACEnemy>() is { } pilot)
            pilot.WingmanState = WingmanState.Formation;

        var enemies = ACEnemy.Enemies;
        if (enemies.Count <= 1)
            return;

        var playerObject = Player.Exists ? Player.SceneObject : null;
        foreach (var enemy in enemies)
        {
            if (!enemy.Exists || enemy.Plane?.NetworkTargetObject != playerObject)
                return;
        }

        enemies[0].Plane?.SetTarget(wingman);
    }

    public ACPlane? GetWingmapPrefab(JetType jetType) => GetNewEnemy(jetType);

    /// <summary>The leader's position plus the slot's offset, or the origin without a leader.</summary>
    public Vector3 GetWingmanSpawnLocation(ACPlane? plane, int index) =>
        plane.Exists ? plane.Transform.Position + GetOffset(plane, index) : Vector3.Zero;

    /// <summary>
    /// Where formation slot <paramref name="index"/> sits behind its leader. The echelons are named from where the
    /// leader sees its wing, so EchelonLeft lies behind and to the right; missions name them so, and so they stay.
    /// </summary>
    public Vector3 GetOffset(ACPlane plane, int index)
    {
        var forward = plane.Transform.Forward;
        float distance = plane.WingmanDistance;
        var left = Vector3.Cross(forward, Vector3.Up);
        float behind = distance * (index + 1);
        return plane.Formation switch
        {
            WingmanFormation.Vic => VicOffset(forward, left, distance, index),
            WingmanFormation.EchelonLeft => -behind * forward - behind * left,
            WingmanFormation.EchelonRight => -behind * forward + behind * left,
            WingmanFormation.Diamond when index < 2 => VicOffset(forward, left, distance, index),
            WingmanFormation.Diamond => -DiamondTrailMetres * index * forward,
            _ => -behind * forward,
        };
    }

    /// <summary>Pairs behind right and left, each pair one distance farther back.</summary>
    private static Vector3 VicOffset(Vector3 forward, Vector3 left, float distance, int index)
    {
        float back = distance * (1 + index / 2);
        return index % 2 == 0 ? -back * left - back * forward : back * left - back * forward;
    }

    /// <summary>The next balloon, at a random place clear of the player, with its bonus.</summary>
    public void SpawnBallon() => SpawnBallon(GetRandomPosition(), true);

    /// <summary>
    /// A balloon at the position; with <paramref name="addTime"/> it brings a point and two seconds of play. Two
    /// balloons popped in one frame bring one successor.
    /// </summary>
    public void SpawnBallon(Vector3 position, bool addTime)
    {
        if (_balloonSpawnedThisFrame || GetBallooonPrefab() is not { } template)
            return;

        EnemyBalloon = template.Instantiate(position, Quaternion.About(Vector3.Up, BalloonTurnDegrees));
        SetBalloon();
        if (addTime)
        {
            AddScore(1);
            _endTime += BalloonBonusSeconds;
        }

        UpdateScoreText();

        _balloonSpawnedThisFrame = true;
    }

    /// <summary>A point over the field, drawn again until it lies clear of the player and of where it will be in a second.</summary>
    public Vector3 GetRandomPosition()
    {
        while (true)
        {
            var position = VectorHelpers.GetRandom(BalloonFieldHalfSize, BalloonFieldHalfSize) with { Y = ACPlane.GetDefaultJetHeight() };
            if (!Player.Exists)
                return position;

            var here = Player.Transform.Position;
            if (Vector3.Distance(position, here) >= BalloonClearOfPlayerMetres
                && Vector3.Distance(position, here + Player.Velocity) >= BalloonClearOfPlayerMetres)
                return position;
        }
    }

    /// <summary>Each template equally likely; inside the development editor they come in turn.</summary>
    public ACBalloon? GetBallooonPrefab()
    {
        int count = BalloonPrefabs.Count;
        if (count == 0)
            return null;
        if (InDevelopmentEditor)
        {
            var next = BalloonPrefabs[_nextBalloonIndex];
            _nextBalloonIndex = (_nextBalloonIndex + 1) % count;
            return next;
        }

        float roll = Dice.Shared.Value();
        for (int index = 0; index < count; index++)
        {
            if ((float)index / count >= roll)
                return BalloonPrefabs[index];
        }

        return BalloonPrefabs[0];
    }

    public void DelaySpawnBallon() => StartRoutine(DelaySpawnBallon(BalloonRespawnDelaySeconds));

    public IEnumerator<Wait> DelaySpawnBallon(float time)
    {
        yield return Wait.Seconds(time);
        SpawnBallon();
    }

    /// <summary>The game has no development editor, so balloons are always chosen at random.</summary>
    public static bool InDevelopmentEditor => false;

    public void AddScore(int points) => Score += points;

    /// <summary>A point for a team in online play, kept by the server.</summary>
    public void AddScore(int points, int team)
    {
        if (!Network.IsServer || NetworkedWorld.Get.IfExists is not { } networked)
            return;

        if (team == 1)
            networked.NetworkTeam1Score = networked.Team1Score + points;
        else if (team == 0)
            networked.NetworkTeam0Score = networked.Team0Score + points;
    }

    /// <summary>An experience pickup, moved to just above the ground or water below when asked.</summary>
    public void DropXp(Vector3 position, int xpAmount, bool onGround)
    {
        if (ObjectLoader.Get.IfExists?.XpPickup is not { } template)
            return;

        if (onGround)
        {
            var normal = Vector3.Up;
            position = GetGroundOrWaterPosition(position, ref normal, XpAboveGroundMetres);
        }

        var pickup = template.Instantiate(position, Quaternion.Identity);
        pickup.Xp = xpAmount;
    }

    private void SetBalloon()
    {
        if (!EnemyBalloon.Exists)
            return;

        if (Player.Exists)
            Player.SetTarget(EnemyBalloon);
        SetCameraSecondaryToBalloon();
        EnemyCamera?.Target = EnemyBalloon;
    }

    private void ClearBalloonSpawnedThisFrame() => _balloonSpawnedThisFrame = false;
}
