namespace Skyquill.Game.Combat.Units;

/// <summary>Marks the root of a template whose unit sits on a child object.</summary>
public sealed class VehicleParent : Component
{
    /// <summary>The unit.</summary>
    public Vehicle? Child;
}
