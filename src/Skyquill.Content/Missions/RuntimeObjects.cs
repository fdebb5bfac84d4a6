#pragma warning disable IDE0060 // TODO(missions)
using Skyquill.Game.Missions;
using Skyquill.Game.World;

namespace Skyquill.Content.Missions;

/// <summary>The mission runtime object of the main scene.</summary>
internal static class RuntimeObjects
{
    // TODO(missions): the runtime's objects
    public static Mission Build(ACWorld world) => new SceneObject("Mission").Add(new Mission());
}
