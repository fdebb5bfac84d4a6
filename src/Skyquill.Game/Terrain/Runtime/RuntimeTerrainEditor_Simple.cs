using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Editor;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Terrain.Runtime;

/// <summary>
/// The run-time height-map terrain as the game asks for it: one tile, a grid of tiles, or none. In the mission editor
/// it turns the held pointer into brush strokes, each of which is one step of the undo history, and picks the
/// flatten height from the ground when asked to.
/// </summary>
public sealed class RuntimeTerrainEditor_Simple : Component
{
    /// <summary>Where the single tile lies: a 2048 m tile then spans the origin.</summary>
    private const float SingleTileCorner = -1024, SingleTileBase = -120;

    private const float GridBase = -100;
    private const float PickRayMetres = 10_000;

    private static readonly LayerMask PickLayers = Layer.Named("Ground") | Layer.Named("Water");

    /// <summary>What the tiles are built from; the switcher sets the size and height before each build.</summary>
    public GlobalSettings settings = new();

    /// <summary>Builds one tile when the component starts.</summary>
    public bool CreateOnStart;

    public Material? TerrainMaterial;

    /// <summary>Whether the pointer edits the terrain; the editor clears it while its menus are open.</summary>
    public bool InputEnabled = true;

    /// <summary>While set, holding the pointer picks the flatten height from the ground instead of painting.</summary>
    public bool ReadNextHeight;

    private RuntimeTerrain? _rt;
    private ICommand? _modifyCommand;

    /// <summary>The run-time terrain being edited, or none.</summary>
    public RuntimeTerrain? RuntimeTerrain => _rt is { Exists: true } ? _rt : null;

    /// <summary>Whether a stroke is under way.</summary>
    public bool IsStroking => _modifyCommand is not null;

    /// <summary>Builds the run-time terrain as one tile round the origin.</summary>
    public void Create()
    {
        var terrain = NewRuntimeTerrain();
        terrain.CreateTerrain(SingleTileCorner, SingleTileCorner, SingleTileBase, TerrainMaterial);
        terrain.OnTerrainModificationStart += OnTerrainModified;
        terrain.OnTerrainAreaModificationStart += OnTerrainAreaModified;
    }

    /// <summary>Builds the run-time terrain as a grid of tiles that wraps round.</summary>
    public void CreateGrid(int columns, int rows)
    {
        var terrain = NewRuntimeTerrain();
        terrain.CreateGrid(columns, rows, GridBase, TerrainMaterial);
        terrain.SetupInfiniteTerrain();
        terrain.OnTerrainModificationStart += OnTerrainModified;
        terrain.OnTerrainAreaModificationStart += OnTerrainAreaModified;
    }

    /// <summary>Clears the tiles, their copies and the undo history.</summary>
    public void Remove() => RuntimeTerrain?.Clear();

    /// <summary>Undoes the last stroke, with or without a terrain to show it on.</summary>
    public void Undo() => CommandHistory.Undo();

    public void Redo() => CommandHistory.Redo();

    /// <summary>Starts a stroke, as one undo step of the kind that the brush's mode changes.</summary>
    public void TerrainModifyStarted()
    {
        _modifyCommand = RuntimeTerrain?.BrushMode switch
        {
            BrushMode.RAISE or BrushMode.LOWER or BrushMode.FLATTEN or BrushMode.SMOOTH => new ModifyHeightsCommand(),
            BrushMode.PAINT_TEXTURE => new ModifySplatsCommand(),
            BrushMode.PAINT_OBJECT or BrushMode.REMOVE_OBJECT => new ModifyTreesCommand(),
            _ => null,
        };
    }

    /// <summary>Ends the stroke under way, if any, and hands it to the undo history.</summary>
    public void TerrainModifyEnded()
    {
        if (_modifyCommand is { } command && RuntimeTerrain is { } terrain)
        {
            command.Complete(terrain.GetModifiedTerrains());
            CommandHistory.Register(command);
        }

        _modifyCommand = null;
        RuntimeTerrain?.ClearModifiedData();
    }

