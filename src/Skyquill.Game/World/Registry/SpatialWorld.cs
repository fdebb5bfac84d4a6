using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain;

namespace Skyquill.Game.World.Registry;

/// <summary>
/// The entities of the running scene, in plain lists filled by registration, and the target queries over them. A few
/// hundred entries are scanned from end to end; there is no spatial grid.
/// </summary>
public sealed partial class SpatialWorld : Component
{
    private readonly List<Vehicle> _vehicles = [];

    /// <summary>Every registered unit and aircraft, in registration order: the target queries' candidates.</summary>
    public readonly List<IACTarget> Units = [];

    /// <summary>Surface-to-air missiles in flight; their owners add and remove them.</summary>
    public readonly List<SAMissile> SamMissiles = [];

    /// <summary>The other guided missiles in flight; their owners add and remove them.</summary>
    public readonly List<ACMissile> RegularMissiles = [];

    /// <summary>Bombs and torpedoes in flight; they add and remove themselves.</summary>
    public readonly List<Bomb> Bombs = [];

    /// <summary>Every mission waypoint spawned for play.</summary>
    public readonly List<Waypoint> Waypoints = [];

    /// <summary>The scene's ground chunks, collected once when the registry starts.</summary>
    public readonly List<TerrainChunk> TerrainChunks = [];

    /// <summary>The registry of the running scene, for the static visibility tests.</summary>
    private static SpatialWorld? _current;

    public IReadOnlyList<Vehicle> Vehicles => _vehicles;

    /// <summary>The registered ships, in registration order. A new list on every reading.</summary>
    public List<Vehicle> Ships => _vehicles.Where(vehicle => vehicle.IsShip).ToList();

    /// <summary>The registered bomber units, in registration order. A new list on every reading.</summary>
    public List<Vehicle> Bombers => _vehicles.Where(vehicle => vehicle.IsBomber).ToList();

    /// <summary>The units and aircraft, the surface-to-air missiles, then the others. A new list each time.</summary>
    public List<IACTarget> UnitsAndMissiles => Distinct(Units, SamMissiles, RegularMissiles);

    /// <summary>As <see cref="UnitsAndMissiles"/>, followed by the bombs.</summary>
    public List<IACTarget> UnitsAndWeapons => Distinct(Units, SamMissiles, RegularMissiles, Bombs);

    public void Add(Vehicle vehicle)
    {
        _vehicles.Add(vehicle);
        Units.Add(vehicle);
    }

    public void Remove(Vehicle vehicle)
    {
        _vehicles.Remove(vehicle);
        Units.Remove(vehicle);
    }

    public void Add(ACPlane plane) => Units.Add(plane);

    public void Remove(ACPlane plane) => Units.Remove(plane);

    /// <summary>Fills the caller's list with the guided missiles in flight, the surface-to-air ones last.</summary>
    public void GetAllMissiles(List<IMissile> result)
    {
        result.Clear();
        for (int i = 0; i < RegularMissiles.Count; i++)
            result.Add(RegularMissiles[i]);

        for (int i = 0; i < SamMissiles.Count; i++)
            result.Add(SamMissiles[i]);
    }

    protected override void OnCreated() => _current = this;

    protected override void OnStart() => TerrainChunks.AddRange(Scene.FindAll<TerrainChunk>(includeInactive: true));

    protected override void OnDestroyed()
    {
        if (_current == this)
            _current = null;
    }

    private static List<IACTarget> Distinct(params IEnumerable<IACTarget>[] lists)
    {
        HashSet<IACTarget> seen = new(ReferenceEqualityComparer.Instance);
        List<IACTarget> all = [];
        foreach (var list in lists)
            all.AddRange(list.Where(seen.Add));

        return all;
    }
}
