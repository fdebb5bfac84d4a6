/*
 * Pins the contract of the seeded generator and of the vector helpers that draw from it or parse
 * text. Each generator is built with a fixed seed, so a failure repeats exactly. Repeated draws
 * probe the range limits, and the parsing cases give both accepted spellings and text that must
 * throw.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Shared;

public sealed class RandomTests
{
    [Fact]
    public void A_seed_replays_its_values_and_another_seed_does_not()
    {
        Assert.Equal(Draw(new Rng(7)), Draw(new Rng(7)));
        Assert.NotEqual(Draw(new Rng(7)), Draw(new Rng(8)));
    }

    [Fact]
    public void Ranges_never_reach_their_maximum()
    {
        var rng = new Rng(1);
        for (int i = 0; i < 2000; i++)
        {
            // InRange accepts both ends, so the integer bound is 4 to show that 5 is excluded.
            Assert.InRange(rng.Range(3, 5), 3, 4);
            Assert.InRange(rng.Range(0.5f, 0.5001f), 0.5f, 0.5001f);
            Assert.NotEqual(1f, rng.Range(0f, 1f));
        }

        Assert.Equal(3, rng.Range(3, 3));
    }

    [Fact]
    public void A_flat_offset_stays_on_the_ground_plane_and_in_its_box()
    {
        var rng = new Rng(3);
        for (int i = 0; i < 500; i++)
        {
            var offset = VectorHelpers.GetRandom(rng, 10, -4);
            Assert.Equal(0, offset.Y);
            Assert.InRange(offset.X, -10, 10);
            Assert.InRange(offset.Z, -4, 4);
        }

        Assert.Equal(Vector3.Zero, new Rng(3).Vector3(0, 0));
    }

    /// <summary>
    /// Brackets, spaces and exponents are accepted, so 3e1 reads as 30, and a number after the
    /// third is ignored.
    /// </summary>
    [Theory]
    [InlineData("1,2,3", 1, 2, 3)]
    [InlineData("(1.5, -2,3e1)", 1.5f, -2, 30)]
    [InlineData("4,5,6,7", 4, 5, 6)]
    public void Vectors_are_read_from_mission_text(string text, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), VectorHelpers.ToVector3(text));

    [Theory]
    [InlineData("1,2")]
    [InlineData("(1,2,x)")]
    [InlineData("")]
    public void Text_that_is_not_three_numbers_is_refused(string text) =>
        Assert.Throws<FormatException>(() => VectorHelpers.ToVector3(text));

    private static List<float> Draw(Rng rng) => [.. Enumerable.Range(0, 8).Select(_ => rng.Range(0f, 100f))];
}
