namespace Skyquill.Game.Shared;

/// <summary>The generation class of an aircraft. The numbers are stored, so they never change.</summary>
public enum JetGeneration
{
    Unknown = -1,
    Misc = 0,
    FirstGen = 1,
    SecondGen = 2,
    ThirdGen = 3,
    FourthAndFourthPlusGen = 4,
    FifthAndSixthGen = 5,
    WorldWar2 = 6,
    Helicopter = 7,
    Civilian = 8,
    Bombers = 9,
    Meme = 10,
}
