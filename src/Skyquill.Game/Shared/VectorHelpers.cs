using System.Globalization;

namespace Skyquill.Game.Shared;

/// <summary>Random offsets and vectors written as text.</summary>
public static class VectorHelpers
{
    /// <summary>A flat offset within ±<paramref name="xSize"/> across and ±<paramref name="zSize"/> ahead.</summary>
    public static Vector3 GetRandom(float xSize, float zSize) => new(Rnd(-xSize, xSize), 0, Rnd(-zSize, zSize));

    /// <summary>An offset within the given half-sizes on all three axes.</summary>
    public static Vector3 GetRandom(float xSize, float ySize, float zSize) =>
        new(Rnd(-xSize, xSize), Rnd(-ySize, ySize), Rnd(-zSize, zSize));

    /// <summary>A flat offset drawn from <paramref name="rng"/>, so that its seed replays it.</summary>
    public static Vector3 GetRandom(Rng rng, float xSize, float zSize) => rng.Vector3(xSize, zSize);

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/>, from the rules' shared dice.</summary>
    public static float Rnd(float min, float max) => Dice.Shared.Range(min, max);

    /// <summary>
    /// Reads "x,y,z", with or without parentheses round it. Anything else is a caller's mistake and throws.
    /// </summary>
    public static Vector3 ToVector3(string text)
    {
        if (text.StartsWith('(') && text.EndsWith(')'))
            text = text[1..^1];

        var parts = text.Split(',');
        if (parts.Length < 3)
            throw new FormatException($"\"{text}\" is not three numbers separated by commas.");

        return new(Number(parts[0]), Number(parts[1]), Number(parts[2]));
    }

    private static float Number(string part) => float.Parse(part, NumberStyles.Float, CultureInfo.InvariantCulture);
}
