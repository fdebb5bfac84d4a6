namespace Skyquill.Game.Combat.Units;

/// <summary>A crate dropped from a transport, which lands and delivers a unit.</summary>
public sealed partial class AirDrop : Component
{
    // TODO(surface): the fall, the landing and the unit it delivers.
}
