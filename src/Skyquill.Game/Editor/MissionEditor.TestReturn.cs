using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Editor;

/// <summary>The test play of the mission being edited, the way back into the editor after it, and the names a saved mission goes by.</summary>
public partial class MissionEditor
{
    /// <summary>
    /// Asks for the mission tested last to be read back once the editor is running, and gives the save dialog the
    /// name it was edited under.
    /// </summary>
    public void AutoLoadLast()
    {
        _autoLoadLastPending = true;
        TryStartAutoLoadLast();
        RestoreSaveDialogName();
    }

    /// <summary>Writes the mission to the test file and plays it; leaving the play reopens the editor with it.</summary>
    public void TestLevelButtonPressed()
    {
        var world = ACWorld.Get;
        world.SimpleSetGameMode(GameMode.MissionEditorPlay);
        ACGameCamera.Get.IfExists?.Set(null);
        var savedMission = GetSavedMission();
        if (!Save(_tempFilename, null, savedMission, dontOverwrite: false))
            ShowMessage(EditorText("editor.test_save_failed", "The test could not be saved"));

        TestLevel(_tempFilename, "", savedMission, StartMissionType.Editor);
        if (world.TerrainChanger.IfExists is { } terrain)
            terrain.SandOuter.Active = world.TerrainType == TerrainType.SimpleDesert;
    }

    /// <summary>The world starts a game in the editor mode: the editor's widgets and the player's start show.</summary>
    public void StartEditing()
    {
        UpdateMultiSelectButtonText();
        ShowUi();

        if (PlayerSpawnLocation.IfExists is { } marker)
            marker.Active = true;
    }

    /// <summary>The name under which a shared mission is kept: its own name, "_" and its share code.</summary>
    public static string GetFullName(string missionName, string shareCode) =>
        missionName + MissionNameShareCodeSeparator + shareCode;

    /// <summary>A pending return starts once the editor is active, and waits for its next wake otherwise.</summary>
    private void TryStartAutoLoadLast()
    {
        if (!_autoLoadLastPending || !SceneObject.ActiveInScene || !Enabled)
            return;

        _autoLoadLastPending = false;
        StartRoutine(DelayLoadLocal(_tempFilename));
    }

    /// <summary>Reads the test file back after the editor's start-up, at the end of that frame.</summary>
    private IEnumerator<Wait> DelayLoadLocal(string filename)
    {
        while (!_started)
            yield return Wait.NextFrame;

        yield return Wait.EndOfFrame;
        string path = GetFilename(filename, null);
        if (!File.Exists(path))
        {
            Log.Info("MissionEditor AutoLoadLast: no temp mission at " + path);
            yield break;
        }

        Log.Info("MissionEditor AutoLoadLast: loading " + path);
        LoadLocal(filename, null);
        RestoreSaveDialogName();
    }

    private void RestoreSaveDialogName()
    {
        if (EditorMissionName.Length > 0 && SaveLoadMenu.IfExists is { } dialog)
            dialog.SetName(EditorMissionName, EditorShareCode);
    }
}
