using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;

namespace Skyquill.Content.Sounds;

/// <summary>The spoken lines, made once by tools/make-voices.sh and kept as small OGG files.</summary>
internal static class VoiceLines
{
    private const string FolderName = "Voices";

    /// <summary>Every line by name, as a mission may ask for it too.</summary>
    public static readonly string[] Names =
    [
        "fox1_a", "fox1_b", "fox2_a", "fox2_b", "fox3_a", "fox3_b", "rifle_a", "rifle_b", "altitude", "pull_up",
    ];

    private static readonly Dictionary<string, SoundClip?> Loaded = [];

    /// <summary>The line of that name; none when its file is missing or damaged.</summary>
    public static SoundClip? Get(string name)
    {
        lock (Loaded)
        {
            if (!Loaded.TryGetValue(name, out var clip))
                Loaded[name] = clip = Decode(name);

            return clip;
        }
    }

    public static List<SoundClip> All(params string[] names)
    {
        List<SoundClip> clips = [];
        foreach (string name in names)
        {
            if (Get(name) is { } clip)
                clips.Add(clip);
        }

        return clips;
    }

    /// <summary>
    /// Reads only the file's length here; the sound is decoded when first heard, off the main thread where the
    /// sound manager prepares its clips.
    /// </summary>
    private static SoundClip? Decode(string name)
    {
        var bytes = Folder.BuiltIn.Inner("Audio").Inner(FolderName).ReadBytes(name + ".ogg");
        if (bytes is null || OggLength(bytes) is not var (frames, rate) || frames <= 0 || rate <= 0)
        {
            Log.Error($"The voice line \"{name}\" is missing or damaged.");
            return null;
        }

        return SoundClip.OnDemand((double)frames / rate, samples =>
        {
            if (SoundClip.FromOgg(bytes) is { Channels: 1 } decoded)
                decoded.Samples[..Math.Min(samples.Length, decoded.Samples.Length)].CopyTo(samples);
            else
                Log.Error($"The voice line \"{name}\" is damaged.");
        }, rate);
    }

    /// <summary>
    /// The frames and rate of a mono OGG Vorbis file, from its first page's header and its last page's position.
    /// </summary>
    private static (long Frames, int Rate)? OggLength(byte[] file)
    {
        // The first page holds one segment: the identification packet, whose rate follows its kind, name, version and
        // channel count.
        const int RateAt = 27 + 1 + 7 + 4 + 1, GranuleAt = 6;
        if (file.Length < RateAt + 4 || file[0] != 'O' || file[26] != 1)
            return null;

        int rate = BitConverter.ToInt32(file, RateAt);
        for (int at = file.Length - 27; at >= 0; at--)
        {
            if (file[at] == 'O' && file[at + 1] == 'g' && file[at + 2] == 'g' && file[at + 3] == 'S')
                return (BitConverter.ToInt64(file, at + GranuleAt), rate);
        }

        return null;
    }
}
