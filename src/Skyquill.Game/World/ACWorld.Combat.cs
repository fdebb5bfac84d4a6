using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The world's combat services: the best target for an automatic gunner.</summary>
public sealed partial class ACWorld
{
    // TODO(weapons): the nearest aircraft of another side that the gun can reach, a little nearer the nose first.
    public IACTarget? GetBestAircraftTarget(IACTarget attacker, Vector3 forward, float maxRange, float maxAngle, int notTeam) => null;

    // TODO(weapons): the same among the units.
    public IACTarget? GetBestVehicleTargetForAutoGunner(
        IACTarget attacker, Vector3 forward, float maxRange, float maxAngle, int notTeam) => null;

    // TODO(weapons): the same among units and aircraft alike, in survivor missions.
    public IACTarget? GestBestTargetSurvivor(IACTarget attacker, Vector3 forward, float maxRange, float maxAngle, int notTeam) => null;

    // TODO(weapons): a decoy for the surface-to-air missiles, and word to every missile and aircraft of the other side.
    public void FlareLaunched(ACPlane plane)
    {
        foreach (var other in Planes.ToArray())
        {
            if (other.Exists && plane.Exists && other.Team != plane.Team)
                other.OnFlareLaunched(plane);
        }
    }
}
