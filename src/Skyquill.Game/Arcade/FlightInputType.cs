namespace Skyquill.Game.Arcade;

/// <summary>
/// The ways to fly the arcade jet, stored by number. The simple schemes steer an aim that the jet's autopilot
/// chases; the others put the stick, the tilt or the gamepad straight on the control surfaces.
/// </summary>
public enum FlightInputType
{
    Mouse = 0,
    Simple_Joystick = 1,
    Advanced_Joystick = 2,
    Simple_Joystick_Inv = 3,
    Advanced_Joystick_Inv = 4,
    Tilt = 5,
    Gamepad = 6,
}
