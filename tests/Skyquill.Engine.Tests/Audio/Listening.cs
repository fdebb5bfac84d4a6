using Skyquill.Engine.Audio;

namespace Skyquill.Engine.Tests.Audio;

/// <summary>Test signals, and ways to measure what comes out of the mix.</summary>
internal static class Listening
{
    public const int Rate = Mixer.SampleRate;

    /// <summary>The frames of the mix in one of the game.</summary>
    public const int Frame = Rate / TestHost.FramesPerSecond;

    public static float[] Sine(double hertz, int frames, int rate = Rate, float level = 0.5f) =>
        [.. Enumerable.Range(0, frames).Select(i => level * (float)Math.Sin(Math.Tau * hertz * i / rate))];

    public static SoundClip Tone(double hertz, int rate = Rate) => SoundClip.Of(Sine(hertz, rate, rate), rate);

    /// <summary>A constant level, on which every gain and every click can be read off.</summary>
    public static SoundClip Level(float level, double seconds = 1) =>
        SoundClip.Of([.. Enumerable.Repeat(level, (int)Math.Round(seconds * Rate))]);

    public static SoundSource Place(SoundSource source) => new SceneObject("Source").Add(source);

    public static SoundSource Playing(SoundSource source)
    {
        Place(source).Play();
        return source;
    }

    public static SoundClip Record(Action run)
    {
        Mixer.StartRecording();
        run();
        return Mixer.StopRecording();
    }

    /// <summary>The left side of some frames.</summary>
    public static float[] Hear(this TestHost host, int frames) => Record(() => host.RunFrames(frames)).Channel(0);

    public static float[] Channel(this SoundClip clip, int channel) =>
        [.. clip.Samples.ToArray().Where((_, i) => i % clip.Channels == channel)];

    public static float LargestStep(this float[] samples) =>
        samples.Zip(samples[1..], (a, b) => MathF.Abs(b - a)).Max();

    /// <summary>The amplitude of one frequency.</summary>
    public static double LevelAt(this float[] samples, double hertz, int rate = Rate) => 2.0 / samples.Length * samples
        .Select((sample, i) => Complex.FromPolarCoordinates(sample, Math.Tau * hertz * i / rate))
        .Aggregate(Complex.Add).Magnitude;

    public static void AssertSameWave(float[] expected, float[] heard, float within)
    {
        Assert.Equal(expected.Length, heard.Length);
        var (error, at) = expected.Select((sample, i) => (MathF.Abs(heard[i] - sample), i)).Max();
        Assert.True(error <= within, $"Sample {at} should be {expected[at]}, but is {heard[at]}.");
    }
}
