using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Terrain.Runtime;

// The brush's state, which the editor's terrain tools set, and one application of it under the pointer, on the tile
// there and on every neighbour that the brush square reaches, so that a stroke runs on across a seam.
public sealed partial class RuntimeTerrain
{
    private const float BrushRayMetres = 10_000;

    /// <summary>A full turn, in the unit that a tree's yaw is kept in.</summary>
    private const float FullTurnRadians = 6.2831855f;

    /// <summary>More tiles than a ray down through the ground could ever meet.</summary>
    private const int MaxBrushHits = 16;

    private static readonly LayerMask BrushLayers = Layer.Named("Ground");
    private static readonly Hit[] _hits = KeptRoom.ForHits(MaxBrushHits);

    private static Camera? _cam;
    private static Vector3 _hit;

    /// <summary>The mask, <see cref="_brushSize"/> rows along z of as many values along x, each from 0 to 1/255.</summary>
    private static float[] _brush = [];

    private static Rect _brushRect;
    private static int _brushSizeOfMask;

    private readonly HashSet<HeightMap> _modifiedTerrains = [];
    private readonly HashSet<HeightMapRenderer> _modifiedThisOverlapCheck = [];
    private readonly Dice _objectDice = new(1);
    private HeightMapRenderer? _targetTerrain;
    private List<Picture> _brushTextures = [];
    private int _brushSize, _brushIndex;
    private float _brushStrength;
    private BrushMode _brushMode;
    private float _flattenHeight;
    private int _paintLayerIndex, _objectIndex;
    private float _objectHeightMin, _objectHeightMax, _objectWidthMin, _objectWidthMax;

    // One window of samples at a time, kept between applications so that a stroke allocates nothing.
    private float[] _window = [], _smoothed = [];

    /// <summary>Raised the first time that a stroke touches a tile's data, before it changes it.</summary>
    public event Action<HeightMap>? OnTerrainModificationStart;

    /// <summary>Raised with each block of samples just before the brush writes it, so that the block can be kept.</summary>
    public event Action<HeightMap, GridArea>? OnTerrainAreaModificationStart;

    public BrushMode BrushMode => _brushMode;

    public int BrushSize => _brushSize;

    public int BrushIndex => _brushIndex;

    public float BrushStrength => _brushStrength;

    public int PaintLayerIndex => _paintLayerIndex;

    public int ObjectIndex => _objectIndex;

    /// <summary>The height that the flatten brush levels to, from 0 to 1 of a tile's height.</summary>
    public float FlattenHeight => _flattenHeight;

    /// <summary>The brush square in world x and z, from its smallest corner.</summary>
    public static Rect BrushRect => _brushRect;

    /// <summary>The mask's weight, its first index along world z and its second along x.</summary>
    public static float BrushWeight(int alongZ, int alongX) => _brush[alongZ * _brushSizeOfMask + alongX];

    /// <summary>The tile that a brush step works on.</summary>
    public HeightMapRenderer? Target => _targetTerrain;

    public void SetTarget(HeightMapRenderer? tile) => _targetTerrain = tile;

    public void SetMode(BrushMode mode) => _brushMode = mode;

    public void SetObjectIndex(int index) => _objectIndex = index;

    public void SetPaintLayerIndex(int index) => _paintLayerIndex = index;

    public void SetBrushStrength(float strength) => _brushStrength = strength;

    /// <summary>The brush's size in samples, from 1 to the tile size; its square is four metres a sample.</summary>
    public void SetBrushSize(int size)
    {
        _brushSize = Math.Clamp(size, 1, Math.Max(_terrainSize, 1));
        RebuildBrush();
        _brushRect = new(0, 0, SIZE_OVER_RESOLUTION * _brushSize, SIZE_OVER_RESOLUTION * _brushSize);
    }

    /// <summary>Which of the settings' brush pictures makes the mask.</summary>
    public void SetBrushIndex(int index)
    {
        _brushIndex = index;
        RebuildBrush();
    }

    /// <summary>The flatten height, from metres above a tile's base.</summary>
    public void SetFlattenHeight(float metres) => _flattenHeight = Scalar.Clamp01(metres / MAX_HEIGHT);

