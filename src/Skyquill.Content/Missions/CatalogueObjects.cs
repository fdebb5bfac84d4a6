#pragma warning disable IDE0060 // TODO(missions)
using Skyquill.Game.World;

namespace Skyquill.Content.Missions;

/// <summary>The mission catalogue, the player's mission history and progress record.</summary>
internal static class CatalogueObjects
{
    // TODO(missions): MissionManager, MissionHistory and PlayerDataManager
    public static void Build(ACWorld world)
    {
    }
}
