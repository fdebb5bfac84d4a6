using Skyquill.Engine.Storage;
using Skyquill.Game.World;

namespace Skyquill.Content.Sounds;

/// <summary>The title music and the dogfight's layers.</summary>
internal static class MusicSounds
{
    public static void AddAssets(AssetLibrary assets)
    {
        // TODO(sound): the title music
        _ = assets;
    }

    public static void Build(ACWorld world)
    {
        // TODO(sound): the dogfight layers' sources on the world and their clips
        _ = world;
    }
}
