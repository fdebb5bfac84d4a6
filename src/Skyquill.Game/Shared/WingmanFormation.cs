namespace Skyquill.Game.Shared;

/// <summary>The shape in which wingmen fly. The numbers are stored, so they never change.</summary>
public enum WingmanFormation
{
    Vic = 0,
    Trail = 1,
    EchelonLeft = 2,
    EchelonRight = 3,
    Diamond = 4,
}
