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
}
