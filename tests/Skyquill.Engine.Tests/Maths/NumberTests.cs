/*
 * Checks the engine's curves, angles, damping, stable sort, dice and noise against values worked
 * out by hand, a second calculation or the bounds they must keep, with no state shared between the
 * tests.
 */
using CsCheck;

namespace Skyquill.Engine.Tests.Maths;

public sealed class NumberTests
{
    /// <summary>
    /// Time 0.5 is a quarter of the way from 2 to 6, so linear gives 3, while easing takes 3 *
    /// 0.25² - 2 * 0.25³ = 0.15625 of the rise of 4 and gives 2.625.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, 2)]
    [InlineData(0.5f, 3, 2.625f)]
    [InlineData(2, 6, 6)]
    [InlineData(2.5f, 3, 3)]
    [InlineData(9, 0, 0)]
    public void A_curve_passes_through_its_keys_and_holds_outside_them(float time, float linear, float eased)
    {
        (float, float)[] keys = [(0, 2), (2, 6), (3, 0)];

        Assert.Equal(linear, Curve.Linear(keys).At(time), 1e-5);
        Assert.Equal(eased, Curve.Eased(keys).At(time), 1e-5);
    }

    /// <summary>
    /// An exact half turn counts as +180. The turn of -1e-9 must give 0, though adding 360 to it in
    /// float rounds to a full 360.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, -180, 180)]
    [InlineData(0, -1e-9f, 0)]
    public void Angles_take_the_short_way_round(float from, float to, float turn) =>
        Assert.Equal(turn, Degrees.Between(from, to));

    [Fact]
    public void Damping_arrives_without_overshoot_whatever_the_frame_rate()
    {
        float slowVelocity = 0, velocity = 0, value = 0;
        for (int frame = 0; frame < 60; frame++)
            value = Scalar.Damp(value, 10, ref velocity, 0.25f, 1f / 60);

        Assert.InRange(value, 9.9f, 10);
        // One step of a whole second has to land where the sixty short ones did, starting from
        // rest with a velocity of its own.
        Assert.Equal(value, Scalar.Damp(0, 10, ref slowVelocity, 0.25f, 1), 1e-3);
    }

    [Fact]
    public void Sorting_keeps_equal_items_in_order() => Gen.Int[0, 5].List[0, 100].Sample(keys =>
    {
        var items = keys.Index().ToList();

        // Only six different keys occur, so longer lists are full of ties. OrderBy is stable and
        // serves as the reference.
        items.StableSort((a, b) => a.Item.CompareTo(b.Item));

        Assert.Equal(keys.Index().OrderBy(pair => pair.Item), items);
    });

    [Fact]
    public void Dice_repeat_for_a_seed_and_cover_their_range_evenly()
    {
        static int[] Rolls(Dice dice) => [.. Enumerable.Range(0, 6000).Select(_ => dice.Range(-2, 4))];

        int[] rolls = Rolls(new(7));

        Assert.Equal(rolls, Rolls(new(7)));
        Assert.NotEqual(rolls, Rolls(new(8)));
        Assert.Equal([-2, -1, 0, 1, 2, 3], rolls.Distinct().Order());
        Assert.All(rolls.CountBy(roll => roll), count => Assert.InRange(count.Value, 900, 1100));
    }

    [Fact]
    public void Noise_is_smooth_stays_in_range_and_can_tile()
    {
        var noise = new Noise(Seed: 3, Period: 4);
        float[] line = [.. Enumerable.Range(-400, 800).Select(i => noise.Layered(i / 100f, 0.3f, layers: 3))];

        Assert.InRange(line.Max() - line.Min(), 0.4f, 2);
        Assert.All(line.Zip(line.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.05));
        // At 0.01 a step, 400 places are one period of 4, so the sample at -4 is compared with the
        // one at 0.
        Assert.All(line.Zip(line.Skip(400)), pair => Assert.Equal(pair.First, pair.Second, 1e-4));
    }
}
