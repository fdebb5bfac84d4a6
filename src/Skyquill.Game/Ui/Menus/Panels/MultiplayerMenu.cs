using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>The multiplayer menu: quick match, custom games by code, co-op and the local network.</summary>
public sealed class MultiplayerMenu : Component
{
    static MultiplayerMenu() =>
        Lasting.OnReset(() => (MultiplayerType, CustomJoinCode, SelectedRegion) =
            (MultiplayerType.QuickMatch, "", MultiplayerRegion.Auto));

    /// <summary>The player's last choice, which the world reads when it connects.</summary>
    public static MultiplayerType MultiplayerType { get; set; }

    public static string CustomJoinCode { get; set; } = "";

    /// <summary>The server region chosen; the server choice keeps only its servers unless it is Auto.</summary>
    public static MultiplayerRegion SelectedRegion { get; set; }

    // TODO(multiplayer): the warning, the jet choice, the region, the custom-game panels and the server choice
    public void ShowMultiplayerMenu() => SceneObject.Active = true;

    public void Hide() => SceneObject.Active = false;
}
