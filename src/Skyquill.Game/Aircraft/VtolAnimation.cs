using Skyquill.Engine.Animation;

namespace Skyquill.Game.Aircraft;

/// <summary>Turns a VTOL aircraft's nozzles or rotors between wing-borne flight and hover.</summary>
/// <remarks>
/// The motion runs forward into the hover pose and backward out of it, either when the pilot changes mode or, for
/// aircraft that convert by themselves, when the airspeed falls below or rises above the conversion speed.
/// </remarks>
public sealed class VtolAnimation : Component
{
    /// <summary>The conversion, from wing-borne flight at its start to hover at its end.</summary>
    public MotionPlayer? Animation;

    public ACPlane? Plane;

    /// <summary>The airspeed below which the aircraft converts to hover, in metres per second.</summary>
    public float PlayAtAirSpeed;

    /// <summary>The aircraft starts in the hover pose.</summary>
    public bool StartAtEnd;

    /// <summary>Only mode changes convert the aircraft, never its airspeed.</summary>
    public bool ChangeOnEvents;

    private bool _playedForward;

    /// <summary>The aircraft flies slower than its conversion speed.</summary>
    public bool GoingSlow => Plane.Exists && Plane.Velocity.Length() < PlayAtAirSpeed;

    /// <summary>Converted nozzles cannot light the afterburner, except during a catapult launch.</summary>
    public bool BlockAfterburner => GoingSlow && Plane!.FlyingState != FlyingState.CarrierLaunching;

    protected override void OnStart()
    {
        if (StartAtEnd && Animation.Exists)
            Animation.Elapsed = Animation.Motion.Seconds;
    }

    /// <summary>The pilot entered or left VTOL mode.</summary>
    public void OnChangeMode(bool inVtolMode)
    {
        if (inVtolMode)
            PlayForward();
        else
            PlayBackward();
    }

    protected override void Step()
    {
        if (ChangeOnEvents || !Plane.Exists)
            return;

        bool slow = GoingSlow;
        if (slow == _playedForward)
            return;

        if (slow)
            PlayForward();
        else
            PlayBackward();
        _playedForward = slow;
    }

    private void PlayForward()
    {
        if (!Animation.Exists)
            return;

        Animation.Speed = 1;
        Animation.Play();
    }

    private void PlayBackward()
    {
        if (!Animation.Exists)
            return;

        Animation.Speed = -1;
        Animation.Elapsed = Animation.Motion.Seconds;
        Animation.Play();
    }
}
