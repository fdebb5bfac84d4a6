namespace Skyquill.Game.Missions;

/// <summary>Which missions the player has started and completed, by share code.</summary>
public sealed class MissionHistory : Component
{
    public bool HasPlayed(string shareCode)
    {
        // TODO(missions): the stored list of played share codes
        return false;
    }

    /// <summary>The share code goes into the stored list of played missions.</summary>
    public void Started(string shareCode)
    {
        // TODO(missions): the stored list of played share codes
        _ = shareCode;
    }

    public void Completed(string shareCode)
    {
        // TODO(missions): the share code goes into the stored list of completed missions
        _ = shareCode;
    }
}
