using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Combat.Units;

/// <summary>The scene's unit spawner: the one way to make a unit during play, and the opening spawn of the ground modes.</summary>
public sealed class VehicleSpawner : Component
{
    // A place that is given is tried a few times; a random one is drawn until a free place turns up.
    private const int GivenPlaceAttempts = 5;
    private const int RandomPlaceAttempts = 80;

    // The battlefield in front of the player's start, drawn as 600 m across shifted 150 m along x.
    private const float FieldHalfWidthMetres = 300;
    private const float FieldShiftMetres = 150;
    private const float FieldHalfDepthMetres = 250;

    private const float ProbeAboveMetres = 2000;
    private const float ProbeLengthMetres = 10000;
    private const float StandOnGroundMetres = 0.5f;

    // No unit is put down this close to another, nor under an overhang higher than this.
    private const float FreeRadiusMetres = 35;
    private const float OverhangMetres = 2;

    // A ship joins the far end of the fleet, this much farther out.
    private const float ShipBeyondFleetMinMetres = 100;
    private const float ShipBeyondFleetMaxMetres = 200;

    // SAM sites come back after a while; everything else at once.
    private const float SamSiteRespawnSeconds = 20;

    // In the close air support a quarter of the opening units are tanks and the rest Humvees.
    private const float TankShare = 0.25f;
    private const int GasStations = 2;

    private const int ProbeHitCount = 16;

    private static readonly Vector3 ShipHeading = new(1, 0, 1);

    // These stand level whatever the slope under them.
    private static readonly HashSet<VehicleType> UprightKinds = [VehicleType.SmallGas, VehicleType.Hut, VehicleType.Base];

    private static readonly HashSet<VehicleType> DelayedRespawnKinds = [VehicleType.SamSiteNew, VehicleType.SAMSite];

    private static readonly Dictionary<Difficulty, float> SamFactors = new()
    {
        [Difficulty.Easy] = 0.75f,
        [Difficulty.Normal] = 1,
        [Difficulty.Hard] = 1.1f,
        [Difficulty.Extreme] = 1.2f,
    };

    private static readonly Hit[] _probeHits = KeptRoom.ForHits(ProbeHitCount);

    /// <summary>The scene's spawner, or null before it is made.</summary>
    public static VehicleSpawner? Get { get; private set; }

    /// <summary>How many ground units the opening spawn puts down.</summary>
    public int NumEnemies = 12;

    /// <summary>How many SAM sites the opening spawn of the close air support puts down.</summary>
    public int NumSams = 4;

    /// <summary>How many SAM sites the opening spawn of the SAM survival puts down.</summary>
    public int SamSurvivalSams = 8;

    private LayerMask _groundLayerMask;
    private Layer? _groundHighLayer;

    protected override void OnStart()
    {
        Get = this;
        EnsureLayerMasks();
        foreach (var unit in Scene.FindAll<Vehicle>())
            SetupVehicleRespawn(unit);
    }

    /// <summary>Makes a unit of a kind, at a random free place unless one is given; null when no place was found.</summary>
    public SceneObject? SpawnVehicle(VehicleType vehicleType, Vector3? position = null, Vector3? forward = null,
        bool checkOverlap = false, bool respawn = false, Quaternion? rotation = null) =>
        Spawn(vehicleType, position, forward, checkOverlap, respawn, rotation);

    /// <summary>The opening spawn of a game in the close air support or the SAM survival.</summary>
    public void StartSpawn(TerrainType terrainType)
    {
        var world = ACWorld.Get;
        if (terrainType == TerrainType.Huts)
        {
            SpawnMany(VehicleType.Hut, NumEnemies / 2);
        }
        else if (world.GameMode == GameMode.Close_Air_Support && PlayerJet(world) == JetType.B17)
        {
            // A bomber run has old tanks to bomb and no SAM sites against it.
            SpawnMany(VehicleType.T34, NumEnemies);
            return;
        }
        else if (world.GameMode == GameMode.Close_Air_Support)
        {
            SpawnCloseAirSupportField();
        }

        SpawnMany(VehicleType.SamSiteNew, (int)GetNumSams(world.Difficulty));
    }

    /// <summary>How many SAM sites the mode puts down at a difficulty.</summary>
    public float GetNumSams(Difficulty difficulty)
    {
        int baseCount = ACWorld.Get is { GameMode: GameMode.Close_Air_Support } ? NumSams : SamSurvivalSams;
        return baseCount * SamFactors.GetValueOrDefault(difficulty, 1);
    }

    /// <summary>Arranges for a destroyed unit to come back at a new random place, unless it stays dead.</summary>
    public void SetupVehicleRespawn(Vehicle? unit)
    {
        if (!unit.Exists || unit.DontRespawn)
            return;

        var kind = unit.VehicleType;
        unit.OnDead = DelayedRespawnKinds.Contains(kind)
            ? _ => StartRoutine(DelaySpawnVehicle(kind, SamSiteRespawnSeconds))
            : _ => SpawnVehicle(kind, checkOverlap: true, respawn: true);
    }

    /// <summary>Makes a unit of a kind at a random free place after a while.</summary>
    public IEnumerator<Wait> DelaySpawnVehicle(VehicleType vehicleType, float delay)
    {
        yield return Wait.Seconds(delay);
        SpawnVehicle(vehicleType, checkOverlap: true, respawn: true);
    }

