using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Lines;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Modular;
using Skyquill.Game.Terrain.Runtime;
using Skyquill.Game.World;

namespace Skyquill.Game.Editor;

/// <summary>A free or taken cell of the run-time terrain's tile grid, with the corner where a tile there would lie.</summary>
public readonly record struct RuntimeTerrainSlot(Vector3 Corner, int CellX, int CellZ, float TileSize, bool Free);

// The editor's terrain tools: which menu and brush fit the terrain, what each tool button sets, the brush sliders,
// and new tiles dropped into free cells of the island's grid.
public partial class MissionEditor
{
    public static readonly Color RuntimeTerrainValidColor = new(1, 1, 1, 1);
    public static readonly Color RuntimeTerrainInvalidColor = new(1, 0, 0, 1);

    /// <summary>The insert outline floats this far over the slot, so that flat ground never hides it.</summary>
    private const float InsertOutlineLiftMetres = 2;

    private const float InsertOutlineWidthMetres = 8;

    /// <summary>The run-time terrain that the editor's terrain tools drive.</summary>
    public RuntimeTerrainEditor_Simple? TerrainEditor;

    /// <summary>The menu of terrain pieces, for the terrains that are not shaped by brush.</summary>
    public SceneObject? TerrainMenu;

    /// <summary>The menu of the editable terrain's tool groups, and the groups themselves.</summary>
    public SceneObject? CustomTerrainMenu, CustomHeightMenu, CustomPaintMenu, CustomTreesMenu, CustomRemoveTreesMenu;

    /// <summary>The panel of the brush sliders.</summary>
    public SceneObject? CustomTerrainPanel;

    public Slider? CustomTerrainSizeSlider, CustomTerrainStrengthSlider, CustomTerrainHeightSlider;

    /// <summary>Holds the height slider, which only flattening needs.</summary>
    public SceneObject? CustomTerrainHeightParent;

    public DynamicCampaignTerrainPainterHeightConfigurator? DynamicCampaignTerrainPainterConfigurator;

    private bool _usingCustomTerrainTool;
    private ModularTerrainPainter? _modularPainter;
    private BrushMode _lastHeightMode = BrushMode.RAISE;
    private Line? _runtimeTerrainInsertOutline;

    /// <summary>Whether a tool of the editable or the tile terrain is in use; the camera then does not pan by finger.</summary>
    public bool InCustomTerrainEditor => _usingCustomTerrainTool;

    public bool RuntimeTerrainInsertMode => _runtimeTerrainInsertMode;

    /// <summary>The tile terrain's painter, once the terrain tools have been opened on a tile terrain.</summary>
    public ModularTerrainPainter? ModularPainter => _modularPainter;

    private RuntimeTerrain? EditedTerrain => TerrainEditor.IfExists?.RuntimeTerrain;

    /// <summary>Opens the terrain tools that fit the mission's terrain.</summary>
    public void ShowTerrainMenu()
    {
        _usingCustomTerrainTool = false;
        if (TerrainEditor.IfExists is { } terrainEditor)
            terrainEditor.InputEnabled = false;

        HideCategoryPages();
        if (GameObjectHelpers.IsModularTerrain(TerrainType))
            ShowModularPainter();
        else if (GameObjectHelpers.IsCustomTerrain(TerrainType))
            ShowCustomTerrainMenu();
        else
        {
            SetActive(RootMenu, false);
            SetActive(TerrainMenu, true);
            _inTerrainMenu = true;
        }
    }

    public void ShowCustomHeightMenu() => ShowToolGroup(CustomHeightMenu, _lastHeightMode, _heightSize);

    public void ShowCustomPaintMenu() => ShowToolGroup(CustomPaintMenu, BrushMode.PAINT_TEXTURE, _paintSize);

    public void ShowCustomTreesMenu() => ShowToolGroup(CustomTreesMenu, BrushMode.PAINT_OBJECT, _objectSize);

    public void ShowCustomRemoveTreesMenu() => ShowToolGroup(CustomRemoveTreesMenu, BrushMode.REMOVE_OBJECT, _objectSize);

    public void SetToolRaise() => SetHeightTool(BrushMode.RAISE);

    public void SetToolLower() => SetHeightTool(BrushMode.LOWER);

    public void SetToolSmooth() => SetHeightTool(BrushMode.SMOOTH);

    public void SetToolFlatten() => SetHeightTool(BrushMode.FLATTEN);

    // The paint layers and tree kinds go by their index in the terrain's settings.
    public void SetToolGrass() => EditedTerrain?.SetPaintLayerIndex(0);

    public void SetToolSand() => EditedTerrain?.SetPaintLayerIndex(1);

    public void SetToolSnow() => EditedTerrain?.SetPaintLayerIndex(2);

    public void SetToolRock() => EditedTerrain?.SetPaintLayerIndex(3);

    public void SetToolCement() => EditedTerrain?.SetPaintLayerIndex(4);

    public void SetToolAcacia() => EditedTerrain?.SetObjectIndex(0);

    public void SetToolDesertGrass() => EditedTerrain?.SetObjectIndex(1);

