using Skyquill.Game.Shared;

namespace Skyquill.Game.World.Registry;

public sealed partial class SpatialWorld
{
    /// <summary>The lists that a query walks, in the order it walks them.</summary>
    private enum Candidates
    {
        Units,
        UnitsAndMissiles,
        UnitsThenRegularThenSam,
        RegularMissiles,
    }

    private int CountOf(Candidates candidates) => candidates switch
    {
        Candidates.Units => Units.Count,
        Candidates.RegularMissiles => RegularMissiles.Count,
        _ => Units.Count + SamMissiles.Count + RegularMissiles.Count,
    };

    // Walking by index spares the queries an enumerator: they run for every pilot and turret in every frame.
    private IACTarget At(Candidates candidates, int index)
    {
        if (candidates == Candidates.RegularMissiles)
            return RegularMissiles[index];

        if (index < Units.Count)
            return Units[index];

        index -= Units.Count;
        if (candidates == Candidates.UnitsAndMissiles)
            return index < SamMissiles.Count ? SamMissiles[index] : RegularMissiles[index - SamMissiles.Count];

        return index < RegularMissiles.Count ? RegularMissiles[index] : SamMissiles[index - RegularMissiles.Count];
    }
}
