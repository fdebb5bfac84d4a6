using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Units;

/// <summary>The scene's unit spawner: the one way to make a unit during play, and the opening spawn of the ground modes.</summary>
public sealed partial class VehicleSpawner : Component
{
    /// <summary>The scene's spawner, or null before it is made.</summary>
    public static VehicleSpawner? Get { get; private set; }

    /// <summary>How many ground units the opening spawn puts down.</summary>
    public int NumEnemies = 12;

    /// <summary>How many SAM sites the opening spawn of the close air support puts down.</summary>
    public int NumSams = 4;

    /// <summary>How many SAM sites the opening spawn of the SAM survival puts down.</summary>
    public int SamSurvivalSams = 8;

    /// <summary>Makes a unit of a kind, at a random free place unless one is given; null when no place was found.</summary>
    public SceneObject? SpawnVehicle(VehicleType vehicleType, Vector3? position = null, Vector3? forward = null,
        bool checkOverlap = false, bool respawn = false, Quaternion? rotation = null)
    {
        // TODO(surface): the spawn and the respawn set-up.
        return null;
    }

    /// <summary>The opening spawn of a game in the close air support or the SAM survival.</summary>
    public void StartSpawn(TerrainType terrainType)
    {
        // TODO(surface): the opening units by mode and terrain.
    }
}
