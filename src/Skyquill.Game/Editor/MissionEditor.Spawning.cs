using System.Globalization;
using Skyquill.Engine.Net;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Game.Editor;

/// <summary>How each placement becomes its live object when play starts, or later when its event fires.</summary>
public partial class MissionEditor
{
    /// <summary>Each runway spawned sits this much higher than the one before it.</summary>
    private const float RunwayStepMetres = 0.001f;

    private static readonly Vector3 WorldForward = Vector3.UnitZ;

    private static float JetHeight => ACPlane.GetDefaultJetHeight();

    /// <summary>
    /// Spawns every active placement of the scene, nearest the origin first: the waypoints before anything else, so
    /// that the aircraft find their routes among them.
    /// </summary>
    public void DoEditorSpawns(out List<DelayedSpawn> delayedSpawns, out List<RemoveAtEvent> removeEvents)
    {
        delayedSpawns = [];
        removeEvents = [];
        var placements = Scene.FindAll<Placement>();
        placements.StableSort((a, b) => a.Transform.Position.LengthSquared().CompareTo(b.Transform.Position.LengthSquared()));
        var rest = new List<Placement>(placements.Count);
        foreach (var placement in placements)
        {
            if (placement.PlacingType == PlacingType.Waypoint)
                SpawnAndPutAway(placement, delayedSpawns, removeEvents);
            else
                rest.Add(placement);
        }

        // Without previews the units come last, so that the ground they stand on is in place before them.
        if (_previewsSkipped)
            rest.StableSort((a, b) => a.IsVehicleClass.CompareTo(b.IsVehicleClass));

        foreach (var placement in rest)
            SpawnAndPutAway(placement, delayedSpawns, removeEvents);

        if (PlayerSpawnLocation.IfExists is { } marker)
            marker.Active = false;
    }

    /// <summary>Spawns a placement now, or, when it waits for an event, hands it to the runtime for later.</summary>
    public SceneObject? DoEditorSpawn(Placement placement, List<DelayedSpawn> delaySpawns,
        List<RemoveAtEvent> removeEvents)
    {
        if (string.IsNullOrEmpty(placement.SpawnFilterEventName))
            return SpawnForPlacement(placement, removeEvents, isDelayed: false);

        delaySpawns.Add(new DelayedSpawn(placement, placement.SpawnFilterEventName.ToLowerInvariant()));
        return null;
    }

    /// <summary>Creates the live object of one placement; none for the kinds that leave no object.</summary>
    public SceneObject? SpawnForPlacement(Placement placement, List<RemoveAtEvent>? removeEvents, bool isDelayed)
    {
        if (!HasKnownKind(placement))
        {
            Log.Warning($"MissionEditor: the {placement.PlacingType} at {placement.Transform.Position} names a kind "
                + "this game does not have; it is left out");
            return null;
        }

        var spawned = placement.PlacingType switch
        {
            PlacingType.FriendlyJetSpawner or PlacingType.EnemyJetSpawner => SpawnJet(placement),
            _ when placement.IsVehicleClass => SpawnUnit(placement),
            PlacingType.TerrainSpawner => SpawnTerrainPiece(placement),
            PlacingType.Gate => SpawnGate(placement, isDelayed),
            PlacingType.SceneryBuilding => SpawnScenery(placement),
            PlacingType.Waypoint => SpawnWaypoint(placement),
            PlacingType.PlayerSpawnPoint => SpawnNamedSpawnPoint(placement),
            PlacingType.PropSpawner => SpawnProp(placement),
            _ => null,
        };
        if (spawned is null)
            return null;

        if (!string.IsNullOrEmpty(placement.RemoveEventName) && !isDelayed)
            removeEvents?.Add(new RemoveAtEvent(spawned, placement.RemoveEventName));

        if (Network.IsServer && ACWorld.Get.IfExists?.GameMode == GameMode.MultiplayerCoopDedicated)
            Network.Spawn(spawned);

        return spawned;
    }

    /// <summary>
    /// Whether the aircraft, unit or scenery kind that a placement names is one this game has. A shared document may
    /// come from a newer game, and a kind it does not know is no kind at all.
    /// </summary>
    public static bool HasKnownKind(Placement placement) => placement.PlacingType switch
    {
        PlacingType.FriendlyJetSpawner or PlacingType.EnemyJetSpawner => Enum.IsDefined(placement.JetType),
        PlacingType.SceneryBuilding => Enum.IsDefined(placement.SceneryBuilding),
        _ when placement.IsVehicleClass => Enum.IsDefined(placement.VehicleType),
        _ => true,
    };

