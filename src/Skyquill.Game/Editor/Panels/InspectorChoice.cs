/*
 * Turns an enumeration into the entries of an inspector dropdown and turns a picked entry back
 * into a change of the placement. The generic InspectorChoice does this from four functions: one
 * gives the values, one the label of a value, one reads the placement and one writes to it.
 * InspectorChoices holds the ready-made instances, which InspectorKinds hands out per kind of
 * placement. Entries are known only by their index, and the values are fetched anew for the
 * labels, the lookup and the change, so the values function must give the same order each time for
 * an index to keep its meaning.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>
/// One list that an inspector dropdown offers: the labels shown, and which entry stands for the selected placement's
/// value. The list is built afresh each time, so that it follows the player's language.
/// </summary>
public abstract class InspectorChoice
{
    /// <summary>
    /// The order matters as much as the text: IndexOf answers with a place in this list, and Apply
    /// takes one.
    /// </summary>
    public abstract List<string> Labels();

    /// <summary>The entry of the placement's current value, or -1 when the list does not hold it.</summary>
    public abstract int IndexOf(Placement placement);

    /// <summary>Gives the placement the value of an entry; an index outside the list changes nothing.</summary>
    public abstract void Apply(Placement placement, int index);
}

/// <summary>A list of the values of one enumeration, with how each is shown and how the placement holds it.</summary>
public sealed class InspectorChoice<T>(
    Func<List<T>> values, Func<T, string> label, Func<Placement, T> current, Action<Placement, T> apply)
    : InspectorChoice
    where T : struct, Enum
{
    public override List<string> Labels()
    {
        // One label is added per value with none skipped, so label n belongs to value n; leaving
        // one out here would shift the later picks onto the wrong value.
        var labels = new List<string>();
        foreach (var value in values())
            labels.Add(label(value));
        return labels;
    }

    /// <summary>
    /// The result is the place in the offered list, not the number behind the enumeration: Waypoint
    /// is 1 in AircraftMovement but 2 in UnitMovement.
    /// </summary>
    public override int IndexOf(Placement placement) => values().IndexOf(current(placement));

    public override void Apply(Placement placement, int index)
    {
        // Fetched once, so that the range check and the read see the same list. The check also
        // lets the -1 of IndexOf come back here without effect.
        var list = values();
        if (index >= 0 && index < list.Count)
            apply(placement, list[index]);
    }
}

/// <summary>The lists that the inspector's dropdowns offer for each kind of placement.</summary>
public static class InspectorChoices
{
    /// <summary>Buildings, bases, parked aircraft, fires, smokes and trees.</summary>
    private static readonly VehicleType[] Buildings =
    [
        VehicleType.Acacia, VehicleType.Base, VehicleType.BlueSmoke, VehicleType.Bunker, VehicleType.CIWS,
        VehicleType.ControlTower, VehicleType.Explosion1, VehicleType.Farmhouse1, VehicleType.Fence,
        VehicleType.FlareHelipad, VehicleType.GreenSmoke, VehicleType.GroundA10, VehicleType.GroundA320,
        VehicleType.GroundA6, VehicleType.GroundA6Unfolded, VehicleType.GroundAH6, VehicleType.GroundAh64,
        VehicleType.GroundB1, VehicleType.GroundC17, VehicleType.GroundC5, VehicleType.GroundDc10,
        VehicleType.GroundF117, VehicleType.GroundF14, VehicleType.GroundF15, VehicleType.GroundF22,
        VehicleType.GroundF35, VehicleType.GroundF86, VehicleType.GroundFA18, VehicleType.GroundFA18Folded,
        VehicleType.GroundHarrier, VehicleType.GroundHind, VehicleType.GroundLightPlane, VehicleType.GroundMig15,
        VehicleType.GroundMig29, VehicleType.GroundOsprey, VehicleType.GroundReaper, VehicleType.GroundSeahawk,
        VehicleType.GroundStuka, VehicleType.GroundSu25, VehicleType.GroundSu30, VehicleType.GroundSu33,
        VehicleType.GroundSu34, VehicleType.GroundSu57, VehicleType.GroundTu160, VehicleType.GroundYak141,
        VehicleType.GroundYak141Folded, VehicleType.GuardTower, VehicleType.Hangar, VehicleType.Helipad,
        VehicleType.HiddenHelipad, VehicleType.Hut, VehicleType.InvisibleRunway, VehicleType.LargeFire,
        VehicleType.MediumFire, VehicleType.OilPump, VehicleType.OilRig, VehicleType.OilTower,
        VehicleType.RadioTelescope, VehicleType.RedSmoke, VehicleType.Runway, VehicleType.RunwayNew,
        VehicleType.SamFuture, VehicleType.SAMSite, VehicleType.SamSiteNew, VehicleType.Shop1, VehicleType.Shop2,
        VehicleType.Shop3, VehicleType.Shop4, VehicleType.Shop5, VehicleType.Shop6, VehicleType.Shop7,
        VehicleType.Shop8, VehicleType.Shop9, VehicleType.Silo, VehicleType.SmallFire, VehicleType.SmallGas,
        VehicleType.StationaryRadar, VehicleType.Tree1, VehicleType.Tree2, VehicleType.Tree3, VehicleType.Tree4,
        VehicleType.Tree5, VehicleType.Tree6, VehicleType.Tree7, VehicleType.Wall, VehicleType.WaterTower,
        VehicleType.WhiteSmoke,
    ];

    /// <summary>The units an enemy spawner may put down: vehicles, ships, airborne units and soldiers.</summary>
    private static readonly VehicleType[] EnemyUnits =
    [
        VehicleType.Abrams, VehicleType.Airliner, VehicleType.Airliner2, VehicleType.ArleighBurke, VehicleType.B17,
        VehicleType.B1B, VehicleType.BMP, VehicleType.Bradley, VehicleType.C5, VehicleType.ContainerShip,
        VehicleType.CruiseMissile, VehicleType.EnemyLav, VehicleType.EnemySoldier, VehicleType.FpvDrone,
        VehicleType.HMSQueenElizabeth, VehicleType.Humvee, VehicleType.Kirov, VehicleType.Kuznetsov, VehicleType.Lav,
        VehicleType.Leopard, VehicleType.M26, VehicleType.ModernCarrier, VehicleType.OHP, VehicleType.RadarVehicle,
        VehicleType.RebelBoat, VehicleType.S400, VehicleType.ScudLauncher, VehicleType.Shahed136, VehicleType.T34,
        VehicleType.T80, VehicleType.Technical, VehicleType.Tigr, VehicleType.Tu160, VehicleType.Tu95,
        VehicleType.TyphoonSub, VehicleType.USSAmerica, VehicleType.USSMissouri,
    ];

    /// <summary>The enemy's own soldiers and light vehicle stay with the enemy; a friendly side has its own.</summary>
    private static readonly VehicleType[] EnemyOnly = [VehicleType.EnemyLav, VehicleType.EnemySoldier];

    /// <summary>
    /// Joined to the enemy's units only in FriendlyUnitList, so an enemy spawner's list gives -1
    /// for them. A kind entered both here and in EnemyUnits would show twice for a friendly
    /// spawner.
    /// </summary>
    private static readonly VehicleType[] FriendlyOnly =
        [VehicleType.AirforceOne, VehicleType.C17, VehicleType.FriendlySoldier];

    /// <summary>
    /// Shown in the order written. Stop and ToTarget are absent, so an aircraft placement that
    /// holds either has no entry and IndexOf gives -1.
    /// </summary>
    private static readonly VehicleMoveType[] AircraftMoves =
    [
        VehicleMoveType.Forward, VehicleMoveType.Waypoint, VehicleMoveType.WaypointDirect,
        VehicleMoveType.WaypointEngage, VehicleMoveType.WaypointEngageStrict,
    ];

    /// <summary>A unit may also stop or make for its target; the team direction is no choice of the author's.</summary>
    private static readonly VehicleMoveType[] UnitMoves =
    [
        VehicleMoveType.Stop, VehicleMoveType.Forward, VehicleMoveType.Waypoint, VehicleMoveType.ToTarget,
        VehicleMoveType.WaypointDirect, VehicleMoveType.WaypointEngage, VehicleMoveType.WaypointEngageStrict,
    ];

    /// <summary>
    /// Not sorted: the dropdown keeps this order, and the labels are the bare enumeration names,
    /// underscore included, as in Road_Intersection.
    /// </summary>
    private static readonly SceneryBuilding[] Scenery =
    [
        SceneryBuilding.Apartment, SceneryBuilding.Office, SceneryBuilding.Road, SceneryBuilding.Road_Intersection,
        SceneryBuilding.City_Block,
    ];

    /// <summary>
    /// Also kept in the order written, so index 0 is TwoHillMountain.
    /// </summary>
    private static readonly PlacingTerrainType[] TerrainPieces =
    [
        PlacingTerrainType.TwoHillMountain, PlacingTerrainType.RegularMountain, PlacingTerrainType.Hill,
        PlacingTerrainType.FlatMountain, PlacingTerrainType.Pond, PlacingTerrainType.SandDune,
        PlacingTerrainType.SnowMountain,
    ];

    /// <summary>
    /// Keeps the order of MissionInfoEditor.AllJetsNoRandom, as AiAircraftKinds only takes one
    /// entry out.
    /// </summary>
    public static readonly InspectorChoice<JetType> AiAircraft = new(AiAircraftKinds, Name,
        static placement => placement.JetType, static (placement, jet) => placement.SetType(jet));

    /// <summary>
    /// Reads and writes the same VehicleType as the two unit lists below; only the values offered
    /// differ. A placement that holds Hangar is found here but gives -1 in those.
    /// </summary>
    public static readonly InspectorChoice<VehicleType> BuildingKinds = new(static () => ByName(Buildings), Name,
        static placement => placement.VehicleType, static (placement, kind) => placement.SetType(kind));

    public static readonly InspectorChoice<VehicleType> EnemyUnitKinds = new(static () => ByName(EnemyUnits), Name,
        static placement => placement.VehicleType, static (placement, kind) => placement.SetType(kind));

    public static readonly InspectorChoice<VehicleType> FriendlyUnitKinds = new(FriendlyUnitList, Name,
        static placement => placement.VehicleType, static (placement, kind) => placement.SetType(kind));

    /// <summary>
    /// The spread copies the array into a new list at each call, so a caller that changes its list
    /// leaves the array alone.
    /// </summary>
    public static readonly InspectorChoice<PlacingTerrainType> TerrainPieceKinds = new(static () => [.. TerrainPieces],
        Name, static placement => placement.TerrainType, static (placement, kind) => placement.SetType(kind));

    /// <summary>
    /// The three options are listed by hand, so a new member of the enumeration is not offered
    /// until it is added here.
    /// </summary>
    public static readonly InspectorChoice<GateReachedOption> GateReached = new(
        static () => [GateReachedOption.Next_Gate, GateReachedOption.EndLevel, GateReachedOption.Hide],
        static option => MissionInfoEditor.OptionName("editor.gate_reached.", option),
        static placement => placement.GateReachedOption, static (placement, option) => placement.SetType(option));

    public static readonly InspectorChoice<SceneryBuilding> SceneryKinds = new(static () => [.. Scenery], Name,
        static placement => placement.SceneryBuilding,
        static (placement, kind) => placement.SetSceneryBuildingType(kind));

    public static readonly InspectorChoice<VehicleMoveType> AircraftMovement = new(static () => [.. AircraftMoves],
        MoveName, static placement => placement.VehicleMoveType,
        static (placement, move) => placement.SetMovementType(move));

    public static readonly InspectorChoice<VehicleMoveType> UnitMovement = new(static () => [.. UnitMoves], MoveName,
        static placement => placement.VehicleMoveType, static (placement, move) => placement.SetMovementType(move));

    public static readonly InspectorChoice<SpawnPositionType> SpawnPosition = new(
        static () => [SpawnPositionType.Absolute, SpawnPositionType.Relative],
        static position => MissionInfoEditor.OptionName("editor.position.", position),
        static placement => placement.SpawnPositionType,
        static (placement, position) => placement.SetSpawnPositionType(position));

    /// <summary>Every aircraft the player may choose, but the gunship, which only the orbit mode flies.</summary>
    private static List<JetType> AiAircraftKinds()
    {
        // A copy, because the removal below would otherwise take the gunship out of the list that
        // MissionInfoEditor shares.
        var kinds = new List<JetType>(MissionInfoEditor.AllJetsNoRandom);
        kinds.Remove(JetType.AC130);
        return kinds;
    }

    private static List<VehicleType> FriendlyUnitList()
    {
        // Room for both arrays in full, a little more than needed: 37 enemy units less the 2 of
        // EnemyOnly plus the 3 of FriendlyOnly make 38 entries, in a capacity of 40.
        var kinds = new List<VehicleType>(EnemyUnits.Length + FriendlyOnly.Length);
        foreach (var kind in EnemyUnits)
        {
            // A unit added to EnemyUnits is thereby offered to friendly spawners too, unless it is
            // also put into EnemyOnly.
            if (Array.IndexOf(EnemyOnly, kind) < 0)
                kinds.Add(kind);
        }

        kinds.AddRange(FriendlyOnly);
        // Sorted only after the join, so that the friendly kinds fall among the others:
        // AirforceOne comes between Abrams and Airliner, not at the end.
        return ByName(kinds);
    }

    private static List<VehicleType> ByName(IEnumerable<VehicleType> kinds)
    {
        // Sorting works on a copy, so the static arrays keep their written order.
        var list = new List<VehicleType>(kinds);
        // Compares the same text that Name shows, so the dropdown reads alphabetically. A
        // culture's comparison weighs letters before case: SamFuture comes before SAMSite, where
        // an ordinal one would put the capitals first.
        list.StableSort(static (a, b) => string.Compare(a.ToString(), b.ToString(), StringComparison.CurrentCulture));
        return list;
    }

    /// <summary>
    /// The member's name as it stands in the code, without a lookup in the language tables, so
    /// renaming a member changes what the dropdown shows.
    /// </summary>
    private static string Name<T>(T value) where T : struct, Enum => value.ToString();

    /// <summary>
    /// Both movement lists label through this one prefix, so a move reads the same for aircraft and
    /// for units.
    /// </summary>
    private static string MoveName(VehicleMoveType move) => MissionInfoEditor.OptionName("editor.move.", move);
}
