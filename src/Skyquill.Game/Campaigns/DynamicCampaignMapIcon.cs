namespace Skyquill.Game.Campaigns;

/// <summary>What a mark on the Command mode's map stands for, which decides its shape.</summary>
public enum DynamicCampaignMapIconKind
{
    Jet,
    Helicopter,
    Bomber,
    Runway,
    Carrier,
    Helipad,

    /// <summary>Something the side knows is there without seeing it.</summary>
    Contact,

    Tank,
    Sam,
    Ship,
    Submarine,
    Missile,
    Radar,
    Soldier,
    CivilianBuilding,
    Shop,
    Oil,
    PrimaryTarget,
    GroundContact,
}

/// <summary>
/// One mark on the Command mode's map, where the camera sees its unit: in screen pixels from the lower left, with the
/// way an aircraft heads, or a runway runs, as an angle on the screen in degrees anticlockwise from up.
/// </summary>
public readonly record struct DynamicCampaignMapIcon(
    Vector2 ScreenPoint, DynamicCampaignMapIconKind Kind, bool IsEnemy, bool IsSelected, float Heading);
