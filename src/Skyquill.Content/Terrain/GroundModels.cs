using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The trees, bushes and rocks that the ground is planted with, a few crisp facets each, since from flight height a
/// tree is a dozen pixels across and its plan view is what is seen.
/// </summary>
internal static class GroundModels
{
    private static readonly Color Bark = Color.Hex(0x6B4F3A), DryBark = Color.Hex(0x8A6E52);

    /// <summary>All that the ground's models are drawn with, so that each kind is one draw call.</summary>
    public static Material Material { get; } = new(Shaders.Lit);

    public static TreeKind Kind(Mesh mesh) => new(mesh, Material);

    public static Mesh Broadleaf(Color leaves, Color light) => new MeshBuilder()
        .In(Bark).Cylinder(new(0, -1, 0), new(0, 3, 0), 0.5f, sides: 4)
        .In(leaves).Sphere(new(0, 5, 0), 3.2f, sides: 6)
        .In(light).Sphere(new(1.8f, 4.2f, 1), 2.1f, sides: 5)
        .ToMesh();

    public static Mesh Conifer(Color lower, Color upper) => new MeshBuilder()
        .In(Bark).Cylinder(new(0, -1, 0), new(0, 2, 0), 0.4f, sides: 4)
        .In(lower).Cone(new(0, 1.5f, 0), new(0, 7.5f, 0), 3, sides: 6)
        .In(upper).Cone(new(0, 4.8f, 0), new(0, 11, 0), 2.1f, sides: 6)
        .ToMesh();

    public static Mesh Bush(Color leaves, Color light) => new MeshBuilder()
        .In(leaves).Sphere(new(0, 0.6f, 0), 1.5f, sides: 5)
        .In(light).Sphere(new(1.1f, 0.4f, 0.5f), 1, sides: 5)
        .ToMesh();

    public static Mesh Boulder(Color stone, Color light) => new MeshBuilder()
        .In(stone).Sphere(new(0, 0.2f, 0), 2, sides: 5)
        .In(light).Sphere(new(1.8f, 0, 0.7f), 1.2f, sides: 5)
        .ToMesh();

    public static Mesh Palm()
    {
        var palm = new MeshBuilder().In(DryBark).Cylinder(new(0, -1, 0), new(0.6f, 8, 0.2f), 0.35f, sides: 4);
        var crown = new Vector3(0.6f, 8, 0.2f);
        for (int leaf = 0; leaf < 6; leaf++)
        {
            var out1 = new Vector3(3.4f, -1.2f, 0).Rotated(Quaternion.Euler(0, leaf * 60 + 15, 0));
            var side = new Vector3(0, 0, 0.8f).Rotated(Quaternion.Euler(0, leaf * 60 + 15, 0));
            Vector3 left = crown + out1 * 0.5f + side + Vector3.Up * 0.6f, right = left - 2 * side, tip = crown + out1;

            // Both sides, since a frond is seen from above and, as the aircraft banks, from below.
            palm.In(leaf % 2 == 0 ? Color.Hex(0x4F7A32) : Color.Hex(0x6A8E3A))
                .Quad(crown, left, tip, right)
                .Quad(crown, right, tip, left);
        }

        return palm.ToMesh();
    }

    public static Mesh Cactus() => new MeshBuilder()
        .In(Color.Hex(0x5F7F45)).Cylinder(new(0, -0.5f, 0), new(0, 4.5f, 0), 0.45f, sides: 5)
        .Cylinder(new(0, 2, 0), new(1.2f, 2.2f, 0), 0.3f, sides: 4)
        .Cylinder(new(1.2f, 2, 0), new(1.2f, 3.6f, 0), 0.3f, sides: 4)
        .ToMesh();

    /// <summary>A fir under snow: dark needles below, white on every shelf.</summary>
    public static Mesh SnowyFir() => new MeshBuilder()
        .In(Bark).Cylinder(new(0, -1, 0), new(0, 2, 0), 0.4f, sides: 4)
        .In(Color.Hex(0x3E6458)).Cone(new(0, 1.2f, 0), new(0, 6.5f, 0), 2.8f, sides: 6)
        .In(Color.Hex(0xF2F6FA)).Cone(new(0, 4.2f, 0), new(0, 7.8f, 0), 2.5f, sides: 6)
        .In(Color.Hex(0x34574C)).Cone(new(0, 6.8f, 0), new(0, 10, 0), 1.5f, sides: 6)
        .In(Color.Hex(0xF2F6FA)).Cone(new(0, 8.6f, 0), new(0, 11, 0), 0.9f, sides: 6)
        .ToMesh();
}

/// <summary>A vector turned by a rotation.</summary>
file static class Turning
{
    public static Vector3 Rotated(this Vector3 vector, Quaternion rotation) => Vector3.Transform(vector, rotation);
}
