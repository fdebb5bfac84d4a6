using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>The multiplayer menu: quick match, custom games by code, co-op and the local network.</summary>
public sealed class MultiplayerMenu : Component
{
    static MultiplayerMenu() =>
        Lasting.OnReset(() => (MultiplayerType, CustomJoinCode) = (MultiplayerType.QuickMatch, ""));

    /// <summary>The player's last choice, which the world reads when it connects.</summary>
    public static MultiplayerType MultiplayerType { get; set; }

    public static string CustomJoinCode { get; set; } = "";

    // TODO(multiplayer): the warning, the jet choice, the region, the custom-game panels and the server choice
    public void ShowMultiplayerMenu() => SceneObject.Active = true;

    public void Hide() => SceneObject.Active = false;
}
