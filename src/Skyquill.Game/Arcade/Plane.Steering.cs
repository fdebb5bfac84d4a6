using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;

namespace Skyquill.Game.Arcade;

// The controls of each input scheme, the autopilot that chases the aim, and the wing vapour.
public sealed partial class Plane
{
    /// <summary>A keyboard axis past this takes its controls from the autopilot.</summary>
    private const float KeyboardTakesOver = 0.25f;

    /// <summary>A tilt reading shorter than this is no reading at all.</summary>
    private const float LeastTilt = 0.01f;

    /// <summary>Sideways tilt, in g, for a full roll at sensitivity 1.</summary>
    private const float TiltRollGain = 2;

    /// <summary>Forward tilt, in degrees, for a full pitch at sensitivity 1.</summary>
    private const float TiltPitchDegrees = 60;

    /// <summary>The vapour thickens slowly as the jet pulls and clears quickly as it lets go, per second.</summary>
    private const float VapourRise = 0.5f, VapourFall = 3;

    private const float VapourAlphaPerPitchRate = 0.1f, MostVapourAlpha = 0.2f;

    private readonly KeyAxis _horizontal = KeyAxis.Horizontal(), _vertical = KeyAxis.Vertical(), _yawKeys = KeyAxis.Yaw();

    private bool rollOverride, pitchOverride, yawOverride;
    private bool _tiltSetup;
    private Vector3 _defaultAcceleration;
    private float _wingVaporPercent;

    protected override void Step()
    {
        (rollOverride, pitchOverride, yawOverride) = (false, false, false);
        if (!Controller.Exists)
            return;

        float deltaTime = Time.Delta;
        float horizontal = _horizontal.Step(deltaTime), vertical = _vertical.Step(deltaTime), yawKeys = _yawKeys.Step(deltaTime);
        if (_dead)
            FlyIntoTheSea(Controller);
        else
        {
            switch (Controller.FlightInputType)
            {
                case FlightInputType.Advanced_Joystick or FlightInputType.Advanced_Joystick_Inv:
                    FlyByStick(Controller);
                    break;
                case FlightInputType.Tilt:
                    FlyByTilt(Controller);
                    break;
                case FlightInputType.Gamepad:
                    FlyByGamepad(Controller);
                    break;
                default:
                    FlyAtAim(Controller, horizontal, vertical, yawKeys);
                    break;
            }
        }

        UpdateWingVapor(deltaTime);
    }

    /// <summary>A wreck dives for a point far under the middle of the world, whatever the player does.</summary>
    private void FlyIntoTheSea(AimrigController controller)
    {
        RunAutopilot(new Vector3(0, -controller.aimDistance, 0), out float autoYaw, out float autoPitch, out float autoRoll);
        (Yaw, Pitch, Roll) = (autoYaw, autoPitch, autoRoll);
    }

    /// <summary>The stick works roll and pitch; the autopilot only keeps the rudder, and the aim rides the nose.</summary>
    private void FlyByStick(AimrigController controller)
    {
        RunAutopilot(controller.MouseAimPos, out float autoYaw, out _, out _);
        var stick = controller.JoystickValue;
        Yaw = autoYaw;
        Roll = stick.X;
        Pitch = controller.FlightInputType == FlightInputType.Advanced_Joystick_Inv ? stick.Y : -stick.Y;
        controller.SetDirection(Transform.Forward);
    }

    /// <summary>The device is the stick: tilted sideways it rolls, forward or back from where it was first held, it pitches.</summary>
    private void FlyByTilt(AimrigController controller)
    {
        RunAutopilot(controller.MouseAimPos, out float autoYaw, out _, out _);
        CheckTiltSetup();
        var tilt = Handheld.Acceleration ?? Vector3.Zero;
        float sensitivity = FlightWorld.CurrentSensitivity;
        float forward = Vector3.SignedAngle(_defaultAcceleration, tilt, Vector3.Right);
        Yaw = autoYaw;
        Roll = Scalar.Clamp(sensitivity * TiltRollGain * tilt.X, -1, 1);
        Pitch = Scalar.Clamp(sensitivity * forward / TiltPitchDegrees, -1, 1);
        controller.SetDirection(Transform.Forward);
    }

