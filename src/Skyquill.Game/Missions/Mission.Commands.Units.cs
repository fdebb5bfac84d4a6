using Skyquill.Game.Missions.Commands;

namespace Skyquill.Game.Missions;

/// <summary>The mission's unit order, movement and spawn commands.</summary>
public partial class Mission
{
    private bool ForceMoveCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetDestroyedCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool LeaveDestroyedCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetTurretRotateSpeedCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetReloadTimeCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetTakeoffCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetStopCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetForwardCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetToTargetCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetWaypointCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetDirectWaypointCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool PathfindingCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetRangeCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool RemoveCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool RemoveSpawnedCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool WingmanCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetSpawnCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool AttackCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool InterceptCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool NoAttackCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool MissileCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool DoSpawnCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SpawnEnemyCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SpawnAtFriendCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SpawnJetCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool LaunchJetCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool LandJetCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SurfaceCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }
}
