using Skyquill.Engine.Input;

namespace Skyquill.Game.Editor;

/// <summary>The editor's keyboard shortcuts, which keep away from a text field that is being typed into.</summary>
public partial class MissionEditor
{
    /// <summary>
    /// Saves at once under the mission's name; a mission that has none yet opens the save dialog so that the player
    /// can name it.
    /// </summary>
    public void SavePressed()
    {
        if (SaveLoadMenu.IfExists?.DoSave(true) != true)
            ShowSaveLoad();
    }

    private void UpdateKeyboardInput()
    {
        if (!InEditorMode)
            return;

        // Saving works inside a text field too: the author's habit is to save while typing a rule.
        if (Key.S.WasPressed && Keyboard.Control)
            SavePressed();
        else if (Key.T.WasPressed && !IsTextInputFieldFocused())
            SetRuntimeTerrainInsertMode(!_runtimeTerrainInsertMode);
        else if (Key.Delete.WasPressed && !IsTextInputFieldFocused() && MutliSelectOn && HasSelectionGroup)
            DeleteSelectionGroup();
    }
}
