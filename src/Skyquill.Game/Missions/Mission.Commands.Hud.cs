using Skyquill.Game.Missions.Commands;

namespace Skyquill.Game.Missions;

/// <summary>The mission's HUD, input and screen-effect commands: what the player sees and may press.</summary>
public partial class Mission
{
    private bool ShowCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool HideCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool DisableInputCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool EnableInputCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool OverrideInputCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool OffscreenTargetCommand(CommandCall call, int target)
    {
        // TODO(commands): the command and its errors
        _ = (call, target);
        return false;
    }

    private bool ResetPostFxCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetBloomCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetVignetteCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetGrainCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetBlurCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetOverlayCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetColorGradingCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetDofCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool MissionButtonCommand(CommandCall call, int button, bool on)
    {
        // TODO(commands): the command and its errors
        _ = (call, button, on);
        return false;
    }

    private bool BossBarCommand(CommandCall call, int bar)
    {
        // TODO(commands): the command and its errors
        _ = (call, bar);
        return false;
    }

    private bool MfdModeCommand(CommandCall call, bool on)
    {
        _ = call;
        World?.SetMfdMode(on);
        return true;
    }

    private bool LookAtCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }
}
