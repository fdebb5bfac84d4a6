using Skyquill.Content.Screens.Hud;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Survivor;
using Skyquill.Game.World;

namespace Skyquill.Content.Missions;

/// <summary>The mission runtime object of the main scene, with the bombing view's camera and sight and the survivor mode.</summary>
internal static class RuntimeObjects
{
    public static Mission Build(ACWorld world)
    {
        var mission = new SceneObject("Mission").Add(new Mission());
        var mfd = Hidden("MFDCameraParent", mission.SceneObject);
        mission.MFDCameraParent = mfd;
        TargetingCamera.Build(mission, mfd);
        mission.FocusCameraTemplate = FocusCamera.Template();
        mission.BombSightParent = Hidden("BombSight", mission.SceneObject);
        var survivor = Hidden("SurvivorGameMode", mission.SceneObject).Add(new SurvivorGameMode());
        SurvivorContent.Equip(survivor);
        world.SurvivorGameMode = survivor;
        return mission;
    }

    // Shown only while the bombing view or the survivor game runs.
    private static SceneObject Hidden(string name, SceneObject parent) => new(name, parent) { Active = false };
}
