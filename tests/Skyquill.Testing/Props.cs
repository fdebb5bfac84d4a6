using Skyquill.Engine.Graphics;

namespace Skyquill.Testing;

/// <summary>Plain things to put before a camera.</summary>
public static class Props
{
    public static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);

    public static Mesh Cube { get; } = new MeshBuilder().Box(default, Vector3.One).ToMesh();

    /// <summary>An upright square of side 1 that shows its front, and a whole texture, to a look along +z.</summary>
    public static Mesh Card { get; } = new MeshBuilder()
        .Quad(new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0))
        .ToMesh();

    public static Material Unlit(Color color, BlendMode blend = BlendMode.Opaque) =>
        new(Shaders.Unlit) { Color = color, Blend = blend };

    /// <summary>A main camera with a black background.</summary>
    public static Camera AddCamera(Vector3 position = default, Vector3 angles = default) =>
        Put(new Camera { IsMain = true, Background = Color.Black }, position, angles);

    public static MeshRenderer Show(Mesh mesh, Material material, Vector3 position, Vector3? scale = null)
    {
        var renderer = Put(new MeshRenderer { Mesh = mesh, Material = material }, position);
        renderer.Transform.LocalScale = scale ?? Vector3.One;
        return renderer;
    }

    /// <summary>Gives a component an object of its own.</summary>
    public static T Put<T>(T component, Vector3 position = default, Vector3 angles = default)
        where T : Component
    {
        var holder = new SceneObject(typeof(T).Name);
        holder.Transform.SetPose(position, Quaternion.Euler(angles));
        return holder.Add(component);
    }
}
