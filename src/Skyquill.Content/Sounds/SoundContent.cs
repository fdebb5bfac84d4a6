using Skyquill.Engine.Storage;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.World;

namespace Skyquill.Content.Sounds;

/// <summary>The sound of the main scene: the sound manager with its sources and clips, and the music.</summary>
public static class SoundContent
{
    /// <summary>Registers the clips that are loaded by name.</summary>
    public static void AddAssets(AssetLibrary assets)
    {
        // TODO(sound): the cockpit ambiences "cockpit" and "drone", and every other clip loaded by name
        _ = assets;
        EngineSounds.AddAssets(assets);
        MusicSounds.AddAssets(assets);
    }

    /// <summary>Makes the sound manager under the world, with its sources, mixers and clips.</summary>
    public static JetAudio Build(ACWorld world)
    {
        var audio = new SceneObject("JetAudio", world.SceneObject).Add(new JetAudio());
        // TODO(sound): every source and mixer of the sound manager
        WeaponSounds.Fill(audio);
        EngineSounds.Fill(audio);
        MusicSounds.Build(world);
        return audio;
    }
}
