namespace Skyquill.Engine.HeightMaps;

/// <summary>One tree, rock or bush on a height map.</summary>
/// <param name="Kind">Its place in <see cref="HeightMap.TreeKinds"/>.</param>
/// <param name="Position">Where it stands, from 0 to 1 of the map's size. The map works out the y.</param>
/// <param name="YawRadians">Its turn, in the unit that saved ground has, so that no bit is lost on the way.</param>
public readonly record struct Tree(
    int Kind, Vector3 Position, float WidthScale = 1, float HeightScale = 1, float YawRadians = 0);
