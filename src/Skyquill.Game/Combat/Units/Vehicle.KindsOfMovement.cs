/*
 * Answers from VehicleType alone whether the unit is a submarine, rams its target or is a soldier,
 * so a kind joins the last two groups by being listed in their sets.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Units;

public partial class Vehicle
{
    private static readonly HashSet<VehicleType> KamikazeKinds =
        [VehicleType.Shahed136, VehicleType.RebelBoat, VehicleType.CruiseMissile, VehicleType.FpvDrone];

    private static readonly HashSet<VehicleType> SoldierKinds = [VehicleType.FriendlySoldier, VehicleType.EnemySoldier];

    public bool IsSubmarine => VehicleType == VehicleType.TyphoonSub;

    public bool KamikazeVehicle => KamikazeKinds.Contains(VehicleType);

    private bool IsSoldier => SoldierKinds.Contains(VehicleType);

    public void TriggerDeathEvent()
    {
    }
}
