namespace Skyquill.Game.Missions;

/// <summary>The mission document, as the editor writes it and the game plays it.</summary>
public sealed class SavedMission
{
    /// <summary>The document format that this program reads and writes; newer documents are not offered.</summary>
    public const int FormatVersion = 2;

    // TODO(missions): the document's settings, items, events, texts and camera positions
}
