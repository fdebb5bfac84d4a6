using Skyquill.Engine.Storage;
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