    public void SetToolCactus() => EditedTerrain?.SetObjectIndex(2);

    public void SetToolTree1() => EditedTerrain?.SetObjectIndex(3);

    public void SetToolTree2() => EditedTerrain?.SetObjectIndex(4);

    public void SetToolTree3() => EditedTerrain?.SetObjectIndex(5);

    public void ToolBrush1() => EditedTerrain?.SetBrushIndex(0);

    public void ToolBrush2() => EditedTerrain?.SetBrushIndex(1);

    public void ToolBrush3() => EditedTerrain?.SetBrushIndex(2);

    public void ToolUndo() => TerrainEditor.IfExists?.Undo();

    public void ToolRedo() => TerrainEditor.IfExists?.Redo();

    public void FixEdges() => EditedTerrain?.FixEdges();

    /// <summary>The next press on the terrain reads its height for flattening instead of painting.</summary>
    public void ReadHeight()
    {
        if (TerrainEditor.IfExists is { } terrainEditor)
            terrainEditor.ReadNextHeight = !terrainEditor.ReadNextHeight;
    }

    /// <summary>Shows a height, in metres above the tiles' base, on the terrain height slider.</summary>
    public void UpdateHeightSlider(float metres)
    {
        if (CustomTerrainHeightSlider.IfExists is { } slider)
            slider.Value = metres;
    }

    /// <summary>Repaints the editable terrain by height bands, and keeps that choice with the mission's ground.</summary>
    public void RepaintRuntimeTerrainWithTerrainPainter()
    {
        DynamicCampaignTerrainPainterConfigurator ??=
            Scene.Find<DynamicCampaignTerrainPainterHeightConfigurator>(includeInactive: true);
        if (DynamicCampaignTerrainPainterConfigurator is not { Exists: true } configurator)
        {
            Log.Warning("MissionEditor: no DynamicCampaignTerrainPainterHeightConfigurator found in scene.");
            return;
        }

        configurator.EnableAutoPaintAndRepaintNow();
    }

    public void ToggleRuntimeTerrainInsertMode() => SetRuntimeTerrainInsertMode(!_runtimeTerrainInsertMode);

    /// <summary>The cell of the tile grid under a screen point, with whether a tile already stands there.</summary>
    public bool TryGetRuntimeTerrainPlacementFromScreenPosition(Vector2 screen, out RuntimeTerrainSlot slot)
    {
        slot = default;
        if (!_runtimeTerrainInsertMode || TerrainType != TerrainType.CustomIsland
            || EditedTerrain is not { Terrains: [var first, ..] } terrain || first.Map is not { } firstData
            || !(firstData.Size.X > float.Epsilon) || Camera.Main is not { } camera)
            return false;

        var ray = camera.RayThroughScreen(screen);
        float along = ray.Direction.Y != 0 ? -ray.Origin.Y / ray.Direction.Y : -1;
        if (!(along > 0))
            return false;

        var hit = ray.Origin + ray.Direction * along;
        float s = firstData.Size.X;
        var origin = first.Transform.Position;
        int cellX = (int)MathF.Round((hit.X - origin.X - s / 2) / s);
        int cellZ = (int)MathF.Round((hit.Z - origin.Z - s / 2) / s);
        bool free = true;
        foreach (var tile in terrain.Terrains)
        {
            var corner = tile.Transform.Position;
            if ((int)MathF.Round((corner.X - origin.X) / s) == cellX && (int)MathF.Round((corner.Z - origin.Z) / s) == cellZ)
                free = false;
        }

        slot = new(new(origin.X + s * cellX, origin.Y, origin.Z + s * cellZ), cellX, cellZ, s, free);
        return true;
    }

    /// <summary>A new tile in the free cell under a screen point. Any cell under it takes the press, taken or not.</summary>
    public bool TryInsertRuntimeTerrainAtScreenPosition(Vector2 screen)
    {
        if (!TryGetRuntimeTerrainPlacementFromScreenPosition(screen, out var slot))
            return false;

        if (!slot.Free)
        {
            ShowMessage(GameLocalization.GetOrDefault("Menus", "editor.terrain.slot_occupied", "Terrain slot already occupied."));
            return true;
        }

        var terrain = EditedTerrain!;
        terrain.SetTerrainSize((int)MathF.Round(slot.TileSize));
        terrain.CreateTerrain(slot.Corner.X, slot.Corner.Z, slot.Corner.Y, TerrainEditor!.TerrainMaterial);
        ShowMessage(GameLocalization.GetOrDefault(
            "Menus", "editor.terrain.tile_added", "Added terrain tile ({0}, {1}).", slot.CellX, slot.CellZ));
        return true;
    }

    public void InsertAdjacentRuntimeTerrain() => TryInsertRuntimeTerrainAtScreenPosition(Mouse.Position);

