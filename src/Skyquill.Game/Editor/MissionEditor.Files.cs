using System.Globalization;
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;

namespace Skyquill.Game.Editor;

/// <summary>
/// The player's missions as files on the device: one a mission, the autosaves beside them, and the one file of the
/// mission tested last. Every name is checked before it comes near a path, since names and share codes are typed by
/// players or sent by the backend.
/// </summary>
public partial class MissionEditor
{
    /// <summary>The name of the file that a test play writes and the return from it reads back.</summary>
    public const string TempFilename = "-tempFilename-";

    /// <summary>Between a shared mission's own name and its share code in its file name.</summary>
    public const string MissionNameShareCodeSeparator = "_";

    private const string MissionsFolderName = "Missions";
    private const string AutoSaveFolderName = "AutoSave";
    private const string GroupsFolderName = "Groups";
    private const string FileEnding = ".txt";

    /// <summary>The autosave's name: the mission's and the minute it was written, so that a minute holds one.</summary>
    private const string AutoSaveNameFormat = "{0}_{1:yyyy-MM-dd-HH-mm}";

    private readonly string _tempFilename = TempFilename;

    private Folder _missionDir = MissionFolder;
    private Folder _autoSaveMissionDir = MissionFolder.Inner(AutoSaveFolderName);
    private Folder _groupDir = MissionFolder.Inner(GroupsFolderName);

    /// <summary>The folder of the player's saved placement groups.</summary>
    public Folder GroupFolder => _groupDir;

    /// <summary>The path of the mission file that a test play writes.</summary>
    public static string TempMissionPath => Path.Combine(MissionFolder.FullPath, TempFilename + FileEnding);

    private static Folder MissionFolder => Folder.UserData.Inner(MissionsFolderName);

    /// <summary>
    /// The one check of a name that is to become a file name (missions, share codes, saved groups): it refuses
    /// "/", "\", whatever the platform forbids, and names such as "..", so that nothing outside the editor's folders
    /// is ever written, moved, read or deleted.
    /// </summary>
    public static bool IsSafeFileName(string? name) => FileName.IsSafe(name);

    /// <summary>Whether a mission name and its share code, which may be empty, can name a mission file.</summary>
    public static bool IsSafeMissionName(string? missionName, string? shareCode) =>
        IsSafeFileName(missionName) && (string.IsNullOrEmpty(shareCode) || IsSafeFileName(shareCode));

    /// <summary>The path of a mission's file: its name, and its share code after "_" once it has one.</summary>
    public string GetFilename(string missionName, string? shareCode) =>
        Path.Combine(_missionDir.FullPath, MissionFileName(missionName, shareCode));

    public string GetAutoSaveFilename(string missionName) =>
        Path.Combine(_autoSaveMissionDir.FullPath, missionName + FileEnding);

    /// <summary>Writes the editor's mission, replacing its file; none when the name is refused or the write fails.</summary>
    public SavedMission? Save(string missionName, string? shareCode)
    {
        var savedMission = GetSavedMission();
        return Save(missionName, shareCode, savedMission, dontOverwrite: false) ? savedMission : null;
    }

    /// <summary>
    /// Writes a document under a mission's name. With <paramref name="dontOverwrite"/> a file already there is kept
    /// and nothing is written, so that a downloaded copy never replaces the player's own. False when the name is
    /// refused or the write fails; the file then is as it was.
    /// </summary>
    public bool Save(string missionName, string? shareCode, SavedMission savedMission, bool dontOverwrite)
    {
        if (!IsSafeMissionName(missionName, shareCode))
        {
            Log.Warning($"MissionEditor Save: \"{missionName}\" cannot name a mission file");
            return false;
        }

        CreateMissionDirectoriesIfNeeded();
        string file = MissionFileName(missionName, shareCode);
        if (dontOverwrite && _missionDir.Contains(file))
            return true;

        return _missionDir.WriteText(file, MissionSaveLoad.Write(savedMission));
    }

    /// <summary>Writes the editor's mission as this minute's autosave of the mission named in the save dialog.</summary>
    public bool AutoSave()
    {
        CreateMissionDirectoriesIfNeeded();
        string name = AutoSaveName(SaveLoadMenu.IfExists?.MissionName ?? "", Time.LocalDate);
        bool written = IsSafeFileName(name + FileEnding)
            && _autoSaveMissionDir.WriteText(name + FileEnding, MissionSaveLoad.Write(GetSavedMission()));
        if (!written)
            ShowMessage(EditorText("editor.autosave_failed", "Autosave failed"));

        return written;
    }

    /// <summary>The autosave's name for a mission at a local time: Strike at 14:05 on 5 March 2025 is Strike_2025-03-05-14-05.</summary>
    public static string AutoSaveName(string missionName, DateTime localTime) =>
        string.Format(CultureInfo.InvariantCulture, AutoSaveNameFormat, missionName, localTime);

