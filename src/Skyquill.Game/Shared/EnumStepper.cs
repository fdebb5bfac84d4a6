namespace Skyquill.Game.Shared;

/// <summary>Steps a choice to the next or previous value of its enumeration, round from the end to the start.</summary>
public static class EnumStepper
{
    public static T StepLeft<T>(T value)
        where T : struct, Enum => Step(value, -1);

    public static T StepRight<T>(T value)
        where T : struct, Enum => Step(value, 1);

    /// <summary>
    /// Moves <paramref name="step"/> places along the declared values, ordered as unsigned numbers so that a -1
    /// comes last. A value that is not declared counts as standing in the last place.
    /// </summary>
    public static T Step<T>(T value, int step)
        where T : struct, Enum
    {
        var values = Values<T>.InOrder;
        int count = values.Length;
        int position = Array.IndexOf(values, value);
        int wrapped = ((position + step) % count + count) % count;
        return values[wrapped];
    }

    private static class Values<T>
        where T : struct, Enum
    {
        // The runtime lists an enumeration's values by their unsigned size already.
        public static readonly T[] InOrder = Enum.GetValues<T>();
    }
}