    /// <summary>One application of the brush under the pointer, on every tile of this terrain that its ray meets.</summary>
    public void UseBrushAtPointerPosition()
    {
        if ((Camera.Main ?? _cam) is not { Exists: true } camera)
            return;

        var ray = camera.RayThroughScreen(PointerPosition);
        var hits = Cast.RayAll(ray.Origin, ray.Direction, BrushRayMetres, _hits, BrushLayers);
        foreach (var hit in hits)
        {
            // Only this terrain's own tiles and their copies: the sand round the simple desert shares one map.
            if (hit.SceneObject.Parent == SceneObject && hit.SceneObject.Find<HeightMapRenderer>() is { } tile)
                UseBrush(tile, hit.Point);
        }
    }

    /// <summary>One application of the brush at a point on a tile, and on the neighbours that its square overlaps.</summary>
    public void UseBrush(HeightMapRenderer tile, Vector3 point)
    {
        _targetTerrain = tile;
        _hit = point;
        _brushRect = new(point.X - _brushRect.Width / 2, point.Z - _brushRect.Height / 2, _brushRect.Width, _brushRect.Height);
        Modify();
        TryModifyNeighbors();
    }

    private static Vector2 PointerPosition =>
        Handheld.Touches.Length == 1 ? Handheld.Touches[0].Position : Mouse.Position;

    /// <summary>The tile data that the stroke has touched.</summary>
    public HeightMap[] GetModifiedTerrains() => [.. _modifiedTerrains];

    public void ClearModifiedData() => _modifiedTerrains.Clear();

    /// <summary>
    /// The brush picture resampled to a square of a size, as the luminance of each pixel over 255, by column along
    /// the first index and row along the second.
    /// </summary>
    public static float[] GenerateBrush(Picture picture, int size)
    {
        var mask = new float[size * size];
        for (int column = 0; column < size; column++)
        {
            for (int row = 0; row < size; row++)
            {
                var color = Sample(picture, (column + 0.5f) / size, (row + 0.5f) / size);
                mask[column * size + row] = (0.299f * color.X + 0.587f * color.Y + 0.114f * color.Z) / 255;
            }
        }

        return mask;
    }

    /// <summary>The picture's colour between its pixels, blended from the four nearest.</summary>
    private static Vector3 Sample(Picture picture, float u, float v)
    {
        float x = Math.Clamp(u * picture.Width - 0.5f, 0, picture.Width - 1);
        float y = Math.Clamp(v * picture.Height - 0.5f, 0, picture.Height - 1);
        int x0 = (int)x, y0 = (int)y;
        int x1 = Math.Min(x0 + 1, picture.Width - 1), y1 = Math.Min(y0 + 1, picture.Height - 1);
        float fx = x - x0, fy = y - y0;
        var top = Vector3.Blend(Rgb(picture[x0, y0]), Rgb(picture[x1, y0]), fx);
        var bottom = Vector3.Blend(Rgb(picture[x0, y1]), Rgb(picture[x1, y1]), fx);
        return Vector3.Blend(top, bottom, fy);
    }

    private static Vector3 Rgb(Rgba pixel)
    {
        Color color = pixel;
        return new(color.R, color.G, color.B);
    }

    private void RebuildBrush()
    {
        int size = _brushSize;
        _brush = _brushIndex >= 0 && _brushIndex < _brushTextures.Count
            ? GenerateBrush(_brushTextures[_brushIndex], size)
            : FullBrush(size);
        _brushSizeOfMask = size;
    }

    /// <summary>Without a picture, a square of full weight.</summary>
    private static float[] FullBrush(int size)
    {
        var mask = new float[size * size];
        Array.Fill(mask, 1f / 255);
        return mask;
    }

    /// <summary>Announces the tile's data the first time in a stroke, then changes it by the brush's mode.</summary>
    private void Modify()
    {
        var tile = _targetTerrain!;
        Announce(tile.Map);
        switch (_brushMode)
        {
            case BrushMode.RAISE or BrushMode.LOWER or BrushMode.FLATTEN or BrushMode.SMOOTH:
                ModifyHeights(tile);
                break;
            case BrushMode.PAINT_OBJECT or BrushMode.REMOVE_OBJECT:
                ModifyObject(tile);
                break;
            case BrushMode.PAINT_TEXTURE:
                ModifyPaint(tile);
                break;
        }
    }

