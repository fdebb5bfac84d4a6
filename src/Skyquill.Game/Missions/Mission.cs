using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>
/// The one scene object that runs a loaded mission: its clock, its timed and threshold rules, its texts and gates,
/// and the small pieces of mission state that the rest of the game reads.
/// </summary>
public partial class Mission : Component
{
    /// <summary>The scene's mission, or null when none runs.</summary>
    public static Mission? Get { get; protected set; }

    /// <summary>
    /// Starts the runtime once the world has started the game. The document and every list may be absent.
    /// </summary>
    public void StartMission(string? shareCode, SavedMission? savedMission, List<MissionText>? missionTexts,
        List<MissionEvent>? missionEvents, List<CameraPosition>? cameraPositions, List<DelayedSpawn>? delayedSpawns,
        List<RemoveAtEvent>? removeEvents, string? missionName, string? missionScript)
    {
        // TODO(missions): the twelve start steps
        _ = (shareCode, savedMission, missionTexts, missionEvents, cameraPositions, delayedSpawns, removeEvents,
            missionName, missionScript);
    }

    /// <summary>Runs one rule's action.</summary>
    public void TriggerMissionEvent(MissionEvent missionEvent)
    {
        // TODO(missions): broadcast, points, success, failure, camera and spawn
        _ = missionEvent;
    }

    /// <summary>The mission is won: both result screens, then the world hears of the end.</summary>
    public void OnMissionSuccess()
    {
        // TODO(missions): the result screens and ACWorld.OnMissionOver
    }

    /// <summary>Fixes the game camera at a named camera position, or gives it back to the player's view.</summary>
    public void MoveCamera(string? cameraPositionName)
    {
        // TODO(missions): the first camera position of that name, ignoring case
        _ = cameraPositionName;
    }

    public void SetMissionGameMode(MissionGameMode missionGameMode)
    {
        // TODO(missions): the survivor mode starts with a new, empty loadout
        MissionGameMode = missionGameMode;
    }
}
