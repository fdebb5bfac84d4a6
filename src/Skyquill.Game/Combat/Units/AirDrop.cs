using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Units;

/// <summary>A crate dropped from a transport, which lands and delivers a unit.</summary>
public sealed partial class AirDrop : Component
{
    /// <summary>The transport that dropped it.</summary>
    public ACPlane? DroppedBy;

    /// <summary>The mission name of the unit it delivers.</summary>
    public string VehicleName = "";

    public int Team;

    /// <summary>The kind of unit it delivers.</summary>
    public VehicleType DropVehicleType;

    // TODO(surface): the fall, the landing and the unit it delivers.
}
