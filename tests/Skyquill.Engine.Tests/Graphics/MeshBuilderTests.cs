/*
 * Checks the meshes that MeshBuilder makes by measuring them, not by comparing lists of vertices.
 * AssertSolid is the core: it cuts a mesh into triangles, pairs up their edges, and adds up a
 * signed volume, so holes, doubled faces and faces turned inside out all show. Each entry in
 * Solids goes through it twice, once plain and once turned, stretched and mirrored. The other
 * tests cover faces, flat polygons, nested scopes, colours and smooth normals.
 */
using CsCheck;
using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Tests.Graphics;

public class MeshBuilderTests
{
    private static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1);
    /// <summary>
    /// Off the origin on all three axes, so that a shape which ignores its position or swaps axes
    /// is more likely to show.
    /// </summary>
    private static readonly Vector3 Aside = new(5, 2, -3);

    // A U of area 7, with a corner in the middle of its straight base.
    private static readonly Vector2[] Notched =
        [new(0, 0), new(0, 3), new(1, 3), new(1, 1), new(2, 1), new(2, 3), new(3, 3), new(3, 0), new(1.5f, 0)];

    // Four sides at radius 1 make a square of area 2.
    private static readonly Dictionary<string, (Action<MeshBuilder> Add, float Volume)> Solids = new()
    {
        ["box"] = (b => b.Box(Aside, new(1, -2, 3)), 6),
        ["sphere"] = (b => b.Sphere(Aside, 1, sides: 96), 4 * MathF.PI / 3),
        ["cylinder"] = (b => b.Cylinder(Aside, Aside + new Vector3(3, 0, 4), 1, sides: 4), 10),
        ["cone"] = (b => b.Cone(Aside, Aside + Vector3.Down * 3, 1, sides: 4), 2),
        ["tyre"] = (b => b.Lathe(Aside, Vector3.Left, [new(1, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 0)], 4), 6),
        ["slab"] = (b => b.Extrude(Notched, 1, 3), 14),
        ["slab drawn the other way"] = (b => b.Extrude([.. Enumerable.Reverse(Notched)], 1, 3), 14),
        ["loft"] = (b => b.Loft([new(0, 0, 4)], Square(z: 1), Square(z: 0)), 4),
        ["loft drawn the other way"] = (b => b.Loft(Square(z: 0), Square(z: 1), [new(0, 0, 4)]), 4),
        ["appended"] = (b => b.Box(default, Vector3.One).Append(new MeshBuilder().Box(Aside, new(2)).ToMesh()), 9),
    };

    public static TheoryData<string> SolidNames => [.. Solids.Keys];

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void Solids_are_closed_and_face_outward_however_they_are_placed(string name)
    {
        // The volumes are worked out by hand. The cylinder is 5 long on a square of area 2, which
        // makes 10; the tyre is (2 * 4 - 2 * 1) * 1 = 6.
        var (add, volume) = Solids[name];
        var plain = new MeshBuilder();
        add(plain);
        AssertSolid(plain.ToMesh(), volume);

        // BothSides adds a mirrored copy, hence the factor 2, and the scale gives |-1 * 3 * 0.5| =
        // 1.5. The negative factor would turn faces inside out if their corner order were not
        // reversed. The shift by 40 keeps the two copies apart, as shared edges would upset the
        // count.
        var placed = new MeshBuilder();
        using (placed.BothSides())
        using (placed.At(new(40, 0, 0), Quaternion.Euler(20, 30, 40), new(-1, 3, 0.5f)))
            add(placed);

        AssertSolid(placed.ToMesh(), 2 * 1.5f * volume);
    }

    [Fact]
    public void A_face_is_seen_from_where_its_corners_run_clockwise()
    {
        var mesh = new MeshBuilder().Quad(default, Vector3.Up, new(1, 1, 0), Vector3.Right).ToMesh();

        Assert.All(mesh.Vertices.ToArray(), v => Assert.Equal((Vector3.Back, v.Position.XY), (v.Normal, v.Uv)));
    }

    [Fact]
    public void Any_star_shaped_polygon_is_covered_once() =>
        Gen.Int[1, 9].Array[3, 24].Sample(radii =>
        {
            var corners = radii.Select((r, i) => new Vector2(r, 0).Rotated(-360f * i / radii.Length).AtHeight(0));
            // Neighbouring corners and the centre form a triangle of area r1 * r2 * sin(angle) /
            // 2; four radii of 1 give 4 * 1 / 2 = 2.
            float area = radii.Select((r, i) => r * radii[(i + 1) % radii.Length]).Sum()
                * Degrees.Sin(360f / radii.Length) / 2;

            var triangles = TrianglesOf(new MeshBuilder().Polygon([.. corners]).ToMesh());

            // Lengths have no sign, so an overlap makes the sum too large instead of cancelling
            // out.
            Assert.Equal(area, triangles.Sum(triangle => AreaOf(triangle).Length()), 0.01f);
        });

    [Fact]
    public void Scopes_nest_and_put_the_colour_back()
    {
        var builder = new MeshBuilder { Color = Red };
        using (builder.At(new(10, 0, 0), Quaternion.Euler(0, 90, 0)))
        using (builder.BothSides())
        using (builder.At(new(3, 0, 1)))
        {
            builder.In(Blue).Box(default, new(2));
            // A mesh cannot be taken while a scope is open.
            Assert.Throws<InvalidOperationException>(builder.ToMesh);
        }

        var bounds = builder.ToMesh().Bounds;
        // The inner scope puts the box at x 2 to 4 and z 0 to 2, and the mirror adds x -4 to -2.
        // The quarter turn makes x into -z and z into x, and the shift then gives x 10 to 12 and z
        // -4 to 4.
        Assert.Equal(0, Vector3.Distance(bounds.Min, new(10, -1, -4)) + Vector3.Distance(bounds.Max, new(12, 1, 4)), 3);
        Assert.Equal(Red, builder.Color);
    }

    [Fact]
    public void A_painter_colours_whole_faces()
    {
        // Null from the painter means that the builder's own colour stays.
        var builder = new MeshBuilder { Color = Red, Painter = (_, normal) => normal.Y < 0 ? Blue : null };

        var vertices = builder.Box(default, Vector3.One).ToMesh().Vertices.ToArray();

        Assert.All(vertices, vertex => Assert.Equal<Color>(vertex.Normal.Y < 0 ? Blue : Red, vertex.Color));
    }

    [Fact]
    public void A_smooth_sphere_has_the_normals_of_a_true_one()
    {
        var vertices = new MeshBuilder { Smooth = true }.Sphere(default, 2, sides: 12).ToMesh().Vertices.ToArray();

        // On a sphere around the origin the true normal points the same way as the position.
        Assert.All(vertices, vertex => Assert.InRange(Vector3.Angle(vertex.Normal, vertex.Position), 0, 2));
    }

    [Fact]
    public void Rings_that_do_not_match_are_refused() =>
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Loft(Square(0), MeshBuilder.Oval(Aside, 1, 1, 5)));

    /// <summary>
    /// The two 2s are full widths, so the corners lie at radius 1 and the area is 2.
    /// </summary>
    private static Vector3[] Square(float z) => MeshBuilder.Oval(new(0, 0, z), 2, 2, sides: 4);

    private static Vertex[][] TrianglesOf(Mesh mesh) =>
        [.. mesh.Indices.ToArray().Select(index => mesh.Vertices[index]).Chunk(3)];

    /// <summary>
    /// The length is the triangle's area and the direction is the side it faces.
    /// </summary>
    private static Vector3 AreaOf(Vertex[] triangle) =>
        Vector3.Cross(triangle[1].Position - triangle[0].Position, triangle[2].Position - triangle[0].Position) / 2;

    private static void AssertSolid(Mesh mesh, float volume)
    {
        var triangles = TrianglesOf(mesh);
        var edges = triangles
            .SelectMany(corners => corners.Select((corner, i) => (corner.Position, corners[(i + 1) % 3].Position)))
            .ToHashSet();

        // Edges are directed, so a set smaller than three per triangle means that two triangles
        // run along the same edge in the same direction.
        Assert.Equal(triangles.Length * 3, edges.Count);
        // In a closed surface the neighbour runs along each edge the other way. Positions are
        // compared exactly, so seams must match to the last bit.
        Assert.DoesNotContain(edges, edge => !edges.Contains((edge.Item2, edge.Item1)));
        // Each triangle adds the signed volume of its pyramid to the origin; a solid turned inside
        // out comes out negative.
        Assert.Equal(volume, triangles.Sum(t => Vector3.Dot(t[0].Position, AreaOf(t)) / 3), volume * 0.005f);
        Assert.DoesNotContain(triangles, t => Vector3.Dot(t[0].Normal, AreaOf(t).Normalized) < 0.999f);
    }
}
