using Skyquill.Engine.Graphics;
using Skyquill.Game.Combat.Units;

namespace Skyquill.Content.Units;

/// <summary>
/// What a transport drops: a wide olive canopy on four cords, under which the unit it delivers hangs as it sinks.
/// </summary>
internal static class AirDropTemplate
{
    private const float CanopyHeight = 14;
    private const float CanopyRadius = 7;
    private const float CanopyDepth = 3;
    private const float CordWidth = 0.08f;
    private const float CordFoot = 1.5f;

    private static readonly Material Canopy = new(Shaders.Lit) { Color = Color.Hex(0x6B7449), Gloss = 0.1f };
    private static readonly Material Cord = new(Shaders.Lit) { Color = Color.Hex(0xD9D4C0), Gloss = 0 };

    /// <summary>Builds the template that the loader hands to the dropping aircraft.</summary>
    public static AirDrop Build() => SceneObject.BuildTemplate(Load).Require<AirDrop>();

    private static SceneObject Load()
    {
        var root = new SceneObject("AirDrop");
        root.Add(new AirDrop());
        var canopy = new MeshBuilder()
            .Cone(new(0, CanopyHeight, 0), new(0, CanopyHeight + CanopyDepth, 0), CanopyRadius, CanopyRadius * 0.3f)
            .ToMesh();
        new SceneObject("Canopy", root).Add(new MeshRenderer { Mesh = canopy, Material = Canopy });
        var cords = new MeshBuilder();
        foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
        {
            var rim = new Vector3(x * CanopyRadius * 0.7f, CanopyHeight, z * CanopyRadius * 0.7f);
            var foot = new Vector3(x * CordFoot, 0, z * CordFoot);
            cords.Cylinder(foot, rim, CordWidth, 4);
        }

        new SceneObject("Cords", root).Add(new MeshRenderer { Mesh = cords.ToMesh(), Material = Cord });
        return root;
    }
}
