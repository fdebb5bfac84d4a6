namespace Skyquill.Game.Missions;

/// <summary>The survivor mission: waves against the player and a base, with experience to level up.</summary>
public sealed class SurvivorGameMode : Component
{
    /// <summary>Starts the waves, the experience and the base again from the beginning.</summary>
    public void Restart()
    {
        // TODO(modes): the survivor mode's waves, experience and base from the start
    }

    /// <summary>Shows the experience bar exactly while it means something.</summary>
    public void UpdateXpBarVisibility()
    {
        // TODO(modes): the experience bar shown while the survivor game runs
    }
}
