namespace Skyquill.Game.Presentation.Cameras;

/// <summary>
/// Shakes the game camera's picture: for as long as it is switched on, as a pilot pulling too hard feels the
/// airframe, and for a moment after each heavy gun's shot. Only the picture moves. The shake is laid on after every
/// step has placed the camera and taken off again once the frame is drawn, so whatever aims or fires along the
/// camera, and the camera's own smoothing, sees it still.
/// </summary>
public sealed class CameraShake : Component
{
    // How long one shake lasts, fading as it goes.
    private const float ShakeSeconds = 0.3f;

    // The tilt at full strength is a share of the field of view, so that the narrowest zoom shakes the picture as
    // much as the widest, rather than fifty times more.
    private const float TiltShareOfView = 0.012f;

    // Quick enough to feel like a jolt, slow enough that the eye sees the picture sway and not blur.
    private const float SwaysPerSecond = 14;

    // Two far-apart rows of the same noise give the pitch and the yaw their own sway.
    private const float PitchRow = 0.5f, YawRow = 40.5f;

    private static readonly Noise Sway = new(Seed: 7411);

    private float _shakeLeft;
    private Transform? _shaken;
    private Quaternion _tilt = Quaternion.Identity;
    [NotCopied] private Routine? _settling;

    /// <summary>Whether the camera shakes without end, until this is switched off.</summary>
    public bool Shaking { get; set; }

    // After the game camera's own late step, which places the follow view.
    protected override StepOrder StepOrder => StepOrder.Late;

    /// <summary>One shake, which starts again from full strength if one is still going.</summary>
    public void TriggerShake() => _shakeLeft = ShakeSeconds;

    protected override void OnEnabled() => _settling = StartRoutine(SettleAfterDrawing());

    protected override void OnDisabled()
    {
        _settling?.Stop();
        Settle();
    }

    protected override void LateStep()
    {
        _shakeLeft = MathF.Max(0, _shakeLeft - Time.Delta);
        float strength = Strength;
        if (strength <= 0 || ACGameCamera.Get.IfExists?.Camera is not { IsRunning: true } camera)
            return;

        Settle();
        float tilt = strength * TiltShareOfView * camera.FieldOfView;
        float along = Time.Now * SwaysPerSecond;
        _tilt = Quaternion.Euler(tilt * Sway.At(along, PitchRow), tilt * Sway.At(along, YawRow), 0);
        _shaken = camera.Transform;
        _shaken.Rotation *= _tilt;
    }

    /// <summary>How hard the picture shakes, from 0 to 1: full while switched on; a single shake fades to nothing.</summary>
    public float Strength
    {
        get
        {
            float fading = _shakeLeft / ShakeSeconds;
            return Shaking ? 1 : fading * fading;
        }
    }

    private IEnumerator<Wait> SettleAfterDrawing()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Settle();
        }
    }

    /// <summary>Takes the tilt off the camera again.</summary>
    private void Settle()
    {
        if (_shaken is null)
            return;

        _shaken.Rotation *= _tilt.Inverted;
        _shaken = null;
    }
}
