using Skyquill.Game.Combat.Units;

namespace Skyquill.Content.Units;

/// <summary>The decks, strips and pads of carriers, runways and helipads: their launch and landing points.</summary>
internal static class Airfields
{
    /// <summary>Adds the launch and landing points, the deck's road and the landing zones to a unit's template.</summary>
    public static void Equip(Vehicle unit)
    {
        // TODO(surface): the catapults, wires, strips, approach zones and pads of the kinds that carry them.
        _ = unit;
    }
}
