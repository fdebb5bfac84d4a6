namespace Skyquill.Game.Presentation.Cameras;

/// <summary>The game camera's own turn, and the mission's camera track that holds it.</summary>
public sealed partial class ACGameCamera
{
    /// <summary>The mission's track pitch, in degrees, or none.</summary>
    // TODO(views): SetCameraTrack sets both angles and the track distance.
    public float? CameraTrackX { get; private set; }

    /// <summary>The mission's track heading, in degrees, or none.</summary>
    public float? CameraTrackY { get; private set; }

    /// <summary>Both mission camera-track angles are set.</summary>
    public bool InSetCameraMode => CameraTrackX.HasValue && CameraTrackY.HasValue;

    /// <summary>A new game looks the usual way: the pitch stays, any turn to the side or roll goes.</summary>
    public void ResetRotation()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X, 0, 0);
    }
}
