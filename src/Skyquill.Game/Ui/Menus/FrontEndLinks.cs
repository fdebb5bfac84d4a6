using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus;

/// <summary>What the menus read of the world's neighbours.</summary>
internal static class FrontEndLinks
{
    /// <summary>The template of the player's aircraft of a kind, with its standard skin, which the jet screen rates.</summary>
    public static ACPlane? PlayerPrefab(JetType type) => ACWorld.Get.IfExists?.GetPlayerPrefab(type, 0);
}
