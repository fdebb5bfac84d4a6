using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions.Survivor;

namespace Skyquill.Game.World.Loading;

public sealed partial class ObjectLoader
{
    /// <summary>The experience that a destroyed enemy drops.</summary>
    public Pickup? XpPickup;

    /// <summary>The crate that a transport drops.</summary>
    public AirDrop? AirDropPrefab;

    /// <summary>The water that a fire-fighting aircraft drops.</summary>
    public WaterDrop? WaterDropPrefab;

    public Pickup? GetPickupPrefab() => XpPickup;

    public AirDrop? GetAirDropPrefab() => AirDropPrefab;

    public WaterDrop? GetWaterDropPrefab() => WaterDropPrefab;
}
