#pragma warning disable IDE0060 // TODO(missions)
using Skyquill.Game.Missions;
using Skyquill.Game.World;

namespace Skyquill.Content.Missions;

/// <summary>The two result screens of a mission: Next, Retry and Main menu.</summary>
internal static class MissionOverScreens
{
    // TODO(missions): the result screens
    public static void Build(ACWorld world, Mission mission)
    {
    }
}
