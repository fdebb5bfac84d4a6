namespace Skyquill.Game.Campaigns;

/// <summary>The user campaign being played, if any.</summary>
public static class CampaignManager
{
    public static void ClearCurrentCampaign()
    {
        // TODO(sharing): forgets the user campaign in play, so that the menu does not return to it
    }
}
