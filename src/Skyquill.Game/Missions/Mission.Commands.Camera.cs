/*
 * Lets a mission's commands steer the game camera: its track round the jet, the offsets of that
 * track, its height and its field of view. The handlers that take numbers check the parameter
 * count, in which the command word itself is call[0], and read the required values before they
 * change anything, so a refused call leaves the camera as it was. They return true once the
 * command is carried out and false when it is refused; a missing game camera is refused without a
 * log entry.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Missions.Commands;
using Skyquill.Game.Presentation.Cameras;

namespace Skyquill.Game.Missions;

/// <summary>The mission's camera commands.</summary>
public partial class Mission
{
    private const string HighCameraOffWord = "off";

    private static ACGameCamera? GameCamera => ACGameCamera.Get.IfExists;

    // The word alone ends the track; two angles, and a distance when it reads, hold the camera round the jet.
    private bool SetCameraTrackCommand(CommandCall call)
    {
        if (GameCamera is not { } camera)
            return false;

        if (call.Count == 1)
        {
            camera.SetCameraTrack(null, null, null);
            return true;
        }

        if (call.Count == 2)
        {
            LogError("setcameratrack: need 2 parameters, x and y. Optional 3rd parameter of istance . Eg setcameratrack 10 20 100");
            return false;
        }

        if (!ReadCameraNumber(call, 1, " as number for x", out float x) || !ReadCameraNumber(call, 2, " as number for y", out float y))
            return false;

        // An absent or unreadable distance keeps the camera's present one: "10 20 100" sets 100,
        // while "10 20" changes the angles alone.
        float? distance = call.Count > 3 && call.TryFloat(3, out float metres) ? metres : camera.CameraTrackDistance;
        camera.SetCameraTrack(x, y, distance);
        return true;
    }

    private bool CameraTrackLerpCommand(CommandCall call)
    {
        if (call.Count != 2)
        {
            LogError("cameratracklerp expects a time to lerp");
            return false;
        }

        // The number is read first, so a bad one is logged even when there is no camera.
        if (!ReadCameraNumber(call, 1, " as lerp time", out float seconds) || GameCamera is not { } camera)
            return false;

        camera.CameraTrackLerpTime = seconds;
        return true;
    }

    private bool TrackForwardCommand(CommandCall call) =>
        SetTrackOffset(call, static (camera, metres) => camera.CameraTrackOffsetForward = metres);

    private bool TrackRightCommand(CommandCall call) =>
        SetTrackOffset(call, static (camera, metres) => camera.CameraTrackOffsetRight = metres);

    private bool TrackUpCommand(CommandCall call) =>
        SetTrackOffset(call, static (camera, metres) => camera.CameraTrackOffsetUp = metres);

    // The follow camera takes its new height at once, not at the next change of mode.
    private bool HighCameraCommand(CommandCall call)
    {
        if (GameCamera is not { } camera || World is not { } world)
            return false;

        // Any word other than exactly "off" turns it on. The flag must be set before the two calls
        // below, which make the camera take it up under the unchanged game mode.
        camera.HighCamera = call[1] != HighCameraOffWord;
        camera.SetGameMode(world.GameMode);
        camera.UpdateTarget(false);
        return true;
    }

    private bool FocusCommand(CommandCall call) => DoCameraFocus(call);

    // A field of view over a time is eased there; with no time it is set at once.
    private bool SetFovCommand(CommandCall call)
    {
        if (call.Count < 2)
        {
            LogError("Must have fov and optionally time");
            return false;
        }

        float seconds = call.Count > 2 ? call.OptionalFloat(2, 0) : 0;
        if (!call.TryInt(1, out int fieldOfView))
            return false;

        // A zero or negative time also falls through to the immediate change.
        if (seconds > float.Epsilon)
        {
            ChangeFieldOfView(fieldOfView, seconds);
            return true;
        }

        // An ease still running would overwrite the value set next, so it is stopped first.
        _fovRoutine?.Stop();
        Camera.Main?.FieldOfView = fieldOfView;
        return true;
    }

    private bool SetTrackOffset(CommandCall call, Action<ACGameCamera, float> set)
    {
        if (call.Count != 2)
        {
            LogError(call[0] + " expects a distance in metres");
            return false;
        }

        if (!ReadCameraNumber(call, 1, " as distance", out float metres) || GameCamera is not { } camera)
            return false;

        set(camera, metres);
        return true;
    }

    /// <summary>
    /// The text in what follows the bad parameter directly, hence its leading space: "Can't parse
    /// abc as distance".
    /// </summary>
    private bool ReadCameraNumber(CommandCall call, int index, string what, out float value)
    {
        if (call.TryFloat(index, out value))
            return true;

        LogError("Can't parse " + call[index] + what);
        return false;
    }
}
