#pragma warning disable IDE0060 // TODO(missions)
using Skyquill.Game.Editor;
using Skyquill.Game.World;

namespace Skyquill.Content.Missions;

/// <summary>The mission editor object that loads and spawns every mission, with its panels' lists.</summary>
internal static class EditorObjects
{
    // TODO(missions): the editor object, its gate and waypoint templates and its panels' models
    public static MissionEditor Build(ACWorld world) => new SceneObject("MissionEditor").Add(new MissionEditor());
}
