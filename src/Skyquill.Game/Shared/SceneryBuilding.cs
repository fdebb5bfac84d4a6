namespace Skyquill.Game.Shared;

/// <summary>The city scenery pieces of a scenery placement. The numbers are stored, so they never change.</summary>
public enum SceneryBuilding
{
    None = 0,
    Apartment = 1,
    Office = 2,
    Road = 3,
    Road_Intersection = 4,
    City_Block = 5,
}
