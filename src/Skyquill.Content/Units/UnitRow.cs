using Skyquill.Game.Shared;

namespace Skyquill.Content.Units;

/// <summary>The classes of unit that share their tuning: health, speeds, reach and reload.</summary>
public enum UnitClass
{
    Soldier,
    Car,
    ArmouredCar,
    Tank,
    Hut,
    SamSite,
    ParkedAircraft,
    Building,
    Bunker,
    Runway,
    Boat,
    Warship,
    Submarine,
    Carrier,
    Bomber,
    Drone,
    CruiseMissile,
    Scenery,
    Marker,
}

/// <summary>The shape families that unit models are built on, each a builder over the row's sizes and colours.</summary>
public enum ShapeFamily
{
    Tracked,
    Wheeled,
    Infantry,
    Boat,
    Warship,
    Carrier,
    Submarine,
    Runway,
    Helipad,
    Hangar,
    Tower,
    Industry,
    House,
    Bunker,
    Wall,
    Tree,
    Fire,
    Smoke,
    Flying,
    Parked,
    Mount,
    Emplacement,
}

/// <summary>What stands on top of a vehicle or a mount: the part that turns and the weapon or sensor it carries.</summary>
public enum TopKind
{
    None,
    TankGun,
    Autocannon,
    MachineGun,
    SamRails,
    SamTubes,
    SamBox,
    Radar,
    Scud,
    Ciws,
    Dish,
}

/// <summary>
/// The outline of a tank's turret: faceted, with a wedge of armour at its face, low and flat, a dome, cast round, cast
/// long with a bustle at its back, or a six-sided nut.
/// </summary>
public enum TurretShape
{
    Angular,
    Wedge,
    Flat,
    Dome,
    Cast,
    Bustle,
    Hex,
}

/// <summary>The surface-to-air launcher that a unit carries, if any.</summary>
public enum SamKind
{
    None,
    Short,
    Long,
}

/// <summary>The colours of a unit: its main paint, a second tone and the dark of tyres, tracks and openings.</summary>
public sealed class UnitPaint
{
    public string Body { get; init; } = "#6B7047";
    public string Trim { get; init; } = "#4E5236";
    public string Dark { get; init; } = "#26282A";

    /// <summary>A ship's deck, when it is not the usual grey, as the planking of an old battleship.</summary>
    public string Deck { get; init; } = "";
}

/// <summary>
/// One unit kind of the table: its tuning, its shape family with the sizes that family is built to, and the air
/// defences it carries. Lengths are metres along the unit's forward, angles degrees, times seconds.
/// </summary>
public sealed class UnitRow
{
    public string Kind { get; init; } = "";
    public UnitClass Class { get; init; }
    public ShapeFamily Family { get; init; }
    public TopKind Top { get; init; }

    /// <summary>0 for the player's side, 1 for the other, -1 for civilians.</summary>
    public int Team { get; init; } = 1;

    public int Points { get; init; } = 1;
    public float Health { get; init; }
    public bool Hardened { get; init; }
    public bool CanDrive { get; init; }
    public float DriveSpeed { get; init; }
    public float RotateSpeed { get; init; }
    public float Range { get; init; }
    public float ReloadTime { get; init; }
    public float TurretSpeed { get; init; } = 45;
    public VehicleBulletType Bullet { get; init; } = VehicleBulletType.None;

    public float Length { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }

    /// <summary>A number that varies a family's details between kinds, such as the roof of a house or the crown of a tree.</summary>
    public int Variant { get; init; }

    public UnitPaint Paint { get; init; } = new();

    /// <summary>A tracked vehicle's turret outline.</summary>
    public TurretShape TurretShape { get; init; }

    /// <summary>Where the turret ring stands along the hull, as a share of the length forward of the middle.</summary>
    public float TurretAt { get; init; } = -0.04f;

    /// <summary>How far the turret ring stands to the right of the middle, as a share of the width.</summary>
    public float TurretSide { get; init; }

    /// <summary>The gun's length as a share of the hull's; 0 for the family's usual.</summary>
    public float Barrel { get; init; }

    /// <summary>The launcher's length as a share of the hull's; 0 for the family's usual.</summary>
    public float LauncherLength { get; init; }

    /// <summary>The road wheels on each side of a tracked vehicle; 0 for its variant's usual.</summary>
    public int RoadWheels { get; init; }

    /// <summary>Hull sides that lean in towards the deck, as on the older sloped-armour tanks.</summary>
    public bool SlopedSides { get; init; }

    /// <summary>Side skirts of armour over the upper run of the tracks.</summary>
    public bool Skirts { get; init; }

    /// <summary>Spare fuel drums across the hull's back.</summary>
    public bool Drums { get; init; }

    /// <summary>The number of axles of a wheeled vehicle; 0 for as many as its length calls for.</summary>
    public int Axles { get; init; }

    /// <summary>The aircraft whose model a parked or flying unit takes.</summary>
    public string Aircraft { get; init; } = "";

    /// <summary>A parked aircraft with its wings folded for the deck.</summary>
    public bool Folded { get; init; }

    public SamKind Sam { get; init; }
    public int AaGuns { get; init; }
    public int CloseInGuns { get; init; }
    public int GuidedLaunchers { get; init; }
    public int MissileCells { get; init; }
    public int DeckGuns { get; init; }

    /// <summary>The bomb that a carpet bomber drops, by the name of its template.</summary>
    public string Bomb { get; init; } = "";

    /// <summary>No model is shown, as on a strip that only marks where aircraft may land.</summary>
    public bool Hidden { get; init; }

    public JetType AircraftKind => Enum.TryParse(Aircraft, out JetType kind) ? kind : JetType.None;
}
