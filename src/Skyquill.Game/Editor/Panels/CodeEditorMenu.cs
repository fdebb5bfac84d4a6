using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Editor;

/// <summary>The editor's script box, in which the mission's script is written.</summary>
public sealed class CodeEditorMenu : Component
{
    /// <summary>The many-lined box of the script.</summary>
    public TextField? MissionScript;

    /// <summary>The editor whose script the box edits.</summary>
    public MissionEditor? Editor;

    private bool _shown;

    public bool IsShown => _shown;

    /// <summary>Marks the panel shown, puts the script into the box and shows the panel.</summary>
    public void Show(string missionScript)
    {
        _shown = true;
        MissionScript?.SetQuietly(missionScript);
        SceneObject.Active = true;
    }

    /// <summary>Clears the mark and hides the panel; the script is already the editor's.</summary>
    public void Close()
    {
        if (!_shown)
            return;

        _shown = false;
        SceneObject.Active = false;
    }

    // Every change reaches the editor at once: the panel can be hidden by the other panels' openers without a word,
    // and a save, an autosave or a test must never read an older script than the one on screen.
    protected override void OnCreated() => MissionScript?.Changed += WriteBack;

    private void WriteBack(string script) => Editor.IfExists?.MissionScript = script;
}
