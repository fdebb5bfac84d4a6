namespace Skyquill.Game.Editor;

/// <summary>The way back into the editor after a test play, and the names that a saved mission goes by.</summary>
public partial class MissionEditor
{
    /// <summary>Reloads the mission tested last once the editor is active again.</summary>
    public void AutoLoadLast()
    {
        // TODO(editor): mark the temporary test mission pending and load it once the editor has started
    }

    /// <summary>Writes the mission to the test file and plays it.</summary>
    public void TestLevelButtonPressed()
    {
        // TODO(editor): the mode to the editor's test play, the test file written and started
    }

    /// <summary>The name under which a shared mission is kept: its own name, "_" and its share code.</summary>
    public static string GetFullName(string missionName, string shareCode) => missionName + "_" + shareCode;
}
