namespace Skyquill.Game.World;

/// <summary>Pause, game over and mission over.</summary>
public sealed partial class ACWorld
{
    /// <summary>The pause menu's free camera is flying.</summary>
    public bool PauseCameraOn { get; private set; }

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
