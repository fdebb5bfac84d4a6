using Skyquill.Game.Shared;

namespace Skyquill.Game.Online;

/// <summary>Shared campaigns: fetched by their codes, and the player's own uploaded and taken down.</summary>
public sealed partial class QuorbelOnline
{
    /// <summary>Downloads a shared campaign and opens its menu; it never faults.</summary>
    public Task LoadCampaignCode(string shareCode, bool restartOnFailure, bool skipBriefing, CampaignMenuBack campaignBack)
    {
        // TODO(sharing): GET "/api/loadCampaign?shareCode=", its missions into the catalogue and the campaign menu
        _ = (skipBriefing, campaignBack);
        Failed($"The shared campaign {shareCode} cannot be fetched without a game host.", restartOnFailure);
        return Task.CompletedTask;
    }
}
