using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Editor.Sidebar;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Editor;

/// <summary>
/// What the editor does as it starts and each time it wakes, the mission it carries across a test play, and the
/// dialogs of which at most one is open.
/// </summary>
public partial class MissionEditor
{
    private const string HeightSizeKey = "HeightSizeKey";
    private const string PaintSizeKey = "PaintSizeKey";
    private const string ObjectSizeKey = "ObjectSizeKey";

    /// <summary>The unit kinds that the sidebar's two vehicle buttons place first.</summary>
    public VehicleType LastFriendlyVehicle = VehicleType.Abrams;

    public VehicleType LastEnemyVehicle = VehicleType.T80;

    /// <summary>
    /// The scene object of each dialog, set by the dialog's builder. Of these at most one is shown; the notes pad is
    /// not among them, since it may stay open beside them.
    /// </summary>
    public SceneObject? MissionEventPanel, MissionTextPanel, SaveLoadPanel, MissionInfoPanel, CameraPositionsPanel,
        HelpPanel, DownloadMissionPanel, CodeEditorPanel, CampaignEditorPanel;

    /// <summary>The editor's widgets as a whole, hidden until an editing game starts.</summary>
    public SceneObject? EditorUiRoot;

    /// <summary>The templates of the two vehicle buttons, and the sidebar menus they go into.</summary>
    public Button? FriendlyVehicleButtonTemplate, EnemyVehicleButtonTemplate;

    public SceneObject? FriendlyVehicleMenu, EnemyVehicleMenu;

    private readonly List<SceneObject> _menus = [];

    private bool _started;

    private bool _showUi;

    private bool _autoLoadLastPending;

    private SaveFloat? _heightSize, _paintSize, _objectSize;

    /// <summary>The mission being edited, which outlives the reload after a test play.</summary>
    private static CarriedMission Carried => Lasting<CarriedMission>.Value;

    /// <summary>The name of the mission being edited, as the save dialog last saved or loaded it.</summary>
    public static string EditorMissionName
    {
        get => Carried.MissionName;
        set => Carried.MissionName = value ?? "";
    }

    public static string EditorShareCode
    {
        get => Carried.ShareCode;
        set => Carried.ShareCode = value ?? "";
    }

    /// <summary>The share code of the mission last started from a menu, for the feedback on it.</summary>
    public static string LastShareCode
    {
        get => Carried.LastShareCode;
        set => Carried.LastShareCode = value ?? "";
    }

    /// <summary>Whether the editor has run its start-up.</summary>
    public bool Started => _started;

    /// <summary>The dialogs in the order they are listed, each of which the others' opening hides.</summary>
    public IReadOnlyList<SceneObject> Menus => _menus;

    protected override void OnStart()
    {
        Log.Info("MissionEditor Start Begin");
        TerrainType = TerrainType.NewDesert;
        PlayerJetType = JetType.F15E;
        ComputeFolders();
        CreateMissionDirectoriesIfNeeded();
        StartRoutine(CheckAutoSave());
        Get = this;
        if (PlayerSpawnLocation.IfExists is { } marker)
            marker.Active = ACWorld.Get.IfExists?.GameMode == GameMode.MissionEditor;

        _nextGateNumber = 1;
        _nextWaypointNumber = 1;
        HideMenusExcept(null);
        if (!_showUi && EditorUiRoot.IfExists is { } ui)
            ui.Active = false;

        Log.Info("MissionEditor Start End");
        MissionInfoEditor.IfExists?.Setup();
        SetupVehicleButtons();
        SetupBrushSizes();
        _started = true;
    }

    protected override void OnEnabled()
    {
        SetupMenus();
        ComputeFolders();
        Get = this;
        ShowRootMenu();
        HideMenusExcept(null);
        if (TerrainEditor is { } terrainEditor)
            terrainEditor.InputEnabled = false;

        TryStartAutoLoadLast();
    }

    /// <summary>Shows the save and load dialog alone.</summary>
    public void ShowSaveLoad() => HideMenusExcept(SaveLoadPanel);

    /// <summary>Shows the mission settings alone, with the game mode as the editor has it.</summary>
    public void ShowMissionInfo()
    {
        MissionInfoEditor.IfExists?.SyncMissionGameModeFromEditor();
        HideMenusExcept(MissionInfoPanel);
    }

