#pragma warning disable IDE0060 // TODO(missions)
using Skyquill.Engine.Storage;

namespace Skyquill.Content.Missions;

/// <summary>The built-in mission lists and documents, read by path.</summary>
internal static class BuiltInMissions
{
    // TODO(missions): ServerMissions/Main, ServerMissions/Tutorials, ServerMissions/mainfull and Levels/
    public static void AddAssets(AssetLibrary assets)
    {
    }
}
