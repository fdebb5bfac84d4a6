using Skyquill.Engine.Physics;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>The game camera's own turn, and the mission's camera track that holds it.</summary>
public sealed partial class ACGameCamera
{
    private const float TrackPitchLimit = 89.999f;
    private const float TrackClearance = 10;
    private const float TrackClearanceProbe = 20;

    /// <summary>The mission's track pitch, in degrees, or none.</summary>
    public float? CameraTrackX { get; private set; }

    /// <summary>The mission's track heading, in degrees, or none.</summary>
    public float? CameraTrackY { get; private set; }

    /// <summary>The track's distance from the target; none keeps the length of the follow offset.</summary>
    public float? CameraTrackDistance { get; private set; }

    /// <summary>Track offsets along the target's forward, its right and the world's up.</summary>
    public float CameraTrackOffsetForward { get; set; }

    public float CameraTrackOffsetRight { get; set; }

    public float CameraTrackOffsetUp { get; set; }

    /// <summary>Seconds over which the track eases in; 0 snaps.</summary>
    public float CameraTrackLerpTime { get; set; }

    /// <summary>Both mission camera-track angles are set.</summary>
    public bool InSetCameraMode => CameraTrackX.HasValue && CameraTrackY.HasValue;

    /// <summary>A new game looks the usual way: the pitch stays, any turn to the side or roll goes.</summary>
    public void ResetRotation()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X, 0, 0);
    }

    /// <summary>Holds the camera at scripted angles round the target; clearing either angle ends the track.</summary>
    public void SetCameraTrack(float? x, float? y, float? distance)
    {
        var wasActive = InSetCameraMode;
        CameraTrackX = x is { } pitch ? Math.Clamp(pitch, -TrackPitchLimit, TrackPitchLimit) : null;
        CameraTrackY = y;
        CameraTrackDistance = distance;
        if (wasActive && !InSetCameraMode)
            RestoreDefaultFollowAfterCameraTrack();
    }

    /// <summary>Back behind the target in this very frame, as though the track had never been.</summary>
    public void RestoreDefaultFollowAfterCameraTrack()
    {
        CameraTrackOffsetForward = CameraTrackOffsetRight = CameraTrackOffsetUp = CameraTrackLerpTime = 0;
        UpdateTarget();
        _velocity = Vector3.Zero;
        _noTargetLastFrame = true;
        ResetDefaultCameraRotation();
        if (World is { } world && Target.Exists && _offset.HasValue && !IsDynamicCampaignRtsView
            && !(UseOrbitCamera && world.GameStarted))
            UpdateFollow(Time.Delta);
    }

    /// <summary>The mode's usual pitch, without turn or roll.</summary>
    public void ResetDefaultCameraRotation()
    {
        if (World is not { } world)
            return;

        var pitch = IsLookDownMode || Is60DegreeMode(world.GameMode, HighCamera) ? HighPitch : RegularPitch;
        Transform.LocalEulerAngles = new(pitch, 0, 0);
    }

    private void FollowCameraTrack(float deltaTime)
    {
        var target = Target!.Position;
        var forward = Target.Forward;
        var right = Vector3.Cross(Vector3.Up, forward);
        var distance = CameraTrackDistance ?? _offset!.Value.Length();
        var back = Quaternion.About(right, CameraTrackX!.Value) * -forward;
        var direction = Quaternion.About(Vector3.Up, -CameraTrackY!.Value) * back;
        var goal = target + (distance * direction) + (CameraTrackOffsetForward * forward)
            + (CameraTrackOffsetRight * right) + (CameraTrackOffsetUp * Vector3.Up);
        var view = (-direction).Normalized;
        if (CameraTrackLerpTime > float.Epsilon)
        {
            var t = Math.Clamp(deltaTime / CameraTrackLerpTime, 0, 1);
            Transform.Position += t * (goal - Transform.Position);
            Transform.Rotation = Quaternion.Facing(Vector3.BlendOnArc(Transform.Forward, view, t));
        }
        else
        {
            Transform.Position = goal;
            Transform.Rotation = Quaternion.Facing(view);
        }

        var probe = Transform.Position + (TrackClearance * Vector3.Up);
        if (Cast.Ray(probe, Vector3.Down, TrackClearanceProbe, out var hit, World?.GroundAndHighGroundLayerMask))
            Transform.Position = hit.Point + (TrackClearance * Vector3.Up);
    }
}
