using Skyquill.Game.Shared;

namespace Skyquill.Game.Terrain;

/// <summary>On one terrain, a tree kind of its ready-made ground is drawn from another template.</summary>
public sealed class TerrainTreePrototypeOverride
{
    public TerrainType TerrainType;

    /// <summary>The place of the kind in the ground's tree kinds.</summary>
    public int PrototypeIndex;

    public SceneObject? Prefab;
}
