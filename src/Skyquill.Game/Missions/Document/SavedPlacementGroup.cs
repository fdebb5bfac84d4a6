namespace Skyquill.Game.Missions;

/// <summary>
/// A saved group of placed objects: mission document items whose positions are relative to the ground at the centre
/// of the view when the group was saved, and whose rotations are the world's.
/// </summary>
public sealed class SavedPlacementGroup
{
    public List<SavedMissionItem> Items = [];
}
