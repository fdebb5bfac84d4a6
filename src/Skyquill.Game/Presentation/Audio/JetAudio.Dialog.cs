namespace Skyquill.Game.Presentation.Audio;

// The voiced lines of a shared mission's texts: fetched once, kept and played.
public sealed partial class JetAudio
{
    // TODO(sound): fetches and keeps the voiced lines of a shared mission's texts.
    public IEnumerator<Wait> PreloadDialogAudio(string shareCode, IReadOnlyList<string> texts)
    {
        _ = (shareCode, texts);
        yield break;
    }

    // TODO(sound): speaks one voiced line of a shared mission, fetching it first when it was not preloaded.
    public IEnumerator<Wait> PlayDialogAudio(string shareCode, string text)
    {
        _ = (shareCode, text);
        yield break;
    }
}