    /// <summary>Lets the undo history keep a tile before the stroke first changes it.</summary>
    private void Announce(HeightMap data)
    {
        if (_modifiedTerrains.Add(data))
            OnTerrainModificationStart?.Invoke(data);
    }

    /// <summary>The four side neighbours and the four corner tiles, each reached through a side neighbour.</summary>
    private void TryModifyNeighbors()
    {
        _modifiedThisOverlapCheck.Clear();
        var start = _targetTerrain!;
        // The tile itself is done; a block that wraps round must not bring it back.
        _modifiedThisOverlapCheck.Add(start);
        OfferWithNext(start.NeighbourOn(MapSide.Top), MapSide.Left);
        OfferWithNext(start.NeighbourOn(MapSide.Right), MapSide.Top);
        OfferWithNext(start.NeighbourOn(MapSide.Bottom), MapSide.Right);
        OfferWithNext(start.NeighbourOn(MapSide.Left), MapSide.Bottom);
    }

    private void OfferWithNext(HeightMapRenderer? neighbour, MapSide next)
    {
        if (neighbour is null)
            return;

        ModifyIfOverlaps(neighbour);
        if (neighbour.NeighbourOn(next) is { } corner)
            ModifyIfOverlaps(corner);
    }

    private void ModifyIfOverlaps(HeightMapRenderer tile)
    {
        if (!_modifiedThisOverlapCheck.Add(tile))
            return;

        var rect = GetRectByHeightMap(tile);
        if (_brushRect.X < rect.X + rect.Width && rect.X < _brushRect.X + _brushRect.Width
            && _brushRect.Y < rect.Y + rect.Height && rect.Y < _brushRect.Y + _brushRect.Height)
        {
            _targetTerrain = tile;
            Modify();
        }
    }

    /// <summary>
    /// The samples of a tile under the brush square: its first sample and how many along x and z, never more than the
    /// mask holds, and the mask's row and column that the first sample takes.
    /// </summary>
    private (int X0, int Z0, int Width, int Depth, int MaskX, int MaskZ) WindowOn(
        HeightMapRenderer tile, int resolution)
    {
        var corner = tile.Transform.Position;
        var rect = GetRectByHeightMap(tile);
        float startX = MathF.Max(rect.X, _brushRect.X), endX = MathF.Min(rect.X + rect.Width, _brushRect.X + _brushRect.Width);
        float startZ = MathF.Max(rect.Y, _brushRect.Y), endZ = MathF.Min(rect.Y + rect.Height, _brushRect.Y + _brushRect.Height);
        int x0 = (int)MathF.Round(startX - corner.X) / SIZE_OVER_RESOLUTION;
        int z0 = (int)MathF.Round(startZ - corner.Z) / SIZE_OVER_RESOLUTION;
        int width = SamplesAcross(endX - startX, x0 > resolution / 2);
        int depth = SamplesAcross(endZ - startZ, z0 > resolution / 2);
        // Float error can round a window one sample past the mask; the mask is all that there is to apply.
        width = Math.Min(width, _brushSize);
        depth = Math.Min(depth, _brushSize);
        int maskX = _brushRect.X < rect.X ? _brushSize - width : 0;
        int maskZ = _brushRect.Y < rect.Y ? _brushSize - depth : 0;
        return (x0, z0, width, depth, maskX, maskZ);
    }

    private static int SamplesAcross(float metres, bool roundUp)
    {
        float samples = metres / SIZE_OVER_RESOLUTION;
        return Math.Max(0, (int)(roundUp ? MathF.Ceiling(samples) : MathF.Floor(samples)));
    }

