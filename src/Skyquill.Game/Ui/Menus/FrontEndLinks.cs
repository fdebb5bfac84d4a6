using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Menus;

/// <summary>What the menus read of the world's neighbours that have no home of their own yet.</summary>
internal static class FrontEndLinks
{
    /// <summary>The template of the player's aircraft of a kind, which the jet screen rates.</summary>
    public static ACPlane? PlayerPrefab(JetType type)
    {
        // TODO(world): ACWorld.GetPlayerPrefab(type, 0), through the object loader's cache
        return Assets.Load<ACPlane>("GameObjects/PlayerJets/ACPlayer" + type);
    }
}
