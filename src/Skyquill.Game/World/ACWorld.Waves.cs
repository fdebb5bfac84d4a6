using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;

namespace Skyquill.Game.World;

/// <summary>
/// Escalation beyond visual range: each cleared wave brings the next, one aircraft larger every second clear, and a
/// death starts the streak over from a single opponent.
/// </summary>
public sealed partial class ACWorld
{
    /// <summary>BVR waves start over, and routines of an earlier generation see that they are stale.</summary>
    private void RestartBvrWaves()
    {
        ResetBvrStreak();
        _bvrRestartStreakOnRespawn = false;
    }

    /// <summary>The streak starts over at one opponent, and a wave already waiting will not come.</summary>
    public void ResetBvrStreak()
    {
        _bvrWaveSize = 1;
        _bvrClearsAtCurrentSize = 0;
        _bvrWaveSpawnScheduled = false;
        _bvrWaveGeneration++;
    }

    /// <summary>The player has fallen in escalation: the streak is over, and the next aircraft begins a new one.</summary>
    private void RestartBvrStreak()
    {
        ResetBvrStreak();
        _bvrRestartStreakOnRespawn = true;
    }

    /// <summary>One opponent for each index of the wave, each on its own bearing around the player.</summary>
    public void SpawnBvrWaveEnemies(int count)
    {
        for (int index = 0; index < count; index++)
            SpawnEnemy(index);
    }

    /// <summary>Once the last hostile of a wave is down, the next wave is on its way.</summary>
    public void TryScheduleNextBvrWave()
    {
        if (_quitting || !IsBvrEscalation || _bvrWaveSpawnScheduled || GetAliveHostileEnemyCount() > 0)
            return;

        _bvrWaveSpawnScheduled = true;
        _bvrClearsAtCurrentSize++;
        if (_bvrClearsAtCurrentSize >= BvrClearsRequiredToIncreaseWave)
        {
            _bvrClearsAtCurrentSize = 0;
            _bvrWaveSize++;
        }

        StartRoutine(SpawnBvrWave(_bvrWaveSize, _bvrWaveGeneration));
    }

    /// <summary>A wave after the mode's delay, unless the streak has started over meanwhile.</summary>
    public IEnumerator<Wait> SpawnBvrWave(int count, int generation)
    {
        yield return Wait.Seconds(GetRespawnDelay());
        if (generation != _bvrWaveGeneration)
            yield break;

        if (!_quitting && IsBvrEscalation)
            SpawnBvrWaveEnemies(count);

        _bvrWaveSpawnScheduled = false;
    }

    /// <summary>The player's new aircraft after a death in escalation faces a clear sky and then a single opponent.</summary>
    public void RestartBvrStreakAfterRespawn()
    {
        if (_quitting || !IsBvrEscalation || !_bvrRestartStreakOnRespawn)
            return;

        _bvrRestartStreakOnRespawn = false;
        ClearBvrHostiles();
        _bvrWaveSize = 1;
        _bvrClearsAtCurrentSize = 0;
        _bvrWaveSpawnScheduled = true;
        _bvrWaveGeneration++;
        StartRoutine(SpawnBvrWave(1, _bvrWaveGeneration));
    }

    /// <summary>Every hostile AI aircraft goes, neither scoring nor coming back.</summary>
    public void ClearBvrHostiles()
    {
        var planes = ACEnemy.EnemyPlanes;
        for (int i = planes.Count - 1; i >= 0; i--)
        {
            if (!planes[i].Exists || planes[i].TargetTeam == PlayerTeam || planes[i] is not ACPlane plane)
                continue;

            plane.DontRespawn = true;
            plane.SetDiedByRespawn();
            plane.SceneObject.Destroy();
        }
    }

    /// <summary>The hostile AI targets still alive.</summary>
    public int GetAliveHostileEnemyCount()
    {
        int count = 0;
        foreach (var target in ACEnemy.EnemyPlanes)
        {
            if (target.Exists && !target.IsDead && target.TargetTeam != PlayerTeam)
                count++;
        }

        return count;
    }
}
