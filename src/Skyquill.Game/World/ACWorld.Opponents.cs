using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>Opponents and waves.</summary>
public sealed partial class ACWorld
{
    /// <summary>BVR waves start over, and routines of an earlier generation see that they are stale.</summary>
    private void RestartBvrWaves()
    {
        // TODO(pilots): _bvrWaveSpawnScheduled false, _bvrWaveSize 1, _bvrClearsAtCurrentSize 0, _bvrWaveGeneration + 1,
        // _bvrRestartStreakOnRespawn false
    }

    private void Setup2v2EnemyType()
    {
        // TODO(pilots): _2v2EnemyJetType for Dogfight_2v2
    }

    private void SpawnEnemy(int index)
    {
        // TODO(pilots): an opponent by mode and difficulty
        _ = index;
    }

    // TODO(pilots): an AI aircraft of the kind from its template, flown by its AI pilot.
    private ACPlane? GetNewEnemy(JetType jetType)
    {
        _ = jetType;
        return null;
    }

    /// <summary>An AI pilot has gone: the score, and the wingman or the next enemy that replaces it.</summary>
    public void EnemyDied(ACPlane plane)
    {
        // TODO(pilots): score and the respawn of a wingman or the next enemy, unless the aircraft's DontRespawn is set
        _ = plane;
    }

    private void StartDelayedEnemySpawn()
    {
        // TODO(pilots): the delayed first BVR wave
    }

    private int GetBomberEscortEnemyCount()
    {
        // TODO(pilots): the number of escort opponents
        return 0;
    }

    private void StartCoopEnemySpawning()
    {
        // TODO(pilots): the co-op enemy spawning routine
    }
}
