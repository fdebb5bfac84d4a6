using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;

namespace Skyquill.Engine.Tests.Physics;

/// <summary>Things to put into a scene and run into.</summary>
internal static class Props
{
    public static T Put<T>(T collider, Vector3 position, string name = "Prop")
        where T : Collider
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        return sceneObject.Add(collider);
    }

    /// <summary>Level ground of some kind, with its top at y 0 round the origin.</summary>
    public static Collider Ground(string kind) => kind switch
    {
        "box" => Put(new CollisionBox { Size = new(20000, 0.1f, 20000) }, new(0, -0.05f, 0), kind),
        "mesh" => Put(new CollisionMesh { Mesh = Sheet(2000) }, default, kind),
        _ => Put(new CollisionHeightMap { Map = Map(129, new(512, 10, 512), (_, _) => 0.5f) },
            new(-256, -5, -256), kind),
    };

    /// <summary>A square that faces up.</summary>
    public static Mesh Sheet(float half, float y = 0) => MeshOf(
        [new(-half, y, -half), new(-half, y, half), new(half, y, half), new(half, y, -half)], [0, 1, 2, 0, 2, 3]);

    public static Mesh MeshOf(Vector3[] corners, int[] indices) =>
        new([.. corners.Select(corner => new Vertex(corner, default, default, default))], indices);

    public static HeightMap Map(int resolution, Vector3 size, Func<int, int, float> height)
    {
        var map = new HeightMap(resolution, size);
        map.SetHeights(
            map.AllSamples,
            [.. Enumerable.Range(0, resolution * resolution).Select(i => height(i % resolution, i / resolution))]);
        return map;
    }
}

/// <summary>
/// Writes down what it is told, as "+name" for an entry, "-name" for an exit and "!name" for a contact.
/// </summary>
internal sealed class Witness : Component, ITriggerListener, IContactListener
{
    private readonly List<string> _heard = [];

    public Action<Collider>? WhenEntered { get; set; }

    public Contact LastContact { get; private set; }

    /// <summary>What it has heard since it was last asked.</summary>
    public string Take()
    {
        string heard = string.Join(' ', _heard);
        _heard.Clear();
        return heard;
    }

    public void OnEntered(Collider other)
    {
        _heard.Add($"+{other.SceneObject.Name}");
        WhenEntered?.Invoke(other);
    }

    public void OnLeft(Collider other) => _heard.Add($"-{other.SceneObject.Name}");

    public void OnContact(Contact contact)
    {
        _heard.Add($"!{contact.Other.SceneObject.Name}");
        LastContact = contact;
    }
}

/// <summary>Does something in every frame, or in every fixed step.</summary>
internal sealed class Driver : Component
{
    public Action? EachFrame { get; init; }

    public Action? EachFixedStep { get; init; }

    protected override void Step() => EachFrame?.Invoke();

    protected override void FixedStep() => EachFixedStep?.Invoke();
}
