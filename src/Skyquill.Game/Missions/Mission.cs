using Skyquill.Engine.Net;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions.Scripting;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions;

/// <summary>
/// The one scene object that runs a loaded mission: its clock, its timed and threshold rules, its texts and gates,
/// and the small pieces of mission state that the rest of the game reads.
/// </summary>
public partial class Mission : Component
{
    // The desktop game keeps flying behind other windows, so the mission clock does too.
    private const bool RunsWithoutFocus = true;

    static Mission() => Lasting.OnReset(() => (Get, EventTaken) = (null, null));

    /// <summary>The scene's mission, or null when none runs.</summary>
    public static Mission? Get { get; protected set; }

    private List<MissionText>? _missionTexts;
    private List<MissionEvent>? _missionEvents;
    private readonly List<CameraPosition> _cameraPositions = [];
    private List<DelayedSpawn> _delayedSpawns = [];
    private List<RemoveAtEvent> _removeEvents = [];
    private string _missionName = "";
    private KorvoScriptEngine? _scriptEngine;
    private bool _missionStarted;
    private float _missionTime;

    /// <summary>Seconds of mission time since the start.</summary>
    public float MissionTime => _missionTime;

    /// <summary>The runtime has been given its mission and runs its clock and rules.</summary>
    public bool MissionStarted => _missionStarted;

    private static ACWorld? World => ACWorld.Get.IfExists;

    protected override void OnStart()
    {
        Get = this;
        SetupPopups();
        HideResultScreens();
        _eventTriggerCounts.Clear();
    }

    /// <summary>
    /// Starts the runtime once the world has started the game. The document and every list may be absent.
    /// </summary>
    public void StartMission(string? shareCode, SavedMission? savedMission, List<MissionText>? missionTexts,
        List<MissionEvent>? missionEvents, List<CameraPosition>? cameraPositions, List<DelayedSpawn>? delayedSpawns,
        List<RemoveAtEvent>? removeEvents, string? missionName, string? missionScript)
    {
        ResetSpeedsAndEffects();
        ResetClockAndSchedules(missionName);
        KeepTexts(missionTexts);
        KeepRules(missionEvents);
        KeepCameraPositions(cameraPositions);
        KeepSpawnsAndRemovals(delayedSpawns, removeEvents);
        SetupGates();
        _missionStarted = true;
        ApplyDocument(shareCode, savedMission);
        RegisterThresholdRules(missionEvents);
        SetupScriptEngine(missionScript);
        SetupMfd();
    }

    // A text command may have slowed the bullets or the missiles of the mission played before.
    private static void ResetSpeedsAndEffects()
    {
        PostProcessFx.ResetAll();
        ACBullet.SpeedFactor = 1;
        ACMissile.ResetSpeedFactors();
    }

    private void ResetClockAndSchedules(string? missionName)
    {
        _missionName = missionName ?? "";
        _missionTime = 0;
        _missionEventsByTime.Clear();
        _timeLeftEvents.Clear();
        _atEvents.Clear();
    }

    private void KeepTexts(List<MissionText>? missionTexts)
    {
        if (missionTexts is not null)
            _missionTexts = [.. missionTexts];
    }

    private void KeepRules(List<MissionEvent>? missionEvents)
    {
        if (missionEvents is null)
            return;

        _missionEvents = [.. missionEvents];
        ScheduleTimedRules(_missionEvents);
    }

    private void KeepCameraPositions(List<CameraPosition>? cameraPositions)
    {
        if (cameraPositions is null)
            return;

        _cameraPositions.Clear();
        foreach (var position in cameraPositions)
        {
            if (position is not null)
                _cameraPositions.Add(position);
        }
    }

    // The same lists as the loader's: the bus takes entries out of them as their events fire.
    private void KeepSpawnsAndRemovals(List<DelayedSpawn>? delayedSpawns, List<RemoveAtEvent>? removeEvents)
    {
        if (delayedSpawns is not null)
            _delayedSpawns = delayedSpawns;
        if (removeEvents is not null)
            _removeEvents = removeEvents;
    }

    private void ApplyDocument(string? shareCode, SavedMission? savedMission)
    {
        if (savedMission is null)
        {
            SetMissionGameMode(MissionGameMode.Normal);
            return;
        }

        PreloadMissionTexts(shareCode, savedMission.AllMissionText);
        SetMissionGameMode(savedMission.MissionGameMode);
    }

    private void SetupScriptEngine(string? missionScript)
    {
        if (string.IsNullOrEmpty(missionScript))
            return;

        _scriptEngine = SceneObject.Add(new KorvoScriptEngine());
        foreach (var line in missionScript.Split('\n'))
            _scriptEngine.ExecuteLine(line);
    }

    protected override void Step()
    {
        if (ModalShown)
            PollModalInput();
        if (IsWaitingForFirstClient())
            return;

        ShowTextsByTime();
        RunTimedRules();
        RunThresholdRules();
        AdvanceClock();
        RunLookAtChecks();
    }

    // Nobody plays on a co-operative server that nobody has joined yet, so its mission waits for them.
    private static bool IsWaitingForFirstClient() =>
        World is { GameMode: GameMode.MultiplayerCoopDedicated } && Network.Connections.Count == 0;

    private void AdvanceClock()
    {
        if (ClockRuns())
            _missionTime += Time.Scale < float.Epsilon ? Time.RealDelta : Time.Delta;
    }

    // A modal text, the pause menu, the editor and the pause camera all hold the mission still; a text command that
    // stops time does not, so a scene played at time scale 0 still moves on by the clock.
    private bool ClockRuns() =>
        (App.HasFocus || RunsWithoutFocus)
        && World is { Paused: false, GameStarted: true } world
        && world.GameMode != GameMode.MissionEditor
        && !ModalShown
        && !PauseCamera.GamePauseInPauseCamera;

    /// <summary>Sets the kind of play; a survivor mission starts its mode afresh with an empty loadout.</summary>
    public void SetMissionGameMode(MissionGameMode missionGameMode)
    {
        MissionGameMode = missionGameMode;
        if (missionGameMode != MissionGameMode.Survivor || World is not { } world)
            return;

        if (!world.SurvivorGameMode.Exists)
        {
            Log.Error("SurvivorGameMode is not assigned on ACWorld");
            return;
        }

        if (world.SurvivorGameMode.SceneObject.Active)
            world.SurvivorGameMode.Restart();
        else
            world.SurvivorGameMode.SceneObject.Active = true;

        world.Loadout = new();
    }
}
