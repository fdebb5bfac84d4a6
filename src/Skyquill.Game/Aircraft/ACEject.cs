using Skyquill.Engine.Animation;
using Skyquill.Engine.Physics;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>The ejection seat, which throws the pilot clear of a dying aircraft.</summary>
/// <remarks>
/// The capsule rides inside the aircraft until it fires; then it plays its launch, leaves the aircraft, opens the
/// parachute and sinks. For the local player it reports how that ended: slow enough under the canopy, or too fast
/// into the ground.
/// </remarks>
public sealed class ACEject : Component
{
    private const float StartDelaySeconds = 0.1f;
    private const float ParachuteDelaySeconds = 0.1f;
    private const float HighAltitudeSinkSpeed = 8;
    private const float SinkSpeed = 4;
    private const float SlowingPerSecond = 75;
    private const float UprightDegreesPerSecond = 90;
    private const float SafeFallSpeed = 5;
    private static readonly Vector3 GroundCheckHalfSize = new(1, 1, 1);

    private Vector3 _lastPosition;
    private Vector3 _velocity;
    private bool _ejected;
    private bool _animationEnded;
    private bool _parachuteOut;
    private bool _ejectComplete;

    /// <summary>The launch: the canopy goes, the seat rises clear and the parachute unfolds.</summary>
    public MotionPlayer? EjectAnimation;

    public Transform? Seat, Pilot;

    /// <summary>The second seat and pilot of a two-seater.</summary>
    public Transform? Seat2, Pilot2;

    /// <summary>Where the capsule feels for the ground.</summary>
    public Transform? GroundCheck;

    /// <summary>The seat of the local human pilot, whose camera follows it.</summary>
    public bool IsCurrentPlayer { get; set; }

    /// <summary>The aircraft was removed by a respawn, so the seat counts as no kill either.</summary>
    public bool DiedByRespawn { get; set; }

    /// <summary>How often the seat has been told to fire.</summary>
    public int EjectCount { get; private set; }

    /// <summary>The capsule has left the aircraft.</summary>
    public bool Ejected => _ejected;

    /// <summary>The parachute is open.</summary>
    public bool ParachuteOut => _parachuteOut;

    /// <summary>The velocity the capsule moves with, in metres per second.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>The outcome has been told, or needs no telling.</summary>
    public bool EjectComplete => _ejectComplete;

    private static Vector3 FinalSinkVelocity =>
        new(0, -(ACWorld.Get.IsHighAltitudeMap ? HighAltitudeSinkSpeed : SinkSpeed), 0);

    /// <summary>Fires the seat a moment after the call, so that the aircraft's death shows first.</summary>
    public void Eject()
    {
        EjectCount++;
        StartRoutine(Eject(StartDelaySeconds));
    }

    /// <summary>The ejection sequence: launch, leave the aircraft, then open the parachute.</summary>
    public IEnumerator<Wait> Eject(float delayTime)
    {
        yield return Wait.Seconds(delayTime);

        if (EjectAnimation.Exists)
        {
            EjectAnimation.Elapsed = 0;
            EjectAnimation.Play();
            yield return Wait.Seconds(EjectAnimation.Motion.Seconds);
        }

        LeaveAircraft();
        yield return Wait.Seconds(ParachuteDelaySeconds);
        _parachuteOut = true;
    }

    protected override void OnStart() => _lastPosition = Transform.Position;

    protected override void Step()
    {
        float dt = Time.Delta;
        if (!_ejected)
        {
            MeasureVelocity(dt);
            return;
        }

        _velocity = Vector3.MoveTowards(_velocity, FinalSinkVelocity, SlowingPerSecond * dt);
        if (_animationEnded)
            TurnUpright(dt);

        Transform.Position += _velocity * dt;
        ReportSafeLanding();
        CheckGround();
    }

    protected override void OnDestroyed()
    {
        if (ACWorld.Quitting || Scene.IsUnloading)
            return;

        if (!_ejectComplete && IsCurrentPlayer && !DiedByRespawn)
            Report(false);
    }

    private void MeasureVelocity(float dt)
    {
        var position = Transform.Position;
        if (dt > 0)
            _velocity = (position - _lastPosition) / dt;
        _lastPosition = position;
    }

    private void LeaveAircraft()
    {
        SceneObject.SetParent(null, keepWorldPose: true);
        KeepGroundCheckOnCapsule();
        _ejected = true;
        _animationEnded = true;
    }

    /// <summary>A ground check left behind on the aircraft would feel the aircraft's ground, not the capsule's.</summary>
    private void KeepGroundCheckOnCapsule()
    {
        if (IsOnCapsule(GroundCheck))
            return;

        GroundCheck = IsOnCapsule(Seat) ? Seat
            : IsOnCapsule(Pilot) ? Pilot
            : IsOnCapsule(Seat2) ? Seat2
            : IsOnCapsule(Pilot2) ? Pilot2
            : Transform;
    }

    private bool IsOnCapsule(Transform? part) => part.Exists && part.SceneObject.IsWithin(SceneObject);

    /// <summary>Under the canopy the seats swing back upright, and each pilot hangs level along his own heading.</summary>
    private void TurnUpright(float dt)
    {
        float degrees = UprightDegreesPerSecond * dt;
        TurnSeat(Seat, degrees);
        TurnSeat(Seat2, degrees);
        TurnPilot(Pilot, degrees);
        TurnPilot(Pilot2, degrees);
    }

    private static void TurnSeat(Transform? seat, float degrees)
    {
        if (!seat.Exists)
            return;

        var forward = Vector3.RotateTowards(seat.Forward, Vector3.Up, degrees);
        seat.Rotation = Quaternion.Facing(forward, seat.Up);
    }

    private static void TurnPilot(Transform? pilot, float degrees)
    {
        if (!pilot.Exists)
            return;

        var up = Vector3.RotateTowards(pilot.Up, Vector3.Up, degrees);
        pilot.Rotation = Quaternion.Facing(pilot.Forward.Flat, up);
    }

    private void ReportSafeLanding()
    {
        if (!_ejectComplete && _parachuteOut && _velocity.Y > -SafeFallSpeed && IsCurrentPlayer)
            Report(true);
    }

    private void CheckGround()
    {
        var check = GroundCheck.Exists ? GroundCheck : Transform;
        if (!Overlap.AnyInBox(check.Position, GroundCheckHalfSize, Transform.Rotation, ACWorld.Get.GroundAndBuildingMask))
            return;

        if (!_ejectComplete && IsCurrentPlayer)
            Report(false);

        SceneObject.Destroy();
    }

    /// <summary>Tells the world once; a seat whose aircraft went in a respawn tells nothing.</summary>
    private void Report(bool success)
    {
        _ejectComplete = true;
        if (!DiedByRespawn)
            ACWorld.Get.EjectComplete(success, IsCurrentPlayer);
    }
}
