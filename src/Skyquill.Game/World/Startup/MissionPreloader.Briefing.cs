/*
 * Reduces a saved mission to the plain values that PrefabPaths takes, then queues the resulting
 * paths through Load.
 */
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World.Startup;

public static partial class MissionPreloader
{
    /// <summary>Starts loading what a mission needs, in place of what an earlier briefing asked for.</summary>
    public static void Preload(SavedMission? mission)
    {
        // Comes before the checks, so that even a null mission drops the earlier requests.
        Release();
        if (mission is null || !PerfFixes.On(FixName))
            return;

        // A missing world or missing options count as false, which leaves the ocean template out.
        bool highGraphics = ACWorld.Get.IfExists?.Options.IfExists?.HighGraphics == true;
        List<(PlacingType, VehicleType, JetType)> items = [];
        foreach (var item in mission.Items)
        {
            if (item is not null)
                items.Add((item.PlacingType, item.VehicleType, item.JetType));
        }

        Load(PrefabPaths(mission.TerrainType, mission.PlayerJetType, highGraphics, items));
    }
}
