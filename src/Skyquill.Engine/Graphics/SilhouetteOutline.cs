using System.Diagnostics.CodeAnalysis;

namespace Skyquill.Engine.Graphics;

/// <summary>
/// Draws a rim of one colour round every mesh on its object and below it, a few pixels wide at any distance, while it
/// is running. The meshes are found when it is switched on.
/// </summary>
public sealed class SilhouetteOutline : Renderer
{
    private const float Margin = 1;

    private readonly List<MeshRenderer> _meshes = [];

    [SetsRequiredMembers]
    public SilhouetteOutline()
    {
        Material = Shell(2);
        Shadows = ShadowCasting.Off;
    }

    /// <summary>The rim's colour; its alpha is not used.</summary>
    public Color Color
    {
        get => Tint;
        set => Tint = value;
    }

    /// <summary>The rim's width in pixels. Setting it gives this outline a material of its own.</summary>
    public float Width
    {
        get => Material.Values.GetFloat(WidthName);
        set => Material = Shell(value);
    }

    private const string WidthName = "outlineWidth";

    public override Bounds Bounds
    {
        get
        {
            var bounds = Bounds.Empty;
            foreach (var mesh in _meshes)
            {
                if (mesh.Exists && mesh.IsRunning)
                    bounds = bounds.Including(mesh.Bounds);
            }

            return bounds.IsEmpty ? Bounds.Around(Transform.Position, default) : bounds.Grown(Margin);
        }
    }

    protected override void OnEnabled()
    {
        _meshes.Clear();
        SceneObject.FindAllInChildren(into: _meshes);
        base.OnEnabled();
    }

    protected internal override void Submit(DrawQueue queue)
    {
        foreach (var mesh in _meshes)
        {
            if (mesh.Exists && mesh.IsRunning && mesh.Shadows != ShadowCasting.Only)
                queue.Add(mesh.Mesh, Material, mesh.Transform.Matrix, Tint);
        }
    }

    private static Material Shell(float width)
    {
        var shell = new Material(Shaders.Outline) { ShowsBackFaces = true, ReceivesShadows = false };
        shell.Values.Set(WidthName, width);
        return shell;
    }
}