    private void ModifyHeights(HeightMapRenderer tile)
    {
        var data = tile.Map;
        int r = data.Resolution;
        var (x0, z0, w, h, ox, oz) = WindowOn(tile, r);
        w = Math.Min(w, r - x0);
        h = Math.Min(h, r - z0);
        if (w <= 0 || h <= 0 || x0 < 0 || z0 < 0)
            return;

        var area = new GridArea(x0, z0, w, h);
        var window = Scratch(ref _window, area.Count);
        data.GetHeights(area, window);
        if (_brushMode == BrushMode.SMOOTH)
            Smooth(data, area, window, ox, oz);
        else
            RaiseLowerOrFlatten(r, area, window, ox, oz);

        OnTerrainAreaModificationStart?.Invoke(data, area);
        data.SetHeights(area, window);
        if (_brushMode == BrushMode.SMOOTH)
            FixSeamsAfterSmoothing(tile, area);
    }

    private void RaiseLowerOrFlatten(int resolution, GridArea area, Span<float> window, int ox, int oz)
    {
        float s = _brushStrength;
        float step = 128f / resolution * Constants.RAISE_OR_LOWER_STROKE_MULTIPLIER;
        for (int i = 0, next = 0; i < area.Length; i++)
        {
            for (int j = 0; j < area.Width; j++, next++)
            {
                float m = BrushWeight(oz + i, ox + j);
                window[next] = _brushMode switch
                {
                    BrushMode.RAISE => window[next] + step * m * s,
                    BrushMode.LOWER => window[next] - step * m * s,
                    _ => MoveToward(window[next], _flattenHeight, m * s),
                };
            }
        }
    }

    /// <summary>Each sample moves toward the mean of its four neighbours, all read before any is written.</summary>
    private void Smooth(HeightMap data, GridArea area, Span<float> window, int ox, int oz)
    {
        float s = _brushStrength;
        int last = data.Resolution - 1;
        var smoothed = Scratch(ref _smoothed, area.Count);
        for (int i = 0, next = 0; i < area.Length; i++)
        {
            int z = area.Z + i;
            for (int j = 0; j < area.Width; j++, next++)
            {
                int x = area.X + j;
                float mean = (data[Math.Max(x - 1, 0), z] + data[Math.Min(x + 1, last), z]
                    + data[x, Math.Max(z - 1, 0)] + data[x, Math.Min(z + 1, last)]) / 4;
                smoothed[next] = MoveToward(window[next], mean, BrushWeight(oz + i, ox + j) * s);
            }
        }

        smoothed.CopyTo(window);
    }

    /// <summary>
    /// After smoothing by a border, the seam is evened with the tile across it. That tile is announced first, so
    /// that one undo puts its edge back too.
    /// </summary>
    private void FixSeamsAfterSmoothing(HeightMapRenderer tile, GridArea area)
    {
        var data = tile.Map;
        int r = data.Resolution;
        if (area.Z + area.Length >= r && tile.NeighbourOn(MapSide.Top) is { } top)
        {
            BeforeSeam(data, new(0, r - 1, r, 1), top.Map, new(0, 0, r, 1));
            FixBordersVertical(data, top.Map);
        }

        if (area.Z == 0 && tile.NeighbourOn(MapSide.Bottom) is { } bottom)
        {
            BeforeSeam(bottom.Map, new(0, r - 1, r, 1), data, new(0, 0, r, 1));
            FixBordersVertical(bottom.Map, data);
        }

        if (area.X == 0 && tile.NeighbourOn(MapSide.Left) is { } left)
        {
            BeforeSeam(left.Map, new(r - 1, 0, 1, r), data, new(0, 0, 1, r));
            FixBordersHorizontal(left.Map, data);
        }

        if (area.X + area.Width >= r && tile.NeighbourOn(MapSide.Right) is { } right)
        {
            BeforeSeam(data, new(r - 1, 0, 1, r), right.Map, new(0, 0, 1, r));
            FixBordersHorizontal(data, right.Map);
        }
    }

    private void BeforeSeam(HeightMap a, GridArea areaA, HeightMap b, GridArea areaB)
    {
        if (!b.AllSamples.Contains(areaB))
            return;

        Announce(a);
        Announce(b);
        OnTerrainAreaModificationStart?.Invoke(a, areaA);
        OnTerrainAreaModificationStart?.Invoke(b, areaB);
    }

