namespace Skyquill.Engine.HeightMaps;

/// <summary>Fills in how much of each layer shows at a sample. The weights begin at 0.</summary>
/// <param name="point">Where the sample lies, in the map's own space.</param>
/// <param name="slope">How steep the ground round it is, in degrees from level.</param>
public delegate void SamplePainter(Vector3 point, float slope, Span<float> weights);

// How much of each paint layer shows at each sample.
public sealed partial class HeightMap
{
    public const int MaxLayers = 6;

    // Sixteen bits, because a gentle brush adds less in a frame than eight could hold.
    private const float FullWeight = ushort.MaxValue;

    // A layer has no plane until it is painted unevenly. Till then it is everywhere if it is the base, else nowhere.
    private ushort[]?[] _weights = new ushort[MaxLayers][];
    private int _baseLayer;

    /// <summary>The paints. The weights go by index, so another layer in a place recolours its ground.</summary>
    public IReadOnlyList<PaintLayer> Layers
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value.Count, MaxLayers);
            if (value.Count != field.Count)
                _patches?.Invalidate(AllSamples);

            field = [.. value];
        }
    } = [];

    /// <summary>How much of a layer shows at a sample, from 0 to 1. A new map is all its first layer.</summary>
    public float WeightAt(int x, int z, int layer) =>
        (_weights[layer]?[z * Resolution + x] ?? UnpaintedWeight(layer)) / FullWeight;

    /// <summary>Reads an area into rows along x, with a weight for each of the <see cref="Layers"/> a sample.</summary>
    public void GetWeights(GridArea area, Span<float> weights)
    {
        int layers = Layers.Count;
        CheckFits(area, weights.Length, layers);
        for (int z = area.Z, next = 0; z < area.Z + area.Length; z++)
        {
            for (int x = area.X; x < area.X + area.Width; x++)
            {
                for (int layer = 0; layer < layers; layer++)
                    weights[next++] = WeightAt(x, z, layer);
            }
        }
    }

    /// <summary>Writes an area in the order of <see cref="GetWeights"/>.</summary>
    public void SetWeights(GridArea area, ReadOnlySpan<float> weights)
    {
        int layers = Layers.Count;
        CheckFits(area, weights.Length, layers);
        for (int z = area.Z, next = 0; z < area.Z + area.Length; z++)
        {
            for (int x = area.X; x < area.X + area.Width; x++, next += layers)
                Store(z * Resolution + x, weights.Slice(next, layers), scale: 1);
        }

        _patches?.Invalidate(area);
    }

    /// <summary>Paints the whole map with one layer.</summary>
    public void PaintAll(int layer)
    {
        Array.Clear(_weights);
        _baseLayer = layer;
        _patches?.Invalidate(AllSamples);
    }

    /// <summary>
    /// Paints every sample from a function, which is called on several threads at once. Each sample's weights are
    /// scaled to add up to 1. Only drawing reads the paint, so a run that draws nothing leaves the map unpainted.
    /// </summary>
    public void Paint(SamplePainter painter)
    {
        if (App.DrawsNothing)
            return;

        int layers = Layers.Count;
        ForEachRow(z =>
        {
            Span<float> weights = stackalloc float[layers];
            for (int x = 0; x < Resolution; x++)
            {
                weights.Clear();
                painter(PointAt(x, z), Degrees.Acos(NormalOf(RiseAround(x, z)).Y), weights);
                float sum = 0;
                foreach (float weight in weights)
                    sum += weight > 0 ? weight : 0;

                Store(z * Resolution + x, weights, 1 / sum);
            }
        });
        _patches?.Invalidate(AllSamples);
    }

    internal bool IsEvenlyPainted(GridArea area)
    {
        foreach (var plane in _weights)
        {
            for (int row = 0; plane is not null && row < area.Length; row++)
            {
                if (RowOf(plane, area, row).ContainsAnyExcept(plane[area.Z * Resolution + area.X]))
                    return false;
            }
        }

        return true;
    }

    private ushort UnpaintedWeight(int layer) => layer == _baseLayer ? ushort.MaxValue : ushort.MinValue;

    private void Store(int sample, ReadOnlySpan<float> weights, float scale)
    {
        for (int layer = 0; layer < weights.Length; layer++)
        {
            ushort weight = (ushort)(Share(weights[layer] * scale) * FullWeight + 0.5f);
            if (_weights[layer] is { } plane)
                plane[sample] = weight;
            else if (weight != UnpaintedWeight(layer))
                AddPlane(layer)[sample] = weight;
        }
    }

    private ushort[] AddPlane(int layer)
    {
        lock (_weights)
        {
            if (_weights[layer] is { } addedMeanwhile)
                return addedMeanwhile;

            var plane = new ushort[_heights.Length];
            Array.Fill(plane, UnpaintedWeight(layer));
            Volatile.Write(ref _weights[layer], plane);
            return plane;
        }
    }
}
