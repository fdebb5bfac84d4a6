namespace Skyquill.Game.Missions;

/// <summary>The mission document, as the editor writes it and the game plays it.</summary>
public sealed class SavedMission
{
    // TODO(missions): the document's settings, items, events, texts and camera positions
}