    private void ModifyPaint(HeightMapRenderer tile)
    {
        var data = tile.Map;
        int layers = data.Layers.Count;
        if (_paintLayerIndex < 0 || _paintLayerIndex >= layers)
            return;

        int a = data.Resolution;
        var (x0, z0, w, h, ox, oz) = WindowOn(tile, data.Resolution);
        x0 = Math.Clamp(x0, 0, a);
        z0 = Math.Clamp(z0, 0, a);
        w = Math.Min(w, a - x0);
        h = Math.Min(h, a - z0);
        if (w <= 0 || h <= 0)
            return;

        var area = new GridArea(x0, z0, w, h);
        var window = Scratch(ref _window, area.Count * layers);
        data.GetWeights(area, window);
        float gain = _brushStrength * Constants.PAINT_STROKE_MULTIPLIER;
        for (int i = 0, cell = 0; i < h; i++)
        {
            for (int j = 0; j < w; j++, cell += layers)
                PaintCell(window.Slice(cell, layers), BrushWeight(oz + i, ox + j) * gain);
        }

        OnTerrainAreaModificationStart?.Invoke(data, area);
        data.SetWeights(area, window);
    }

    /// <summary>The brush's layer gains, and the cell's weights are evened out to sum to 1 again.</summary>
    private void PaintCell(Span<float> weights, float gain)
    {
        float sum = 0;
        weights[_paintLayerIndex] += gain;
        foreach (float weight in weights)
            sum += weight;

        if (sum == 0)
            return;

        for (int layer = 0; layer < weights.Length; layer++)
            weights[layer] /= sum;
    }

    private void ModifyObject(HeightMapRenderer tile)
    {
        var data = tile.Map;
        var p = tile.Transform.Position;
        var size = data.Size;
        if (_brushMode == BrushMode.PAINT_OBJECT)
            PlaceObject(data, p, size);
        else
            RemoveObject(data, p, size);
    }

    private void PlaceObject(HeightMap data, Vector3 p, Vector3 size)
    {
        var c = _objectDice.InCircle();
        float nx = c.X * 0.5f * _brushSize / size.X + (_hit.X - p.X) / size.X;
        if (nx is < 0 or > 1)
            return;

        float nz = c.Y * 0.5f * _brushSize / size.Z + (_hit.Z - p.Z) / size.Z;
        if (nz is < 0 or > 1)
            return;

        float ny = (_hit.Y - p.Y) / size.Y;
        float spacing = 1 / (_brushStrength * Constants.TREE_SPACE_MULTIPLIER);
        if (!CanPlaceTreeAtPosition(data, nx, ny, nz, spacing) || _objectIndex < 0 || _objectIndex >= data.TreeKinds.Count)
            return;

        float height = _objectDice.Range(_objectHeightMin, _objectHeightMax);
        float width = _objectDice.Range(_objectWidthMin, _objectWidthMax);
        float yaw = _objectDice.Range(0, FullTurnRadians);
        data.AddTree(new(_objectIndex, new(nx, ny, nz), width, height, yaw));
    }

    /// <summary>Whether no tree of the tile stands nearer than the spacing, in the tile's own 0 to 1 measure.</summary>
    public static bool CanPlaceTreeAtPosition(HeightMap data, float x, float y, float z, float spacing)
    {
        var place = new Vector3(x, y, z);
        foreach (var tree in data.Trees)
        {
            if (Vector3.Distance(tree.Position, place) < spacing)
                return false;
        }

        return true;
    }

    /// <summary>The first tree in the tile's order within reach of the brush point goes.</summary>
    private void RemoveObject(HeightMap data, Vector3 p, Vector3 size)
    {
        var place = (_hit - p) / size;
        float reach = (float)_brushSize / data.Resolution;
        var trees = data.Trees;
        for (int i = 0; i < trees.Length; i++)
        {
            if (Vector3.Distance(trees[i].Position, place) < reach)
            {
                data.RemoveTreeAt(i);
                return;
            }
        }
    }

    /// <summary>Moving a value toward a target by at most a step, never past it.</summary>
    private static float MoveToward(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : target > value ? value + step : value - step;

    private static Span<float> Scratch(ref float[] buffer, int count)
    {
        if (buffer.Length < count)
            buffer = new float[count];

        return buffer.AsSpan(0, count);
    }

}
