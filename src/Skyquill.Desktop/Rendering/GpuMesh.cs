/*
 * Uploads a mesh's vertices and indices when its version differs from the one last sent, and
 * leaves its vertex array bound for Geometry to draw. GpuCache makes one for a mesh on first use
 * and later disposes of it.
 */
using Silk.NET.OpenGL;
using Skyquill.Engine.Graphics;

namespace Skyquill.Desktop.Rendering;

/// <summary>The graphics card's copy of a mesh.</summary>
internal sealed class GpuMesh(GL gl) : IDisposable
{
    private readonly uint _array = gl.GenVertexArray();
    private readonly uint _vertices = gl.GenBuffer();
    private readonly uint _indices = gl.GenBuffer();
    private int? _version;

    /// <summary>Makes it the one to be drawn, first catching up with its original.</summary>
    public void Bind(Mesh original)
    {
        gl.BindVertexArray(_array);
        if (_version == original.Version)
            return;

        // The first upload is hinted as lasting; a mesh sent again has changed, so its buffers are
        // then hinted as changing.
        var usage = _version is null ? BufferUsageARB.StaticDraw : BufferUsageARB.DynamicDraw;
        _version = original.Version;
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BufferData(BufferTargetARB.ArrayBuffer, original.Vertices, usage);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, original.Indices, usage);
        VertexLayout.OfMeshes(gl);
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(_array);
        gl.DeleteBuffer(_vertices);
        gl.DeleteBuffer(_indices);
    }
}