    /// <summary>Where relative placements are measured from: the mission's player start on the ground plane.</summary>
    public Vector3 PlayerSpawnOffset() =>
        PlayerSpawnOverride is { } spawn ? new Vector3(spawn.X, 0, spawn.Z) : Vector3.Zero;

    /// <summary>Gives an AI aircraft the route that starts nearest to it; one without a pilot or a route keeps none.</summary>
    public void SetWaypoints(ACPlane plane, VehicleMoveType moveType)
    {
        if (plane.SceneObject.Find<ACEnemy>() is not { } pilot)
            return;

        if (GetWaypoints(plane.Transform.Position) is { Count: > 0 } route)
            pilot.SetWaypoints(route, moveType);
    }

    /// <summary>The route from the waypoint nearest a point on, in index order; none without waypoints.</summary>
    public static List<Waypoint>? GetWaypoints(Vector3 position) =>
        ACWorld.Get.IfExists?.SpatialWorld?.GetWaypoints(position);

    /// <summary>
    /// The size that a name gives: the number it holds, else 1. It reads alike on every device, with a point or a
    /// comma before the fraction and no group separators, since authors write "1,5" as often as "1.5".
    /// </summary>
    public static float SizeFromName(string? name) =>
        name is not null
        && float.TryParse(name.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out float size)
        && float.IsFinite(size) ? size : 1;

    private void SpawnAndPutAway(Placement placement, List<DelayedSpawn> delayedSpawns,
        List<RemoveAtEvent> removeEvents)
    {
        placement.RemoveLastPlacementObject();
        DoEditorSpawn(placement, delayedSpawns, removeEvents);
        placement.SceneObject.Active = false;
    }

    private SceneObject? SpawnJet(Placement placement)
    {
        var world = ACWorld.Get;
        var position = RelativeToPlayer(placement, new Vector3(placement.Transform.Position.X, JetHeight,
            placement.Transform.Position.Z), includeHeight: false);
        var plane = placement.PlacingType == PlacingType.FriendlyJetSpawner
            ? world.SpawnWingman(position, WorldForward, placement.JetType)
            : world.SpawnEnemy(0, position, WorldForward, placement.JetType, 1);
        if (plane is null)
            return null;

        plane.Transform.Rotation = placement.Transform.Rotation;
        plane.DontRespawn = true;
        plane.EventTriggerOnDeath = placement.TriggerEventName;
        if (placement.VehicleMoveType is VehicleMoveType.Waypoint or VehicleMoveType.WaypointDirect
            or VehicleMoveType.WaypointEngage or VehicleMoveType.WaypointEngageStrict)
            SetWaypoints(plane, placement.VehicleMoveType);

        if (!string.IsNullOrEmpty(placement.Name))
            plane.Name = placement.Name.ToLowerInvariant();

        return plane.SceneObject;
    }

    private SceneObject? SpawnUnit(Placement placement)
    {
        var spawned = VehicleSpawner.Get.IfExists?.SpawnVehicle(placement.VehicleType, UnitPosition(placement),
            WorldForward, checkOverlap: false, respawn: false, placement.Transform.Rotation);
        if (spawned is null)
            return null;

        var unit = spawned.Find<Vehicle>() ?? spawned.Find<VehicleParent>()?.Child;
        if (unit.Exists)
            DressUnit(unit!, placement);

        foreach (var vehicle in spawned.FindAllInChildren<Vehicle>())
            vehicle.NetworkTeam = placement.Team;

        bool tree = placement.PlacingType == PlacingType.FriendlyBuildingSpawner
            && GameObjectHelpers.IsTree(placement.VehicleType);
        if (tree || !string.IsNullOrEmpty(placement.PropName))
            UpdateSize(placement, spawned);

        return spawned;
    }

    /// <summary>
    /// Units stand where they were placed, airborne kinds at their flying height; runways each a little higher
    /// than the last.
    /// </summary>
    private Vector3 UnitPosition(Placement placement)
    {
        var placed = placement.Transform.Position;
        float heightOffset = Placement.GetHeightOffset(placement.VehicleType);
        var position = new Vector3(placed.X, heightOffset > float.Epsilon ? heightOffset : placed.Y, placed.Z);
        position = RelativeToPlayer(placement, position, includeHeight: true);
        if (placement.VehicleType is VehicleType.CruiseMissile or VehicleType.Shahed136)
            position.Y = JetHeight;

        if (placement.VehicleType is VehicleType.Runway or VehicleType.RunwayNew)
        {
            _flatPieceOffset += RunwayStepMetres;
            position.Y += _flatPieceOffset;
        }

        return position;
    }

