using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;

namespace Skyquill.Game.Terrain.Runtime;

/// <summary>What the run-time terrain's tiles and the editor's terrain tools are built from.</summary>
public sealed class GlobalSettings
{
    /// <summary>The width and length of a tile; the switcher sets it before each build.</summary>
    public TerrainSize size = TerrainSize.Size1024;

    /// <summary>The grid of a build that is started on its own; nothing in the game reads them.</summary>
    public int startColumnCount = 2, startRowCount = 2;

    /// <summary>The height at which new tiles start; the switcher sets it before each build.</summary>
    public float defaultTerrainHeight = 10;

    /// <summary>The brush's size in samples: the range of the editor's slider, and where it starts.</summary>
    public int brushSizeMin = 1, brushSizeMax = 100, brushSizeDefault = 20;

    public float brushStrengthDefault = 0.5f;

    /// <summary>The range of the editor's height slider and its start, in metres above the tiles' base.</summary>
    public float flattenHeightMin, flattenHeightMax = 400, flattenHeightDefault = 20;

    /// <summary>The paint of every tile, by layer index.</summary>
    public List<PaintLayer> paintLayers = [];

    /// <summary>The pictures that brushes are made from, by brush index.</summary>
    public List<Picture> brushTextures = [];

    /// <summary>The ranges of the height and width scales of placed objects.</summary>
    public float randomObjectHeightMin = 0.8f, randomObjectHeightMax = 1.2f;

    public float randomObjectWidthMin = 0.8f, randomObjectWidthtMax = 1.2f;

    /// <summary>The templates of the objects that the object brush places, by object index.</summary>
    public List<SceneObject> objectPrefabs = [];

    /// <summary>A folder for terrains saved on their own; nothing in the game reads it.</summary>
    public string saveFolderPath = "Terrains";

    public List<Picture> objectThumbnails = [];

    /// <summary>The thumbnail of an object kind, or none past the list.</summary>
    public Picture? GetThumbnailAtIndex(int index) =>
        index >= 0 && index < objectThumbnails.Count ? objectThumbnails[index] : null;
}

/// <summary>The sizes of a run-time terrain tile. The values are the metres, and are stored.</summary>
public enum TerrainSize
{
    Size128 = 128,
    Size256 = 256,
    Size512 = 512,
    Size1024 = 1024,
    Size2048 = 2048,
    Size4096 = 4096,
    Size8192 = 8192,
}

/// <summary>The fixed numbers of the run-time terrain and its tools.</summary>
public static class Constants
{
    /// <summary>The undo history keeps this many strokes and one more.</summary>
    public const int MAX_UNDO = 100;

    /// <summary>The paint weight that one application of the paint brush adds, before the cell is evened out.</summary>
    public const int PAINT_STROKE_MULTIPLIER = 80;

    public const float RAISE_OR_LOWER_STROKE_MULTIPLIER = 4;

    /// <summary>Objects stand at least 1 / (strength x this) of a tile apart.</summary>
    public const float TREE_SPACE_MULTIPLIER = 500;
}
