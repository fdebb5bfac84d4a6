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

    /// <summary>The line of that name, decoded on first use; none when its file is missing or damaged.</summary>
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

    private static SoundClip? Decode(string name)
    {
        var bytes = Folder.BuiltIn.Inner("Audio").Inner(FolderName).ReadBytes(name + ".ogg");
        var clip = bytes is null ? null : SoundClip.FromOgg(bytes);
        if (clip is null)
            Log.Error($"The voice line \"{name}\" is missing or damaged.");

        return clip;
    }
}
