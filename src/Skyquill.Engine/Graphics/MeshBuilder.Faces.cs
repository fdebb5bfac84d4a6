namespace Skyquill.Engine.Graphics;

// Single faces, which are seen from the side where their corners run clockwise.
public sealed partial class MeshBuilder
{
    private static readonly Vector2[] QuadUvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    private readonly List<int> _uncut = [];

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c) => Face([a, b, c], QuadUvs);

    /// <summary>Adds a face that shows a whole texture, with its lower left at the first corner.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => Face([a, b, c, d], QuadUvs);

    /// <summary>Adds a flat face, convex or not, whose edges do not cross.</summary>
    public MeshBuilder Polygon(params ReadOnlySpan<Vector3> corners) => Face(corners, uvs: []);

    private MeshBuilder Face(
        ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Vector3> normals = default)
    {
        var normal = Direction(AreaOf(corners));
        if (normal == default)
            return this;

        Rgba color = Painter?.Invoke(CenterOf(corners), normal) ?? Color;
        CutIntoTriangles(corners, normal, _vertices.Count);
        for (int i = 0; i < corners.Length; i++)
        {
            var uv = uvs.IsEmpty ? default : uvs[i];
            _vertices.Add(new(corners[i], normals.IsEmpty ? normal : normals[i], uv, color));
        }

        return this;
    }

    /// <summary>Cuts off one ear after another: a corner that sticks out and has no other corner in it.</summary>
    private void CutIntoTriangles(ReadOnlySpan<Vector3> corners, Vector3 normal, int firstVertex)
    {
        _uncut.Clear();
        for (int i = 0; i < corners.Length; i++)
        {
            if (corners[i] != corners[(i + 1) % corners.Length])
                _uncut.Add(i);
        }

        for (int at = 0, passedOver = 0; _uncut.Count >= 3; at = (at + 1) % _uncut.Count)
        {
            int a = _uncut[at], b = _uncut[(at + 1) % _uncut.Count], c = _uncut[(at + 2) % _uncut.Count];

            // An outline that crosses itself can run out of ears, and is then cut anywhere.
            if (_uncut.Count > 3 && !IsEar(corners, corners[a], corners[b], corners[c], normal)
                && ++passedOver <= _uncut.Count)
                continue;

            _indices.AddRange([firstVertex + a, firstVertex + b, firstVertex + c]);
            _uncut.Remove(b);
            passedOver = 0;
        }
    }

    private bool IsEar(ReadOnlySpan<Vector3> corners, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        float area = Turn(a, b, c);
        if (area <= 0)
            return false;

        // A corner that rounding has moved just off an edge still counts as on it.
        float edge = area * -1e-5f;
        foreach (int other in _uncut)
        {
            var point = corners[other];
            if (point != a && point != b && point != c
                && Turn(a, b, point) >= edge && Turn(b, c, point) >= edge && Turn(c, a, point) >= edge)
                return false;
        }

        return true;

        float Turn(Vector3 from, Vector3 via, Vector3 to) => Vector3.Dot(Vector3.Cross(via - from, to - from), normal);
    }

    /// <summary>A vector out of the front of a face, as long as the face is large.</summary>
    private static Vector3 AreaOf(ReadOnlySpan<Vector3> corners)
    {
        Vector3 area = default;
        for (int i = 2; i < corners.Length; i++)
            area += Vector3.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]);

        return area / 2;
    }

    private static Vector3 CenterOf(ReadOnlySpan<Vector3> corners)
    {
        Vector3 sum = default;
        foreach (var corner in corners)
            sum += corner;

        return sum / corners.Length;
    }
}
