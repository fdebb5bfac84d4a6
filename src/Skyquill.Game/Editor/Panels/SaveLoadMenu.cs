using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;

namespace Skyquill.Game.Editor;

/// <summary>The editor's save and load dialog: the save field, the lists of missions and autosaves, and their rows.</summary>
public sealed class SaveLoadMenu : Component
{
    public Button? CreateNewButton;
    public TextField? SaveNameInputField;
    public Button? SaveButton;
    public Button? ContinueButton;

    /// <summary>The template of one row, and the list the rows go into.</summary>
    public SaveLoadMenuEntry? EntryPrefab;

    public SceneObject? Content;

    /// <summary>On: the autosaves are listed; off: the player's missions.</summary>
    public Toggle? ShowAutoSaveToggle;

    /// <summary>On: the missions by last edit, newest first.</summary>
    public Toggle? LastEditedFirstToggle;

    public TextField? SearchInputField;
    public Button? DownloadAllButton;

    /// <summary>The editor whose files the dialog shows; the scene's editor when none is set.</summary>
    public MissionEditor? Editor;

    private string _missionName = "";
    private string _shareCode = "";
    private List<string> _missions = [];

    /// <summary>The current mission's name, after which the autosave names its file.</summary>
    public string MissionName => _missionName;

    /// <summary>The current mission's share code, empty for one that was never uploaded.</summary>
    public string ShareCode => _shareCode;

    /// <summary>Whether the autosaves are listed rather than the player's missions.</summary>
    public bool ShowsAutoSaves => ShowAutoSaveToggle.IfExists?.IsOn ?? false;

    /// <summary>The rows now listed, in order.</summary>
    public List<SaveLoadMenuEntry> Rows
    {
        get
        {
            var rows = new List<SaveLoadMenuEntry>();
            if (Content.IfExists is { } content)
            {
                foreach (var child in content.Children)
                {
                    if (child.Find<SaveLoadMenuEntry>() is { } row)
                        rows.Add(row);
                }
            }

            return rows;
        }
    }

    private MissionEditor? TheEditor => Editor.IfExists ?? MissionEditor.Get.IfExists;

    protected override void OnStart()
    {
        ContinueButton.IfExists?.Clicked += Close;
        CreateNewButton.IfExists?.Clicked += CreateNew;
        SaveButton.IfExists?.Clicked += () => SaveMission(true);
        ShowAutoSaveToggle.IfExists?.Changed += _ => UpdateMissionList();
        LastEditedFirstToggle.IfExists?.Changed += _ => UpdateMissionList();
        DownloadAllButton.IfExists?.Clicked += () => _ = DownloadAll();
        UpdateMissionList();
        SearchInputField.IfExists?.Changed += SearchUpdated;
    }

    /// <summary>Puts the name into the save field and makes name and share code current.</summary>
    public void SetName(string missionName, string? shareCode)
    {
        SaveNameInputField.IfExists?.Text = missionName ?? "";
        _missionName = missionName ?? "";
        _shareCode = shareCode ?? "";
    }

    /// <summary>
    /// Saves at once under the current name, for the save key: false, saving nothing, without a current name or with
    /// an empty field, and false too when the save failed, so that the dialog opens on what went wrong.
    /// </summary>
    public bool DoSave(bool refreshList)
    {
        if (_missionName.Length == 0 || SaveNameText.Length == 0)
            return false;

        return SaveMission(refreshList);
    }

