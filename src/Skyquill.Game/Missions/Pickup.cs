namespace Skyquill.Game.Missions;

/// <summary>Experience that a destroyed enemy leaves behind for the player to collect.</summary>
public sealed partial class Pickup : Component
{
    /// <summary>The experience it gives, set as it is made.</summary>
    public int Xp;

    // TODO(modes): floating, being collected and awarding the experience.
}
