using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using static Skyquill.Content.Terrain.WrappingGround;

namespace Skyquill.Content.Terrain;

/// <summary>
/// The simple sea: 40 km of water whose surface lies 20 m above its pivot, with a swell of glinting facets round the
/// middle that is shown on the better graphics settings.
/// </summary>
internal static class SimpleSea
{
    public const float SurfaceAbovePivot = 20;
    private const float SeaMetres = 40_000;

    private static readonly SeaSwell Look = new(
        SeaMetres, SurfaceAbovePivot, Deep: Color.Hex(0x1F5878), Crest: Color.Hex(0x2B6E8E), SwellMetres: 4000, Rim: 600,
        Height: 0.25f, Seed: 61, Luck: 7);

    // The swell lies the same at every load, and nothing changes its mesh, so every scene draws the one made first.
    private static readonly Lazy<Mesh> SwellMesh = new(Look.Swell);

    /// <summary>Starts making the swell on another core, while the program opens its window.</summary>
    public static void Prepare() => Task.Run(() => SwellMesh.Value);

    /// <summary>Makes the sea under its parent, hidden, and answers it and its swell.</summary>
    public static (SceneObject Sea, SceneObject Swell) AddTo(SceneObject seaParent)
    {
        var sea = new SceneObject("Sea", seaParent) { Layer = Water, Tag = GroundTag };
        var water = new Material(Shaders.Lit) { Gloss = 0.55f };
        sea.Add(new MeshRenderer { Mesh = Look.Sheet(), Material = water, Shadows = ShadowCasting.Off });
        sea.Add(new CollisionBox
        {
            Center = Vector3.Up * (SurfaceAbovePivot - 0.5f),
            Size = new(SeaMetres, 1, SeaMetres),
        });

        var swell = new SceneObject("Swell", sea) { Layer = Water };
        swell.Add(new MeshRenderer { Mesh = Mesh.OnlyDrawn(() => SwellMesh.Value), Material = water, Shadows = ShadowCasting.Off });
        sea.Active = false;
        return (sea, swell);
    }
}
