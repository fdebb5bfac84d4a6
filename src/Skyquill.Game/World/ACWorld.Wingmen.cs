using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>Wingmen, formation slots, balloons and score.</summary>
public sealed partial class ACWorld
{
    private void SpawnBallon(Vector3 position, int index)
    {
        // TODO(pilots): a balloon target of Ufo_Attack
        _ = position;
        _ = index;
    }

    private void SpawnWingman(JetType jetType)
    {
        // TODO(pilots): a wingman of this kind in the next formation slot
        _ = jetType;
    }

    private void SetBalloon()
    {
        // TODO(pilots): the player targets EnemyBalloon, which EnemyCamera follows and the game camera frames
    }

    private void ClearBalloonSpawnedThisFrame()
    {
        // TODO(pilots): _balloonSpawnedThisFrame = false
    }
}