    /// <summary>
    /// The highest ground, building or water surface under a point, raised by an offset, with its normal; false
    /// when there is nothing under it.
    /// </summary>
    public bool TryGetTopGroundPosition(Vector3 point, float offsetSize, out Vector3 spawnPosition, out Vector3 normal)
    {
        EnsureLayerMasks();
        var hits = Cast.RayAll(point + (ProbeAboveMetres * Vector3.Up), Vector3.Down, ProbeLengthMetres, _probeHits,
            _groundLayerMask);
        if (hits.Length == 0)
        {
            spawnPosition = point;
            normal = Vector3.Up;
            return false;
        }

        var top = hits[0];
        foreach (var hit in hits)
        {
            if (hit.Point.Y > top.Point.Y)
                top = hit;
        }

        spawnPosition = new(point.X, top.Point.Y + offsetSize, point.Z);
        normal = top.Normal;
        return true;
    }

    /// <summary>Whether high ground overhangs a place by more than a little, as a bridge or a cliff does.</summary>
    public bool IsUnderGroundHigh(Vector3 spawnPosition)
    {
        EnsureLayerMasks();
        if (_groundHighLayer is not { } groundHigh)
            return false;

        var hits = Cast.RayAll(spawnPosition + (ProbeAboveMetres * Vector3.Up), Vector3.Down, ProbeLengthMetres,
            _probeHits, groundHigh);
        foreach (var hit in hits)
        {
            if (hit.Point.Y > spawnPosition.Y + OverhangMetres)
                return true;
        }

        return false;
    }

    /// <summary>The template of a kind; an empty stand-in, and an error, when the game has none.</summary>
    public SceneObject GetPrefab(VehicleType vehicleType)
    {
        var template = ObjectLoader.Get?.GetPrefab(vehicleType)?.SceneObject
            ?? Assets.Load<SceneObject>(ObjectLoader.VehiclePrefabPath(vehicleType));
        if (template is not null)
            return template;

        Log.Error($"Can't find {vehicleType} prefab");
        return SceneObject.BuildTemplate(() => new SceneObject($"NOT FOUND ({vehicleType})"));
    }

    /// <summary>Reads the layers that spawns stand on, once the layers are known.</summary>
    public void EnsureLayerMasks()
    {
        if (_groundLayerMask != LayerMask.None)
            return;

        _groundLayerMask = Layer.Named("Ground") | Layer.Named("Building") | Layer.Named("GroundHigh")
            | Layer.Named("Water");
        _groundHighLayer = Layer.Named("GroundHigh");
    }

    private static JetType PlayerJet(ACWorld world) => world.Player.IfExists?.JetType ?? world.JetType;

    private void SpawnCloseAirSupportField()
    {
        for (int i = 0; i < NumEnemies; i++)
            SpawnVehicle(Dice.Shared.Value() > TankShare ? VehicleType.Humvee : VehicleType.Tank, checkOverlap: true, respawn: true);

        SpawnMany(VehicleType.SmallGas, GasStations);
    }

    private void SpawnMany(VehicleType vehicleType, int count)
    {
        for (int i = 0; i < count; i++)
            SpawnVehicle(vehicleType, checkOverlap: true, respawn: true);
    }

    private SceneObject? Spawn(VehicleType vehicleType, Vector3? position, Vector3? forward, bool checkOverlap,
        bool respawn, Quaternion? rotation)
    {
        int attempts = position.HasValue ? GivenPlaceAttempts : RandomPlaceAttempts;
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            if (!TryFindPlace(vehicleType, position, forward, out var spawnPoint, out var heading, out var up))
                continue;

            if (checkOverlap && !IsFree(spawnPoint))
                continue;

            return Place(vehicleType, spawnPoint, rotation ?? Quaternion.Facing(heading, up), respawn);
        }

        return null;
    }

    private bool TryFindPlace(VehicleType vehicleType, Vector3? position, Vector3? forward, out Vector3 spawnPoint,
        out Vector3 heading, out Vector3 up)
    {
        var dice = Dice.Shared;
        var candidate = position ?? new Vector3(
            dice.Range(-FieldHalfWidthMetres, FieldHalfWidthMetres) + FieldShiftMetres, 0,
            dice.Range(-FieldHalfDepthMetres, FieldHalfDepthMetres));
        heading = forward ?? Quaternion.About(Vector3.Up, dice.Range(0f, 360f)) * Vector3.Forward;
        if (!TryGetTopGroundPosition(candidate, StandOnGroundMetres, out spawnPoint, out up))
        {
            // Over open void, a given place is taken as it is, upright.
            if (position is null)
                return false;

            spawnPoint = candidate;
        }

        if (position is { } given)
            spawnPoint.Y = given.Y;

        if (UprightKinds.Contains(vehicleType))
            up = Vector3.Up;

        if (Vehicle.IsShipType(vehicleType) && position is null)
            (spawnPoint, heading, up) = (BeyondFleet(), ShipHeading, Vector3.Up);

        return true;
    }

    // Out past the ship farthest from the player, on the line from the player through it.
    private static Vector3 BeyondFleet()
    {
        var world = ACWorld.Get;
        var furthest = world.GetFurthestShip();
        var from = world.Player.IfExists?.Transform.Position ?? Vector3.Zero;
        var outward = (furthest - from).Flat.Normalized;
        var place = furthest + (outward * Dice.Shared.Range(ShipBeyondFleetMinMetres, ShipBeyondFleetMaxMetres));
        return place with { Y = 0 };
    }

    private bool IsFree(Vector3 spawnPoint) =>
        !Overlap.AnyInSphere(spawnPoint, FreeRadiusMetres, ACWorld.DestrucableAndDontSpawnLayerMask)
        && !IsUnderGroundHigh(spawnPoint);

    private SceneObject Place(VehicleType vehicleType, Vector3 spawnPoint, Quaternion rotation, bool respawn)
    {
        var spawned = GetPrefab(vehicleType).Instantiate(spawnPoint, rotation, SceneObject);
        if (respawn)
            SetupVehicleRespawn(spawned.Find<Vehicle>() ?? spawned.Find<VehicleParent>()?.Child);

        return spawned;
    }
}
