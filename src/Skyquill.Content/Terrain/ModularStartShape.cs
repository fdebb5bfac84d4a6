using Skyquill.Game.Terrain.Modular;
using static Skyquill.Content.Terrain.GroundShaping;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The ground that a new modular terrain shows before anyone paints it: a ragged island of low plains round the
/// start, rising to hills and flat-topped mesas further out, with ramps up some of the cliffs. On the island types
/// the sea laps at its level-0 shore; elsewhere it stands on the base plane.
/// </summary>
internal static class ModularStartShape
{
    /// <summary>Cells from the origin to the shore, on average, and how far the shore wanders.</summary>
    private const float ShoreCells = 30, ShoreWander = 6;

    /// <summary>Round the start the land stays low, so that nothing stands where a game begins.</summary>
    private const float ClearCells = 15;

    private const int MesaLevel = 6, HillLevels = 5, PlainLevel = 1;
    private const float RampLuck = 0.22f;

    private static readonly Noise Relief = new(71), Shore = new(72), Mesas = new(73);

    public static ModularTerrainData Make()
    {
        var grid = new ModularTerrainGrid();
        grid.SetHeights(Requests());
        LayRamps(grid);
        return grid.Export();
    }

    private static List<(GridPoint Corner, int Level)> Requests()
    {
        List<(GridPoint, int)> requests = [];
        int reach = (int)(ShoreCells + ShoreWander) + 1;
        for (int z = -reach; z <= reach; z++)
        {
            for (int x = -reach; x <= reach; x++)
            {
                int level = LevelAt(x, z);
                if (level > 0)
                    requests.Add((new(x, z), level));
            }
        }

        return requests;
    }

    private static int LevelAt(int x, int z)
    {
        float distance = MathF.Sqrt(x * x + z * z), angle = MathF.Atan2(z, x);
        float shore = ShoreCells + ShoreWander * Shore.Layered(MathF.Cos(angle) * 1.7f, MathF.Sin(angle) * 1.7f, 2);
        if (distance > shore)
            return 0;

        // Hills swell away from the start and sink again towards the shore.
        float inland = Rise(ClearCells, ClearCells + 8, distance) * Rise(shore, shore - 6, distance);
        float hills = Scalar.Clamp01(0.5f + 0.8f * Relief.Layered(x / 11f, z / 11f, 2));
        int level = PlainLevel + (int)MathF.Round(HillLevels * hills * hills * inland);

        // Here and there a hill is cut off flat at one height, a mesa with cliffs all round.
        if (Mesas.At(x / 9f, z / 9f) > 0.35f && inland > 0.8f)
            level = MesaLevel;

        return level;
    }

    /// <summary>Ramps in short runs up the one-level cliffs that luck picks, a few cells to a run.</summary>
    private static void LayRamps(ModularTerrainGrid grid)
    {
        int reach = (int)(ShoreCells + ShoreWander) + 1;
        for (int z = -reach; z <= reach; z++)
        {
            for (int x = -reach; x <= reach; x++)
            {
                if (CellLuck(Scalar.Floor(x / 3f), Scalar.Floor(z / 3f), 74) < RampLuck)
                    grid.SetRamp(new(x, z), true);
            }
        }
    }
}
