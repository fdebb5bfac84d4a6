using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>A take-off line on a carrier, runway or helipad, from <see cref="LaunchStart"/> to <see cref="LaunchEnd"/>.</summary>
public sealed class LaunchPoint : Component, ILaunchPoint
{
    public Transform? LaunchStart;
    public Transform? LaunchEnd;
    public bool HelicopterLaunch;
    public bool IsHelipad;
    public bool IsRunway;
    public string LaunchPointName = "";
    public bool AlignJetToGround;
    public ACPlane? Launching;

    /// <summary>The unit that carries the point.</summary>
    public Vehicle? ParentVehicle;

    public Vehicle? Parent => ParentVehicle;

    public Transform Begin => LaunchStart.IfExists ?? Transform;

    public Transform End => LaunchEnd.IfExists ?? Transform;

    protected override void OnStart() => ACWorld.Get.IfExists?.SpatialWorld?.AddLaunchPoint(this);

    protected override void OnDestroyed()
    {
        if (!ACWorld.Quitting)
            ACWorld.Get.IfExists?.SpatialWorld?.RemoveLaunchPoint(this);
    }
}
