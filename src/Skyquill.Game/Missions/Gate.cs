using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions;

/// <summary>A ring that the player flies through; a mission shows one gate of each chain at a time.</summary>
public sealed class Gate : Component, ITriggerListener
{
    // TODO(missions): its number, chain, reached option and event, the mission's handling of a pass, and its height.
    public int GateNumber;

    public int GateGroup;

    public GateReachedOption GateReachedOption;

    public string TriggerEventName = "";

    /// <summary>An aircraft flying into a shown gate passes it; in the time trial the course takes the pass.</summary>
    public void OnEntered(Collider other)
    {
        // A gate that was just passed and hidden may still hear the rest of the same crossing.
        if (!SceneObject.Active || other.SceneObject.FindInParents<ACPlane>() is null)
            return;

        if (ACWorld.Get.IfExists is { GameMode: GameMode.Time_Trial })
            TimeTrial.Get.IfExists?.GateReached(this);
    }
}
