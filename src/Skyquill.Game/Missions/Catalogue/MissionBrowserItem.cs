namespace Skyquill.Game.Missions.Catalogue;

/// <summary>One shared mission as the online browser lists it.</summary>
public sealed class MissionBrowserItem
{
    public string MissionName = "";
    public string ShareCode = "";

    /// <summary>What players made of it; the popular order puts the highest first.</summary>
    public int Rating;

    /// <summary>The mission document as JSON text.</summary>
    public string MissionData = "";

    /// <summary>When it was let into the browser; the latest order puts the newest first.</summary>
    public DateTime ApprovedDate;

    public int Version;
    public int JetType;
    public int MissionFormatVersion;
}
