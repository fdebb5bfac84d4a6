namespace Skyquill.Game.Combat.Units;

/// <summary>What a driving unit is doing about the obstacle ahead.</summary>
public enum VehicleCollisionAvoidance
{
    None = 0,
    TurningLeft = 1,
    TurningRight = 2,
    StraightAhead = 3,
}
