#pragma warning disable IDE0060 // TODO(missions)
using Skyquill.Engine.Storage;

namespace Skyquill.Content.Missions;

/// <summary>The props catalogue and its manifest, and the scenery buildings.</summary>
internal static class PropTemplates
{
    // TODO(missions): the manifest and the props, by path
    public static void AddAssets(AssetLibrary assets)
    {
    }

    // TODO(missions): the Props catalogue and SceneryBuildings objects
    public static void Build()
    {
    }
}
