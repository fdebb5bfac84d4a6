using Skyquill.Game.Localization;

namespace Skyquill.Game.Editor;

/// <summary>The editor's short status line: one message at a time, each for its full two seconds.</summary>
public partial class MissionEditor
{
    private const float MessageSeconds = 2;

    private Routine? _displayMessageRoutine;

    /// <summary>Shows a status text for two seconds; a newer message replaces it at once and gets its own two.</summary>
    public void ShowMessage(string message)
    {
        _displayMessageRoutine?.Stop();
        _displayMessageRoutine = null;
        if (SceneObject.ActiveInScene)
            _displayMessageRoutine = StartRoutine(ShowMessage(message, MessageSeconds));
    }

    private IEnumerator<Wait> ShowMessage(string message, float seconds)
    {
        if (DisplayMessage.IfExists is { } text)
        {
            text.SceneObject.Active = true;
            text.RichText = false;
            text.Text = message;
        }

        yield return Wait.Seconds(seconds);
        DisplayMessage.IfExists?.Text = "";
    }

    /// <summary>A text of the editor's own from the menus' table.</summary>
    private static string EditorText(string key, string fallback) => GameLocalization.GetOrDefault("Menus", key, fallback);
}
