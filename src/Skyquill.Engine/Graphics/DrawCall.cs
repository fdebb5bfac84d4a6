namespace Skyquill.Engine.Graphics;

/// <summary>
/// One request to the graphics card: a run of a queue's instances or, without a mesh, of its corners.
/// </summary>
internal readonly record struct DrawCall(Look Look, int First, int Count);

/// <summary>All that things must have in common to be drawn in one call. Quads have no mesh.</summary>
internal readonly record struct Look(Mesh? Mesh, Material Material, bool IsMirrored);

/// <summary>All that may differ between the meshes of one call.</summary>
internal readonly record struct Instance(Matrix4x4 Placement, Color Tint);
