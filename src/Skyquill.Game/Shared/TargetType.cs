namespace Skyquill.Game.Shared;

/// <summary>What kind of thing a target is. The numbers are stored, so they never change.</summary>
public enum TargetType
{
    None = 0,
    Jet = 1,
    Missile = 2,
    Vehicle = 3,
    Balloon = 4,
    Ship = 5,
    Bomb = 6,
    LandingPoint = 7,
    Prop = 8,
    SubmarineSubmerged = 9,
    SubmarineSurfaced = 10,
}
