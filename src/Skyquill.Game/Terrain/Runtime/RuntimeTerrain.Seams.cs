using Skyquill.Engine.HeightMaps;

namespace Skyquill.Game.Terrain.Runtime;

// Evening out the borders where tiles meet, so that the ground runs on across a seam without a step.
public sealed partial class RuntimeTerrain
{
    private float[] _seamA = [], _seamB = [];

    /// <summary>
    /// Averages every shared border of a 2 x 2 grid, the four inner seams and then the four where the block wraps
    /// round on itself. Any other number of tiles is left alone.
    /// </summary>
    public void FixEdges()
    {
        if (Terrains.Count != 4)
            return;

        var (first, above, beside, across) = (Terrains[0].Map, Terrains[1].Map, Terrains[2].Map, Terrains[3].Map);
        FixBordersVertical(first, above);
        FixBordersVertical(beside, across);
        FixBordersHorizontal(first, beside);
        FixBordersHorizontal(above, across);
        FixBordersVertical(above, first);
        FixBordersVertical(across, beside);
        FixBordersHorizontal(beside, first);
        FixBordersHorizontal(across, above);
    }

    /// <summary>Meets the top row of the lower tile and the bottom row of the upper one halfway.</summary>
    public void FixBordersVertical(HeightMap lower, HeightMap upper)
    {
        int samples = lower.Resolution;
        Average(lower, new(0, samples - 1, samples, 1), upper, new(0, 0, samples, 1));
    }

    /// <summary>Meets the last column of the left tile and the first column of the right one halfway.</summary>
    public void FixBordersHorizontal(HeightMap left, HeightMap right)
    {
        int samples = left.Resolution;
        Average(left, new(samples - 1, 0, 1, samples), right, new(0, 0, 1, samples));
    }

    private void Average(HeightMap a, GridArea areaA, HeightMap b, GridArea areaB)
    {
        if (!b.AllSamples.Contains(areaB))
            return;

        int count = areaA.Count;
        if (_seamA.Length != count)
            (_seamA, _seamB) = (new float[count], new float[count]);

        a.GetHeights(areaA, _seamA);
        b.GetHeights(areaB, _seamB);
        for (int i = 0; i < count; i++)
            _seamA[i] = _seamB[i] = (_seamA[i] + _seamB[i]) / 2;

        a.SetHeights(areaA, _seamA);
        b.SetHeights(areaB, _seamB);
    }
}
