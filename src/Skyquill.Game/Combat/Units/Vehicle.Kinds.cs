using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Units;

public partial class Vehicle
{
    private static readonly HashSet<VehicleType> ShipTypes =
    [
        VehicleType.Battleship, VehicleType.Carrier, VehicleType.ContainerShip, VehicleType.RebelBoat,
        VehicleType.ModernCarrier, VehicleType.USSAmerica, VehicleType.OHP, VehicleType.ArleighBurke,
        VehicleType.Kuznetsov, VehicleType.Kirov, VehicleType.HMSQueenElizabeth, VehicleType.USSMissouri,
    ];

    private static readonly HashSet<VehicleType> BomberTypes =
    [
        VehicleType.B17, VehicleType.B1B, VehicleType.Sled, VehicleType.Airliner, VehicleType.AirforceOne,
        VehicleType.Tu160, VehicleType.Tu95, VehicleType.C5, VehicleType.Airliner2, VehicleType.C17,
    ];

    /// <summary>Other units keep their distance from this one.</summary>
    public bool MoveApart;

    /// <summary>How far, in metres, this unit keeps from those that want room; 0 for the usual 10 m.</summary>
    public float MoveApartOverride;

    // TODO(surface): units moving apart when the registry tells them to.

    public bool IsShip => IsShipType(VehicleType);

    public bool IsBomber => BomberTypes.Contains(VehicleType);

    public static bool IsShipType(VehicleType vehicleType) => ShipTypes.Contains(vehicleType);
}
