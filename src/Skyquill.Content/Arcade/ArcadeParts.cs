using Skyquill.Content.Aircraft;
using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Arcade;

/// <summary>How the arcade game's aircraft are put together from a lofted model's parts.</summary>
internal static class ArcadeParts
{
    public static readonly Material Glass = new(Shaders.Lit) { Gloss = 0.9f };

    /// <summary>The body and its glass under a "Model" part, as the model's own colours paint them.</summary>
    public static SceneObject Body(SceneObject root, AircraftModel model)
    {
        var body = Part(root, "Model", Vector3.Zero);
        body.Add(new MeshRenderer { Mesh = model.Body, Material = AircraftTemplates.Paintwork });
        if (model.Canopy is { } canopy)
            Part(body, "Canopy", Vector3.Zero).Add(new MeshRenderer { Mesh = canopy, Material = Glass });

        return body;
    }

    /// <summary>A part built for the right side, and its mirror image for the left.</summary>
    public static void Pair(SceneObject body, string name, Mesh? mesh)
    {
        if (mesh is null)
            return;

        Part(body, name + "Right", Vector3.Zero).Add(new MeshRenderer { Mesh = mesh, Material = AircraftTemplates.Paintwork });
        var left = Part(body, name + "Left", Vector3.Zero);
        left.Transform.LocalScale = new(-1, 1, 1);
        left.Add(new MeshRenderer { Mesh = mesh, Material = AircraftTemplates.Paintwork });
    }

    public static SceneObject Part(SceneObject parent, string name, Vector3 localPosition)
    {
        var part = new SceneObject(name, parent) { Layer = parent.Layer };
        part.Transform.LocalPosition = localPosition;
        return part;
    }
}
