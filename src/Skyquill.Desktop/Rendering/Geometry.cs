/*
 * Turns a DrawQueue into OpenGL draws with whichever shader is in use. Load uploads all the
 * queue's instances and quad corners; Draw then issues one call at a time, reading a range of what
 * Load last sent, so Load comes first. Meshes are drawn instanced from their own vertex arrays,
 * quads from one shared array whose index buffer grows on demand.
 */
using Silk.NET.OpenGL;
using Skyquill.Engine.Graphics;

namespace Skyquill.Desktop.Rendering;

/// <summary>
/// Sends a queue's instances and quads to the graphics card and draws its calls with the shader in use.
/// </summary>
internal sealed unsafe class Geometry
{
    private readonly Gpu _gpu;
    private readonly uint _instances;
    private readonly uint _corners;
    private readonly uint _quadArray;
    private readonly uint _emptyArray;
    private int _indexedQuads;

    public Geometry(Gpu gpu)
    {
        _gpu = gpu;
        (_instances, _corners) = (Gl.GenBuffer(), Gl.GenBuffer());
        (_quadArray, _emptyArray) = (Gl.GenVertexArray(), Gl.GenVertexArray());

        // Quads are in the world already, so they are one instance that changes nothing.
        Gl.BindVertexArray(_quadArray);
        // Attribute pointers remember the buffer bound while they are set, so each buffer is bound
        // just before its layout.
        gpu.Stream(BufferTargetARB.ArrayBuffer, Gl.GenBuffer(), [new Instance(Matrix4x4.Identity, Color.White)]);
        VertexLayout.OfInstances(Gl, 0);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, _corners);
        VertexLayout.OfQuads(Gl);
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, Gl.GenBuffer());
    }

    private static ReadOnlySpan<int> QuadTriangles => [0, 1, 2, 0, 2, 3];

    private GL Gl => _gpu.Gl;

    public void Load(DrawQueue queue)
    {
        _gpu.Stream(BufferTargetARB.ArrayBuffer, _instances, queue.Instances);
        _gpu.Stream(BufferTargetARB.ArrayBuffer, _corners, queue.Corners);
        // The index pattern does not depend on the queue, so it is rebuilt only when too short,
        // and then for twice the quads needed: 100 quads make room for 200.
        if (queue.Corners.Length > _indexedQuads * DrawQueue.QuadCorners)
            IndexQuads(2 * queue.Corners.Length / DrawQueue.QuadCorners);
    }

    public void Draw(in DrawCall call)
    {
        _gpu.DrawCalls++;
        if (call.Look.Mesh is { } mesh)
        {
            _gpu.Meshes[mesh].Bind(mesh);
            Gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instances);
            // Set for each call, as one mesh may be drawn from different starting points in the
            // instance buffer.
            VertexLayout.OfInstances(Gl, call.First);
            DrawTriangles(0, mesh.Indices.Length, call.Count);
        }
        else
        {
            Gl.BindVertexArray(_quadArray);
            VertexLayout.WithoutNormals(Gl);
            DrawTriangles(IndicesOf(call.First), IndicesOf(call.Count), 1);
        }
    }

    /// <summary>Draws one triangle without vertices, which the shader stretches over the whole picture.</summary>
    public void CoverViewport()
    {
        _gpu.DrawCalls++;
        Gl.BindVertexArray(_emptyArray);
        Gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    /// <summary>
    /// With four corners to a quad, corner 8 becomes index 8 / 4 * 6 = 12.
    /// </summary>
    private static int IndicesOf(int corners) => corners / DrawQueue.QuadCorners * QuadTriangles.Length;

    private void DrawTriangles(int firstIndex, int indices, int instances) => Gl.DrawElementsInstanced(
        PrimitiveType.Triangles, (uint)indices, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(int)),
        (uint)instances);

    private void IndexQuads(int quads)
    {
        _indexedQuads = quads;
        var indices = new int[quads * QuadTriangles.Length];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = i / QuadTriangles.Length * DrawQueue.QuadCorners + QuadTriangles[i % QuadTriangles.Length];

        // The index buffer's binding is kept in the vertex array, so binding the array is enough
        // to reach it.
        Gl.BindVertexArray(_quadArray);
        Gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }
}
