using Skyquill.Game.Presentation.Cameras;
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

    private bool _started;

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

    /// <summary>
    /// The editor's start-up: its settings back to a new mission's, its folders, the autosave clock, the dialogs
    /// closed, the settings panel filled and the stored brush sizes read.
    /// </summary>
    private void StartUp()
    {
        Log.Info("MissionEditor Start Begin");
        TerrainType = TerrainType.NewDesert;
        PlayerJetType = JetType.F15E;
        ComputeFolders();
        CreateMissionDirectoriesIfNeeded();
        SetupMultiSelect();
        StartAutoSaveClock();
        Get = this;
        if (ACGameCamera.Get.IfExists is { } camera)
            camera.OnMouseDown += OnMouseDown;

        if (PlayerSpawnLocation.IfExists is { } marker)
            marker.Active = ACWorld.Get.IfExists is { GameMode: GameMode.MissionEditor };

        _nextGateNumber = 1;
        _nextWaypointNumber = 1;
        HideMenusExcept(null);
        if (!_showUi && Ui.IfExists is { } ui)
            ui.Active = false;

        Log.Info("MissionEditor Start End");
        MissionInfoEditor.IfExists?.Setup();
        SetupBrushSizes();
        _started = true;
    }

    /// <summary>Each time the editor wakes: its dialogs gathered and closed, the sidebar at its root, and a pending return started.</summary>
    private void Wake()
    {
        CollectMenus();
        ComputeFolders();
        Get = this;
        ShowRootMenu();
        HideMenusExcept(null);
        if (TerrainEditor is { } terrainEditor)
            terrainEditor.InputEnabled = false;

        ResumeAutoSaveClock();
        TryStartAutoLoadLast();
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
