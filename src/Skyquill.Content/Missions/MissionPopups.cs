#pragma warning disable IDE0060 // TODO(missions)
using Skyquill.Game.Missions;
using Skyquill.Game.World;

namespace Skyquill.Content.Missions;

/// <summary>The mission's pop-up sets, its big-text panel and its modal continue button.</summary>
internal static class MissionPopups
{
    // TODO(missions): the pop-ups on the HUD
    public static void Build(ACWorld world, Mission mission)
    {
    }
}
