using Skyquill.Engine.Input;

namespace Skyquill.Game.Arcade;

// Turning the aim by the player's input, and the rig after it.
public sealed partial class AimrigController
{
    /// <summary>The key that holds free look.</summary>
    private const Key FreeLookKey = Key.C;

    private void RotateRig()
    {
        if (!mouseAim.Exists || !cam.Exists || !cameraRig.Exists)
            return;

        FollowFreeLook();

        float deltaTime = Time.Delta;
        var turn = AimTurn(deltaTime);
        mouseAim.Rotation = Quaternion.About(cam.Right, turn.Y) * mouseAim.Rotation;
        mouseAim.Rotation = Quaternion.About(cam.Up, turn.X) * mouseAim.Rotation;

        var up = RigUp(turn, deltaTime);
        float blend = 1 - MathF.Exp(-camSmoothSpeed * deltaTime);
        cameraRig.Rotation = Quaternion.Blend(cameraRig.Rotation, Quaternion.Facing(mouseAim.Forward, up), blend);
    }

    /// <summary>While C is held the aim is kept aside; letting go turns the aim back to it.</summary>
    private void FollowFreeLook()
    {
        if (FreeLookKey.WasPressed)
        {
            isMouseAimFrozen = true;
            frozenDirection = mouseAim!.Forward;
        }
        else if (FreeLookKey.WasReleased)
        {
            isMouseAimFrozen = false;
            mouseAim!.Forward = frozenDirection;
        }
    }

    /// <summary>This frame's turn of the aim in degrees: x about the camera's up, y about its right.</summary>
    private Vector2 AimTurn(float deltaTime)
    {
        float scale = deltaTime * ReferenceFrameRate * FlightWorld.CurrentSensitivity;
        switch (FlightInputType)
        {
            case FlightInputType.Mouse:
                {
                    var movement = Mouse.Movement * MouseUnitsPerPixel;
                    return new(movement.X * mouseSensitivity * scale, -movement.Y * mouseSensitivity * scale);
                }

            case FlightInputType.Simple_Joystick or FlightInputType.Simple_Joystick_Inv:
                {
                    var stick = JoystickValue;
                    float vertical = FlightInputType == FlightInputType.Simple_Joystick_Inv ? stick.Y : -stick.Y;
                    float rate = mouseSensitivity * JoystickShare * scale;

                    // Squared, sign kept: a small deflection aims finely and a full one swings the aim round.
                    return new(Squared(stick.X * rate), Squared(vertical * rate));
                }

            default:
                return default;
        }
    }

    private static float Squared(float value) => value * MathF.Abs(value);

    /// <summary>
    /// The rig's up: it comes back to level unless the jet points too steeply for level to mean anything, or the
    /// player is turning the aim, when a roll of the picture would fight the hand.
    /// </summary>
    private Vector3 RigUp(Vector2 turn, float deltaTime)
    {
        if (!Aircraft.Exists)
            return Vector3.Up;

        if (MathF.Abs(Aircraft.Forward.Y) > SteepForward || turn.Length() > TurningAim)
            return cameraRig!.Up;

        return Vector3.RotateTowards(cameraRig!.Up, Vector3.Up, LevellingDegreesPerSecond * deltaTime);
    }
}
