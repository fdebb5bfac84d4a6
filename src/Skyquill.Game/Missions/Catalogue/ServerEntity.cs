namespace Skyquill.Game.Missions.Catalogue;

/// <summary>Something that the catalogue lists: a picture, a share code and the version of the shared copy.</summary>
public abstract class ServerEntity
{
    public string ImageName = "";
    public string ShareCode = "";
    public int Version;
}

/// <summary>A mission of a list, with its document once it has been fetched.</summary>
public sealed class ServerMission : ServerEntity
{
    public string MissionName = "";
    public SavedMission? Mission;
    public int MissionFormatVersion;
}

/// <summary>A campaign of a list.</summary>
public sealed class ServerCampaign : ServerEntity
{
    public string CampaignName = "";
}
