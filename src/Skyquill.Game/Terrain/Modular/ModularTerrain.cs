using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Terrain.Modular;

/// <summary>
/// The ground of square tiles that the mission editor raises and lowers: one tile to a cell of the corner grid,
/// picked by the cell's corner pattern, turned and mirrored to fit, lifted to its lowest corner and dressed in the
/// biome's materials, over a wide base plane. The switcher turns it 45 degrees about the vertical.
/// </summary>
public sealed partial class ModularTerrain : Component
{
    /// <summary>How far the tile grid is turned about the vertical, in degrees.</summary>
    public const float GridAngle = 45;

    public List<TileShape> Shapes = [];

    /// <summary>The base plane, one cell wide; it is stretched to <see cref="BaseSize"/>.</summary>
    public SceneObject? BaseTile;

    /// <summary>Ramps for a lone ramp cell.</summary>
    public List<SceneObject?> Ramps = [];

    /// <summary>The ramp for the end of a run of ramps, unmirrored where the run lies behind it.</summary>
    public SceneObject? RampEdge;

    /// <summary>The ramp for a cell inside a run of ramps.</summary>
    public SceneObject? RampMid;

    /// <summary>The materials that the tile art is made with; a material's place here is its slot.</summary>
    public List<Material?> SourceMaterials = [];

    public List<TileBiome> Biomes = [];

    /// <summary>Metres across the base plane.</summary>
    public float BaseSize = 40000;

    /// <summary>How far below level 0 the base plane lies, in metres, so that it never shows through a tile.</summary>
    public float BaseOffset = -0.02f;

    public string TileLayer = "GroundHigh";

    public string BaseLayer = "Ground";

    /// <summary>The ground that a new terrain shows until the mission editor loads or clears it.</summary>
    public ModularTerrainData? StartShape;

    private ModularTerrainGrid _grid = new();
    [NotCopied] private Dictionary<string, Orientation>? _orientations;
    private Dictionary<GridPoint, (TilePlacement Placement, SceneObject Tile)> _tiles = [];
    private Dictionary<SceneObject, Vector3> _centres = [];
    private Dictionary<SceneObject, List<SceneObject>> _variants = [];
    private Dictionary<Material, int> _materialSlots = [];
    [NotCopied] private SceneObject? _tileParent;
    [NotCopied] private SceneObject? _base;
    private Layer? _tileLayer;
    private ModularBiome? _biome;
    private List<Material?>? _biomeMaterials;

    /// <summary>The corner grid that shapes the tiles.</summary>
    public ModularTerrainGrid Grid => _grid;

    /// <summary>The tiles that stand now, by cell.</summary>
    internal IReadOnlyDictionary<GridPoint, (TilePlacement Placement, SceneObject Tile)> Tiles => _tiles;

    /// <summary>The base plane, when the template has one.</summary>
    internal SceneObject? BasePlane => _base;

    protected override void OnCreated()
    {
        Setup();
        if (StartShape is not null)
            Load(StartShape);
    }

    /// <summary>Puts a stored record in place of the grid (none gives flat ground) and rebuilds what it changes.</summary>
    public void Load(ModularTerrainData? data)
    {
        Setup();
        HashSet<GridPoint> cells = [.. _tiles.Keys];
        _grid.Import(data);
        foreach (var corner in _grid.RaisedCorners)
            cells.UnionWith(ModularTerrainGrid.CellsAround(corner));

        RebuildCells(cells);
    }

    /// <summary>Flattens the ground.</summary>
    public void Clear() => Load(null);

    public ModularTerrainData Save() => _grid.Export();

    /// <summary>An edit under the grid's neighbour rule; the tiles round every changed corner are rebuilt.</summary>
    public HashSet<GridPoint> SetHeights(IEnumerable<(GridPoint Corner, int Level)> heights)
    {
        Setup();
        var changed = _grid.SetHeights(heights);
        HashSet<GridPoint> cells = [];
        foreach (var corner in changed)
            cells.UnionWith(ModularTerrainGrid.CellsAround(corner));

        RebuildCells(cells);
        return changed;
    }

    /// <summary>Marks or unmarks a ramp, rebuilding the cell and its neighbours when it changed.</summary>
    public bool SetRamp(GridPoint cell, bool ramp)
    {
        Setup();
        if (!_grid.SetRamp(cell, ramp))
            return false;

        RebuildCells([cell]);
        return true;
    }

    /// <summary>Gives the tiles a biome's look; on an island the base plane gives way to the sea.</summary>
    public void SetStyle(ModularBiome biome, bool water)
    {
        Setup();
        TerrainChanger.SetActiveWithCheck(_base, !water);
        if (_biome == biome)
            return;

        _biome = biome;
        _biomeMaterials = null;
        foreach (var entry in Biomes)
        {
            if (entry.Biome == biome)
            {
                _biomeMaterials = entry.Materials;
                break;
            }
        }

        foreach (var (_, tile) in _tiles.Values)
            ApplyBiome(tile);

        if (_base is { Exists: true })
            ApplyBiome(_base);
    }

    /// <summary>The height in the world of a corner, from its level.</summary>
    public float GetCornerHeight(GridPoint corner) =>
        Transform.Position.Y + ModularTerrainGrid.LevelHeight * _grid.GetHeight(corner);

    /// <summary>Runs once: everything that the tiles are built from, and the base plane.</summary>
    private void Setup()
    {
        if (_orientations is not null)
            return;

        _tileLayer = string.IsNullOrEmpty(TileLayer) ? null : Layer.Named(TileLayer);
        _tileParent = new SceneObject("Tiles", SceneObject);
        _tileParent.Transform.LocalPosition = Vector3.Zero;
        _orientations = BuildOrientations();
        FillMaterialSlots();
        // Tiles that share a mesh and a material are batched by the renderer itself, and no material carries a
        // batching switch of its own, so the "terrainInstancing" performance switch has nothing to turn off here.
        BuildBase();
    }

    private void FillMaterialSlots()
    {
        for (int slot = 0; slot < SourceMaterials.Count; slot++)
        {
            if (SourceMaterials[slot] is { } material)
                _materialSlots[material] = slot;
        }

        foreach (var biome in Biomes)
        {
            for (int slot = 0; slot < biome.Materials.Count; slot++)
            {
                if (biome.Materials[slot] is { } material)
                    _materialSlots[material] = slot;
            }
        }
    }

    private void BuildBase()
    {
        if (BaseTile is null)
            return;

        float stretch = BaseSize / ModularTerrainGrid.CellSize;
        var centre = CentreOf(BaseTile);
        _base = BaseTile.Instantiate(SceneObject);
        _base.Name = "Base";
        _base.Transform.LocalScale = new(stretch, 1, stretch);
        _base.Transform.LocalPosition = new(-centre.X * stretch, BaseOffset, -centre.Z * stretch);
        _base.Transform.LocalRotation = Quaternion.Identity;
        SetLayer(_base, string.IsNullOrEmpty(BaseLayer) ? null : Layer.Named(BaseLayer));
        FixColliders(_base);
    }
}
