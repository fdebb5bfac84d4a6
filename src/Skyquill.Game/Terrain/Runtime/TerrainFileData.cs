namespace Skyquill.Game.Terrain.Runtime;

/// <summary>The whole stored form of an edited height-map terrain, as a mission's map data carries it.</summary>
public sealed class TerrainFileData
{
    /// <summary>Whether these tiles are painted by height bands.</summary>
    public bool autoPaintEnabled;

    /// <summary>One record a tile, in the order of the live grid's tiles.</summary>
    public List<TerrainSaveData> terrains = [];
}

/// <summary>One stored tile: where it lies, its heights, its paint and its trees.</summary>
public sealed class TerrainSaveData
{
    /// <summary>The world x and z of the tile's corner (its smallest x and z), and the world height of its base.</summary>
    public float posX, posZ, posY;

    /// <summary>The tile's width and length in metres; its grids have a quarter as many samples a side.</summary>
    public int mapSize;

    /// <summary>Paint weights by row along z, column along x and layer; or none.</summary>
    public float[,,]? splatMap;

    /// <summary>Heights from 0 to 1 of the tile's 400 m, by row along z and column along x; or none.</summary>
    public float[,]? heightMap;

    /// <summary>The trees and objects on the tile, in the order in which they were planted; or none.</summary>
    public List<TreeInstanceData>? treeInstanceData;
}

/// <summary>One stored tree or object, placed in shares of its tile.</summary>
public sealed class TreeInstanceData
{
    /// <summary>Where it stands across the tile's width, up its 400 m and across its length, each from 0 to 1.</summary>
    public float posX, posY, posZ;

    public float widthScale, heightScale;

    /// <summary>Its turn about the vertical, in radians.</summary>
    public float rotation;

    /// <summary>Its kind, by its place in the settings' object list.</summary>
    public int prototypeIndex;
}
