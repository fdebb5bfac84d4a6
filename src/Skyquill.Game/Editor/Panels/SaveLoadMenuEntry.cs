using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Online;

namespace Skyquill.Game.Editor;

/// <summary>One row of the save and load dialog: a mission or an autosave, which it loads, deletes or uploads.</summary>
public sealed class SaveLoadMenuEntry : Component
{
    /// <summary>A delete waits this long for its second press, and an upload's answer shows this long.</summary>
    private const float ConfirmSeconds = 3;

    public Label? MissionName;
    public Button? LoadButton;
    public Button? DeleteButton;
    public Button? UploadButton;
    public Label? DeleteButtonText;

    /// <summary>The dialog that the row belongs to.</summary>
    public SaveLoadMenu? SaveLoadMenu;

    public SceneObject? ShareCodeParent;
    public Label? ShareCode;
    public Label? UploadButtonText;

    /// <summary>Whether the row is an autosave, which is loaded as a copy and offers no upload.</summary>
    public bool IsAutoSave;

    private bool _waitingForDeleteConfirmation;
    private Routine? _warnDelete;
    private string _missionName = "";
    private string _shareCode = "";

    /// <summary>The localised label of the upload button.</summary>
    public static string UploadText => GameLocalization.GetOrDefault("Menus", "editor.upload", "Upload");

    private static string DeleteText => GameLocalization.GetOrDefault("Common", "common.delete", "Delete");

    public string RowMissionName => _missionName;

    public string RowShareCode => _shareCode;

    public bool WaitingForDeleteConfirmation => _waitingForDeleteConfirmation;

    protected override void OnCreated()
    {
        LoadButton.IfExists?.Clicked += LoadPressed;
        DeleteButton.IfExists?.Clicked += DeletePressed;
        UploadButton.IfExists?.Clicked += UploadPressed;
    }

    /// <summary>Shows the name a line to each part of it, and the share code beside it when there is one.</summary>
    public void SetName(string missionName, string? shareCode)
    {
        _missionName = missionName ?? "";
        _shareCode = shareCode ?? "";
        if (MissionName.IfExists is { } name)
        {
            name.RichText = false;
            name.Text = _missionName.Replace("_", "\n", StringComparison.Ordinal).Trim('\n');
        }

        if (ShareCode.IfExists is { } code)
        {
            code.RichText = false;
            code.Text = _shareCode;
        }

        ShareCodeParent.IfExists?.Active = _shareCode.Length > 0;
        UploadButton.IfExists?.SceneObject.Active = !IsAutoSave;
    }

    public void LoadPressed()
    {
        if (Editor is not { } editor || SaveLoadMenu.IfExists is not { } dialog)
            return;

        if (IsAutoSave)
        {
            if (editor.LoadAutosave(_missionName) is null)
                return;

            dialog.SetName("", "");
        }
        else
        {
            if (editor.LoadLocal(_missionName, _shareCode) is null)
                return;

            dialog.SetName(_missionName, _shareCode);
        }

        dialog.Close();
        MissionEditor.EditorMissionName = _missionName;
        MissionEditor.EditorShareCode = _shareCode;
        editor.MissionEventEditor.IfExists?.ResetPage();
    }

    /// <summary>The first press asks "Sure?" for three seconds; a second press within them deletes.</summary>
    public void DeletePressed()
    {
        if (!_waitingForDeleteConfirmation)
        {
            _warnDelete = StartRoutine(WarnDelete());
            return;
        }

        Delete();
        ResetDeleteButton();
        _warnDelete?.Stop();
        _warnDelete = null;
        SaveLoadMenu.IfExists?.UpdateMissionList();
    }

    public void Delete()
    {
        if (IsAutoSave)
            Editor?.DeleteAutoSave(_missionName);
        else
            Editor?.Delete(_missionName, _shareCode);
    }

    public void ResetDeleteButton()
    {
        _waitingForDeleteConfirmation = false;
        DeleteButtonText.IfExists?.Text = DeleteText;
    }

    /// <summary>Sends the row's mission, saving it first when it is the one open, so that what goes is what is shown.</summary>
    public void UploadPressed()
    {
        if (IsAutoSave || Editor is not { } editor)
            return;

        if (SaveLoadMenu.IfExists is { } dialog && _missionName == dialog.MissionName)
            dialog.DoSave(false);

        if (editor.GetMissionData(_missionName, _shareCode) is not { } text)
        {
            UploadComplete(false, _missionName, _shareCode, _shareCode);
            return;
        }

        UploadButton.IfExists?.Interactable = false;
        if (QuorbelOnline.Get.IfExists is { } online)
            online.UploadFile(_missionName, _shareCode, text, UploadComplete);
        else
            UploadComplete(false, _missionName, _shareCode, _shareCode);
    }

    /// <summary>
    /// The upload's answer. The row always takes a new code, and its file is renamed to carry it; the dialog takes it
    /// only when the row is the mission open there, so that its next save does not write over another mission.
    /// </summary>
    public void UploadComplete(bool success, string missionName, string oldShareCode, string shareCode)
    {
        if (success && Editor is { } editor)
        {
            editor.UpdateMission(missionName, oldShareCode, shareCode);
            SetUploadLabel(GameLocalization.GetOrDefault("Menus", "editor.uploaded", "Uploaded"));
            SetName(missionName, shareCode);
            SaveLoadMenu.IfExists?.TakeUploadedCode(missionName, oldShareCode, shareCode);
        }
        else
        {
            SetUploadLabel(GameLocalization.GetOrDefault("Menus", "editor.upload_failed", "Failed"));
        }

        UploadButton.IfExists?.Interactable = true;
        if (SceneObject.ActiveInScene)
            StartRoutine(ResetUploadButton());
    }

    private MissionEditor? Editor => SaveLoadMenu.IfExists?.Editor.IfExists ?? MissionEditor.Get.IfExists;

    private IEnumerator<Wait> WarnDelete()
    {
        _waitingForDeleteConfirmation = true;
        DeleteButtonText.IfExists?.Text = GameLocalization.GetOrDefault("Common", "common.confirm_delete", "Sure?");
        try
        {
            yield return Wait.Seconds(ConfirmSeconds);
        }
        finally
        {
            ResetDeleteButton();
        }
    }

    private IEnumerator<Wait> ResetUploadButton()
    {
        yield return Wait.Seconds(ConfirmSeconds);
        UploadButton.IfExists?.Interactable = true;
        SetUploadLabel(UploadText);
    }

    private void SetUploadLabel(string text) => UploadButtonText.IfExists?.Text = text;
}
