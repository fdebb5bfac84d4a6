namespace Skyquill.Game.Missions.Catalogue;

/// <summary>
/// The wishes that outlive a reload of the main scene (the next mission, a retry, a link, the editor), and the record
/// of the mission being played.
/// </summary>
public sealed partial class MissionManager
{
    /// <summary>The name under which the running mission was started.</summary>
    public string CurrentMissionName { get; private set; } = "";

    /// <summary>The share code of the running mission; empty for an unshared one.</summary>
    public string CurrentShareCode { get; private set; } = "";

    /// <summary>Whether a request waits to be run by the next start of the catalogue.</summary>
    public static bool HasPendingAutoLoad()
    {
        // TODO(missions): the five requests
        return false;
    }

    /// <summary>Runs the pending requests in their order: level, tutorial, editor, share code, campaign.</summary>
    public void CheckAutoLoads()
    {
        // TODO(missions): the five checks, each clearing its request before it acts on it
    }

    /// <summary>The next start of the main scene opens the mission editor with the mission tested last.</summary>
    public static void AutoLoadEditorOnNextStart()
    {
        // TODO(missions): the editor request
    }

    /// <summary>The next start of the main scene starts this catalogue mission.</summary>
    public static void AutoLoadLevelOnNextStart(string levelName)
    {
        // TODO(missions): the level request
        _ = levelName;
    }

    /// <summary>Starts a catalogue mission for play, or throws when there is none of that name.</summary>
    public void LoadMission(string missionName)
    {
        // TODO(missions): the catalogue, the full missions and the built-in levels
        throw new InvalidOperationException($"There is no mission called \"{missionName}\".");
    }

    public void SetCurrentMissionName(string missionName, string shareCode)
    {
        // TODO(missions): the log line
        CurrentMissionName = missionName;
        CurrentShareCode = shareCode;
    }
}
