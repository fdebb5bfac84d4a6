namespace Skyquill.Game.Aircraft;

/// <summary>What an aircraft is doing between free flight, take-off and landing. The numbers are sent and stored.</summary>
public enum FlyingState
{
    Flying = 0,
    CarrierTakeoff = 1,
    CarrierLaunching = 2,
    HelicopterTakeoff = 3,
    HelicopterLanding = 4,
    CarrierLanding = 5,
    CarrierLanded = 6,
    RunwayTakeoff = 7,
    RunwayLaunching = 8,
    RunwayLanding = 9,
    RunwayLanded = 10,
}
