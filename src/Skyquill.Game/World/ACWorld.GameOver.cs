namespace Skyquill.Game.World;

/// <summary>Pause, game over and mission over.</summary>
public sealed partial class ACWorld
{
    public void OnGameOver()
    {
        // TODO(flight): ends the game with its result screen, analytics and reports
    }

    private void SendStats()
    {
        // TODO(flight): UserStats.PlayTimeSeconds and the stats sent
    }

    private void UpdatePauseKey()
    {
        // TODO(flight): the pause key
    }

    private void StartFrameRateLogging()
    {
        // TODO(flight): the frame-rate logging routine
    }

    private void StartScreenResolutionLogging()
    {
        // TODO(flight): the screen-resolution logging routine
    }
}
