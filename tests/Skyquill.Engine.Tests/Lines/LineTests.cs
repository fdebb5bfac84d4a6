/*
 * Checks the geometry of lines by measuring what they draw: Sketch returns the area, box, corners
 * and quads of a line as seen from above. Each test fills in the points of one shared line, which
 * is 1 m wide unless a test sets a width, so an area in square metres equals a length in metres.
 */
using Skyquill.Engine.Lines;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Tests.Graphics;

namespace Skyquill.Engine.Tests.Lines;

public sealed class LineTests : IDisposable
{
    private static readonly Vector3[] Square = [new(0, 0, 0), new(0, 0, 20), new(20, 0, 20), new(20, 0, 0)];

    private readonly TestHost _game = new();
    private readonly Line _line;

    public LineTests() => _line = new SceneObject("Line").Add(new Line { Material = EffectMaterials.Plain });

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The square's path is 60 m, its loop 80 m and its two pairs 40 m. Dashes of 6 and gaps of 3
    /// repeat every 9 m, so the path holds six repeats and one more dash: 7 * 6 = 42. The loop
    /// stretches its pattern to close without a seam, which leaves exactly two thirds covered.
    /// </summary>
    [Theory]
    [InlineData(LineShape.Path, 0, 0, 60)]
    [InlineData(LineShape.Loop, 0, 0, 80)]
    [InlineData(LineShape.Pairs, 0, 0, 40)]
    [InlineData(LineShape.Path, 6, 3, 42)]
    [InlineData(LineShape.Loop, 6, 3, 80 * 2 / 3f)]
    [InlineData(LineShape.Pairs, 6, 3, 28)]
    public void A_line_covers_its_length_times_its_width(LineShape shape, float dash, float gap, float area)
    {
        _line.Points.AddRange(Square);
        (_line.Shape, _line.Dashes) = (shape, (dash, gap));

        Assert.Equal(area, Sketch.Area(_line), 0.02);
    }

    [Theory]
    [InlineData(90)]
    [InlineData(-90)]
    [InlineData(150)]
    [InlineData(-150)]
    public void A_corner_has_no_crack_no_overlap_and_no_spike(float degrees)
    {
        // The doubled point in the middle has no direction of its own and must not disturb the
        // corner.
        _line.Points.AddRange([Vector3.Back * 20, default, default, Quaternion.Euler(0, degrees, 0).Forward * 20]);

        // A cut-off corner lacks the tip of its mitre: the kite of the outer edges, less the wedge that is filled.
        float half = MathF.Abs(degrees) / 2;
        // The tip is cut once half the turn exceeds 60 degrees. At 150 degrees half is 75, and
        // (3.732 - 0.25) / 4 = 0.87 is missing. A full mitre adds outside what the overlap takes
        // inside, so the area stays 40.
        float cutOff = half > 60 ? (Degrees.Tan(half) - Degrees.Sin(2 * half) / 2) / 4 : 0;
        Assert.Equal(40 - cutOff, Sketch.Area(_line), 0.01);
        Assert.True(_line.Bounds.Contains(Sketch.Box(_line).Max));
    }

    [Fact]
    public void A_width_in_pixels_is_the_same_near_and_far_and_off_to_the_side()
    {
        _line.Points.AddRange([new(700, -3000, 0), new(80, 900, 40)]);
        _line.Width = LineWidth.Pixels(5);

        // Projects the corners as a camera at EyeHeight looking straight down would: the further
        // below the eye, the smaller.
        var pixels = Sketch.Quads(_line).Single()
            .Select(corner => corner.XZ * Sketch.PixelsPerMetre / (Sketch.EyeHeight - corner.Y)).ToArray();

        Assert.Equal(5, Vector2.Distance(pixels[0], pixels[1]), 0.05);
        Assert.Equal(5, Vector2.Distance(pixels[2], pixels[3]), 0.05);

        // This end is now above the eye, where the projection would divide by a negative depth, so
        // the line must be cut off at the eye's height.
        _line.Points[1] = new(80, 5 * Sketch.EyeHeight, 40);
        Assert.Equal(Sketch.EyeHeight, Sketch.Box(_line).Max.Y, 0.1);
    }

    /// <summary>
    /// No point, one point, two equal points, a line straight up towards the eye, a path that
    /// doubles back, and one 200 km long.
    /// </summary>
    [Theory]
    [InlineData(new float[0])]
    [InlineData(new float[] { 1, 1, 1 })]
    [InlineData(new float[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(new float[] { 0, 0, 0, 0, 50, 0 })]
    [InlineData(new float[] { 0, 0, 0, 9, 0, 0, 0, 0, 0 })]
    [InlineData(new float[] { 0, 0, 0, 200_000, 0, 0 })]
    public void Odd_points_give_a_bounded_number_of_finite_corners(float[] numbers)
    {
        _line.Points.AddRange(numbers.Chunk(3).Select(point => new Vector3(point)));
        foreach (var shape in Enum.GetValues<LineShape>())
        {
            foreach (float gap in new[] { 0, 1 })
            {
                (_line.Shape, _line.Dashes) = (shape, (1, gap));
                Assert.All(Sketch.Corners(_line), corner => Assert.True(corner.Position.IsAllFinite));
                // With dashes and gaps of 1 m the long line would need 100,000 dashes, so their
                // number has to be capped.
                Assert.InRange(Sketch.Quads(_line).Length, 0, 2100);
            }
        }
    }
}
