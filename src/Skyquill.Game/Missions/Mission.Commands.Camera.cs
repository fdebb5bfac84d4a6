using Skyquill.Game.Missions.Commands;

namespace Skyquill.Game.Missions;

/// <summary>The mission's camera commands.</summary>
public partial class Mission
{
    private bool SetCameraTrackCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool CameraTrackLerpCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool TrackForwardCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool TrackRightCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool TrackUpCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool HighCameraCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool FocusCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetFovCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }
}
