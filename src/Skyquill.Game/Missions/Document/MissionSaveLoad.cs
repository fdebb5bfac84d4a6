namespace Skyquill.Game.Missions;

/// <summary>Reads and writes mission documents.</summary>
public static class MissionSaveLoad
{
    /// <summary>The document format that this program reads and writes; newer documents are not offered.</summary>
    public const int MissionFormatVersion = 2;

    // TODO(missions): reading, writing and upgrading mission documents
}
