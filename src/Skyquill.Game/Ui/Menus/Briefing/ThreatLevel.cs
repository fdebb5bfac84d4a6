namespace Skyquill.Game.Ui.Menus.Briefing;

/// <summary>How much a mission throws at the player, as the briefing estimates it.</summary>
public enum ThreatLevel
{
    Low = 0,
    Medium = 1,
    High = 2,
}
