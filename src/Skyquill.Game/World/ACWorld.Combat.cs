using Skyquill.Game.Aircraft;

namespace Skyquill.Game.World;

/// <summary>Target choice for the pilots and guns, and what the world hears of launches and flares.</summary>
public sealed partial class ACWorld
{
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
