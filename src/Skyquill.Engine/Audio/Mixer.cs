using Skyquill.Engine.Audio.Mixing;

namespace Skyquill.Engine.Audio;

/// <summary>The sum of all sources: what the player hears. Its settings outlive scene loads.</summary>
public static class Mixer
{
    /// <summary>The mix is stereo, at this many frames to the second.</summary>
    public const int SampleRate = 48000;

    /// <summary>The most sounds heard at once. Beyond that the least important run on unheard.</summary>
    public const int VoiceLimit = 64;

    /// <summary>Raised for each clip that a source is told to play, with its gain there, heard or not.</summary>
    public static event Action<SoundSource, SoundClip, float>? Played
    {
        add => MixingDesk.Current.Played += value;
        remove => MixingDesk.Current.Played -= value;
    }

    /// <summary>The audio clock, in real seconds. It stands still within a frame and during a pause.</summary>
    public static double Now => (double)MixingDesk.Current.Clock / SampleRate;

    /// <summary>The master volume: a factor on every sound.</summary>
    public static float Gain
    {
        get => MixingDesk.Current.Gain;
        set => MixingDesk.Current.Gain = Levels.Gain(value);
    }

    /// <summary>Holds every sound where it is, and those that are played meanwhile at their beginning.</summary>
    public static bool Paused
    {
        get => MixingDesk.Current.Paused;
        set => MixingDesk.Current.Paused = value;
    }

    /// <summary>
    /// Whether a sound device pulls the mix or a recording keeps it. Without either, clips are never made and nothing
    /// is mixed.
    /// </summary>
    public static bool IsHeard => MixingDesk.Current.IsHeard;

    /// <summary>Begins to keep the mix, with or without a sound device. A recording under way is dropped.</summary>
    public static void StartRecording() => MixingDesk.Current.Mixdown.StartRecording();

    /// <summary>Answers all that was heard since <see cref="StartRecording"/>.</summary>
    public static SoundClip StopRecording() => MixingDesk.Current.Mixdown.StopRecording();
}
