namespace Skyquill.Game.Shared;

/// <summary>
/// What caused damage: an aircraft (its weapons or a crash), or a unit or the mission. The numbers are stored, so they
/// never change.
/// </summary>
public enum DamageSourceType
{
    Player = 0,
    NPC = 1,
}
