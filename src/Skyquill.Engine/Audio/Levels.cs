namespace Skyquill.Engine.Audio;

/// <summary>Keeps the numbers that a game hands in within what the mix can use.</summary>
internal static class Levels
{
    private const float HighestGain = 100;
    private const float LowestPitch = 1f / 64;
    private const float HighestPitch = 16;

    public static float Gain(float gain) => Within(gain, 0, HighestGain, ifNaN: 0);

    public static float Pitch(float pitch) => Within(pitch, LowestPitch, HighestPitch, ifNaN: 1);

    public static float Within(float value, float min, float max, float ifNaN) =>
        float.IsNaN(value) ? ifNaN : Math.Clamp(value, min, max);
}
