namespace Skyquill.Game.Online;

/// <summary>What a player did in their games, sent to the game host. A count that was never set counts as 0.</summary>
public sealed class UserStats
{
    public int? MissilesFired;
    public int? BombsDropped;
    public int? RocketsFired;
    public int? AirKills;
    public int? GroundKills;
    public int? Deaths;
    public int? FriendlyTanksLost;
    public int? FriendlyJetsLost;
    public int? PlayTimeSeconds;
}
