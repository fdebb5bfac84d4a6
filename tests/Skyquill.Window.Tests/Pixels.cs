using Skyquill.Engine.Graphics;

namespace Skyquill.Window.Tests;

/// <summary>Ways to ask a screenshot what it shows.</summary>
public static class Pixels
{
    extension(Picture picture)
    {
        public Color At(Vector2 pixel) => picture[(int)pixel.X, (int)pixel.Y];

        /// <summary>The colour where the main camera shows a point of the world.</summary>
        public Color At(Vector3 point) => picture.At(Camera.Main!.WorldToScreen(point).XY);

        /// <summary>The centres of the pixels whose colour passes a test.</summary>
        public List<Vector2> Where(Func<Color, bool> test) =>
        [
            .. from y in Enumerable.Range(0, picture.Height)
               from x in Enumerable.Range(0, picture.Width)
               where test(picture[x, y])
               select new Vector2(x + 0.5f, y + 0.5f),
        ];
    }

    public static Vector2 Middle(this List<Vector2> pixels) => pixels.Aggregate(Vector2.Add) / pixels.Count;

    public static void AssertColor(Color expected, Color actual, float within = 0.02f) => Assert.True(
        Vector4.Distance(expected.ToVector(), actual.ToVector()) <= within,
        $"Expected {expected}, but it is {actual}.");
}
