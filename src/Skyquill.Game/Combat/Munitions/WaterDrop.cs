using Skyquill.Game.Aircraft;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>A load of water released by a fire-fighting aircraft.</summary>
public sealed partial class WaterDrop : Component
{
    /// <summary>The aircraft that let the water go.</summary>
    public ACPlane? DroppedBy;

    /// <summary>Metres per second, set by the aircraft as it lets the water go.</summary>
    public Vector3 Velocity;

    // TODO(weapons): the fall and the fires it puts out.
}
