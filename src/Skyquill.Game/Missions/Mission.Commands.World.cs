using Skyquill.Game.Missions.Commands;

namespace Skyquill.Game.Missions;

/// <summary>The mission's world, rules, time and flow commands.</summary>
public partial class Mission
{
    private bool ChanceCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool RandomCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetGameModeCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool PlayAudioCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool LivesCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetTimeScaleCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetTimeOfDayCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool TimeCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetDroneLockCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetSkyboxCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetRespawnTypeCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool ResetCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool WaterCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool AutoLockCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool NoEnemyLockCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool EnemyLockCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool StopFriendlyCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool AttackBombersCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool CounterOnCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool CountdownOnCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool CountdownOffCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool ForceRadarCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool NoEnemyFlareCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetNightCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetDayCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool BlockCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetDifficultyCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool MinDifficultyCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool MaxDifficultyCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }
}
