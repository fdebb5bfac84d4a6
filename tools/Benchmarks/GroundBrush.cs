/*
 * Times a full read, change and write of height and paint data under a moving brush. OnCreated
 * plants the trees, and each Step then copies an area into two buffers, alters them and writes
 * them back. The buffers are sized for exactly one area and reused, so the component allocates
 * none of its own per step.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;

namespace Skyquill.Benchmarks;

/// <summary>A brush 100 samples wide that raises and paints a wooded tile of 512 samples in every frame.</summary>
internal sealed class GroundBrush : Benchmark
{
    protected override void BuildScene() => new SceneObject("Brush").Add<Brush>();

    private sealed class Brush : Component
    {
        private const int Width = 100, Layers = 5;

        private readonly float[] _heights = new float[Width * Width];
        private readonly float[] _weights = new float[Width * Width * Layers];
        private readonly HeightMap _map = new(512, new(2048, 400, 2048))
        {
            Layers = [.. Enumerable.Repeat(new PaintLayer(Color.White), Layers)],
        };

        protected override void OnCreated()
        {
            var dice = new Dice(1);
            for (int i = 0; i < 5000; i++)
                _map.AddTree(new(0, new(dice.Value(), 0, dice.Value())));
        }

        protected override void Step()
        {
            // The corner stays within 0 to 399, so the area ends by sample 499, inside the 512.
            var area = new GridArea(Time.Frame % 400, Time.Frame / 7 % 400, Width, Width);
            _map.GetHeights(area, _heights);
            _map.GetWeights(area, _weights);
            for (int i = 0; i < _heights.Length; i++)
            {
                _heights[i] += 0.0001f;
                // Each sample's five weights lie together, and one is raised: sample 7 changes
                // index 37, its layer 2.
                _weights[i * Layers + i % Layers] += 0.001f;
            }

            _map.SetHeights(area, _heights);
            _map.SetWeights(area, _weights);
        }
    }
}
