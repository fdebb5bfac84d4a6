namespace Skyquill.Game.Shared;

/// <summary>Where the campaign menu's back button leads. The numbers are stored, so they never change.</summary>
public enum CampaignMenuBack
{
    Root = 0,
    OfficialMission = 1,
}
