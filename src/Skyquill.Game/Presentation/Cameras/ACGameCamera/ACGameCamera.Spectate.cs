using Skyquill.Game.Shared;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>A player without an aircraft of their own watches the first two of the others fight.</summary>
public sealed partial class ACGameCamera
{
    /// <summary>Seconds of game time between two looks for someone to watch.</summary>
    private const float SpectateCheckInterval = 1;

    private Routine? _spectating;

    // The photo camera switches this object off, which ends its routines, so the look starts again when it returns.
    private void StartSpectating()
    {
        if (_spectating is { IsRunning: true })
            return;

        _spectating = StartRoutine(CheckSpectating());
    }

    /// <summary>Every second, with no local aircraft and more than one networked player, follows the first of them.</summary>
    public IEnumerator<Wait> CheckSpectating()
    {
        while (true)
        {
            yield return Wait.Seconds(SpectateCheckInterval);
            if (World is not { } world || world.Player.Exists || world.GameMode == GameMode.MultiplayerCoop)
                continue;

            var players = world.Players;
            if (players.Count <= 1)
                continue;

            Target = players[0];
            SetSecondary(players[1]);
            UpdateTarget();
        }
    }
}