    /// <summary>Takes the first usable reading of the device as the way it is held level.</summary>
    private void CheckTiltSetup()
    {
        if (_tiltSetup || Handheld.Acceleration is not { } reading || reading.Length() < LeastTilt)
            return;

        _defaultAcceleration = reading;
        _tiltSetup = true;
    }

    /// <summary>The left stick rolls and pitches, the shoulders work the rudder; without a pad the controls stay.</summary>
    private void FlyByGamepad(AimrigController controller)
    {
        if (Gamepad.IsConnected)
        {
            Roll = Gamepad.LeftStick.X;
            Pitch = Gamepad.LeftStick.Y;
            Yaw = (PadButton.RightShoulder.IsHeld ? 1 : 0) - (PadButton.LeftShoulder.IsHeld ? 1 : 0);
        }

        controller.SetDirection(Transform.Forward);
    }

    /// <summary>
    /// The autopilot flies at the aim; a keyboard axis held past a quarter takes over its own controls, and pitch or
    /// yaw also take roll, so that a pull on the keys is not fought by the autopilot's bank.
    /// </summary>
    private void FlyAtAim(AimrigController controller, float horizontal, float vertical, float yawKeys)
    {
        if (MathF.Abs(horizontal) > KeyboardTakesOver)
            rollOverride = true;

        if (MathF.Abs(vertical) > KeyboardTakesOver)
            (rollOverride, pitchOverride) = (true, true);

        if (MathF.Abs(yawKeys) > KeyboardTakesOver)
            (rollOverride, pitchOverride, yawOverride) = (true, true, true);

        RunAutopilot(controller.MouseAimPos, out float autoYaw, out float autoPitch, out float autoRoll);
        Yaw = yawOverride ? yawKeys : autoYaw;
        Pitch = pitchOverride ? vertical : autoPitch;
        Roll = rollOverride ? horizontal : autoRoll;
    }

    /// <summary>
    /// The controls that turn the jet toward a point: rudder and elevator by how far the point lies off the nose,
    /// and a bank that levels the wings when the point is nearly ahead and rolls into the turn when it is not.
    /// </summary>
    public void RunAutopilot(Vector3 flyTarget, out float yaw, out float pitch, out float roll)
    {
        var localFlyTarget = Transform.PointToLocal(flyTarget).Normalized;
        float angleOffTarget = Vector3.Angle(Transform.Forward, flyTarget - Transform.Position);

        yaw = Scalar.Clamp(localFlyTarget.X * sensitivity, -1, 1);
        pitch = -Scalar.Clamp(localFlyTarget.Y * sensitivity, -1, 1);

        float aggressiveRoll = Scalar.Clamp(localFlyTarget.X * sensitivity, -1, 1);
        float wingsLevelRoll = Transform.Right.Y;
        float wingsLevelInfluence = aggressiveTurnAngle == 0 ? 0 : Scalar.Clamp01(angleOffTarget / aggressiveTurnAngle);
        roll = wingsLevelRoll + (aggressiveRoll - wingsLevelRoll) * wingsLevelInfluence;
    }

    /// <summary>The vapour over the wings shows the pull: the rate at which the nose comes up.</summary>
    private void UpdateWingVapor(float deltaTime)
    {
        if (!WingVapor.Exists || rigid is null)
            return;

        float pitchRate = -Transform.DirectionToLocal(rigid.AngularVelocity).X;
        float rate = pitchRate > _wingVaporPercent ? VapourRise : VapourFall;
        _wingVaporPercent = Scalar.MoveTowards(_wingVaporPercent, pitchRate, rate * deltaTime);
        float alpha = Scalar.Clamp(_wingVaporPercent * VapourAlphaPerPitchRate, 0, MostVapourAlpha);
        WingVapor.Color = Color.White.WithAlpha(alpha);
    }
}
