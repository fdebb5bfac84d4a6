namespace Skyquill.Game.Shared;

/// <summary>How often a mission's event rule runs. The numbers are stored, so they never change.</summary>
public enum TriggerEvery
{
    Once = 0,
    Multiple = 1,
    Wait = 2,
}
