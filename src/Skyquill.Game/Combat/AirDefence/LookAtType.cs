namespace Skyquill.Game.Combat.AirDefence;

/// <summary>Whose targets a turret looks for. The numbers are stored, so they never change.</summary>
public enum LookAtType
{
    /// <summary>Always the player's aircraft.</summary>
    Player = 0,

    /// <summary>Targets of the player's side.</summary>
    Friendly = 1,

    /// <summary>Targets of the enemy.</summary>
    Enemy = 2,
}