    /// <summary>
    /// Writes the mission under the typed name. A new name makes a new, unshared mission of it. A refused name or a
    /// failed write says so and ends there: the dialog stays open with the name and code it had.
    /// </summary>
    public bool SaveMission(bool refreshList)
    {
        string name = SaveNameText;
        if (name.Length == 0 || TheEditor is not { } editor)
            return false;

        string shareCode = name == _missionName ? _shareCode : "";
        if (!MissionEditor.IsSafeMissionName(name, shareCode))
        {
            editor.ShowMessage(Text("editor.name_refused", "A mission name cannot hold / or \\"));
            return false;
        }

        if (editor.Save(name, shareCode) is null)
        {
            editor.ShowMessage(Text("editor.save_failed", "Mission not saved: the file could not be written"));
            return false;
        }

        _missionName = name;
        _shareCode = shareCode;
        if (refreshList)
        {
            UpdateMissionList();
            Close();
        }

        MissionManager.Get.IfExists?.SetCurrentMissionName(name, shareCode);
        MissionEditor.EditorMissionName = name;
        MissionEditor.EditorShareCode = shareCode;
        editor.ShowMessage("Mission saved");
        return true;
    }

    /// <summary>
    /// Empties the editor for a new mission, and with it the name it was saved under, so that the next save needs a
    /// name of its own and never writes over the mission that was open.
    /// </summary>
    public void CreateNew()
    {
        TheEditor?.ClearAll();
        SetName("", "");
        MissionEditor.EditorMissionName = "";
        MissionEditor.EditorShareCode = "";
    }

    /// <summary>Reads the list afresh and shows all of it: the search applies again at its next change.</summary>
    public void UpdateMissionList()
    {
        bool autoSave = ShowsAutoSaves;
        _missions = TheEditor?.GetMissions(autoSave, LastEditedFirstToggle.IfExists?.IsOn ?? false) ?? [];
        RebuildMissionList(autoSave, _missions);
    }

    /// <summary>The names that hold the search text, as typed (share codes included), or all of them.</summary>
    public void SearchUpdated(string searchString)
    {
        if (string.IsNullOrEmpty(searchString))
        {
            RebuildMissionList(ShowsAutoSaves, _missions);
            return;
        }

        var found = new List<string>();
        foreach (string name in _missions)
        {
            if (name.Contains(searchString, StringComparison.Ordinal))
                found.Add(name);
        }

        RebuildMissionList(ShowsAutoSaves, found);
    }

    /// <summary>One row a name. A local name splits at its last "_" into mission and share code, unless that "_" ends or starts it.</summary>
    public void RebuildMissionList(bool autoSave, List<string> missions)
    {
        foreach (var row in Rows)
            row.SceneObject.Destroy();

        if (EntryPrefab is null || Content.IfExists is not { } content)
            return;

        foreach (string name in missions)
        {
            var row = EntryPrefab.Instantiate(content);
            row.SceneObject.Active = true;
            row.SaveLoadMenu = this;
            row.IsAutoSave = autoSave;
            var (missionName, shareCode) = autoSave ? (name, "") : SplitName(name);
            row.SetName(missionName, shareCode);
        }
    }

    /// <summary>A file's name as mission name and share code.</summary>
    public static (string MissionName, string ShareCode) SplitName(string name)
    {
        int separator = name.LastIndexOf(MissionEditor.MissionNameShareCodeSeparator, StringComparison.Ordinal);
        return separator > 0 && separator < name.Length - 1
            ? (name[..separator], name[(separator + 1)..])
            : (name, "");
    }

    public void Close()
    {
        if (SceneObject.Exists)
            SceneObject.Active = false;
    }

    /// <summary>A row's mission was uploaded: the dialog takes its new code only when the row is the mission open here.</summary>
    internal void TakeUploadedCode(string missionName, string oldShareCode, string shareCode)
    {
        if (missionName == _missionName && oldShareCode == _shareCode)
        {
            SetName(missionName, shareCode);
            MissionEditor.EditorShareCode = shareCode;
        }
    }

    private string SaveNameText => SaveNameInputField.IfExists?.Text ?? _missionName;

    // The download refreshes this list itself once the missions are on the device.
    private static Task DownloadAll() => QuorbelOnline.Get.IfExists?.DownloadMissions() ?? Task.CompletedTask;

    private static string Text(string key, string fallback) => GameLocalization.GetOrDefault("Menus", key, fallback);
}
