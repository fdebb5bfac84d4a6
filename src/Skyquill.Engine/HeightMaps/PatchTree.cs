using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.HeightMaps;

/// <summary>The patches of one map at every level of detail, whose meshes are built when first drawn.</summary>
internal sealed class PatchTree
{
    // About 160 kB each. Beyond this many, idle ones are used again, so a long flight does not fill the memory.
    private const int KeptMeshes = 48;
    private const int IdleFrames = 30;

    private readonly HeightMap _map;
    private readonly List<PatchMesh> _meshes = [];
    private readonly Dictionary<(int Columns, int Rows), int[]> _indices = [];

    public PatchTree(HeightMap map)
    {
        int patchesAcross = Scalar.Ceiling((map.Resolution - 1f) / Patch.Cells);
        _map = map;
        Root = new(map.AllSamples, 0, 0, (int)BitOperations.RoundUpToPowerOf2((uint)patchesAcross));
        Seams = new(map);
        Materials = new(map);
    }

    public Patch Root { get; }

    public Seams Seams { get; }

    public GroundMaterials Materials { get; }

    public void Invalidate(GridArea changed)
    {
        if (changed.Count == 0)
            return;

        // A sample moves the normals next to it, and the skirts as far as the coarsest cell that it is a corner of.
        Root.Invalidate(changed.Grown(Root.Stride));
        Seams.NoteEdit(changed);
    }

    public Patch MeasuredRoot()
    {
        // The first frame measures every map in sight, the whole of each.
        Root.Measure(_map, quartersAtOnce: true);
        return Root;
    }

    public Mesh MeshOf(Patch patch)
    {
        var mesh = patch.Mesh ?? GiveMeshTo(patch);
        mesh.LastDrawnFrame = Time.Frame;
        if (!patch.MeshIsCurrent)
        {
            mesh.Build(_map, patch, Seams, IndicesOf(patch));
            patch.MeshIsCurrent = true;
        }

        return mesh.Mesh;
    }

    private PatchMesh GiveMeshTo(Patch patch)
    {
        var mesh = _meshes.Count < KeptMeshes ? null : LongestIdle();
        if (mesh is null)
            _meshes.Add(mesh = new());

        mesh.Owner?.Mesh = null;
        mesh.Owner = patch;
        patch.MeshIsCurrent = false;
        return patch.Mesh = mesh;
    }

    private PatchMesh? LongestIdle()
    {
        var oldest = _meshes[0];
        foreach (var mesh in _meshes)
        {
            if (mesh.LastDrawnFrame < oldest.LastDrawnFrame)
                oldest = mesh;
        }

        return Time.Frame - oldest.LastDrawnFrame > IdleFrames ? oldest : null;
    }

    private int[] IndicesOf(Patch patch)
    {
        int columns = Scalar.Ceiling((patch.Samples.Width - 1f) / patch.Stride);
        int rows = Scalar.Ceiling((patch.Samples.Length - 1f) / patch.Stride);
        if (!_indices.TryGetValue((columns, rows), out int[]? indices))
            _indices[(columns, rows)] = indices = PatchMesh.IndicesFor(columns, rows);

        return indices;
    }
}
