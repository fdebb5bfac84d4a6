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
    private const float SwellMetres = 4000, SwellCell = 25, SwellHeight = 0.25f;

    private static readonly Color Deep = Color.Hex(0x1F5878), Crest = Color.Hex(0x2B6E8E);

    /// <summary>Makes the sea under its parent, hidden, and answers it and its swell.</summary>
    public static (SceneObject Sea, SceneObject Swell) AddTo(SceneObject seaParent)
    {
        var sea = new SceneObject("Sea", seaParent) { Layer = Water, Tag = GroundTag };
        var water = new Material(Shaders.Lit) { Gloss = 0.55f };
        sea.Add(new MeshRenderer { Mesh = Surface(), Material = water, Shadows = ShadowCasting.Off });
        sea.Add(new CollisionBox
        {
            Center = Vector3.Up * (SurfaceAbovePivot - 0.5f),
            Size = new(SeaMetres, 1, SeaMetres),
        });

        var swell = new SceneObject("Swell", sea) { Layer = Water };
        swell.Add(new MeshRenderer { Mesh = Mesh.OnlyDrawn(Swell), Material = water, Shadows = ShadowCasting.Off });
        sea.Active = false;
        return (sea, swell);
    }

    private static Mesh Surface()
    {
        const float half = SeaMetres / 2;
        float y = SurfaceAbovePivot - 0.05f;
        return new MeshBuilder { Color = Deep }
            .Quad(new(-half, y, -half), new(-half, y, half), new(half, y, half), new(half, y, -half))
            .ToMesh();
    }

    /// <summary>Low facets that catch the sun, fading to the flat sea at their rim so that no edge shows.</summary>
    private static Mesh Swell()
    {
        var dice = new Dice(61);
        int cells = (int)(SwellMetres / SwellCell);
        var heights = new float[cells + 1, cells + 1];
        for (int x = 0; x <= cells; x++)
        {
            for (int z = 0; z <= cells; z++)
            {
                var point = (new Vector2(x, z) - new Vector2(cells / 2f)) * SwellCell;
                heights[x, z] = SurfaceAbovePivot + Rim(point) * dice.Range(-SwellHeight, SwellHeight);
            }
        }

        var builder = new MeshBuilder { Color = Deep };
        builder.Painter = (center, _) => Color.Blend(
            Deep, Crest, GroundShaping.CellLuck((int)center.X, (int)center.Z, 7) * 0.5f * Rim(center.XZ));
        for (int x = 0; x < cells; x++)
        {
            for (int z = 0; z < cells; z++)
            {
                Vector3 Corner(int dx, int dz) =>
                    new((x + dx - cells / 2f) * SwellCell, heights[x + dx, z + dz], (z + dz - cells / 2f) * SwellCell);

                builder.Triangle(Corner(0, 0), Corner(0, 1), Corner(1, 1));
                builder.Triangle(Corner(0, 0), Corner(1, 1), Corner(1, 0));
            }
        }

        return builder.ToMesh();
    }

    private static float Rim(Vector2 point) => GroundShaping.Rise(SwellMetres / 2, SwellMetres / 2 - 600, point.Length());
}