    /// <summary>The square of the slot under the pointer, white when free and red when taken, while inserting.</summary>
    public void UpdateRuntimeTerrainInsertPreview()
    {
        if (!_runtimeTerrainInsertMode || ACWorld.Get.IfExists?.GameMode != GameMode.MissionEditor
            || !TryGetRuntimeTerrainPlacementFromScreenPosition(Mouse.Position, out var slot))
        {
            SetRuntimeTerrainInsertOutlineVisible(false);
            return;
        }

        var outline = EnsureRuntimeTerrainInsertOutline();
        var (x, y, z, s) = (slot.Corner.X, slot.Corner.Y + InsertOutlineLiftMetres, slot.Corner.Z, slot.TileSize);
        outline.Points.Clear();
        outline.Points.Add(new(x, y, z));
        outline.Points.Add(new(x, y, z + s));
        outline.Points.Add(new(x + s, y, z + s));
        outline.Points.Add(new(x + s, y, z));
        outline.Points.Add(new(x, y, z));
        outline.Tint = slot.Free ? RuntimeTerrainValidColor : RuntimeTerrainInvalidColor;
        SetRuntimeTerrainInsertOutlineVisible(true);
    }

    /// <summary>The preview square, made once, hidden until a slot lies under the pointer.</summary>
    public Line EnsureRuntimeTerrainInsertOutline()
    {
        if (_runtimeTerrainInsertOutline is { Exists: true } outline)
            return outline;

        var holder = new SceneObject("RuntimeTerrainInsertOutline", SceneObject);
        _runtimeTerrainInsertOutline = holder.Add(new Line
        {
            Material = new Material(Shaders.Unlit),
            Shape = LineShape.Path,
            Width = LineWidth.Metres(InsertOutlineWidthMetres),
            Shadows = ShadowCasting.Off,
        });
        holder.Active = false;
        return _runtimeTerrainInsertOutline;
    }

    public void SetRuntimeTerrainInsertOutlineVisible(bool visible)
    {
        if (_runtimeTerrainInsertOutline is { Exists: true } outline)
            outline.SceneObject.Active = visible;
    }

    /// <summary>Closes every terrain tool, as the root menu does when it comes back.</summary>
    private void HideTerrainMenus()
    {
        SetActive(TerrainMenu, false);
        SetActive(CustomTerrainMenu, false);
        SetActive(CustomTerrainPanel, false);
        HideToolGroups();
        _modularPainter.IfExists?.Hide();
        _inTerrainMenu = false;
        _usingCustomTerrainTool = false;
    }

    private void ShowModularPainter()
    {
        SetActive(RootMenu, false);
        _modularPainter = SceneObject.Find<ModularTerrainPainter>() ?? SceneObject.Add(new ModularTerrainPainter());
        _modularPainter.Show(this, CustomHeightMenu);
        _usingCustomTerrainTool = true;
    }

    private void ShowCustomTerrainMenu()
    {
        SetActive(RootMenu, false);
        HideToolGroups();
        SetActive(CustomTerrainHeightParent, false);
        SetActive(CustomTerrainMenu, true);
        SetActive(CustomTerrainPanel, true);
        if (TerrainEditor.IfExists is not { } terrainEditor)
            return;

        var settings = terrainEditor.settings;
        if (CustomTerrainSizeSlider.IfExists is { } size)
        {
            (size.Min, size.Max) = (settings.brushSizeMin, settings.brushSizeMax);
            size.Value = terrainEditor.RuntimeTerrain is { } terrain
                ? GetSaveFloatForBrush(terrain.BrushMode)?.Get() ?? settings.brushSizeDefault
                : settings.brushSizeDefault;
        }

        if (CustomTerrainStrengthSlider.IfExists is { } strength)
            strength.Value = settings.brushStrengthDefault;

        if (CustomTerrainHeightSlider.IfExists is { } height)
        {
            (height.Min, height.Max) = (settings.flattenHeightMin, settings.flattenHeightMax);
            height.Value = settings.flattenHeightDefault;
        }
    }

    private void ShowToolGroup(SceneObject? group, BrushMode mode, SaveFloat? stored)
    {
        SetActive(CustomTerrainMenu, false);
        SetActive(group, true);
        _usingCustomTerrainTool = true;
        if (TerrainEditor.IfExists is { } terrainEditor)
            terrainEditor.InputEnabled = true;

        EditedTerrain?.SetMode(mode);
        SetActive(CustomTerrainHeightParent, mode == BrushMode.FLATTEN);
        float size = stored?.Get() ?? TerrainEditor.IfExists?.settings.brushSizeDefault ?? 1;
        if (CustomTerrainSizeSlider.IfExists is { } slider)
            slider.Value = size;

        // The slider may already stand at the stored size, and then says nothing: the brush takes it all the same.
        SizeSliderChanged(size);
    }

    private void SetHeightTool(BrushMode mode)
    {
        EditedTerrain?.SetMode(mode);
        _lastHeightMode = mode;
        SetActive(CustomTerrainHeightParent, mode == BrushMode.FLATTEN);
    }

    private void HideToolGroups()
    {
        SetActive(CustomHeightMenu, false);
        SetActive(CustomPaintMenu, false);
        SetActive(CustomTreesMenu, false);
        SetActive(CustomRemoveTreesMenu, false);
    }

    private static void SetActive(SceneObject? menu, bool active)
    {
        if (menu is { Exists: true })
            menu.Active = active;
    }
}
