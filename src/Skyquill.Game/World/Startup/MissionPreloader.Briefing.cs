using Skyquill.Game.Missions;

namespace Skyquill.Game.World.Startup;

public static partial class MissionPreloader
{
    /// <summary>Starts loading what a mission needs, in place of what an earlier briefing asked for.</summary>
    public static void Preload(SavedMission? mission)
    {
        Release();
        if (mission is null || !PerfFixes.On(FixName))
            return;

        // TODO(missions): collect PrefabPaths of the document's terrain, player aircraft and items, once it has them.
        Load([]);
    }
}
