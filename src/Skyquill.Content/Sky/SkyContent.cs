using Skyquill.Engine.Storage;
using Skyquill.Game.World;

namespace Skyquill.Content.Sky;

/// <summary>The sky of the main scene: its three skyboxes, the clouds, the ocean and what changes at night.</summary>
public static class SkyContent
{
    /// <summary>Registers the templates that are loaded by path, such as "MainGameOcean".</summary>
    public static void AddAssets(AssetLibrary assets)
    {
        // TODO(terrain): the high-quality ocean and the sky's templates
        _ = assets;
    }

    public static void Build(ACWorld world)
    {
        // TODO(terrain): the skybox manager, the sky object, the clouds and the night's objects
        _ = world;
    }
}
