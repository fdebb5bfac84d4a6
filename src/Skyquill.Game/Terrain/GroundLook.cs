using Skyquill.Engine.HeightMaps;

namespace Skyquill.Game.Terrain;

/// <summary>
/// How a simple ground looks in one biome: its paint layers and its kinds of trees and rocks, each by the index that
/// the ground was painted and planted with.
/// </summary>
[Shared]
public sealed record GroundLook(IReadOnlyList<PaintLayer> Layers, IReadOnlyList<TreeKind> TreeKinds);
