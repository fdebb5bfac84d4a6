/*
 * Describes vertex and instance buffers to OpenGL as attribute pointers. The caller binds the
 * vertex array and the right buffer before each call, because a pointer captures the buffer bound
 * at that moment. Fields are listed in memory order, and their offsets are added up from their
 * sizes.
 */
using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;
using Skyquill.Engine.Graphics;

namespace Skyquill.Desktop.Rendering;

/// <summary>
/// Tells the bound vertex array how the bound buffer is laid out. The shaders use the same locations.
/// </summary>
internal static class VertexLayout
{
    private const uint Position = 0, Normal = 1, Uv = 2, Color = 3, FirstOfInstance = 4;

    // Four rows of a placement, and a tint.
    private const int InstanceVectors = 5;

    /// <summary>
    /// The offsets come to 0, 12, 24 and 32 bytes, so Vertex must hold its fields in this order
    /// without gaps.
    /// </summary>
    public static void OfMeshes(GL gl) => Describe<Vertex>(gl, (Position, 3), (Normal, 3), (Uv, 2), (Color, 4));

    public static void OfQuads(GL gl) => Describe<QuadVertex>(gl, (Position, 3), (Uv, 2), (Color, 4));

    public static void OfOverlay(GL gl) => Describe<OverlayVertex>(gl, (Position, 2), (Uv, 2), (Color, 4));

    /// <summary>
    /// This constant is what shaders read while the normal's array is disabled.
    /// </summary>
    public static void WithoutNormals(GL gl) => gl.VertexAttrib3(Normal, 0f, 0f, 0f);

    public static void OfInstances(GL gl, int first)
    {
        int stride = Unsafe.SizeOf<Instance>();
        for (uint i = 0; i < InstanceVectors; i++)
        {
            // Starts at the instance numbered first; its third vector, with i = 2, lies 32 bytes
            // further on.
            nint offset = first * stride + (int)i * Unsafe.SizeOf<Vector4>();
            gl.EnableVertexAttribArray(FirstOfInstance + i);
            gl.VertexAttribPointer(FirstOfInstance + i, 4, VertexAttribPointerType.Float, false, (uint)stride, offset);
            // Moves on once per instance instead of once per vertex.
            gl.VertexAttribDivisor(FirstOfInstance + i, 1);
        }
    }

    private static void Describe<T>(GL gl, params ReadOnlySpan<(uint Location, int Count)> fields)
    {
        nint offset = 0;
        foreach (var (location, count) in fields)
        {
            // A colour is four bytes, normalised so that 255 reads as 1; all else is floats.
            bool packed = location == Color;
            var type = packed ? VertexAttribPointerType.UnsignedByte : VertexAttribPointerType.Float;
            gl.EnableVertexAttribArray(location);
            gl.VertexAttribPointer(location, count, type, packed, (uint)Unsafe.SizeOf<T>(), offset);
            offset += count * (packed ? sizeof(byte) : sizeof(float));
        }
    }
}
