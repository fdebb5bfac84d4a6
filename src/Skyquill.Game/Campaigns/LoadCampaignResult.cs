using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.World;

namespace Skyquill.Game.Campaigns;

/// <summary>
/// A user campaign as it was downloaded or read from the cache: its words, and its missions in the order they are
/// played, each with its document.
/// </summary>
public sealed class LoadCampaignResult
{
    public string Name = "";

    public string Description = "";

    /// <summary>The code that the campaign was asked for by, which also names its cache files.</summary>
    public string ShareCode = "";

    public int Version;

    public List<ServerMission> Missions = [];

    /// <summary>Whether the player has won the mission at a place in the campaign, in this install.</summary>
    public bool IsCompleted(int index) =>
        index >= 0 && index < Missions.Count
        && ACWorld.Get.IfExists?.MissionHistory is { } history && history.HasCompleted(Missions[index].ShareCode);

    /// <summary>The first mission is open from the start, and each further one once the one before it is won.</summary>
    public bool IsOpen(int index) => index == 0 ? Missions.Count > 0 : IsCompleted(index - 1) && index < Missions.Count;

    /// <summary>The place of a mission in the campaign by its share code, in any case; -1 when it is not one of them.</summary>
    public int IndexOf(string shareCode) =>
        Missions.FindIndex(mission => string.Equals(mission.ShareCode, shareCode, StringComparison.OrdinalIgnoreCase));
}
