using Skyquill.Engine.Audio.Files;

namespace Skyquill.Engine.Audio;

/// <summary>A stretch of sound that never changes, which any number of sources can play at once.</summary>
/// <remarks>A frame is one sample of each channel, left before right. Full scale is -1 to 1.</remarks>
[Shared]
public sealed class SoundClip
{
    // Far beyond full scale, and small enough that no sum of voices overflows.
    private const float LoudestSample = 1000;

    private readonly Lazy<float[]> _samples;

    private SoundClip(int frames, int sampleRate, int channels, Func<float[]> make)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Frames = frames;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = new(() => Tamed(make()));
    }

    public int Frames { get; }

    /// <summary>Frames to the second.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>The length at pitch 1, precise enough to schedule by.</summary>
    public double Seconds => (double)Frames / SampleRate;

    public ReadOnlySpan<float> Samples => _samples.Value;

    internal float[]? SamplesIfMade => _samples.IsValueCreated ? _samples.Value : null;

    /// <summary>A clip of a copy of these samples.</summary>
    public static SoundClip Of(ReadOnlySpan<float> samples, int sampleRate = Mixer.SampleRate, bool stereo = false)
    {
        int channels = stereo ? 2 : 1;
        if (samples.Length % channels != 0)
            throw new ArgumentException("Stereo samples come in pairs.", nameof(samples));

        float[] copy = [.. samples];
        var clip = new SoundClip(copy.Length / channels, sampleRate, channels, () => copy);
        clip.Prepare();
        return clip;
    }

    /// <summary>
    /// A clip whose samples are written into a silent buffer when they are first to be heard, which on a server is
    /// never.
    /// </summary>
    public static SoundClip OnDemand(
        double seconds, Action<Span<float>> write, int sampleRate = Mixer.SampleRate, bool stereo = false)
    {
        int frames = checked((int)Math.Round(seconds * sampleRate)), channels = stereo ? 2 : 1;
        return new(frames, sampleRate, channels, () =>
        {
            var samples = new float[frames * channels];
            Log.Guard(() => write(samples));
            return samples;
        });
    }

    /// <summary>
    /// Decodes an OGG Vorbis file from anywhere. Answers null for one that is damaged, cut short, too long or of more
    /// than two channels. Any thread may call this.
    /// </summary>
    public static SoundClip? FromOgg(ReadOnlySpan<byte> file) => VorbisFile.Decode(file);

    /// <summary>Has the samples of a clip made on demand written now. Any thread may call this.</summary>
    public void Prepare() => _ = _samples.Value;

    /// <summary>The bytes of a 16-bit WAV file of this clip.</summary>
    public byte[] ToWav() => WavFile.Encode(this);

    /// <summary>One NaN would stay in the mix's filter and silence the game for good.</summary>
    private static float[] Tamed(float[] samples)
    {
        foreach (ref float sample in samples.AsSpan())
            sample = float.IsNaN(sample) ? 0 : Math.Clamp(sample, -LoudestSample, LoudestSample);

        return samples;
    }
}
