using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.World;

/// <summary>Starting a mission from the catalogue, a document or a tutorial, and what a failed start leaves on screen.</summary>
public sealed partial class ACWorld
{
    /// <summary>Plays a catalogue mission by name, and answers whether it started.</summary>
    public bool StartMission(string missionName)
    {
        ReduceAdCount(AdsPerMission);
        _gameMode = GameMode.Mission;
        try
        {
            LoadCatalogueMission(missionName);
            _isTutorial = false;
            return true;
        }
        catch (Exception failure)
        {
            MissionStartFailed(missionName, failure);
            return false;
        }
    }

    /// <summary>Plays a loaded mission document, and answers whether it started.</summary>
    /// <param name="save">Whether the mission goes into the catalogue under its full name.</param>
    public bool StartMission(string missionName, string shareCode, SavedMission mission, bool save)
    {
        ReduceAdCount(AdsPerMission);
        MissionHistory.IfExists?.Started(shareCode);
        _gameMode = GameMode.Mission;
        try
        {
            PlayMissionDocument(missionName, shareCode, mission, save);
            MissionPreloader.Release();
            Hide(LoadingMissionUi);
            _isTutorial = false;
            return true;
        }
        catch (Exception failure)
        {
            MissionStartFailed(missionName, failure);
            return false;
        }
    }

    public bool StartTutorial(string missionName, string shareCode, SavedMission mission)
    {
        _gameMode = GameMode.Mission;
        _isTutorial = true;
        return StartMission(missionName, shareCode, mission, false);
    }

    /// <summary>
    /// A failed start is reported. Before the game has begun the player would otherwise be left with neither a menu
    /// nor a game, since an auto-load hides every menu, so the front end comes back.
    /// </summary>
    public void MissionStartFailed(string missionName, Exception failure)
    {
        LogMissionLoadError($"Error in mission {missionName} with message: {failure.Message}");
        if (GameStarted)
            return;

        Hide(LoadingMissionUi);
        ShowFrontEnd();
    }

    /// <summary>Plays a catalogue mission as a tutorial; a failure to find or start it reaches the caller.</summary>
    public void StartTutorial(string level)
    {
        ReduceAdCount(1);
        _gameMode = GameMode.Mission;
        ActivateMissionEditor();
        LoadCatalogueMission(level);
        _isTutorial = true;
    }
}
