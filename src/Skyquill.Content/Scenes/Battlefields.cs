using Skyquill.Game.World;

namespace Skyquill.Content.Scenes;

/// <summary>
/// What the main scene holds for the surface modes: the unit spawner, the war and its two armies, the close air support
/// base, the fleet, the bomber formation and the time-trial course.
/// </summary>
internal static class Battlefields
{
    public static void Build(ACWorld world)
    {
        // TODO(surface): the spawner, the war with its shells and armies, CasBase, ShipAttack, BomberEscortParent and the gates.
        _ = world;
    }
}
