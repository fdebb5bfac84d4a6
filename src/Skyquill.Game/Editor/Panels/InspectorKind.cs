using Skyquill.Game.Localization;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>Which chain button the inspector offers.</summary>
public enum ChainButton
{
    None,
    Gate,
    Waypoint,
}

/// <summary>What the inspector shows for one kind of placement: its title, its dropdowns and its rows.</summary>
/// <param name="TitleKey">The title's key in the menus' table, or none for no title.</param>
/// <param name="Main">The main dropdown's list, or none to hide both dropdowns.</param>
/// <param name="Movement">The movement dropdown's list, or none to hide it.</param>
/// <param name="Position">The spawn-position dropdown shows.</param>
public sealed record InspectorKind(
    string? TitleKey, string TitleFallback, string MainLabelKey, string MainLabelFallback, InspectorChoice? Main,
    InspectorChoice? Movement = null, bool Position = false, bool RadarCode = false, bool Name = false,
    ChainButton Chain = ChainButton.None)
{
    public string Title => TitleKey is null ? "" : GameLocalization.GetOrDefault("Menus", TitleKey, TitleFallback);

    public string MainLabel => GameLocalization.GetOrDefault("Menus", MainLabelKey, MainLabelFallback);
}

/// <summary>The inspector's view of every kind of placement.</summary>
public static class InspectorKinds
{
    private const string JetTypeKey = "editor.jet_type", BuildingTypeKey = "editor.building_type";
    private const string VehicleTypeKey = "editor.vehicle_type";

    /// <summary>Nothing but the rows that every kind has: the kinds that name nothing of their own to choose.</summary>
    public static readonly InspectorKind Empty = new(null, "", "", "", null);

    private static readonly InspectorKind JetSpawn = new("editor.title.jet_spawn", "Jet Spawn", JetTypeKey, "Jet Type",
        InspectorChoices.AiAircraft, InspectorChoices.AircraftMovement, Position: true, Name: true);

    private static readonly Dictionary<PlacingType, InspectorKind> Views = new()
    {
        [PlacingType.EnemyJetSpawner] = JetSpawn,
        [PlacingType.FriendlyJetSpawner] = JetSpawn with
        {
            TitleKey = "editor.title.friend_jet_spawn",
            TitleFallback = "Friend Jet Spawn",
        },
        [PlacingType.EnemyBuildingSpawner] = new("editor.title.building_spawn", "Building Spawn", BuildingTypeKey,
            "Building Type", InspectorChoices.BuildingKinds, RadarCode: true, Name: true),
        [PlacingType.FriendlyBuildingSpawner] = new(null, "", BuildingTypeKey, "Building Type",
            InspectorChoices.BuildingKinds, RadarCode: true, Name: true),
        [PlacingType.EnemyVehicleSpawner] = new("editor.title.vehicle_spawn", "Vehicle Spawn", VehicleTypeKey,
            "Vehicle Type", InspectorChoices.EnemyUnitKinds, InspectorChoices.UnitMovement, Position: true,
            RadarCode: true, Name: true),
        [PlacingType.FriendlyVehicleSpawner] = new("editor.title.vehicle_spawn", "Vehicle Spawn", VehicleTypeKey,
            "Vehicle Type", InspectorChoices.FriendlyUnitKinds, InspectorChoices.UnitMovement, Position: true,
            RadarCode: true, Name: true),
        [PlacingType.TerrainSpawner] = new(null, "", "editor.terrain_type", "Terrain Type",
            InspectorChoices.TerrainPieceKinds, Name: true),
        [PlacingType.Gate] = new(null, "", "editor.when_reached_do", "When Reached Do", InspectorChoices.GateReached,
            Name: true, Chain: ChainButton.Gate),
        [PlacingType.SceneryBuilding] = new(null, "", BuildingTypeKey, "Building Type", InspectorChoices.SceneryKinds),
        [PlacingType.Waypoint] = Empty with { Name = true, Chain = ChainButton.Waypoint },
        [PlacingType.PlayerSpawnPoint] = Empty with { Name = true },
    };

    /// <summary>The view of a kind; the kinds without a row of their own show only what every kind has.</summary>
    public static InspectorKind Of(PlacingType kind) => Views.GetValueOrDefault(kind, Empty);
}
