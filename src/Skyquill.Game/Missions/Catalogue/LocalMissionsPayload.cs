namespace Skyquill.Game.Missions.Catalogue;

/// <summary>What one official list's sources on the device gave at start-up: its cache file and its built-in list.</summary>
public sealed class LocalMissionsPayload
{
    public List<ServerMission>? CachedMissions;
    public List<ServerCampaign>? CachedCampaigns;
    public List<ServerMission>? BuildMissions;
}
