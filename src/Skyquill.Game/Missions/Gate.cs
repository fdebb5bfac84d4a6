namespace Skyquill.Game.Missions;

/// <summary>A ring that the player flies through; a mission shows one gate of each chain at a time.</summary>
public sealed class Gate : Component
{
    // TODO(missions): its number, chain, reached option and event, its trigger and its height.
}
