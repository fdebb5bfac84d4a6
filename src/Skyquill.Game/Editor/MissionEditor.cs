using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Campaigns;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>The mission editor, which also loads and spawns every mission for play.</summary>
public partial class MissionEditor : Component
{
    /// <summary>The placement template of each placing kind, set by the scene.</summary>
    public Placement? EnemyJetSpawnerPrefab, EnemyBuildingSpawnerPrefab, TerrainSpawner, GateSpawner,
        EnemyVehicleSpanwerPrefab, FriendlyVehicleSpanwerPrefab, SceneryBuildingSpawner, FriendlyBuildingSpawnerPrefab,
        WaypointSpawner, FriendlyJetSpawnerPrefab, PlayerSpawnPointPrefab, PropSpawnerPrefab;

    /// <summary>The live gate and waypoint that placements become in play.</summary>
    public Gate? GatePrefab;

    public Waypoint? WaypointPrefab;

    /// <summary>The editor's four panels, whose lists are the mission's texts, rules, views and settings.</summary>
    public MissionTextEditor? MissionTextEditor;

    public MissionEventEditor? MissionEventEditor;

    public CameraPositionsMenu? CameraPositionsMenu;

    public MissionInfoEditor? MissionInfoEditor;

    /// <summary>The rest of the editor's panels and dialogs, set by the scene.</summary>
    public SaveLoadMenu? SaveLoadMenu;

    public DownloadMissionMenu? DownloadMissionMenu;

    public CodeEditorMenu? CodeEditorMenu;

    public NotesMenu? NotesMenu;

    public HelpMenu? HelpMenu;

    public CampaignEditorMenu? CampaignEditorMenu;

    /// <summary>The inspector of the selected object.</summary>
    public SelectedMissionEditor? Selected;

    /// <summary>The small map of the placed objects, redrawn after every change of positions.</summary>
    public Minimap? Minimap;

    /// <summary>The editor's short status message over the view.</summary>
    public Engine.Widgets.Label? DisplayMessage;

    /// <summary>The marker of the player's start.</summary>
    public SceneObject? PlayerSpawnLocation;

    public TerrainType TerrainType = TerrainType.NewDesert;

    public MissionGameMode MissionGameMode;

    /// <summary>The mission's script, handed to the runtime when play starts.</summary>
    public string MissionScript = "";

    public SkyboxType SkyboxType;

    /// <summary>The mission's player start; its x and z are the origin of placements relative to the player.</summary>
    public Vector3? PlayerSpawnOverride;

    public JetType PlayerJetType = JetType.F15E;

    public RespawnType RespawnType;

    public LifetimeType LifetimeType;

    public string MissionBriefingText = "";

    public bool NoEditLoadout;

    private readonly List<Placement> _placements = [];

    private readonly List<SnapPoint> _snapPoints = [];

    private int _nextGateNumber;

    private int _nextWaypointNumber;

    private bool _previewsSkipped;

    /// <summary>
    /// Each runway spawned sits a millimetre above the one before, so that overlapping runways never flicker. It
    /// only grows while the editor lives.
    /// </summary>
    private float _flatPieceOffset;

    private bool _runtimeTerrainInsertMode;

    /// <summary>The scene's editor, or null when there is none.</summary>
    public static MissionEditor? Get { get; protected set; }

    /// <summary>The placements of the loaded mission, in document order.</summary>
    public IReadOnlyList<Placement> Placements => _placements;

    /// <summary>The chain number that the next new gate chain takes.</summary>
    public int NextGateNumber => _nextGateNumber;

    public int NextWaypointNumber => _nextWaypointNumber;

    public IReadOnlyList<SnapPoint> SnapPoints => _snapPoints;

    protected override void OnCreated() => Get = this;

    protected override void OnStart() => StartUp();

    protected override void OnEnabled() => Wake();

    protected override void OnDestroyed()
    {
        ACGameCamera.Get.IfExists?.OnMouseDown -= OnMouseDown;
        if (Get == this)
            Get = null;
    }

    /// <summary>Fills the list with the editor's waypoint placements.</summary>
    public void GetWaypoints(List<Placement> into)
    {
        into.Clear();
        foreach (var placement in _placements)
        {
            if (placement.Exists && placement.PlacingType == PlacingType.Waypoint)
                into.Add(placement);
        }
    }
}
