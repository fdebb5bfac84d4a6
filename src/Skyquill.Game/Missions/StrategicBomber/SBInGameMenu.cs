namespace Skyquill.Game.Missions.StrategicBomber;

/// <summary>
/// The in-game panel of the strategic bomber game. It holds no state: the bomb is released by the targeting
/// camera's own fire button, so its fire does nothing.
/// </summary>
public sealed class SBInGameMenu : Component
{
    public void Fire()
    {
    }
}
