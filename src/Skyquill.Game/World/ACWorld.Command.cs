using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The world's side of the Command mode.</summary>
public sealed partial class ACWorld
{
    /// <summary>The scene's Command-mode controller, or none in scenes without the Command mode.</summary>
    public ACDynamicCampaignController? DynamicCampaignController;

    /// <summary>The Command mode's screen, when the scene has one.</summary>
    public ACDynamicCampaignUi? DynamicCampaignUi;

    /// <summary>The name and share code under which the catalogue knows the Command mode's map while it plays.</summary>
    public const string DynamicCampaignMissionName = "Dynamic Campaign", DynamicCampaignShareCode = "local_dynamic_campaign";

    /// <summary>The built-in text that the Command mode plays as its map; scene content may name another.</summary>
    public string DynamicCampaignMapResourcePath = "DynamicCampaign/dynamic_campaign_default";

    /// <summary>
    /// Starts the Command mode from its built-in map. A map that is missing or no mission document is logged and the
    /// menu stays as it was.
    /// </summary>
    public void DynamicCampaignModeSelected()
    {
        ReduceAdCount(AdsPerMission);
        if (ReadDynamicCampaignMap() is not { } map)
            return;

        try
        {
            PlayDynamicCampaignMap(map);
        }
        catch (Exception failure)
        {
            Log.Error($"Dynamic campaign load error: {failure.Message}\n{failure.StackTrace}");
            LogMissionLoadError("Dynamic campaign: " + failure.Message);
        }
    }

    private SavedMission? ReadDynamicCampaignMap()
    {
        string path = DynamicCampaignMapResourcePath;
        if (Assets.Load<string>(path) is not { } text)
        {
            Log.Error($"The Command mode has no map at \"{path}\": it needs a text file at that path among the built-in assets.");
            return null;
        }

        var map = MissionSaveLoad.TryRead(text, out string error);
        if (map is null)
            Log.Error($"The Command mode's map \"{path}\" is not a readable mission document: {error}");
        return map;
    }

    /// <summary>The map is set up in the editor, not for play, and then test-played as a mission.</summary>
    private void PlayDynamicCampaignMap(SavedMission map)
    {
        _selectedJetType = map.PlayerJetType == JetType.None ? JetType.F22 : map.PlayerJetType;
        var editor = ActivateMissionEditor();
        var loaded = editor.LoadMission(map, setupEditorItems: true, forPlay: false);
        Catalogue.SetCurrentMissionName(DynamicCampaignMissionName, DynamicCampaignShareCode);
        editor.TestLevel(DynamicCampaignMissionName, DynamicCampaignShareCode, loaded, StartMissionType.Mission);
        Hide(LoadingMissionUi);
        _isTutorial = false;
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

        // The map's camera looked along its own line; in the cockpit the camera is the mode's again, the jet at its centre.
        SetCameraGameMode();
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
