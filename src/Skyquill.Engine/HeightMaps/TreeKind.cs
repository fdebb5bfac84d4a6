using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.HeightMaps;

/// <summary>What one kind of tree, rock or bush looks like. It stands on its origin.</summary>
[Shared]
public sealed class TreeKind
{
    private readonly Part[] _parts;

    public TreeKind(Mesh mesh, Material material) => _parts = [new(mesh, material, Matrix4x4.Identity, Color.White)];

    /// <summary>Takes the looks of a template's mesh renderers as they are now, and none of its behaviour.</summary>
    public TreeKind(SceneObject template)
    {
        Template = template;
        Matrix4x4.Invert(template.Transform.Matrix, out var toTemplate);
        toTemplate *= Matrix4x4.CreateScale(template.Transform.LocalScale);
        _parts =
        [
            .. from shown in template.FindAllInChildren<MeshRenderer>()
               where shown.Enabled
               select new Part(shown.Mesh, shown.Material, shown.Transform.Matrix * toTemplate, shown.Tint),
        ];
    }

    /// <summary>The template that it was made from, if any.</summary>
    public SceneObject? Template { get; }

    internal ReadOnlySpan<Part> Parts => _parts;

    internal Bounds Bounds
    {
        get
        {
            var bounds = Bounds.Empty;
            foreach (var part in _parts)
                bounds = bounds.Including(part.Mesh.Bounds.Transformed(part.Placement));

            return bounds;
        }
    }

    internal readonly record struct Part(Mesh Mesh, Material Material, Matrix4x4 Placement, Color Tint);
}
