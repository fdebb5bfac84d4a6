namespace Skyquill.Game.Combat.Units;

/// <summary>What locks and automatic gunners ask of a unit.</summary>
public partial class Vehicle
{
    /// <summary>The unit cannot be locked by any missile.</summary>
    public bool NoLock;

    /// <summary>Automatic gunners of aircraft pass over it.</summary>
    public bool AutoGunnerIgnore;

    // TODO(surface): a burning fire that a water drop puts out.
    public bool IsFire => false;

    // TODO(surface): the tree kinds.
    public bool IsTree => false;

    // TODO(surface): the civilian buildings among the scenery kinds.
    public bool IsCivilianBuilding => false;

    // TODO(surface): explosions scattered round a point, as a big warhead's secondary blasts.
    public static void SpawnExplosionsAround(Vector3 position, float radius, int count)
    {
    }
}