    /// <summary>Reads a mission file into the editor; a missing file says so and leaves the editor as it was.</summary>
    public SavedMission? LoadLocal(string missionName, string? shareCode)
    {
        string path = GetFilename(missionName, shareCode);
        Log.Info("MissionEditor LoadLocal: " + path);
        if (ReadMission(missionName, shareCode) is not { } text)
        {
            Log.Warning("MissionEditor LoadLocal: file not found: " + path);
            ShowMessage("Mission file not found");
            return null;
        }

        MissionManager.Get.IfExists?.SetCurrentMissionName(missionName, shareCode ?? "");
        return LoadInternal(text);
    }

    /// <summary>Reads an autosave into the editor, named after itself; a missing one changes nothing.</summary>
    public SavedMission? LoadAutosave(string missionName)
    {
        if (GetAutoSaveMissionData(missionName) is not { } text)
        {
            Log.Warning("MissionEditor LoadAutosave: file not found: " + GetAutoSaveFilename(missionName));
            ShowMessage("Mission file not found");
            return null;
        }

        MissionManager.Get.IfExists?.SetCurrentMissionName(missionName, missionName);
        return LoadInternal(text);
    }

    /// <summary>A mission file's text, for an upload; none when it is missing or its name is refused.</summary>
    public string? GetMissionData(string missionName, string? shareCode) => ReadMission(missionName, shareCode);

    public string? GetAutoSaveMissionData(string missionName) =>
        IsSafeFileName(missionName) ? _autoSaveMissionDir.ReadText(missionName + FileEnding) : null;

    /// <summary>The autosaves when asked for, else the player's missions.</summary>
    public List<string> GetMissions(bool autoSave, bool orderByDateEdited) =>
        autoSave ? GetAutoSaveMission() : GetMissions(orderByDateEdited);

    /// <summary>
    /// The player's missions by file name without ".txt", newest edit first when asked, else in name order. The test
    /// play's file lies among them and is left out.
    /// </summary>
    public List<string> GetMissions(bool sortedByDateEdited)
    {
        var files = _missionDir.FileNames(FileEnding);
        if (sortedByDateEdited)
        {
            var written = new Dictionary<string, DateTime>(files.Count);
            foreach (string file in files)
                written[file] = LastWriteTime(_missionDir, file);

            files.StableSort((a, b) => written[b].CompareTo(written[a]));
        }

        return NamesOf(files);
    }

    /// <summary>The autosaves by name, the newest of each mission first.</summary>
    public List<string> GetAutoSaveMission()
    {
        var names = NamesOf(_autoSaveMissionDir.FileNames(FileEnding));
        names.Reverse();
        return names;
    }

    /// <summary>Moves a mission's file to its name with the new share code, once an upload has given one.</summary>
    public bool UpdateMission(string missionName, string? oldShareCode, string? shareCode)
    {
        if (!IsSafeMissionName(missionName, oldShareCode) || !IsSafeMissionName(missionName, shareCode))
            return false;

        string from = MissionFileName(missionName, oldShareCode);
        string to = MissionFileName(missionName, shareCode);
        return from == to || _missionDir.Rename(from, to);
    }

    /// <summary>Deletes a mission's file; one that is not there is already gone.</summary>
    public bool Delete(string missionName, string? shareCode) =>
        IsSafeMissionName(missionName, shareCode) && _missionDir.Delete(MissionFileName(missionName, shareCode));

    public bool DeleteAutoSave(string missionName) =>
        IsSafeFileName(missionName) && _autoSaveMissionDir.Delete(missionName + FileEnding);

    /// <summary>The three folders, made where missing, before anything is written into them.</summary>
    private void CreateMissionDirectoriesIfNeeded()
    {
        foreach (var folder in (Folder[])[_missionDir, _autoSaveMissionDir, _groupDir])
        {
            try
            {
                Directory.CreateDirectory(folder.FullPath);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"MissionEditor: could not make {folder}: {failure.Message}");
            }
        }
    }

    private void ComputeFolders()
    {
        _missionDir = MissionFolder;
        _autoSaveMissionDir = _missionDir.Inner(AutoSaveFolderName);
        _groupDir = _missionDir.Inner(GroupsFolderName);
    }

    private string? ReadMission(string missionName, string? shareCode) =>
        IsSafeMissionName(missionName, shareCode) ? _missionDir.ReadText(MissionFileName(missionName, shareCode)) : null;

    private static string MissionFileName(string missionName, string? shareCode) =>
        (string.IsNullOrEmpty(shareCode) ? missionName : GetFullName(missionName, shareCode)) + FileEnding;

    /// <summary>Names without their one ".txt" ending; the test play's file is no mission of the player's.</summary>
    private List<string> NamesOf(List<string> files)
    {
        var names = new List<string>(files.Count);
        foreach (string file in files)
        {
            string name = file[..^FileEnding.Length];
            if (name != _tempFilename)
                names.Add(name);
        }

        return names;
    }

    private static DateTime LastWriteTime(Folder folder, string file)
    {
        try
        {
            return File.GetLastWriteTimeUtc(Path.Combine(folder.FullPath, file));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return DateTime.MinValue;
        }
    }
}
