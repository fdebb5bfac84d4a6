namespace Skyquill.Game.Combat.Munitions;

/// <summary>A load of water released by a fire-fighting aircraft.</summary>
public sealed partial class WaterDrop : Component
{
    // TODO(weapons): the fall and the fires it puts out.
}
