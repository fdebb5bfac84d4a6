using Skyquill.Game.Campaigns;

namespace Skyquill.Game.World;

/// <summary>The world's side of the Command mode.</summary>
public sealed partial class ACWorld
{
    /// <summary>The scene's Command-mode controller, or none in scenes without the Command mode.</summary>
    public ACDynamicCampaignController? DynamicCampaignController;

    /// <summary>The Command mode's screen, when the scene has one.</summary>
    public ACDynamicCampaignUi? DynamicCampaignUi;

    /// <summary>Starts the Command mode from its built-in map.</summary>
    public void DynamicCampaignModeSelected()
    {
        ReduceAdCount(AdsPerMission);

        // TODO(strategy): load the map at _dynamicCampaignMapResourcePath as a mission document and test-play it
        _ = _dynamicCampaignMapResourcePath;
    }

    private void EndDynamicCampaignSession()
    {
        // TODO(strategy): ACDynamicCampaignController.EndSession() in DynamicCampaign
    }

    private void TickDynamicCampaign()
    {
        // TODO(strategy): the Command controller's per-frame Tick in DynamicCampaign
    }

    private static bool PlayerSitsInCockpit()
    {
        // TODO(strategy): without a Command controller, or when it says the player sits in a cockpit
        return true;
    }
}
