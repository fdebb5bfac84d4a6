namespace Skyquill.Game.Missions.Catalogue;

/// <summary>One shared mission as the online browser lists it.</summary>
public sealed class MissionBrowserItem
{
    public string MissionName = "";
    public string ShareCode = "";
    public int Rating;
    public DateTime ApprovedDate;
    public int Version;
    public int JetType;
    public int MissionFormatVersion;
}
