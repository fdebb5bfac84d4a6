namespace Skyquill.Game.Campaigns;

/// <summary>A user campaign as it was downloaded or read from the cache.</summary>
public sealed class LoadCampaignResult
{
    // TODO(sharing): the campaign's name, share code, missions and progress
}
