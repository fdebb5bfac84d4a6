using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Units;

/// <summary>The kind sets of units, which decide how each kind is targeted, dies and is drawn on the map.</summary>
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

    // Besides the bombers, transports and airliners, these few fly.
    private static readonly HashSet<VehicleType> OtherAirborneKinds =
        [VehicleType.Shahed136, VehicleType.CruiseMissile, VehicleType.FpvDrone];

    // The ones that ram their target instead of shooting at it.
    private static readonly HashSet<VehicleType> KamikazeKinds =
        [VehicleType.Shahed136, VehicleType.RebelBoat, VehicleType.CruiseMissile, VehicleType.FpvDrone];

    // Ordinary gun rounds glance off these.
    private static readonly HashSet<VehicleType> ArmouredKinds =
    [
        VehicleType.Tank, VehicleType.SmallGas, VehicleType.Abrams, VehicleType.T80, VehicleType.M26,
        VehicleType.T34, VehicleType.Leopard,
    ];

    private static readonly HashSet<VehicleType> FireKinds =
        [VehicleType.SmallFire, VehicleType.MediumFire, VehicleType.LargeFire];

    private static readonly HashSet<VehicleType> ShopKinds =
    [
        VehicleType.Shop1, VehicleType.Shop2, VehicleType.Shop3, VehicleType.Shop4, VehicleType.Shop5,
        VehicleType.Shop6, VehicleType.Shop7, VehicleType.Shop8, VehicleType.Shop9,
    ];

    // Farms and the like; with the shops they are the civilians that no scorch mark marks.
    private static readonly HashSet<VehicleType> CivilianScenery =
        [VehicleType.Farmhouse1, VehicleType.Silo, VehicleType.WaterTower];

    // Scenery and markers that automatic target choice passes over, besides the civilians, trees and fires.
    private static readonly HashSet<VehicleType> UntargetedMarkers =
    [
        VehicleType.FlareHelipad, VehicleType.HiddenHelipad, VehicleType.WhiteSmoke, VehicleType.GreenSmoke,
        VehicleType.RedSmoke, VehicleType.BlueSmoke, VehicleType.Wall, VehicleType.Fence,
    ];

    private static readonly HashSet<VehicleType> SoldierKinds = [VehicleType.FriendlySoldier, VehicleType.EnemySoldier];

    private static readonly Dictionary<VehicleType, float> SightMetres = new()
    {
        [VehicleType.SAMSite] = 1000,
        [VehicleType.SamFuture] = 1000,
        [VehicleType.SamSiteNew] = 1000,
        [VehicleType.RadarVehicle] = 2000,
        [VehicleType.StationaryRadar] = 2000,
        [VehicleType.Runway] = 500,
    };

    // The Command mode's map draws each kind with one of these; the kinds that are not listed have no icon.
    private static readonly Dictionary<VehicleType, string> Icons = IconTable(
        ("Tank", [VehicleType.Tank, VehicleType.Lav, VehicleType.Abrams, VehicleType.T80, VehicleType.EnemyLav,
            VehicleType.Tigr, VehicleType.M26, VehicleType.T34, VehicleType.Technical, VehicleType.Bradley,
            VehicleType.BMP, VehicleType.Leopard]),
        ("SAM", [VehicleType.SAMSite, VehicleType.SamFuture, VehicleType.StationaryRadar, VehicleType.SamSiteNew,
            VehicleType.S400, VehicleType.ScudLauncher]),
        ("Ship", [.. ShipTypes]),
        ("Submarine", [VehicleType.TyphoonSub]),
        ("Bomber", [.. BomberTypes]),
        ("Missile", [.. OtherAirborneKinds]),
        ("Radar", [VehicleType.RadarVehicle]),
        ("Soldier", [.. SoldierKinds]),
        ("Runway", [VehicleType.Runway, VehicleType.Helipad, VehicleType.RunwayNew, VehicleType.FlareHelipad,
            VehicleType.HiddenHelipad, VehicleType.InvisibleRunway]),
        ("CivilianBuilding", [VehicleType.Hut, .. CivilianScenery]),
        ("Shop", [.. ShopKinds]),
        ("Oil", [VehicleType.OilPump, VehicleType.OilTower, VehicleType.OilRig]),
        ("PrimaryTarget", [VehicleType.RadioTelescope]),
        ("GroundContact", [VehicleType.Humvee, VehicleType.SmallGas, VehicleType.GuardTower, VehicleType.GasTank,
            VehicleType.ControlTower, VehicleType.Barracks, VehicleType.Base, VehicleType.Hangar, VehicleType.CIWS,
            VehicleType.Bunker, VehicleType.GroundSu57, VehicleType.GroundF15, VehicleType.GroundFA18,
            VehicleType.GroundF14, VehicleType.GroundA6, VehicleType.GroundFA18Folded, VehicleType.GroundA6Unfolded,
            VehicleType.GroundB1, VehicleType.GroundTu160, VehicleType.GroundSeahawk, VehicleType.GroundF117,
            VehicleType.GroundSu33, VehicleType.GroundSu25, VehicleType.GroundMig29, VehicleType.GroundYak141,
            VehicleType.GroundYak141Folded, VehicleType.GroundC5, VehicleType.GroundOsprey, VehicleType.GroundF35,
            VehicleType.GroundHarrier, VehicleType.GroundHind, VehicleType.GroundAH6, VehicleType.GroundSu30,
            VehicleType.GroundSu34, VehicleType.GroundA320, VehicleType.GroundDc10, VehicleType.GroundStuka,
            VehicleType.GroundA10, VehicleType.GroundAh64, VehicleType.GroundC17, VehicleType.GroundF22,
            VehicleType.GroundReaper, VehicleType.GroundLightPlane]));

    /// <summary>Other units keep their distance from this one.</summary>
    public bool MoveApart;

    /// <summary>How far, in metres, this unit keeps from those that want room; 0 for the usual 10 m.</summary>
    public float MoveApartOverride;

    public bool IsShip => IsShipType(VehicleType);

    public bool IsSubmarine => IsSumarineType(VehicleType);

    public bool IsBomber => IsBomberType(VehicleType);

    /// <summary>It rams its target.</summary>
    public bool KamikazeVehicle => KamikazeKinds.Contains(VehicleType);

    /// <summary>A burning fire, which nothing targets.</summary>
    public bool IsFire => FireKinds.Contains(VehicleType);

    public bool IsTree => GameObjectHelpers.IsTree(VehicleType);

    public bool IsShop => ShopKinds.Contains(VehicleType);

    /// <summary>A neutral or civilian building: no scorch mark at its death, and aircraft do not lock it.</summary>
    public bool IsCivilianBuilding => Team == -1 || IsShop || CivilianScenery.Contains(VehicleType);

    /// <summary>A soldier on foot, who turns to face his target while he stands.</summary>
    public bool IsSoldier => SoldierKinds.Contains(VehicleType);

    public static bool IsShipType(VehicleType vehicleType) => ShipTypes.Contains(vehicleType);

    public static bool IsSumarineType(VehicleType vehicleType) => vehicleType == VehicleType.TyphoonSub;

    public static bool IsBomberType(VehicleType vehicleType) => BomberTypes.Contains(vehicleType);

    private static bool IsArmouredType(VehicleType vehicleType) => ArmouredKinds.Contains(vehicleType);

    /// <summary>The name of the unit's icon on the Command mode's map; empty for the dead and for what is never a target.</summary>
    public string GetIcon() => IsDead || DontTarget || IsTree ? "" : Icons.GetValueOrDefault(VehicleType, "");

    private static Dictionary<VehicleType, string> IconTable(params (string Icon, VehicleType[] Kinds)[] rows)
    {
        var table = new Dictionary<VehicleType, string>();
        foreach (var (icon, kinds) in rows)
        {
            foreach (var kind in kinds)
                table[kind] = icon;
        }

        return table;
    }
}
