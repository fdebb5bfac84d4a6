using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>The starts: each records the kind of game for the world, closes the menu and asks the world to start.</summary>
public sealed partial class MultiplayerMenu
{
    public void StartMultiplayerPressed() => Start(MultiplayerType.QuickMatch);

    public void StartCoopMultiplayerPressed()
    {
        MultiplayerType = MultiplayerType.Coop;
        HideAll();
        ACWorld.Get.IfExists?.StartCoopMultiplayer();
    }

    /// <summary>The dedicated server's start, which the world's own start presses.</summary>
    public void StartDedicatedServerPressed() => Start(MultiplayerType.DedicatedServer);

    public void CreateCustomPressed() => Start(MultiplayerType.CreateCustom);

    /// <summary>Joins by the typed code; the world joins by code when it has exactly two characters.</summary>
    public void JoinCustomPressed()
    {
        CustomJoinCode = CustomGameCode.Text;
        Start(MultiplayerType.JoinCustom);
    }

    // The local network's games leave the recorded kind as it was.
    public void StartLanPressed()
    {
        HideAll();
        ACWorld.Get.IfExists?.HostLANGame();
    }

    public void JoinLanPressed()
    {
        HideAll();
        ACWorld.Get.IfExists?.JoinLANGame();
    }

    private void Start(MultiplayerType type)
    {
        MultiplayerType = type;
        HideAll();
        ACWorld.Get.IfExists?.StartMultiplayer();
    }
}