    protected override void OnStart()
    {
        if (CreateOnStart)
            Create();
    }

    protected override void Step()
    {
        if (RuntimeTerrain is null)
            return;

        if (Handheld.Touches.Length >= 2)
        {
            ReadNextHeight = false;
            TerrainModifyEnded();
            return;
        }

        if (!InputEnabled || ACWorld.Get.IfExists?.GameMode != GameMode.MissionEditor)
            return;

        if (IsPointerOverMenu)
        {
            // The height-pick button is itself in a menu, so its release must leave the pick waiting.
            if (IsPrimaryReleased)
                EndStroke();

            return;
        }

        if (IsPrimaryHeld)
            HoldPointer();
        else if (IsPrimaryReleased)
        {
            EndStroke();
            ReadNextHeight = false;
        }
    }

    private static bool IsPointerOverMenu => Pointers.MouseIsOverWidget || Pointers.FingerIsOverWidget(0);

    private static bool IsPrimaryHeld =>
        Handheld.Touches.Length == 1 ? Handheld.Touches[0].Phase != TouchPhase.Ended : MouseButton.Left.IsHeld;

    private static bool IsPrimaryReleased =>
        Handheld.Touches.Length == 1 ? Handheld.Touches[0].Phase == TouchPhase.Ended : MouseButton.Left.WasReleased;

    private static Vector2 PointerPosition => Handheld.Touches.Length == 1 ? Handheld.Touches[0].Position : Mouse.Position;

    private RuntimeTerrain NewRuntimeTerrain()
    {
        if (_rt is { Exists: true } old)
        {
            old.OnTerrainModificationStart -= OnTerrainModified;
            old.OnTerrainAreaModificationStart -= OnTerrainAreaModified;
            SceneObject.Remove(old);
        }

        _modifyCommand = null;
        _rt = SceneObject.Add(new RuntimeTerrain { settings = settings });
        _rt.Init(Camera.Main);
        _rt.SetMode(BrushMode.RAISE);
        _rt.SetTerrainSize((int)settings.size);
        return _rt;
    }

    /// <summary>
    /// The base height of the tile that was hit, or of the first tile when the pick lands on the water or on ground
    /// that is none of the tiles, such as the sand round the simple desert, whose own base is not the tiles'.
    /// </summary>
    private static float? TileBaseUnder(SceneObject hit, RuntimeTerrain terrain)
    {
        if (hit.Parent == terrain.SceneObject && hit.Find<HeightMapRenderer>() is { } tile)
            return tile.Transform.Position.Y;

        return terrain.Terrains.Count > 0 ? terrain.Terrains[0].Transform.Position.Y : null;
    }

    private void OnTerrainModified(HeightMap data) => _modifyCommand?.AddStartData(data);

    private void OnTerrainAreaModified(HeightMap data, GridArea area) => _modifyCommand?.AddStartArea(data, area);

    private void HoldPointer()
    {
        if (ReadNextHeight)
            PickFlattenHeight();
        else if (_modifyCommand is null)
            TerrainModifyStarted();
        else
            RuntimeTerrain!.UseBrushAtPointerPosition();
    }

    private void EndStroke()
    {
        if (_modifyCommand is not null)
            TerrainModifyEnded();
    }

    /// <summary>
    /// Takes the height under the pointer, measured from the tiles' own base, as the flatten height and the editor's
    /// height slider, so that flattening levels the ground to the very point that was picked.
    /// </summary>
    private void PickFlattenHeight()
    {
        if (Camera.Main is not { } camera || RuntimeTerrain is not { } terrain)
            return;

        var ray = camera.RayThroughScreen(PointerPosition);
        if (!Cast.Ray(ray.Origin, ray.Direction, PickRayMetres, out var hit, PickLayers))
            return;

        if (TileBaseUnder(hit.SceneObject, terrain) is not { } tileBase)
            return;

        float metres = hit.Point.Y - tileBase;
        terrain.SetFlattenHeight(metres);
        MissionEditor.Get?.UpdateHeightSlider(metres);
    }
}
