using Skyquill.Engine.Audio;

namespace Skyquill.Game.World;

// The sources the dogfight layers play through. The world holds them and never plays them itself.
public sealed partial class ACWorld
{
    /// <summary>The layer clips play on the first, the missile-away call on the second.</summary>
    public SoundSource[] DogfightAudioSources = [];

    /// <summary>The looping bed whose pitch follows the aircraft's speed.</summary>
    public SoundSource? DogfightBackgroundSource;

    /// <summary>The seeker's seeking and locked tones.</summary>
    public SoundSource? DogfightSidewinderSource;
}
