/*
 * Checks the data side of a height map: block reads and writes, height and normal lookup, layer
 * weights, trees and copying. Each test gets a fresh map of 5 by 5 samples over 8 by 16 m, so
 * cells measure 2 by 4 m and heights run to 10 m. Heights and tree positions are stored as
 * fractions of that size, while PointAt, HeightAt and Shape work in metres.
 */
using CsCheck;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;

namespace Skyquill.Engine.Tests.HeightMaps;

public class HeightMapTests
{
    /// <summary>
    /// Columns 1 to 3 of rows 2 and 3, six samples in all.
    /// </summary>
    private static readonly GridArea Block = new(1, 2, 3, 2);

    private readonly HeightMap _map = new(5, new(8, 10, 16))
    {
        Layers = [new(Color.White), new(Color.Black), new(Color.White)],
    };

    [Fact]
    public void A_block_of_heights_is_written_in_its_place_and_within_range()
    {
        List<GridArea> announced = [];
        _map.HeightsChanged += announced.Add;
        float[] read = new float[Block.Count];

        _map.SetHeights(Block, [0.1f, 0.2f, 0.3f, -1, 2, float.NaN]);
        _map.GetHeights(Block, read);

        Assert.Equal([0.1f, 0.2f, 0.3f, 0, 1, 0], read);
        // Values run row by row, so sample (2, 3) is number (3 - 2) * 3 + (2 - 1) = 4. Its value
        // of 2 was limited to 1, which is the full 10 m.
        Assert.Equal(new(4, 10, 12), _map.PointAt(2, 3));
        Assert.Equal([Block], announced);
    }

    /// <summary>
    /// The blocks overrun the far edge (4 + 2 &gt; 5), start before the near edge, and bring 3
    /// values for 4 samples.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 2, 1, 2)]
    [InlineData(-1, 1, 2, 1, 2)]
    [InlineData(0, 0, 2, 2, 3)]
    public void A_block_that_does_not_fit_is_refused(int x, int z, int width, int length, int values)
    {
        var area = new GridArea(x, z, width, length);

        Assert.Throws<ArgumentException>(() => _map.SetHeights(area, new float[values]));
        Assert.Throws<ArgumentException>(() => _map.SetWeights(area, new float[values * 3]));
    }

    [Fact]
    public void Height_and_normal_are_those_of_the_triangle_over_the_point()
    {
        _map.Shape(point => 5 + 5 * MathF.Sin(point.X * 7 + point.Y * point.Y));

        // Picks a cell, one of its two triangles and a point in it. Shares of at least 1 keep the
        // point off the edges, where two normals would meet.
        Gen.Select(Gen.Int[0, 3], Gen.Int[0, 3], Gen.Bool, Gen.Int[1, 9].Array[3]).Sample((x, z, upper, shares) =>
        {
            Vector3 a = _map.PointAt(x, z), far = _map.PointAt(x + 1, z + 1);
            // Cells are split along the diagonal from a to far. Both orders of corners make the
            // cross product below point upwards.
            var (b, c) = upper ? (_map.PointAt(x, z + 1), far) : (far, _map.PointAt(x + 1, z));
            var point = (a * shares[0] + b * shares[1] + c * shares[2]) / shares.Sum();

            Assert.Equal(point.Y, _map.HeightAt(point.XZ), 1e-4f);
            Assert.Equal(0, Vector3.Angle(Vector3.Cross(b - a, c - a), _map.NormalAt(point.XZ)), 0.01f);
        });
        // A point outside the map takes the height of the nearest edge, here the corner sample (4,
        // 0).
        Assert.Equal(_map.PointAt(4, 0).Y, _map.HeightAt(new(100, -100)), 1e-4f);
    }

    [Fact]
    public void Weights_keep_a_faint_stroke_and_come_back_the_same_after_saving()
    {
        _map.PaintAll(1);
        // The faint weight of 0.0005 would round to 0 if stored in steps of 1/255.
        _map.SetWeights(new(3, 1, 1, 1), [0.0005f, 0.7f, 0.2995f]);
        float[] saved = new float[25 * 3], again = new float[25 * 3];
        var loaded = new HeightMap(5, _map.Size) { Layers = _map.Layers };

        _map.GetWeights(_map.AllSamples, saved);
        loaded.SetWeights(loaded.AllSamples, saved);
        loaded.GetWeights(loaded.AllSamples, again);

        // Exact equality, so saving and loading repeatedly cannot make the weights drift.
        Assert.Equal(saved, again);
        Assert.Equal([0, 1, 0], saved[..3]);
        Assert.Equal(0.0005f, loaded.WeightAt(3, 1, 0), 1e-5f);
    }

    [Fact]
    public void Painting_from_a_function_sees_the_slope_and_shares_out_the_weights()
    {
        var map = new HeightMap(200, new(100)) { Layers = _map.Layers };
        // Height equal to x gives a slope of 45 degrees everywhere.
        map.Shape(point => point.X);

        map.Paint((point, slope, weights) => (weights[1], weights[2]) = (slope, point.Z > 50 ? 135 : 0));

        Assert.Equal(1, map.WeightAt(199, 0, 1));
        // The weights 45 and 135 add up to 180, and 45 / 180 = 0.25. Where z is at most 50 the
        // slope is the only weight and becomes 1.
        Assert.Equal(0.25f, map.WeightAt(0, 199, 1), 1e-3f);
        Assert.Equal(0, map.WeightAt(0, 199, 0));
    }

    [Fact]
    public void Trees_stand_on_the_ground_as_it_changes()
    {
        _map.Flatten(0.5f);
        // The height of 9 is ignored in favour of the ground. In samples the first tree stands at
        // (1.5, 2), midway between 0.5 and the raised 1, hence 0.75; the second is out of reach of
        // the edit.
        _map.SetTrees([new(0, new(0.375f, 9, 0.5f)), new(0, new(1, 9, 1))]);

        _map.SetHeights(new(2, 2, 1, 1), [1]);

        Assert.Equal([0.75f, 0.5f], _map.Trees.ToArray().Select(tree => tree.Position.Y));
    }

    [Fact]
    public void A_copy_is_untouched_by_changes_to_its_source()
    {
        _map.Flatten(0.5f);
        _map.PaintAll(1);
        // These weights add up to 2 and are kept as given, unlike those from Paint.
        _map.SetWeights(new(0, 0, 1, 1), [0, 1, 1]);
        _map.AddTree(new(0, default));
        var copy = _map.Copy();

        _map.Flatten(1);
        _map.SetWeights(new(0, 0, 1, 1), [1, 0, 0]);
        _map.RemoveTreeAt(0);

        Assert.Equal((0.5f, 1, 1, 1), (copy[0, 0], copy.WeightAt(0, 0, 1), copy.WeightAt(0, 0, 2), copy.Trees.Length));
    }
}
