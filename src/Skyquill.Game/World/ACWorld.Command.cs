using Skyquill.Game.Aircraft;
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

    /// <summary>
    /// The player takes the controls of one of the Command mode's aircraft: the flight HUD with its buttons comes back
    /// in place of the Command screen, and the camera follows the aircraft alone.
    /// </summary>
    public void FlyDynamicCampaignAircraft(ACPlane plane)
    {
        MissionJetType = plane.JetType;
        SetPlayer(plane);
        GameCamera?.SetSecondary((SceneObject?)null);
        FollowPlayerWithCamera(madeAircraft: true);
        SetDynamicCampaignInGameUiVisible(false);
        SetupSpeedAndManeuverButtons();
    }

    /// <summary>The player has left the cockpit: nobody is the player, and the buttons of flight go.</summary>
    public void LeaveDynamicCampaignAircraft()
    {
        SetPlayer(null);
        HideEjectButton();
        SetupSpeedAndManeuverButtons();
    }

    private void EndDynamicCampaignSession()
    {
        if (IsDynamicCampaign)
            DynamicCampaignController.IfExists?.EndSession();
    }

    private void TickDynamicCampaign()
    {
        if (IsDynamicCampaign)
            DynamicCampaignController.IfExists?.Tick();
    }

    /// <summary>True without a Command controller, or while its player flies one of its aircraft.</summary>
    private bool PlayerSitsInCockpit() => DynamicCampaignController.IfExists is not { } controller || controller.IsPlayerInCockpit;

    /// <summary>The world's own controller when the scene names none, and the view of its orders beside it.</summary>
    private void TakeDynamicCampaignController()
    {
        DynamicCampaignController ??= SceneObject.Find<ACDynamicCampaignController>();
        DynamicCampaignUiRoot ??= DynamicCampaignUi.IfExists?.Root;
        if (SceneObject.FindInChildren<ACDynamicCampaignWaypointPathViz>(includeInactive: true) is null)
            SceneObject.Add(new ACDynamicCampaignWaypointPathViz());
    }
}
