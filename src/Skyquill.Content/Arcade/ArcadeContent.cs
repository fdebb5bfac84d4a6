using Skyquill.Engine.Storage;

namespace Skyquill.Content.Arcade;

/// <summary>The arcade game's templates, loaded by path: its jet, its targets, its blasts and its round.</summary>
public static class ArcadeContent
{
    public static void AddAssets(AssetLibrary assets)
    {
        ArcadeJet.AddTo(assets);
        ArcadeTargets.AddTo(assets);
        ArcadeEffects.AddTo(assets);
    }
}
