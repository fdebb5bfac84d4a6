using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Terrain.Runtime;

// The brush's state, which the editor's terrain tools set and the brush strokes read.
public sealed partial class RuntimeTerrain
{
    private static Camera? _cam;

    private readonly HashSet<HeightMap> _modifiedTerrains = [];
    private HeightMapRenderer? _targetTerrain;
    private List<Picture> _brushTextures = [];
    private int _brushSize, _brushIndex;
    private float _brushStrength;
    private BrushMode _brushMode;
    private float _flattenHeight;
    private int _paintLayerIndex, _objectIndex;
    private float _objectHeightMin, _objectHeightMax, _objectWidthMin, _objectWidthMax;

    /// <summary>Raised the first time that a stroke touches a tile's data, before it changes it.</summary>
    public event Action<HeightMap>? OnTerrainModificationStart;

    public BrushMode BrushMode => _brushMode;

    public int BrushSize => _brushSize;

    public int BrushIndex => _brushIndex;

    public int PaintLayerIndex => _paintLayerIndex;

    public int ObjectIndex => _objectIndex;

    /// <summary>The height that the flatten brush levels to, from 0 to 1 of a tile's height.</summary>
    public float FlattenHeight => _flattenHeight;

    /// <summary>The tile that a brush step works on.</summary>
    public HeightMapRenderer? Target => _targetTerrain;

    public void SetTarget(HeightMapRenderer? tile) => _targetTerrain = tile;

    public void SetMode(BrushMode mode) => _brushMode = mode;

    public void SetObjectIndex(int index) => _objectIndex = index;

    public void SetPaintLayerIndex(int index) => _paintLayerIndex = index;

    public void SetBrushStrength(float strength) => _brushStrength = strength;

    /// <summary>The brush's size in samples, from 1 to the tile size.</summary>
    public void SetBrushSize(int size)
    {
        _brushSize = Math.Clamp(size, 1, Math.Max(_terrainSize, 1));
        // TODO(editor): the brush mask rebuilt from the current picture at this size, and the brush square with it
    }

    /// <summary>The flatten height, from metres above a tile's base.</summary>
    public void SetFlattenHeight(float metres) => _flattenHeight = Scalar.Clamp01(metres / MAX_HEIGHT);

    /// <summary>One application of the brush under the pointer, on every tile that the pointer's ray meets.</summary>
    public void UseBrushAtPointerPosition()
    {
        // TODO(editor): the brush applied on each tile hit and on the neighbours that its square overlaps
        _ = (_cam, _brushTextures, _brushIndex, _brushStrength, _objectHeightMin, _objectHeightMax,
            _objectWidthMin, _objectWidthMax, OnTerrainModificationStart);
    }

    /// <summary>The tile data that the stroke has touched.</summary>
    public HeightMap[] GetModifiedTerrains() => [.. _modifiedTerrains];

    public void ClearModifiedData() => _modifiedTerrains.Clear();
}
