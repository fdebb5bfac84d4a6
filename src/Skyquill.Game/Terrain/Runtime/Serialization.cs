namespace Skyquill.Game.Terrain.Runtime;

/// <summary>Turns terrain files into their compressed bytes and back.</summary>
public static class Serialization
{
    /// <summary>The terrain file held in compressed bytes, or none when the bytes are no terrain file.</summary>
    public static TerrainFileData? DeserializeCompressed(byte[] bytes)
    {
        // TODO(terrain): the current form, and the older one as a fallback
        _ = bytes;
        return null;
    }
}
