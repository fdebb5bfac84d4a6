using Skyquill.Engine.Input;

namespace Skyquill.Game.World;

/// <summary>Steering by tilting the device: the accelerometer read against the pose held when play began.</summary>
public sealed partial class ACWorld
{
    // The tilt grows with the square of the lean, so that small wobbles of the hands barely steer.
    private const float TiltGain = 4;

    private Vector3 _neutralAccel;
    private bool _accelerometerEnabled;

    private static bool HasAccelerometer => Handheld.Acceleration is not null;

    /// <summary>Switches the accelerometer on for a game steered by tilt.</summary>
    public void SetupSensors()
    {
        Log.Info("Setting SENSORS");
        if (HasAccelerometer && !_accelerometerEnabled)
        {
            Log.Info("Enabling accelerometer");
            _accelerometerEnabled = true;
        }
    }

    /// <summary>However the player holds the device now is level flight.</summary>
    public void ResetSteeringReference()
    {
        if (_accelerometerEnabled && Handheld.Acceleration is { } acceleration)
            _neutralAccel = acceleration;
    }

    /// <summary>The sideways and forward lean from the neutral pose, each from −1 to 1; nothing without a sensor.</summary>
    public Vector3 GetTiltInput()
    {
        if (!_accelerometerEnabled || Handheld.Acceleration is not { } acceleration)
            return Vector3.Zero;

        return new Vector3(Lean(acceleration.X - _neutralAccel.X), 0, Lean(acceleration.Z - _neutralAccel.Z));
    }

    private static float Lean(float difference) => ApplyResponseCurve(difference, TiltGain);

    /// <summary>The input squared with its sign kept, times the sensitivity, from −1 to 1.</summary>
    public static float ApplyResponseCurve(float input, float sensitivity) =>
        Math.Clamp(MathF.Sign(input) * input * input * sensitivity, -1, 1);

    /// <summary>An angle in degrees from 0 to 360 read as one from −180 to 180.</summary>
    public static float NormalizeAngle(float angle) => angle > 180 ? angle - 360 : angle;

    private void ResetTiltReference()
    {
        SetupSensors();
        ResetSteeringReference();
    }
}
