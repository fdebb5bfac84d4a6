namespace Skyquill.Game.Editor;

/// <summary>The editor's save and load dialog: the save field, the lists of missions and autosaves, and their rows.</summary>
public sealed class SaveLoadMenu : Component
{
    /// <summary>The current mission's name, after which the autosave names its file.</summary>
    public string MissionName { get; private set; } = "";

    /// <summary>The current mission's share code, empty for one that was never uploaded.</summary>
    public string ShareCode { get; private set; } = "";

    /// <summary>Puts the name into the save field and makes name and share code current.</summary>
    public void SetName(string missionName, string shareCode)
    {
        // TODO(editor): the save field shows the name
        MissionName = missionName;
        ShareCode = shareCode;
    }

    /// <summary>Saves at once under the current name; false, saving nothing, without a name or with an empty field.</summary>
    public bool DoSave(bool refreshList)
    {
        // TODO(editor): SaveMission(refreshList) when a name is current and the save field is not empty
        return false;
    }

    public void Close()
    {
        // TODO(editor): hides the dialog
    }
}
