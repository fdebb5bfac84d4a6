namespace Skyquill.Game.Shared;

/// <summary>The scripted manoeuvre an aircraft flies. The numbers are stored, so they never change.</summary>
public enum PlaneManeuver
{
    None = 0,
    Cobra = 1,
    DodgeUp = 2,
    DodgeDown = 3,
    KvochurBell = 4,
}
