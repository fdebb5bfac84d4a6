using Skyquill.Game.Missions.Commands;

namespace Skyquill.Game.Missions;

/// <summary>The mission's weapon, ammunition and damage commands.</summary>
public partial class Mission
{
    private bool SetExplosiveCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SplashRadiusCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool BulletsCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool UnlimitedBulletsCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool UnlimitedMissilesCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool LockCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetBulletSpeedCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetBulletsCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetLoadoutCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool BulletSplashCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool CiwsBulletRadiusCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetMissileRotateSpeedCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetMissileSpeedCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetMissilesCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetFlaresCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetBombsCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool AgmTargetAllCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool ReloadCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetBombReloadTimeCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetFlareReloadTimeCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetMissileReloadTimeCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetRocketReloadTimeCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetDamageCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool SetSpreadCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool DropNukeCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool ExplodeCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool DeathExplodeCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }

    private bool InterceptExplodeCommand(CommandCall call)
    {
        // TODO(commands): the command and its errors
        _ = call;
        return false;
    }
}
