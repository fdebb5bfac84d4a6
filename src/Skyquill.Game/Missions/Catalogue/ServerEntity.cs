namespace Skyquill.Game.Missions.Catalogue;

/// <summary>Something that the catalogue lists: a picture, a share code and the version of the shared copy.</summary>
public abstract class ServerEntity
{
    /// <summary>The name of the entry's picture; empty for none.</summary>
    public string ImageName = "";

    /// <summary>The key under which the catalogue holds the entry.</summary>
    public string ShareCode = "";

    /// <summary>The revision of the shared copy, which also names its cache file.</summary>
    public int Version;
}

/// <summary>A mission of a list, with its document once it has been fetched.</summary>
public sealed class ServerMission : ServerEntity
{
    public string MissionName = "";

    /// <summary>Absent in the light lists that only name their missions.</summary>
    public SavedMission? Mission;

    /// <summary>The menus do not offer a mission written by a newer program than this one.</summary>
    public int MissionFormatVersion;

    public ServerMission()
    {
    }

    /// <summary>A mission recorded by name, as a download or a start records it; it has no picture.</summary>
    public ServerMission(SavedMission? mission, string missionName, int version, int missionFormatVersion)
    {
        Mission = mission;
        MissionName = missionName;
        Version = version;
        MissionFormatVersion = missionFormatVersion;
    }
}

/// <summary>A campaign of a list.</summary>
public sealed class ServerCampaign : ServerEntity
{
    public string CampaignName = "";
}

/// <summary>An official list as the game host serves it and as its cache file keeps it.</summary>
public sealed class MissionsAndCampaigns
{
    /// <summary>The list's missions in the host's order.</summary>
    public List<ServerMission>? Missions;

    public List<ServerCampaign>? Campaigns;
}
