using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>The pilot's slow rhythms: its firing range, its notching wobble, the co-op target pick and removal.</summary>
public partial class ACEnemy
{
    private const float FireRangeSeconds = 5;
    private const float FireRangeShortestShare = 0.4f;
    private const float WobbleShortestSeconds = 0.5f;
    private const float WobbleLongestSeconds = 1.5f;
    private const float WobbleDegrees = 5;
    private const float CoopTargetSeconds = 2;

    /// <summary>The speed intent is looked at again a quarter of a second from now.</summary>
    public void UpdateNextAiCheckTime() => _nextAiStateCheckTime = ACWorld.GameTime + AirborneTargetCheckDelay;

    // A harder fight lets the pilot fire from nearer the weapon's full reach.
    private IEnumerator<Wait> UpdateMaxFireRange()
    {
        while (true)
        {
            if (_plane.Exists)
            {
                float shortest = FireRangeShortestShare * DifficultyHelpers.GetDifficultyFactor(_world?.Difficulty ?? Difficulty.Normal);
                _longRangeMissileFireDistance = Dice.Shared.Range(shortest, 1) * _plane.GetMaxRange();
            }

            yield return Wait.Seconds(FireRangeSeconds);
        }
    }

    private IEnumerator<Wait> UpdateRandomRotation()
    {
        while (true)
        {
            _randomRotation = Quaternion.Euler(0, Dice.Shared.Range(-WobbleDegrees, WobbleDegrees), 0);
            yield return Wait.Seconds(Dice.Shared.Range(WobbleShortestSeconds, WobbleLongestSeconds));
        }
    }

    private IEnumerator<Wait> UpdateTarget()
    {
        while (true)
        {
            yield return Wait.Seconds(CoopTargetSeconds);
            SetBestTarget();
        }
    }

    /// <summary>Takes a landed aircraft out of play after the delay: it neither scores nor comes back.</summary>
    private IEnumerator<Wait> Despawn(float delay)
    {
        yield return Wait.Seconds(delay);
        if (!_plane.Exists)
            yield break;

        _plane.DontRespawn = true;
        _plane.SetDiedByRespawn();
        SceneObject.Destroy();
    }
}
