namespace Skyquill.Game.Hd;

/// <summary>The download labels of the HD content: one for everything, one per category.</summary>
public static class HdContentLabels
{
    public const string All = "hd";
    public const string Jets = "hd-jets";
    public const string Fx = "hd-fx";
    public const string Terrain = "hd-terrain";
    public const string Skyboxes = "hd-skyboxes";
}

/// <summary>The name under which the HD content's catalog is published.</summary>
public static class HdContentCatalog
{
    public const string CatalogVersion = "hd";
}

/// <summary>Where the built-in registries of the four categories are found.</summary>
public static class HdContentResources
{
    public const string Folder = "HdContent";
    public const string JetsRegistry = "HdContent/HdJetsRegistry";
    public const string FxRegistry = "HdContent/HdFxRegistry";
    public const string TerrainRegistry = "HdContent/HdTerrainRegistry";
    public const string SkyboxRegistry = "HdContent/HdSkyboxRegistry";
}

/// <summary>Whether this build fetches its HD content from the content host.</summary>
public static class HdPlatformSupport
{
    /// <summary>Every platform of this build downloads it.</summary>
    public static bool UsesRemoteHd => true;
}