    /// <summary>A relative placement moves with the player: by where the player is, less the mission's start.</summary>
    private Vector3 RelativeToPlayer(Placement placement, Vector3 position, bool includeHeight)
    {
        if (placement.SpawnPositionType != SpawnPositionType.Relative)
            return position;

        var last = ACWorld.Get.LastPlayerPosition;
        var origin = PlayerSpawnOffset();
        return new Vector3(position.X + last.X - origin.X, position.Y + (includeHeight ? last.Y : 0),
            position.Z + last.Z - origin.Z);
    }

    private static void DressUnit(Vehicle unit, Placement placement)
    {
        unit.EventTriggerOnDeath = placement.TriggerEventName;
        unit.MissionMoveType = placement.VehicleMoveType;
        unit.NetworkTeam = placement.Team;
        unit.SpawnedByName = placement.Name;
        if (!string.IsNullOrEmpty(placement.RadarCode))
            unit.NetworkVehicleRadarCode = placement.RadarCode;

        if (!string.IsNullOrEmpty(placement.Name))
            unit.NetworkVehicleName = placement.Name.ToLowerInvariant();

        if (!string.IsNullOrEmpty(unit.VehicleRadarCode))
            ACWorld.Get.RadarUi.IfExists?.Find<RadarUi>()?.AddContact(unit);
    }

    private static SceneObject? SpawnTerrainPiece(Placement placement)
    {
        var template = MissionTerrains.Get.IfExists?.GetPrefab(placement.TerrainType);
        if (template is null)
            return null;

        var piece = template.Instantiate(placement.Transform.Position, placement.Transform.Rotation);
        piece.Active = true;
        UpdateSize(placement, piece);
        return piece;
    }

    private SceneObject? SpawnGate(Placement placement, bool isDelayed)
    {
        if (GatePrefab is null)
            return null;

        var placed = placement.Transform.Position;
        var gate = GatePrefab.Instantiate(new Vector3(placed.X, JetHeight, placed.Z), placement.Transform.Rotation);
        gate.SceneObject.Active = true;
        gate.GateNumber = placement.GateNumber;
        gate.GateGroup = placement.GateGroup;
        gate.GateReachedOption = placement.GateReachedOption;
        gate.TriggerEventName = placement.TriggerEventName;
        if (isDelayed)
            Mission.Get.IfExists?.AddGate(gate);

        return gate.SceneObject;
    }

    private static SceneObject? SpawnScenery(Placement placement)
    {
        var template = SceneryBuildings.Get.IfExists?.GetPrefab(placement.SceneryBuilding);
        template?.Instantiate(placement.Transform.Position, placement.Transform.Rotation).Active = true;
        return null;
    }

    private SceneObject? SpawnWaypoint(Placement placement)
    {
        if (WaypointPrefab is null)
            return null;

        var waypoint = WaypointPrefab.Instantiate(placement.Transform.Position, placement.Transform.Rotation);
        waypoint.SceneObject.Active = true;
        waypoint.WaypointGroup = placement.WaypointGroup;
        waypoint.WaypointIndex = placement.WaypointIndex;
        waypoint.ReachedEvent = placement.TriggerEventName;
        if (!string.IsNullOrEmpty(placement.Name))
            waypoint.Name = placement.Name.ToLowerInvariant();

        ACWorld.Get.SpatialWorld?.Waypoints.Add(waypoint);
        return waypoint.SceneObject;
    }

    /// <summary>A named respawn point keeps its name as written, since the command that picks it ignores case.</summary>
    private static SceneObject? SpawnNamedSpawnPoint(Placement placement)
    {
        ACWorld.Get.SetNamedSpawnPoint(placement.Name, placement.Transform.Position, placement.Transform.Rotation);
        return null;
    }

    private static SceneObject? SpawnProp(Placement placement)
    {
        var template = Props.Get.IfExists?.GetPrefabForPlay(placement.PropName);
        if (template is null)
            return null;

        var prop = template.Instantiate(placement.Transform.Position, placement.Transform.Rotation);
        prop.Active = true;
        if (placement.Health is > 0 and { } health)
        {
            var target = prop.Find<PropObject>() ?? prop.Add(new PropObject());
            target.PropName = placement.Name;
            target.Health = health;
            target.MaxHealth = health;
            target.Team = placement.Team;
            target.EventTriggerOnDeath = placement.TriggerEventName;
            prop.Layer = ACWorld.DestrucableLayer;
        }

        UpdateSize(placement, prop);
        return null;
    }
}
