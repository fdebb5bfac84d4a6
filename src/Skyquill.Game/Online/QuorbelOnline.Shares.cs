using Skyquill.Game.Shared;

namespace Skyquill.Game.Online;

/// <summary>Shared missions and campaigns, fetched from the game host by their codes.</summary>
public sealed partial class QuorbelOnline
{
    /// <summary>Downloads a shared mission and offers its briefing, or starts it at once; it never faults.</summary>
    public Task LoadShareCode(string shareCode, bool restartOnFailure, bool skipBriefing)
    {
        // TODO(sharing): GET "/api/loadMission?shareCode=", the briefing or the start, SetMissionAndSave, and the
        // reload on failure
        _ = (shareCode, restartOnFailure, skipBriefing);
        return Task.CompletedTask;
    }

    /// <summary>Downloads a shared campaign and opens its menu; it never faults.</summary>
    public Task LoadCampaignCode(string shareCode, bool restartOnFailure, bool skipBriefing, CampaignMenuBack campaignBack)
    {
        // TODO(sharing): GET "/api/loadCampaign?shareCode=", its missions into the catalogue, the campaign menu, and
        // the reload on failure
        _ = (shareCode, restartOnFailure, skipBriefing, campaignBack);
        return Task.CompletedTask;
    }
}
