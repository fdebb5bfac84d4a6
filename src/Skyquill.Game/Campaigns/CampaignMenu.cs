using Skyquill.Game.Shared;

namespace Skyquill.Game.Campaigns;

/// <summary>The screen of one user campaign: its missions, progress and play button.</summary>
public sealed class CampaignMenu : Component
{
    public CampaignMenuBack Back { get; private set; }

    public void Show(LoadCampaignResult campaign, CampaignMenuBack back)
    {
        Back = back;
        SceneObject.Active = true;
        // TODO(sharing): the campaign's missions, progress and play button
    }

    public void ShowLoading()
    {
        SceneObject.Active = true;
        // TODO(sharing): the loading state while a campaign downloads
    }
}
