using Skyquill.Engine.Storage;

namespace Skyquill.Content.Hd;

/// <summary>The HD registries of the four content categories and the catalog that lists the HD files.</summary>
public static class HdContent
{
    public static void AddAssets(AssetLibrary assets)
    {
        // TODO(terrain): the registries "HdContent/HdJetsRegistry", "HdContent/HdFxRegistry", "HdContent/HdTerrainRegistry" and "HdContent/HdSkyboxRegistry"
        _ = assets;
    }
}