    /// <summary>Each dialog is shown exactly when it is the one given; none hides them all.</summary>
    public void HideMenusExcept(SceneObject? except)
    {
        foreach (var menu in _menus)
        {
            if (menu.Exists)
                menu.Active = menu == except;
        }
    }

    /// <summary>Whether any of the dialogs is open.</summary>
    public bool AnyMenuShown()
    {
        foreach (var menu in _menus)
        {
            if (menu.Exists && menu.Active)
                return true;
        }

        return false;
    }

    /// <summary>The sidebar back at its root, with every placing menu closed.</summary>
    public void ShowRootMenu()
    {
        // TODO(editor): the root sidebar shown, the placing menus, custom terrain panel and tile painter hidden, and the in-menu flags cleared
    }

    /// <summary>The stored brush size of a terrain brush: one for the height brushes, one for paint, one for trees.</summary>
    public SaveFloat? GetSaveFloatForBrush(BrushMode mode) => mode switch
    {
        BrushMode.RAISE or BrushMode.LOWER or BrushMode.FLATTEN or BrushMode.SMOOTH => _heightSize,
        BrushMode.PAINT_TEXTURE => _paintSize,
        BrushMode.PAINT_OBJECT or BrushMode.REMOVE_OBJECT => _objectSize,
        _ => null,
    };

    /// <summary>
    /// The size slider sets the brush in whole samples, half as many for paint, whose samples are twice as fine;
    /// the slider's own value is what is kept for the brush.
    /// </summary>
    public void SizeSliderChanged(float value)
    {
        if (TerrainEditor?.RuntimeTerrain is not { } terrain)
            return;

        int size = (int)value;
        if (terrain.BrushMode == BrushMode.PAINT_TEXTURE)
            size /= 2;

        terrain.SetBrushSize(size);
        GetSaveFloatForBrush(terrain.BrushMode)?.Set(value);
    }

    public void StrengthSliderChanged(float value) => TerrainEditor?.RuntimeTerrain?.SetBrushStrength(value);

    public void HeightSliderChanged(float value) => TerrainEditor?.RuntimeTerrain?.SetFlattenHeight(value);

    /// <summary>The dialogs, in their fixed order; those that the scene lacks are left out.</summary>
    private void SetupMenus()
    {
        _menus.Clear();
        foreach (var menu in (SceneObject?[])[MissionEventPanel, MissionTextPanel, SaveLoadPanel, MissionInfoPanel,
            CameraPositionsPanel, HelpPanel, DownloadMissionPanel, CodeEditorPanel, CampaignEditorPanel])
        {
            if (menu is not null)
                _menus.Add(menu);
        }
    }

    /// <summary>One vehicle button in each of the two vehicle menus; pressing it starts placing a unit.</summary>
    private void SetupVehicleButtons()
    {
        AddVehicleButton(FriendlyVehicleButtonTemplate, FriendlyVehicleMenu);
        AddVehicleButton(EnemyVehicleButtonTemplate, EnemyVehicleMenu);
    }

    private void AddVehicleButton(Button? template, SceneObject? menu)
    {
        if (template is null || menu.IfExists is not { } parent)
            return;

        var button = template.SceneObject.Instantiate(parent).Require<Button>();
        button.SceneObject.Active = true;
        button.Label?.Text = GameLocalization.GetOrDefault("Menus", "editor.vehicle", "Vehicle");
        var placing = button.SceneObject.Find<SidebarButton>() ?? button.SceneObject.Add(new SidebarButton());
        placing.VehicleType = LastFriendlyVehicle;
        button.Pressed += () => StartPlacing(placing);
    }

    private void SetupBrushSizes()
    {
        float size = TerrainEditor?.settings.brushSizeDefault ?? 0;
        _heightSize = new SaveFloat(HeightSizeKey, size);
        _paintSize = new SaveFloat(PaintSizeKey, size);
        _objectSize = new SaveFloat(ObjectSizeKey, size);
    }

    /// <summary>What the editor keeps across scene loads.</summary>
    private sealed class CarriedMission
    {
        public string MissionName = "";
        public string ShareCode = "";
        public string LastShareCode = "";
    }
}
