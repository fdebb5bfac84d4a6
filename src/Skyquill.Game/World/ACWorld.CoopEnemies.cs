using Skyquill.Engine.Net;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The co-op server keeps as many enemy jets in the air as there are players, and tidies up when all leave.</summary>
public sealed partial class ACWorld
{
    private const float CoopSpawnCheckSeconds = 5;

    // The co-op enemies start over the basin east of the dunes' airfield, heading west towards the players.
    private static readonly Vector3 CoopEnemyStart = new(669, -80, 243);

    private void StartCoopEnemySpawning() => StartRoutine(SpawnCoopEnemies());

    /// <summary>Every few seconds, one more enemy while the players outnumber them; with nobody left, a clean slate.</summary>
    public IEnumerator<Wait> SpawnCoopEnemies()
    {
        while (true)
        {
            yield return Wait.Seconds(CoopSpawnCheckSeconds);
            if (CountPlanesOfTeam(1) < CountPlanesOfTeam(0))
                SpawnCoopEnemy();

            if (Network.IsServer && Network.Connections.Count == 0)
                ClearCoopServer();
        }
    }

    /// <summary>One enemy F5 at the co-op enemies' start, spawned for every client.</summary>
    public void SpawnCoopEnemy()
    {
        var (position, forward) = GetCoopSpawnLocation(1);
        if (SpawnEnemy(0, position, forward, JetType.F5, 1) is not { } plane)
            return;

        plane.NetworkTeam = 1;
        Network.Spawn(plane.SceneObject);
    }

    /// <summary>The start of a co-op team: the enemies' fixed place, or the players' own.</summary>
    public (Vector3 Position, Vector3 Forward) GetCoopSpawnLocation(int team)
    {
        if (team == 1)
            return (CoopEnemyStart, -Vector3.UnitX);

        return (MissionPlayerStart() ?? new Vector3(0, ACPlane.GetDefaultJetHeight(), 0), Vector3.UnitZ);
    }

    private int CountPlanesOfTeam(int team)
    {
        int count = 0;
        foreach (var plane in Planes)
        {
            if (plane.Team == team)
                count++;
        }

        return count;
    }

    private void ClearCoopServer()
    {
        // A snapshot, because each destruction takes its aircraft off the list.
        foreach (var plane in Planes.ToArray())
            plane.SceneObject.Destroy();

        if (NetworkedWorld.Get.IfExists is { } networked)
        {
            networked.NetworkTeam0Score = 0;
            networked.NetworkTeam1Score = 0;
        }
    }
}
