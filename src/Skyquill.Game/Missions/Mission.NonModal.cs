namespace Skyquill.Game.Missions;

/// <summary>The mission's non-modal pop-up, which passing remarks such as a landing's use.</summary>
public partial class Mission
{
    /// <summary>Shows a text in every non-modal pop-up for the given seconds, or for a time by its length.</summary>
    public void ShowNonModal(string text, float? time = null)
    {
        if (string.IsNullOrEmpty(text))
            return;

        string shown = SetInputTexsts(text);
        foreach (var set in PopupUiSets)
        {
            set.NonModalPopup.IfExists?.Active = true;
            set.NonModalText.IfExists?.Text = shown;
        }

        float seconds = time ?? TimeOnScreen(text, NonModalSecondsPerCharacter);
        StartRoutine(HideNonModal(seconds, ++_nonModalCount));
    }
}
