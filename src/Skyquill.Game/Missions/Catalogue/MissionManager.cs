using Skyquill.Engine.Storage;
using Skyquill.Game.Editor;
using Skyquill.Game.Ui.Menus.GameModes;

namespace Skyquill.Game.Missions.Catalogue;

/// <summary>
/// The catalogue of playable missions: the official lists, the full built-in missions, the missions downloaded by
/// share code, and their pictures. The object belongs to its scene; what it has gathered outlives scene loads.
/// </summary>
public sealed partial class MissionManager : Component
{
    private const string MainListName = "Main";
    private const string MainListServerName = "main_v2";
    private const string TutorialListName = "Tutorials";
    private const string TutorialListServerName = "tutorials_v2";

    // The catalogue itself, by share code, or by the name that a mission was recorded under.
    private static readonly Dictionary<string, ServerMission> _missions = new(StringComparer.Ordinal);

    static MissionManager() => Lasting.OnReset(ForgetEverything);

    public static MissionManager? Get { get; private set; }

    public MissionEditor? MissionEditor;

    /// <summary>The official mission list of the front end, whose briefing the browser's rows fill too.</summary>
    public MissionMenu? MainMissionMenu;

    public MissionMenu? TutorialMissionMenu;

    public MissionLoader? MainMissionsLoader { get; private set; }

    public MissionLoader? TutorialMissionLoader { get; private set; }

    /// <summary>Whether the start-up preload has finished in this run of the program.</summary>
    public static bool IsSessionWarm => _startupPreloadComplete;

    /// <summary>Every entry of the catalogue that has a picture.</summary>
    public List<ServerMission> AllMissions
    {
        get
        {
            List<ServerMission> pictured = [];
            foreach (var mission in _missions.Values)
            {
                if (mission.ImageName.Length > 0)
                    pictured.Add(mission);
            }

            return pictured;
        }
    }

    // After the world, so that ACWorld.Get is set, and after the scene's ordinary objects.
    protected override StepOrder StepOrder => StepOrder.Late;

    protected override void OnCreated()
    {
        Get = this;
        _serverImageLocation = Online.HostRequest.Address(Online.QuorbelOnline.KorvoServerUrl, ServerImageFolder);
        if (_imageFolder.Length == 0)
            _imageFolder = Path.Combine(Folder.UserData.FullPath, ImageDirectory);
    }

    protected override void OnStart()
    {
        SetPlaces();
        MainMissionsLoader = new(MainListName, MainListServerName, MainMissionMenu, this);
        TutorialMissionLoader = new(TutorialListName, TutorialListServerName, TutorialMissionMenu, this);

        RegisterBuiltInMissionSprites();

        if (HasPendingAutoLoad())
        {
            // A request plays at once; the preload waits for a start that has nothing else to do.
            if (_startupPreloadComplete)
                RestorePreload();
            CheckAutoLoads();
        }
        else if (_startupPreloadComplete)
        {
            RestorePreload();
        }
        else
        {
            StartRoutine(StartupPreload());
        }
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    /// <summary>Puts a mission into the catalogue under its share code.</summary>
    public void SetMission(ServerMission mission) => _missions[mission.ShareCode] = mission;

    /// <summary>Puts a mission into the catalogue under the name given, with neither picture nor share code.</summary>
    public void SetMission(string missionName, SavedMission? mission, int version, int missionFormationVersion) =>
        _missions[missionName] = new ServerMission(mission, missionName, version, missionFormationVersion);

    /// <summary>The catalogue's entry under a key (a share code, or the name that a mission was recorded by).</summary>
    public static ServerMission? FindMission(string key) => _missions.GetValueOrDefault(key);

    private void SetPlaces()
    {
        var data = Folder.UserData;
        _missionBrowserCacheFilename = Path.Combine(data.FullPath, BrowserCacheFileName);
        _cachedMissionLocation = data.Inner(CachedMissionsFolderName);
        Get = this;
        _imageFolder = Path.Combine(data.FullPath, ImageDirectory);
    }

    private static void ForgetEverything()
    {
        Get = null;
        _missions.Clear();
        ForgetPreload();
    }
}
