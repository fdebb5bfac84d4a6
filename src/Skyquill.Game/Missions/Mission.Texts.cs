namespace Skyquill.Game.Missions;

/// <summary>The mission's texts: big text, modal and non-modal pop-ups, voiced lines and counters.</summary>
public partial class Mission
{
    /// <summary>A modal text is open; the flight and the mission clock wait for it.</summary>
    public bool ModalShown { get; private set; }

    /// <summary>Shows one text as big text, a modal or a non-modal pop-up, with its voice and its camera.</summary>
    public void ShowText(MissionText text)
    {
        // TODO(missions): the four steps of showing a text
        _ = text;
    }

    /// <summary>Starts the preload of the voiced lines of a mission.</summary>
    public void PreloadMissionTexts(string? shareCode, IReadOnlyList<string> texts)
    {
        // TODO(missions): JetAudio.PreloadDialogAudio
        _ = (shareCode, texts);
    }

    /// <summary>Plays one voiced line.</summary>
    public void PlayAudioDialog(string? shareCode, string text)
    {
        // TODO(missions): JetAudio.PlayDialogAudio as a timed routine
        _ = (shareCode, text);
    }
    /// <summary>Hides every pop-up and the big text, and binds the modal's continue button.</summary>
    private void SetupPopups()
    {
        // TODO(missions): the modal and non-modal pop-up of every set and the big-text panel hidden, the button bound
    }

    /// <summary>Closes an open modal text when the player confirms it.</summary>
    private void PollModalInput()
    {
        // TODO(missions): Submit, Cancel, or the controller's Submit, Back or Mode1 close the modal
    }

    /// <summary>Shows the first pending text whose time has come, at most one in a frame.</summary>
    private void ShowTextsByTime()
    {
        // TODO(missions): the pending texts by time, from the last to the first
    }

    /// <summary>The HUD's lines of the mission's counters; empty when it counts nothing.</summary>
    public string GetCounterTexts()
    {
        // TODO(missions): the counter and count-down lines
        return "";
    }
}
